using WordLobby.Platform.Tweening;

namespace WordGroves_Search;

public sealed partial class BoardManager
{
    public Tween RotatingSequence;
    /// <summary>A rotation is running; further requests are ignored.</summary>
    public bool ShouldResistRotation;

    public const float TurningTime = 0.8f;

    /// <summary>
    /// Turns the board half a turn (1.4 s): it shrinks, the container turns while every cell turns about its own
    /// centre (so the letters stay upright), it grows back, and the grid is renumbered.
    /// </summary>
    public void RotateBoard()
    {
        if (ShouldResistRotation || CellContainer == null) return;
        ShouldResistRotation = true;
        var container = CellContainer;
        float w = container.Size.X, h = container.Size.Y;
        float shrink = w > 0 ? h / w * 0.8f : 0.8f;
        var seq = container.Sequence();
        seq.Append(container.ScaleTo(shrink, 0.3f).Ease(Ease.InQuad));
        seq.Append(container.RotateTo(container.LocalRotation + 180f, TurningTime).Ease(Ease.OutQuad));
        if (Cells != null)
            foreach (var cell in Cells)
                if (cell != null) seq.Join(cell.RotateCell(TurningTime));
        seq.Append(container.ScaleTo(1f, 0.3f).Ease(Ease.InQuad));
        seq.OnComplete(() =>
        {
            WordManager.instance?.OnRotateBoard();
            ShouldResistRotation = false;
        });
        RotatingSequence = seq;
    }
}
