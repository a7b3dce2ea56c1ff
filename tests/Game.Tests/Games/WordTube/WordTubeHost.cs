using WordLobby.Hosting;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Games.WordTube;

/// <summary>Opens the Word Tube scene in a headless host and plays it the way a player does: by tapping tubes.</summary>
internal static class WordTubeHost
{
    /// <summary>A host with the lobby open and then the Word Tube scene, waiting until the first level is on screen.</summary>
    public static GameHost Open(GameHostOptions? options = null, bool waitForLevel = true)
    {
        var host = new GameHost(options ?? new GameHostOptions { Seed = 1 });
        Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby), 30f), "the lobby opened");
        SceneLoader.Instance!.LoadScene(SceneNames.WordTube, true);
        Assert.True(host.RunUntil(() => GameManager.Instance != null, 10f), "the Word Tube scene opened");
        if (waitForLevel) WaitForLevel(host);
        return host;
    }

    /// <summary>Runs until the current level's tubes have arrived and every ball has popped up.</summary>
    public static void WaitForLevel(GameHost host)
    {
        Assert.True(host.RunUntil(() => Game.TubesShown, 10f), "the tubes arrived");
        host.Step(0.8f);
    }

    public static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no Word Tube game");

    /// <summary>The tube that stands at position <paramref name="index"/> of the level's row.</summary>
    public static Tube Tube(int index) => Game.ActiveTubes[index];

    /// <summary>Taps a tube as a player would (press and release on its node).</summary>
    public static void TapTube(GameHost host, Tube tube) => host.Tap(tube.Node);

    /// <summary>Taps the source tube, then the target tube, and lets the ball land.</summary>
    public static void Move(GameHost host, Tube from, Tube to)
    {
        TapTube(host, from);
        host.Step(0.12f);
        TapTube(host, to);
        host.Step(0.4f);
    }

    /// <summary>Every ball of the pool, wherever it is: always thirty.</summary>
    public static int BallCount(GameHost host) => host.FindAll<Ball>().Count();
}
