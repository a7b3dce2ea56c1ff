using System.Runtime.CompilerServices;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Hosting;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Quality;

/// <summary>
/// Every screen the player leaves is let go of: after many visits of each game and the lobby, opened from the lobby's
/// cards and left with the back button, a forced collection finds none of their nodes alive, and the world's census
/// (nodes, tween states with the children of sequences, jobs, per-frame components) is what it was on the first visit.
/// </summary>
public sealed class SceneVisitLeakTests
{
    private const int Rounds = 3;

    [Fact]
    public void No_node_of_a_scene_left_behind_stays_reachable_and_the_census_returns_to_the_first_visit()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 7 });
        Assert.True(host.RunUntil(host.LobbyIdle, 30f), "the lobby never opened");
        host.Step(3f);
        var baseline = WorldCensus.Of(host);
        var left = new List<(string Scene, WeakReference Node)>();

        for (int round = 0; round < Rounds; round++)
        {
            foreach (var game in GameUnderTest.All) Visit(host, game, playALevel: round == 0, left, $"round {round}");
        }

        bool settled = host.RunUntil(() => WorldCensus.Of(host) == baseline, 15f);
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
            GC.WaitForPendingFinalizers();
        }
        var alive = left.Where(l => l.Node.IsAlive).GroupBy(l => l.Scene).Select(g => $"{g.Key}: {g.Count()}").ToList();
        Assert.True(alive.Count == 0 && settled,
            $"nodes of scenes left behind still reachable: {string.Join(", ", alive)} of {left.Count}; "
            + $"back in the settled lobby: {WorldCensus.Of(host)}, first visit: {baseline}");
    }

    /// <summary>
    /// Opens the game from its lobby card, plays a little (a whole level through the shared panel if asked) and goes back.
    /// Kept out of line, like <see cref="Track"/>, so that no node it touched stays on the test's stack.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Visit(GameHost host, GameUnderTest game, bool playALevel, List<(string, WeakReference)> left, string tag)
    {
        Track(host, SceneNames.Lobby, left, tag);
        Assert.True(host.TapWhenReachable(host.Get(game.LobbyButton)), $"{game}: its card cannot be tapped");
        Assert.True(host.RunUntil(() => game.Player.LevelReady(host), 15f), $"{game}: no level became playable");
        if (playALevel)
        {
            Assert.True(game.Player.Play(host).Solved, $"{game}: the level could not be finished");
            Assert.True(host.RunUntil(host.NextReady, 15f), $"{game}: the shared panel never offered Next");
            Assert.True(host.TapWhenReachable(host.Get("NextButton")));
            Assert.True(host.RunUntil(() => game.Player.LevelReady(host), 15f), $"{game}: the next level never became playable");
        }
        host.Step(0.7f);
        Track(host, game.SceneName, left, tag);
        Assert.True(host.TapWhenReachable(host.Get("BackButton")), $"{game}: the back button cannot be tapped");
        Assert.True(host.RunUntil(host.LobbyIdle, 10f), $"{game}: back did not lead to the lobby");
    }

    /// <summary>Weak references to every node of the loaded scene; kept out of line so no strong reference stays on the stack.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Track(GameHost host, string sceneName, List<(string, WeakReference)> into, string tag)
    {
        var scene = host.World.Scenes.GetSceneByName(sceneName) ?? throw new InvalidOperationException($"{sceneName} is not loaded");
        foreach (var root in scene.Roots)
        {
            into.Add(($"{sceneName} ({tag})", new WeakReference(root)));
            foreach (var node in root.Descendants()) into.Add(($"{sceneName} ({tag})", new WeakReference(node)));
        }
    }
}
