using System.Numerics;
using WordLobby.Platform;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

namespace Korvel.WordShift;

/// <summary>
/// Drags one column with the finger and, on release, snaps it to the nearest resting offset that keeps one of its
/// letters on the snap row; then reports the tile on the row. Pointer positions are read in viewport units (0 at
/// the bottom of the screen, 1 at the top).
/// </summary>
public sealed class SwipeControl : Component, IPointerDownHandler, IPointerUpHandler, ITapFeedback
{
    public LetterHolder? _letterHolder;
    public Vector2 startPos, endPos;
    public Vector2 currentPos, previousPos;
    public bool isHeldDown;
    public bool isSwipeable = true;
    /// <summary>Column offset units per viewport unit of vertical pointer travel.</summary>
    public float Sensitivity = 1f;
    /// <summary>The column's vertical offset.</summary>
    public float posY;
    /// <summary>Slot pitch: the distance between two neighbouring tiles.</summary>
    public float snapY = 165f;
    public Tween _topArrowTween, _bottomArrowTween;
    /// <summary>The offset when the current drag began.</summary>
    public float onClickPosY;

    /// <summary>A canvas point in viewport units.</summary>
    public static Vector2 ToViewport(Vector2 canvas) =>
        new((canvas.X + World.CanvasWidth / 2f) / World.CanvasWidth, (canvas.Y + World.CanvasHeight / 2f) / World.CanvasHeight);

    private Vector2 PointerViewport => ToViewport(World.Input.Position);

    /// <summary>A press would start a drag now.</summary>
    public bool AnswersTaps => isSwipeable && GameManager.Instance is { isGamePlay: true };

    public void OnPointerDown(PointerEvent e)
    {
        startPos = ToViewport(e.Position);
        previousPos = startPos;
        var game = GameManager.Instance;
        if (game == null || !game.isGamePlay || !isSwipeable) return;
        onClickPosY = Node.LocalPosition.Y;
        isHeldDown = true;
    }

    public void OnPointerUp(PointerEvent e)
    {
        endPos = ToViewport(e.Position);
        // The release may come in the same frame as the last move: follow it before choosing the rest.
        if (isHeldDown) Follow(endPos);
        PlayerSnapPosition();
        isHeldDown = false;
    }

    protected override void Update(float dt)
    {
        if (!isHeldDown) return;
        Follow(PointerViewport);
    }

    private void Follow(Vector2 pointer)
    {
        currentPos = pointer;
        posY += (currentPos.Y - previousPos.Y) * Sensitivity;
        previousPos = currentPos;
        PlayerMove();
    }

    /// <summary>
    /// A swipe of exactly <paramref name="slots"/> tiles (the keyboard's Up and Down): the same press, move and release a
    /// finger makes, so the same acceptance, snap, sound, pulse and word check follow.
    /// </summary>
    public void Step(int slots)
    {
        var game = GameManager.Instance;
        if (game != null && game.isGamePlay && isSwipeable)
        {
            onClickPosY = Node.LocalPosition.Y;
            posY += slots * snapY;
            PlayerMove();
        }
        PlayerSnapPosition();
        isHeldDown = false;
    }

    /// <summary>Puts the column at its offset.</summary>
    public void PlayerMove()
    {
        var p = Node.LocalPosition;
        Node.LocalPosition = new Vector3(p.X, posY, 0);
    }

    /// <summary>Chooses the resting offset for the column where it is now; a light pulse first, on every release.</summary>
    public void PlayerSnapPosition()
    {
        VibrationManager.instance?.PlayHapticLight();
        if (_letterHolder == null) return;
        float? rest = SnapRules.RestingOffset(posY, snapY, _letterHolder.TotalActiveLetter, _letterHolder.TutorialPlacement);
        if (rest is float newPosY) SnapPosition(newPosY);
    }

    /// <summary>Moves the column to a resting offset and, when it arrives, reports the tile on the row.</summary>
    public void SnapPosition(float newPosY)
    {
        if (_letterHolder == null) return;
        int column = _letterHolder.LetterColumnNumber;
        if (isSwipeable && (column == 0 || column == 3))
            LevelManager.Instance?.Tutorial(newPosY, snapY, column);
        CollisionManager.Instance?.PlayClockAudio();
        int slot = SnapRules.RowTile(newPosY, snapY);
        posY = newPosY;
        var p = Node.LocalPosition;
        Node.LocalMoveTo(new Vector3(p.X, newPosY, p.Z), 0.1f).OnComplete(() =>
        {
            var tile = _letterHolder.TileAt(slot);
            if (tile != null) GameManager.Instance?.SetSnapLetter(column, tile);
        });
    }

    /// <summary>Back to offset 0 at once, ending any snap still running (between levels).</summary>
    public void ResetOffset()
    {
        Node.KillTweens();
        isHeldDown = false;
        posY = 0;
        PlayerMove();
    }
}
