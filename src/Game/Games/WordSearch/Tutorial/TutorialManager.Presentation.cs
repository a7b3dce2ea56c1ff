using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

namespace WordGroves_Search;

public sealed partial class TutorialManager
{
    /// <summary>Gap between the hole and the text box above it.</summary>
    public const float TextBoxGap = 40f;

    private Vector2 StepCellPosition(int k)
    {
        var list = TutorialCells[Math.Min(CurrentCellListIndex, TutorialCells.Count - 1)];
        var p = list[Math.Clamp(k, 0, list.Count - 1)];
        return CellPosition(p);
    }

    private Vector2 CellPosition(GridPosition p)
    {
        var cells = Cells;
        if (cells == null || !p.isValidGridPosition(cells.GetLength(0), cells.GetLength(1))) return Vector2.Zero;
        return cells[p.Row, p.Column].Node.Position2;
    }

    private int StepCellCount => TutorialCells[Math.Min(CurrentCellListIndex, TutorialCells.Count - 1)].Count;

    /// <summary>The height of the inner squares in canvas units.</summary>
    private float InnerSquareHeight
    {
        get
        {
            var c = Cells;
            var square = c != null && c.Length > 0 ? c[0, 0].Container : null;
            return square == null ? 100f : square.Size.Y * MathF.Abs(square.LossyScale.Y);
        }
    }

    /// <summary>Places the hole along the current word: from its first cell towards its last, one inner square thick.</summary>
    public void SetCutout()
    {
        if (Cutout == null || CurrentCellListIndex >= TutorialCells.Count) return;
        var first = StepCellPosition(0);
        var last = StepCellPosition(StepCellCount - 1);
        var d = last - first;
        float length = d.Length();
        float f = InnerSquareHeight;
        Cutout.Position2 = first;
        Cutout.Rotation = length > 1e-5f ? MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) : 0f;
        Cutout.Size = new Vector2(length, f);
        if (CutoutImage != null)
        {
            // The capsule reaches half an inner square past both end cells, so their letters sit inside the hole.
            CutoutImage.Node.Size = new Vector2(length + f, f);
            CutoutImage.Node.LocalPosition2 = new Vector2(length / 2f, 0f);
            CutoutImage.PixelsPerUnitMultiplier = WordSearchLook.CapsuleMultiplier(f);
        }
        ResetCutoutChild();
        if (Overlay != null)
        {
            Overlay.HoleCentre = (first + last) / 2f;
            Overlay.HoleSize = new Vector2(length + f, f);
            Overlay.HoleRotation = Cutout.Rotation;
            Overlay.HoleRadius = f / 2f;
        }
    }

    /// <summary>The dark layer stays where the panel is while the hole moves and turns.</summary>
    public void ResetCutoutChild()
    {
        if (CutoutChild == null || TutorialPanel == null) return;
        CutoutChild.Position2 = TutorialPanel.Position2;
        CutoutChild.Rotation = TutorialPanel.Rotation;
    }

    /// <summary>Centred across the screen, just above the hole at the step's text-box cell.</summary>
    public Vector2 GetTextBoxPosition()
    {
        int step = Math.Min(CurrentCellListIndex, TextBoxPositions.Count - 1);
        var cell = CellPosition(TextBoxPositions[step]);
        float holeHeight = Cutout?.Size.Y ?? InnerSquareHeight;
        return new Vector2(0f, cell.Y + holeHeight / 2f + TextBoxGap);
    }

    /// <summary>The text box pops in with the step's text.</summary>
    public void ShowTextBox()
    {
        if (TextBox == null) return;
        TextBoxSeq.Kill();
        TextBoxCanvasGroup?.KillTweens();
        var box = TextBox;
        int step = Math.Min(CurrentCellListIndex, TutorialTexts.Count - 1);
        var seq = box.Sequence();
        seq.AppendCallback(() =>
        {
            if (TextBoxtext != null) TextBoxtext.Text = TutorialTexts[step];
            FitTextBox();
            box.Position2 = GetTextBoxPosition();
            box.LocalScale = Vector2.Zero;
        });
        if (TextBoxCanvasGroup != null) seq.Insert(0f, TextBoxCanvasGroup.AlphaTo(1f, 0.2f));
        seq.Append(box.ScaleTo(1f, 0.5f).Ease(Ease.OutBack));
        TextBoxSeq = seq;
    }

    /// <summary>The text box shrinks away; then the tutorial layer hides.</summary>
    public void HideTextBox()
    {
        if (TextBox == null) return;
        TextBoxSeq.Kill();
        TextBoxCanvasGroup?.KillTweens();
        var box = TextBox;
        var seq = box.Sequence();
        seq.Append(box.ScaleTo(0f, 0.3f).Ease(Ease.InBack));
        if (TextBoxCanvasGroup != null) seq.Insert(0f, TextBoxCanvasGroup.AlphaTo(0f, 0.2f));
        seq.AppendCallback(_keepDimmed ? CloseHole : () => TutorialPanel?.SetActive(false));
        TextBoxSeq = seq;
    }

    /// <summary>Set between two steps: the dark layer stays, so the locked board looks locked.</summary>
    private bool _keepDimmed;

    /// <summary>Between steps the whole board is dimmed: no hole invites a swipe that would not be taken.</summary>
    private void CloseHole()
    {
        if (Overlay != null) Overlay.HoleSize = Vector2.Zero;
    }

    /// <summary>The text box grows to its text (its bottom edge stays on its position; the plate's shadow margins are added).</summary>
    private void FitTextBox()
    {
        if (TextBox == null || TextBoxtext == null) return;
        float padTop = WordLobby.Art.SpriteLayout.PlatePadTop, padBottom = WordLobby.Art.SpriteLayout.PlatePadBottom;
        float face = TextBoxtext.PreferredSize.Y + 70f;
        TextBox.Size = new Vector2(TextBox.Size.X, face + padTop + padBottom);
        TextBoxtext.Node.Size = new Vector2(TextBoxtext.Node.Size.X, face);
        TextBoxtext.Node.LocalPosition2 = new Vector2(0f, padBottom + face / 2f);
    }

    /// <summary>Loops the hand: it lands on the first cell, slides to the last, lifts off and waits.</summary>
    public void StartHandHoveringAnimation()
    {
        var hand = HandRectTransform;
        if (hand == null || HandImage == null || CurrentCellListIndex >= TutorialCells.Count) return;
        float c = Cutout?.Size.Y ?? InnerSquareHeight;
        hand.Size = new Vector2(0.63f * c, 0.9f * c);
        HandHoveringSeq.Kill();
        HandImage.KillTweens();
        var first = StepCellPosition(0);
        var last = StepCellPosition(StepCellCount - 1);
        float slide = 0.2f * StepCellCount;
        var seq = hand.Sequence();
        seq.AppendCallback(() =>
        {
            hand.LocalScale = new Vector2(2f);
            hand.Position2 = first;
        });
        // Appended steps follow each other; the fades are inserted to run alongside them.
        seq.Append(hand.ScaleTo(1f, 0.5f));
        seq.Insert(0f, HandImage.FadeTo(1f, 0.3f));
        seq.Append(hand.MoveTo(last, slide));
        seq.Append(hand.ScaleTo(2f, 0.5f));
        seq.Insert(0.5f + slide, HandImage.FadeTo(0f, 0.3f));
        seq.AppendInterval(0.7f);
        seq.Loops(-1);
        HandHoveringSeq = seq;
    }

    /// <summary>Stops and hides the hand.</summary>
    public void StopHandHoveringAnimation()
    {
        HandHoveringSeq.Kill();
        HandImage?.KillTweens();
        HandRectTransform?.KillTweens();
        if (HandImage != null) HandImage.SetOpacity(0f);
    }
}
