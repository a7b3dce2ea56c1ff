/*
 * Drives a Word Search level through the host's pointer and answers what a caller asks around a
 * run: how many levels a file holds, which are playable, which one is on screen and how hard it
 * is. It keeps no state of its own; the board, the word list and the tutorial are read from the
 * game's static instances at each call. Play loops over the words left, taking the two ends of a
 * drag from TutorialStroke or Stroke, and judges a drag only by whether the list of words left
 * became shorter.
 */
using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Hosting.Verify;

namespace WordGroves_Search;

/// <summary>
/// Plays a Word Search level with the pointer: for every word still to find, it presses the word's first cell,
/// drags to its last and releases. On the tutorial level it follows the tutorial's steps.
/// </summary>
public sealed class WordSearchAutoplayer : IAutoplayer, IDifficultyProbe
{
    public string Game => "word-search";
    public string SceneName => WordLobby.Scenes.SceneNames.WordSearch;
    public string RemoteKey => "word_search_level_data";

    public (int Count, string? Error) CountLevels(string fileText)
    {
        var data = LevelFile.Parse(fileText, out string? error);
        return data == null ? (0, error ?? "the file is empty") : (data.Levels.Count, null);
    }

    public LevelPlan Plan(string fileText)
    {
        var data = LevelFile.Parse(fileText, out string? error);
        if (data == null) return LevelPlan.Unreadable(error ?? "the file is empty");
        // Yields one entry per level in file order: null for a playable level, otherwise the
        // reason it is not.
        return LevelPlan.InFileOrder(data.Levels.Select(l => LevelCheck.IsPlayable(l, out string why) ? null : why));
    }

    public string? Mismatch(GameHost host, PlannedLevel expected)
    {
        var levels = LevelManager.instance;
        if (levels?.CurrentLevel == null) return "no level";
        if (!levels.UsingRemoteData) return "its shipped levels";
        int index = Math.Clamp(levels.CurrentLevelIndex, 0, levels.LevelCount - 1);
        // FileLevelNumbers translates a position among the loaded levels into the level's number
        // in the file, which is what expected.Entry is compared with. A position without an entry
        // gives 0.
        int shown = index < levels.FileLevelNumbers.Count ? levels.FileLevelNumbers[index] : 0;
        return shown == expected.Entry ? null : $"level {shown} of the file";
    }

    /// <summary>
    /// A missing board or game manager means not ready, while a missing UI manager or transition
    /// does not hold the level back.
    /// </summary>
    public bool LevelReady(GameHost host) =>
        BoardManager.instance?.Cells is { Length: > 0 } && GameManager.instance is { levelCompleted: false }
        && UIManager.instance?.Transition is not { RaycastTarget: true } && !TouchDetector.IsLocked;

    public WordLobby.LevelTools.Difficulty? Measure(GameHost host) =>
        LevelManager.instance?.CurrentLevel is { } level ? GridWords.Measure(level) : null;

    public AutoplayResult Play(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var words = WordManager.instance;
        if (words == null) return AutoplayResult.Failed("the game is not loaded");
        int moves = 0;
        // Each pass either shortens the list or returns a failure, so the loop cannot run forever.
        while (words.WordsToBeRevealed.Count > 0)
        {
            if (!host.RunUntil(() => !TouchDetector.IsLocked, 3f)) return AutoplayResult.Failed("the board stays locked", moves);
            // Cells move while the board turns: wait for the half-turn to end before aiming at them.
            if (!host.RunUntil(() => BoardManager.instance is { ShouldResistRotation: false }, 3f)) return AutoplayResult.Failed("the board never stopped turning", moves);
            string word = words.WordsToBeRevealed[0];
            var (from, to) = TutorialManager.isTutorialEnabled ? TutorialStroke() : Stroke(word);
            if (from == null || to == null) return AutoplayResult.Failed($"{word} cannot be found in the grid", moves);
            int before = words.WordsToBeRevealed.Count;
            host.Press(from.Value);
            host.DragTo(to.Value, 0.25f);
            host.Frame();
            host.Release();
            moves++;
            // Only the counts are compared, so a tutorial step may reveal a different word from
            // the one named in the message.
            if (words.WordsToBeRevealed.Count >= before) return AutoplayResult.Failed($"dragging over {word} did not find it", moves);
            host.Step(0.1f);
        }
        return AutoplayResult.Done(moves);
    }

    private static (Vector2?, Vector2?) Stroke(string word)
    {
        var cells = BoardManager.instance?.Cells;
        if (cells == null) return (null, null);
        var spot = HintSearch.Find(cells.GetLength(0), cells.GetLength(1), (r, c) => cells[r, c].Letter, [word]);
        if (spot == null) return (null, null);
        var s = spot.Value;
        // The last letter is Length - 1 steps from the first: a five-letter word starting in
        // column 1 with a column step of 1 ends in column 1 + 4 = 5.
        int n = word.Length - 1;
        var end = cells[s.Row + s.Direction.RowStep() * n, s.Column + s.Direction.ColumnStep() * n];
        return (cells[s.Row, s.Column].Node.Position2, end.Node.Position2);
    }

    private static (Vector2?, Vector2?) TutorialStroke()
    {
        var tutorial = TutorialManager.instance;
        var cells = BoardManager.instance?.Cells;
        // Null ends make Play stop with a failure, also when the tutorial has run past its last
        // step.
        if (tutorial == null || cells == null || tutorial.CurrentCellListIndex >= tutorial.TutorialCells.Count) return (null, null);
        var step = tutorial.TutorialCells[tutorial.CurrentCellListIndex];
        var first = step[0];
        var last = step[^1];
        return (cells[first.Row, first.Column].Node.Position2, cells[last.Row, last.Column].Node.Position2);
    }
}
