using WS = WordGroves_Search;

namespace WordLobby.Desktop.Tour;

/// <summary>The Word Search states the tour waits for.</summary>
internal static class WordSearchTour
{
    /// <summary>The tutorial shows step <paramref name="step"/> (from 0): its text box has popped in and taps are taken.</summary>
    public static TourWait TutorialStep(int step) => TourWait.For($"Word Search tutorial step {step + 1} shown", t =>
        WS.TutorialManager.instance is { } tm && WS.TutorialManager.isTutorialEnabled && tm.CurrentCellListIndex == step
        && tm.TextBox is { } box && box.LocalScale.X >= 0.999f && !t.World.Tweens.IsTweening(box)
        && tm.TextBoxCanvasGroup is { Alpha: >= 0.99f } && !WS.TouchDetector.IsLocked);

    /// <summary>Between two tutorial steps: taps are locked and the whole board is dimmed.</summary>
    public static TourWait LockedBetweenSteps { get; } = TourWait.For("tutorial paused, board dimmed and locked", _ =>
        WS.TutorialManager.instance is { Overlay.HoleSize: { X: 0, Y: 0 }, TextBox.LocalScale.X: <= 0.001f } && WS.TouchDetector.IsLocked);

    /// <summary>At least <paramref name="count"/> words of the level on screen are found.</summary>
    public static TourWait WordsFound(int count) => TourWait.For($"{count} Word Search word(s) found", _ =>
        WS.LevelManager.instance?.CurrentLevel is { } level && WS.WordManager.instance is { } wm
        && level.Words.Count - wm.WordsToBeRevealed.Count >= count);

    /// <summary>The top bar reads "LEVEL n".</summary>
    public static TourWait Level(int shown) => TourWait.For($"LEVEL {shown} on the top bar", _ =>
        GamePlayTopPanel.instance?.LevelText?.Text == "LEVEL " + shown);

    /// <summary>Drags along where the next word still to find lies in the grid, as a player who has spotted it would.</summary>
    public static void FindNextWord(TourContext t)
    {
        var cells = WS.BoardManager.instance?.Cells;
        var words = WS.WordManager.instance?.WordsToBeRevealed;
        if (cells == null || words == null || words.Count == 0) return;
        var spot = WS.HintSearch.Find(cells.GetLength(0), cells.GetLength(1), (r, c) => cells[r, c].Letter, [words[0]]);
        if (spot is not { } s) return;
        int n = words[0].Length - 1;
        var from = cells[s.Row, s.Column].Node;
        var to = cells[s.Row + WS.DirectionSteps.RowStep(s.Direction) * n, s.Column + WS.DirectionSteps.ColumnStep(s.Direction) * n].Node;
        t.Drag(from.Position2, to.Position2);
    }

    /// <summary>A hint has been used and the board's half-turn has ended.</summary>
    public static TourWait HintedAndTurned { get; } = TourWait.For("hint used, board turned", _ =>
        WS.GameManager.instance is { HintUsed: true } && WS.BoardManager.instance is { ShouldResistRotation: false, CellContainer: { } c } && MathF.Abs(c.LocalRotation % 360f) > 1f);
}
