using System.Text.Json;
using WordLobby.Scenes;

namespace WordLobby.Hosting.Verify;

/// <summary>
/// Plays every level of a level file, in order, through the real game in a headless host: the file is served
/// as the game's remote level data, the autoplayer finishes each level, and the shared panel's Next leads on.
/// Prints one line per level and returns the number of levels that could not be played.
/// </summary>
public static class LevelVerifier
{
    public static IReadOnlyList<IAutoplayer> Players { get; } = new IAutoplayer[]
    {
        new global::WordTubeAutoplayer(),
        new PhraseMasterAutoplayer(),
        new WordGroves_Search.WordSearchAutoplayer(),
        new Korvel.WordShift.WordShiftAutoplayer(),
    };

    public static IAutoplayer? Find(string game) =>
        Players.FirstOrDefault(p => string.Equals(p.Game, game, StringComparison.OrdinalIgnoreCase));

    public static int Verify(IAutoplayer player, string fileText, TextWriter output, int? maxLevels = null)
    {
        var (count, error) = player.CountLevels(fileText);
        if (error != null)
        {
            output.WriteLine($"file: cannot be read: {error}");
            return 1;
        }
        if (count == 0)
        {
            output.WriteLine("file: holds no level");
            return 1;
        }
        if (maxLevels is int max) count = Math.Min(count, max);
        using var host = new GameHost(new GameHostOptions
        {
            Seed = 1,
            Configure = h => h.Remote.SetServerValues(new Dictionary<string, string> { [player.RemoteKey] = fileText }),
        });
        if (!host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby), 30f))
        {
            output.WriteLine("game: the lobby never opened");
            return 1;
        }
        SceneLoader.Instance?.LoadScene(player.SceneName, true);
        int failures = 0;
        for (int level = 1; level <= count; level++)
        {
            if (!host.RunUntil(() => player.LevelReady(host), 10f))
            {
                output.WriteLine($"level {level}: cannot be played: the level did not appear");
                failures += count - level + 1;
                break;
            }
            AutoplayResult result;
            try { result = player.Play(host); }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException or JsonException)
            {
                result = AutoplayResult.Failed(e.Message);
            }
            if (!result.Solved)
            {
                output.WriteLine($"level {level}: cannot be played: {result.Reason}");
                failures++;
                // Move on by leaving and re-entering is not possible without finishing; stop here.
                failures += count - level;
                break;
            }
            if (!host.RunUntil(() => NextButtonReady(), 15f))
            {
                output.WriteLine($"level {level}: cannot be played: solved in {result.Moves} moves but the level-complete panel never offered Next");
                failures += count - level + 1;
                break;
            }
            output.WriteLine($"level {level}: solved in {result.Moves} moves");
            if (level < count)
            {
                var next = host.Find("NextButton");
                if (next != null) host.Tap(next); else LevelCompletePanel.instance?.OnClickNextButton();
            }
        }
        output.WriteLine(failures == 0 ? $"all {count} levels can be played" : $"{failures} of {count} levels cannot be played");
        return failures;
    }

    private static bool NextButtonReady()
    {
        var panel = LevelCompletePanel.instance;
        if (panel == null || panel.OnReadyForNextLevel == null) return false;
        var next = panel.NextButton;
        return next == null || (next.IsInteractable && next.Node.LocalScale.X >= 0.99f);
    }
}
