using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordGroves_Search;

/// <summary>
/// One selection capsule. Its origin is its start end and it points along its own x axis; its width is the line's
/// length, its height the thickness. The capsule picture reaches half an inner square beyond each end.
/// </summary>
public sealed class Line : Component
{
    public Node? rectTransform;
    public Image? image;
    public Node? childRectTransform;
    public Node? leftPoint;
    public Node? rightPoint;
    /// <summary>The ripple played when the line is fixed on a found word.</summary>
    public Node? Effect;
    public Node? _transform;

    /// <summary>How far the capsule reaches past the ends together (one inner square).</summary>
    public float EndReach { get; private set; }

    public Color Color => image?.Color ?? Color.White;

    protected override void Awake()
    {
        rectTransform ??= Node;
        _transform = Node;
    }

    public void ApplyColor(Color color)
    {
        if (image != null) image.Color = color;
    }

    /// <summary>Turns the line within the screen so its length axis points along <paramref name="dir"/>.</summary>
    public void LookAt(Vector2 dir)
    {
        float angle = dir == Vector2.Zero ? 0f : MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
        (rectTransform ?? Node).Rotation = angle;
    }

    /// <summary>Sizes a new line from the board's inner squares: no length, one inner square thick.</summary>
    public void SetSize()
    {
        var cells = BoardManager.instance?.Cells;
        Vector2 s = cells != null && cells.Length > 0 && cells[0, 0].Container != null ? cells[0, 0].Container!.Size : new Vector2(80, 80);
        EndReach = s.X;
        var node = rectTransform ?? Node;
        node.Size = new Vector2(0, s.Y);
        if (image != null) image.PixelsPerUnitMultiplier = WordSearchLook.CapsuleMultiplier(s.Y);
        SetWidth(0);
    }

    /// <summary>The line's length in its own units; the capsule and the far-end marker follow.</summary>
    public float Width => (rectTransform ?? Node).Size.X;

    public void SetWidth(float width)
    {
        var node = rectTransform ?? Node;
        float h = node.Size.Y;
        node.Size = new Vector2(width, h);
        if (childRectTransform != null)
        {
            childRectTransform.Size = new Vector2(width + EndReach, h);
            childRectTransform.LocalPosition2 = new Vector2(width / 2f, 0f);
        }
        if (rightPoint != null) rightPoint.LocalPosition2 = new Vector2(width, 0f);
        if (leftPoint != null) leftPoint.LocalPosition2 = Vector2.Zero;
        if (Effect != null) Effect.LocalPosition2 = new Vector2(width / 2f, 0f);
    }

    /// <summary>The canvas point of the line's far end.</summary>
    public Vector2 FarEnd => (rightPoint ?? rectTransform ?? Node).Position2;
}
