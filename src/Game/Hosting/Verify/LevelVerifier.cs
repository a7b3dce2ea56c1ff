using System.Text.Json;
using WordLobby.Scenes;

namespace WordLobby.Hosting.Verify;

/// <summary>
/// Plays every level of a level file, in order, through the real game in a headless host: the file is served
/// as the game's remote level data, the autoplayer finishes each level, and the shared panel's Next leads on.
/// A level the game would skip (or a file it would refuse) fails with the game's reason. Prints one line per
/// level, numbered from 1 as the player sees them, and returns the number of levels that could not be played.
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

    /// <summary>
    /// Verifies <paramref name="fileText"/>: first by the game's own rules (a level the game would skip, or a file it
    /// would refuse, fails with the game's reason), then by playing every other level through the game, checking
    /// that the level on screen is that level of the file. Returns the number of levels that fail.
    /// </summary>
    public static int Verify(IAutoplayer player, string fileText, TextWriter output, int? maxLevels = null)
    {
        var plan = player.Plan(fileText);
        if (plan.ReadError != null)
        {
            output.WriteLine($"file: cannot be read: {plan.ReadError}");
            return 1;
        }
        var levels = plan.Levels.Where(l => maxLevels is not int max || l.Level <= max).ToList();
        if (levels.Count == 0)
        {
            output.WriteLine(plan.FileProblem != null ? $"file: cannot be played: {plan.FileProblem}" : "file: holds no level");
            return 1;
        }
        int count = levels.Select(l => l.Entry ?? -l.Level).Distinct().Count();
        int failures = levels.Count(l => l.Problem != null);
        if (plan.FileProblem != null)
        {
            foreach (var l in levels.Where(l => l.Problem != null)) output.WriteLine($"{l.Name}: cannot be played: {l.Problem}");
            output.WriteLine($"file: the game does not play this file ({plan.FileProblem}); it plays its shipped levels instead");
            output.WriteLine($"{count} of {count} levels cannot be played");
            return count;
        }
        failures += Play(player, fileText, levels, output);
        output.WriteLine(failures == 0 ? $"all {count} levels can be played" : $"{failures} of {count} levels cannot be played");
        return failures;
    }

    /// <summary>Plays the planned levels in order; a level the game skips is reported without playing. Returns the failures of play.</summary>
    private static int Play(IAutoplayer player, string fileText, List<PlannedLevel> levels, TextWriter output)
    {
        int playable = levels.Count(l => l.Problem == null);
        if (playable == 0)
        {
            foreach (var l in levels) output.WriteLine($"{l.Name}: cannot be played: {l.Problem}");
            return 0;
        }
        using var host = new GameHost(new GameHostOptions
        {
            Seed = 1,
            Configure = h => h.Remote.SetServerValues(new Dictionary<string, string> { [player.RemoteKey] = fileText }),
        });
        if (!host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby), 30f))
        {
            output.WriteLine("game: the lobby never opened");
            return playable;
        }
        SceneLoader.Instance?.LoadScene(player.SceneName, true);
        int failures = 0, played = 0;
        foreach (var level in levels)
        {
            if (level.Problem != null)
            {
                output.WriteLine($"{level.Name}: cannot be played: {level.Problem}");
                continue;
            }
            string? why = PlayOne(player, host, level, out int moves, out var figure, out string? flaw);
            played++;
            if (why != null)
            {
                output.WriteLine($"{level.Name}: cannot be played: {why}");
                // Without finishing a level the game does not move on: every level still to play fails too.
                return failures + 1 + (playable - played);
            }
            if (flaw != null)
            {
                // Finished, so the game goes on; the level still fails.
                output.WriteLine($"{level.Name}: fails: solved in {moves} moves, but {flaw}");
                failures++;
            }
            else output.WriteLine(figure is { } f ? $"{level.Name}: solved in {moves} moves, {f}" : $"{level.Name}: solved in {moves} moves");
            if (played < playable)
            {
                var next = host.Find("NextButton");
                if (next != null) host.Tap(next); else LevelCompletePanel.instance?.OnClickNextButton();
            }
        }
        return failures;
    }

    /// <summary>Plays one level; null when it is solved and the panel offers Next, else why not.</summary>
    private static string? PlayOne(IAutoplayer player, GameHost host, PlannedLevel level, out int moves, out WordLobby.LevelTools.Difficulty? figure, out string? flaw)
    {
        moves = 0;
        figure = null;
        flaw = null;
        if (!host.RunUntil(() => player.LevelReady(host), 10f)) return "the level did not appear";
        string? other = player.Mismatch(host, level);
        if (other != null) return $"the game does not play this level of the file; it shows {other}";
        // Measured on the level as it opens, before the first move.
        try { figure = (player as IDifficultyProbe)?.Measure(host); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException) { figure = null; }
        AutoplayResult result;
        try { result = player.Play(host); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or JsonException)
        {
            result = AutoplayResult.Failed(e.Message);
        }
        moves = result.Moves;
        flaw = result.Flaw;
        if (!result.Solved) return result.Reason;
        if (!host.RunUntil(() => NextButtonReady(), 15f)) return $"solved in {result.Moves} moves but the level-complete panel never offered Next";
        return null;
    }

    private static bool NextButtonReady()
    {
        var panel = LevelCompletePanel.instance;
        if (panel == null || panel.OnReadyForNextLevel == null) return false;
        var next = panel.NextButton;
        return next == null || (next.IsInteractable && next.Node.LocalScale.X >= 0.99f);
    }
}
