/*
 * Drives the Word Search board by simulated touch and reports the number of drags or the reason it
 * stopped. LevelReady has to hold before Play is called, because Play and NextDrag use the word
 * and board singletons without null checks. Each pass of Play waits for a calm board, gets two end
 * cells and a word from NextDrag, drags between them and waits for the game to take that word out
 * of WordsToBeRevealed.
 */
using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;
using SearchGame = WordGroves_Search.GameManager;
using SearchLevels = WordGroves_Search.LevelManager;
using SearchUi = WordGroves_Search.UIManager;

namespace WordLobby.Game.Tests.Quality.Players;

using WordGroves_Search;

/// <summary>
/// Finishes a Word Search level by dragging across each word where it lies in the grid; on the first level it follows
/// the tutorial's three words in the tutorial's order and along the tutorial's cells.
/// </summary>
internal sealed class WordSearchPlayer : IAutoplayer
{
    public string Game => "word-search";
    public string SceneName => SceneNames.WordSearch;
    public string RemoteKey => "word_search_level_data";

    public (int Count, string? Error) CountLevels(string fileText)
    {
        var data = LevelFile.Parse(fileText, out string? error);
        return data == null ? (0, error ?? "not a Word Search level file") : (data.Levels.Count, null);
    }

    /// <summary>
    /// A singleton that is still null makes its pattern fail, so the answer is false during loading
    /// instead of an exception.
    /// </summary>
    public bool LevelReady(GameHost host) =>
        host.LoadedScenes.Contains(SceneName) && BoardManager.instance?.Cells is { Length: > 0 }
        && SearchUi.instance?.Transition is { RaycastTarget: false } && SearchGame.instance is { levelCompleted: false }
        && WordManager.instance is { WordsToBeRevealed.Count: > 0 } && !TouchDetector.IsLocked;

    public static string DescribeLevel()
    {
        var level = SearchLevels.instance?.CurrentLevel;
        return level == null ? "" : level.WordCategory + ": " + string.Join(",", level.Words);
    }

    public AutoplayResult Play(GameHost host)
    {
        var words = WordManager.instance!;
        // Three words give a limit of 8; the check compares before it increments, so nine passes
        // may run and the tenth fails.
        int moves = 0, limit = words.WordsToBeRevealed.Count * 2 + 2;
        while (words.WordsToBeRevealed.Count > 0)
        {
            if (moves++ > limit) return AutoplayResult.Failed("found words are not taken", moves);
            // Between tutorial steps the board takes no touch.
            if (!host.RunUntil(() => !TouchDetector.IsLocked, 3f)) return AutoplayResult.Failed("the board stayed locked", moves);
            // A half-turn moves every cell: wait until the board stands still.
            if (!host.RunUntil(() => BoardManager.instance is { ShouldResistRotation: false }, 3f)) return AutoplayResult.Failed("the board never stopped turning", moves);
            var (from, to, word) = NextDrag(words);
            if (word == null) return AutoplayResult.Failed("no remaining word lies in the grid: " + string.Join(",", words.WordsToBeRevealed), moves);
            // Looked up before the drag, since the failure message needs what lay under the finger
            // at the press.
            var under = host.World.Input.HitTest(from.Node.Position2);
            Drag(host, from, to);
            if (!host.RunUntil(() => !words.WordsToBeRevealed.Contains(word), 1f))
                return AutoplayResult.Failed($"dragging across {word} did not find it (the press landed on {under?.Path ?? "nothing"})", moves);
        }
        // An empty word list is not enough: the game must also mark the level completed within 2
        // seconds.
        return host.RunUntil(() => SearchGame.instance?.levelCompleted == true, 2f)
            ? AutoplayResult.Done(moves)
            : AutoplayResult.Failed("every word was found but the level did not end", moves);
    }

    private static (Cell From, Cell To, string? Word) NextDrag(WordManager words)
    {
        var cells = BoardManager.instance!.Cells!;
        var tutorial = TutorialManager.instance;
        if (TutorialManager.isTutorialEnabled && tutorial != null && tutorial.CurrentCellListIndex < tutorial.TutorialCells.Count)
        {
            // The step supplies only rows and columns, and the live cells come from the board.
            // TutorialSteps.Words is read with the same index, so the two lists must stay in the
            // same order.
            var step = tutorial.TutorialCells[tutorial.CurrentCellListIndex];
            var first = step[0];
            var last = step[^1];
            return (cells[first.Row, first.Column], cells[last.Row, last.Column], TutorialSteps.Words[tutorial.CurrentCellListIndex]);
        }
        int rows = cells.GetLength(0), columns = cells.GetLength(1);
        var spot = HintSearch.Find(rows, columns, (r, c) => cells[r, c].Letter, words.WordsToBeRevealed);
        // The null word makes Play stop before it drags; the corner cells only fill the tuple.
        if (spot is not HintSpot s) return (cells[0, 0], cells[0, 0], null);
        // A five-letter word spans four steps: from row 2, column 1, with a row step of 0 and a
        // column step of 1, it ends at row 2, column 5.
        int n = s.Word.Length - 1;
        return (cells[s.Row, s.Column], cells[s.Row + s.Direction.RowStep() * n, s.Column + s.Direction.ColumnStep() * n], s.Word);
    }

    private static void Drag(GameHost host, Cell from, Cell to)
    {
        host.Press(from.Node.Position2);
        host.DragTo(to.Node.Position2, 0.25f);
        host.Frame();
        host.Release();
    }
}
