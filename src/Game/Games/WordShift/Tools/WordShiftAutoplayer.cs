using WordLobby.Hosting;
using WordLobby.Hosting.Verify;
using WordLobby.Scenes;

namespace Korvel.WordShift;

/// <summary>Slides, for each target word in turn, every column that does not yet show its letter.</summary>
public sealed class WordShiftAutoplayer : IAutoplayer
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
        return LevelPlan.InFileOrder(data.level.Select(l => LevelCheck.Problem(l, WordShiftLayout.ColumnCount, WordShiftLayout.HintCount)));
    }

    public string? Mismatch(GameHost host, PlannedLevel expected)
    {
        var json = JsonManager.Instance;
        var shown = LevelManager.Instance?.CurrentLevelData;
        if (json?._wordShiftData == null || shown == null) return "no level";
        if (!json.UsingRemoteData) return "its shipped levels";
        int at = json._wordShiftData.level.IndexOf(shown) + 1;
        return at == expected.Entry ? null : at > 0 ? $"level {at} of the file" : "a level that is not in the file";
    }

    public bool LevelReady(GameHost host) => WordShiftMoves.LevelReady();

    public AutoplayResult Play(GameHost host)
    {
        var (solved, moves, reason) = WordShiftMoves.SolveLevel(host);
        return solved ? AutoplayResult.Done(moves) : AutoplayResult.Failed(reason ?? "not solved", moves);
    }
}
