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
        host.Tap("WordTubeButton");
        Assert.True(host.RunUntil(() => GameManager.Instance != null, 10f), "the Word Tube scene opened");
        if (waitForLevel) WaitForLevel(host);
        return host;
    }

    /// <summary>Options for a host whose settings say the tutorial is over (so no tube is locked).</summary>
    public static GameHostOptions NoTutorial(int seed = 1, string? dataFolder = null) => new()
    {
        Seed = seed,
        DataFolder = dataFolder,
        Configure = h => h.Settings.SetInt(WordTubeSettingsKeys.IsTutorialActive, 0),
    };

    /// <summary>Runs until the current level's tubes have arrived and every ball has popped up.</summary>
    public static void WaitForLevel(GameHost host) =>
        Assert.True(host.RunUntil(() => WordTubePlayer.LevelReady(host), 10f), "the level appeared");

    public static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no Word Tube game");

    /// <summary>The tube that stands at position <paramref name="index"/> of the level's row.</summary>
    public static Tube Tube(int index) => Game.ActiveTubes[index];

    /// <summary>Taps a tube as a player would (press and release on its node), one frame each.</summary>
    public static void TapTube(GameHost host, Tube tube) => host.Tap(tube.Node);

    /// <summary>Taps the source tube, then the target tube, and lets the ball land.</summary>
    public static void Move(GameHost host, Tube from, Tube to)
    {
        WordTubePlayer.TapTube(host, from);
        WordTubePlayer.TapTube(host, to);
    }

    /// <summary>Solves the level on screen by tapping, then waits for the shared panel and taps Next.</summary>
    public static void CompleteLevel(GameHost host)
    {
        var (solved, _, reason) = WordTubePlayer.Play(host);
        Assert.True(solved, reason);
        TapNext(host);
    }

    /// <summary>Waits until the shared panel offers Next, taps it, and waits for the next level.</summary>
    public static void TapNext(GameHost host)
    {
        var panel = LevelCompletePanel.instance!;
        Assert.True(host.RunUntil(() => panel.OnReadyForNextLevel != null && panel.NextButton != null
            && panel.NextButton.IsInteractable && panel.NextButton.Node.LocalScale.X >= 0.99f, 15f), "the panel offered Next");
        host.Tap(panel.NextButton!.Node);
        WaitForLevel(host);
    }

    /// <summary>Every ball of the scene, wherever it is: always thirty.</summary>
    public static int BallCount(GameHost host) => host.FindAll<Ball>().Count();

    /// <summary>The letters of a tube from the bottom.</summary>
    public static string Letters(Tube tube) => string.Concat(tube.Balls.Select(b => b.Letter));
}
