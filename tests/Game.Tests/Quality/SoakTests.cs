using System.Diagnostics;
using System.Globalization;
using GooglePlay;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Platform.Diagnostics;
using WordLobby.Scenes;
using Xunit.Abstractions;
using TubeGame = global::GameManager;

namespace WordLobby.Game.Tests.Quality;

/// <summary>
/// A seeded random player on every screen for twenty minutes of game time, checked after every action: nothing fails,
/// the coin balance never falls, Word Tube's thirty balls are all accounted for, and whenever the player is back in the
/// lobby and it settles, every node, tween, job and per-frame component of the scene before it is gone.
/// Replay a failure with SOAK_SEED=n (and SOAK_MINUTES for a longer run).
/// </summary>
[Trait("Category", "Soak")]
public sealed class SoakTests
{
    private const int DefaultSeed = 20261222;
    private const double DefaultMinutes = 20;
    /// <summary>The run goes on until both the game time and this many actions are reached.</summary>
    private const int MinimumActions = 6000;
    /// <summary>Actions between two visits of the lobby to compare its census with the first one.</summary>
    private const int ActionsPerLobbyCheck = 40;

    private readonly ITestOutputHelper _out;

    public SoakTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void A_random_player_breaks_nothing_leaks_nothing_and_loses_no_coin_or_ball()
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("SOAK_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int s) ? s : DefaultSeed;
        double minutes = double.TryParse(Environment.GetEnvironmentVariable("SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out double m) ? m : DefaultMinutes;
        _out.WriteLine($"soak seed {seed} (replay with SOAK_SEED={seed}), {minutes} minutes of game time");
        var clock = Stopwatch.StartNew();

        using var host = new GameHost(new GameHostOptions { Seed = seed });
        var errors = new List<string>();
        Log.SetSink((level, message) =>
        {
            host.Log.Write(level, message);
            if (level == LogLevel.Error) errors.Add(message);
        });
        // The splash takes the same careless taps and drags; then the lobby is counted once it settles.
        var random = new Random(seed);
        while (!host.LobbyIdle() && host.Time < 30)
        {
            var p = new System.Numerics.Vector2(random.Next(-540, 540), random.Next(-960, 960));
            if (random.Next(2) == 0) host.Tap(p); else host.Swipe(p, -p, 0.1f);
            Assert.True(errors.Count == 0, $"seed {seed}, on the splash: logged an error: {errors.FirstOrDefault()}");
        }
        if (!host.LobbyIdle())
        {
            // The careless taps may have reached the lobby as it appeared (a game, the options): come back to it.
            if (OptionsPanel.instance is { IsOpen: true } options) options.HideOptions();
            ScreenManager.Instance!.LoadLobbyScene();
        }
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never opened");
        host.Step(3f);
        var baseline = WorldCensus.Of(host);
        _out.WriteLine("lobby baseline: " + baseline);

        // The pool is filled when the scene starts, the frame after it loads: the ledger is kept from then on.
        double tubeLoadedAt = double.MaxValue;
        host.World.Scenes.SceneLoaded += scene => { if (scene.Name == SceneNames.WordTube) tubeLoadedAt = host.Time; };
        var player = new SoakPlayer(host, seed);
        int steps = 0, lobbyChecks = 0, ledgerChecks = 0, coinsSeen = Coins();
        string Where() => $"seed {seed}, step {steps} ({player.LastAction}), game time {host.Time:0.0} s, scenes {string.Join("+", host.LoadedScenes)}; last actions {player.Recent}";

        while (host.Time < minutes * 60 || steps < MinimumActions)
        {
            steps++;
            player.Step();

            Assert.True(errors.Count == 0, $"{Where()}: logged an error: {errors.FirstOrDefault()}");
            int coins = Coins();
            Assert.True(coins >= coinsSeen, $"{Where()}: the coin balance fell from {coinsSeen} to {coins}");
            coinsSeen = coins;
            if (TubeGame.Instance is { } tube && host.LoadedScenes.Contains(SceneNames.WordTube) && host.Time > tubeLoadedAt)
            {
                ledgerChecks++;
                Assert.True(BallLedger.Check(tube) is not string problem, $"{Where()}: {BallLedger.Check(tube)}");
            }
            if (steps % ActionsPerLobbyCheck == 0)
            {
                lobbyChecks++;
                BackToLobbyAndCompare(host, baseline, Where);
                Assert.True(errors.Count == 0, $"{Where()}: logged an error: {errors.FirstOrDefault()}");
            }
        }
        BackToLobbyAndCompare(host, baseline, Where);
        Assert.Equal(Utility.FormatNumber(Coins()), host.Get("LobbyCoinText").GetComponent<WordLobby.Platform.Widgets.Label>()!.Text);
        Assert.Equal(coinsSeen, host.SavedRecord().TotalCoin);

        _out.WriteLine($"{steps} actions, {host.Time / 60:0.0} minutes of game time in {clock.Elapsed.TotalSeconds:0.0} s of real time");
        _out.WriteLine($"{player.LevelsPlayed} levels finished, {lobbyChecks + 1} lobby censuses, {ledgerChecks} ball ledgers, {coinsSeen} coins at the end");
        foreach (var reason in player.GaveUp.GroupBy(r => r).OrderByDescending(g => g.Count()).Take(10))
            _out.WriteLine($"player gave up {reason.Count()}×: {reason.Key}");
        Assert.True(player.LevelsPlayed > 0, "the random player never finished a level; the run proves little");
    }

    private static int Coins() => GooglePlayManager.Instance?.saveGameProgress.TotalCoin ?? 0;

    /// <summary>Closes the options, goes to the lobby, lets it settle and compares what is alive with the first visit.</summary>
    private static void BackToLobbyAndCompare(GameHost host, WorldCensus baseline, Func<string> where)
    {
        if (OptionsPanel.instance is { IsOpen: true } options) options.HideOptions();
        ScreenManager.Instance!.LoadLobbyScene();
        Assert.True(host.RunUntil(host.LobbyIdle, 15f), $"{where()}: the lobby did not come back");
        if (host.RunUntil(() => WorldCensus.Of(host) == baseline, 15f)) return;
        var roots = host.World.Scenes.Loaded.SelectMany(s => s.Roots.Select(r => $"{s.Name}/{r.Name}:{r.Scene.CountNodes()}"));
        Assert.Fail($"{where()}: back in the settled lobby {WorldCensus.Of(host)}, first visit {baseline}; roots {string.Join(", ", roots)}");
    }
}
