/*
 * Lets an automatic player run Word Shift: it turns a level file into a plan, checks that the game
 * shows the planned level, rates the opening and solves it. CountLevels and Plan need only the
 * file text; Mismatch, Measure and Play read the live managers. Measure rates whatever stands on
 * screen, so it describes the opening only until Play moves a column. The class holds no state,
 * and WordShiftMoves does the sliding.
 */
using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;

namespace Korvel.WordShift;

/// <summary>Slides, for each target word in turn, every column that does not yet show its letter.</summary>
public sealed class WordShiftAutoplayer : IAutoplayer, IDifficultyProbe
{
    public string Game => "word-shift";
    public string SceneName => SceneNames.WordShift;
    public string RemoteKey => "word_shift_level_data";

    public (int Count, string? Error) CountLevels(string fileText)
    {
        var data = WordShiftLevelFile.Parse(fileText, out var error);
        return data == null ? (0, error ?? "not a Word Shift level file") : (data.level.Count, null);
    }

    public LevelPlan Plan(string fileText)
    {
        var data = WordShiftLevelFile.Parse(fileText, out var error);
        if (data == null) return LevelPlan.Unreadable(error ?? "not a Word Shift level file");
        // Levels are checked against the board's real column and hint counts, so an unbuildable
        // level carries its reason into the plan.
        return LevelPlan.InFileOrder(data.level.Select(l => LevelCheck.Problem(l, WordShiftLayout.ColumnCount, WordShiftLayout.HintCount)));
    }

    public string? Mismatch(GameHost host, PlannedLevel expected)
    {
        var json = JsonManager.Instance;
        var shown = LevelManager.Instance?.CurrentLevelData;
        if (json?._wordShiftData == null || shown == null) return "no level";
        if (!json.UsingRemoteData) return "its shipped levels";
        // IndexOf gives −1 for a level not in the list, so 0 means absent and the third level
        // gives 3, the same 1-based count as Entry.
        int at = json._wordShiftData.level.IndexOf(shown) + 1;
        return at == expected.Entry ? null : at > 0 ? $"level {at} of the file" : "a level that is not in the file";
    }

    public bool LevelReady(GameHost host) => WordShiftMoves.LevelReady();

    public WordLobby.LevelTools.Difficulty? Measure(GameHost host)
    {
        var levels = LevelManager.Instance;
        var game = GameManager.Instance;
        if (levels == null || game == null) return null;
        // The opening on screen: each column's letters in slot order, and which of them stands on the row.
        var arrangement = new List<IReadOnlyList<string>>();
        var start = new List<int>();
        for (int c = 0; c < levels._columnShuffledList.Count; c++)
        {
            var column = WordShiftMoves.Column(c);
            // Inactive tiles are dropped, so an index here is a candidate number, not a slot: with
            // slots 1 and 2 in use, the letter in slot 2 has index 1.
            var letters = column._letters.Where(t => t.Node.ActiveSelf).Select(t => t.letterValue).ToList();
            var row = game._snapLetters.Length > c ? game._snapLetters[c]?.letterValue : null;
            arrangement.Add(letters);
            start.Add(row == null ? ColumnRules.RowCandidateIndex(letters.Count) : letters.IndexOf(row));
        }
        return ShiftDifficulty.Measure(arrangement, game._answerWord, start);
    }

    public AutoplayResult Play(GameHost host)
    {
        // The row is tested as the columns arrive: a target found then was never played for.
        var game = GameManager.Instance;
        // ToList fixes this list before SolveLevel runs; evaluated later, it would also count
        // words found by playing.
        var found = game == null ? [] : LevelManager.Instance?.CurrentLevelData?.TargetWords
            .Where(w => !game._answerWord.Contains(w)).Select(w => w.ToUpperInvariant()).ToList() ?? [];
        var (solved, moves, reason) = WordShiftMoves.SolveLevel(host);
        if (!solved) return AutoplayResult.Failed(reason ?? "not solved", moves);
        return found.Count > 0
            ? AutoplayResult.Flawed(moves, $"the first row already spelled the target word {string.Join(", ", found)} before any move")
            : AutoplayResult.Done(moves);
    }
}
