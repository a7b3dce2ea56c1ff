using WordLobby.Hosting;

namespace WordLobby.Game.Tests.Shell;

/// <summary>Starts the game headless and waits for the lobby; records the analytics event names sent.</summary>
internal static class ShellHost
{
    /// <summary>Web addresses for tests of the link buttons (the shipped links file configures none).</summary>
    public static readonly WordLobby.Services.WebLinks TestLinks = new("https://links.test/about", "https://links.test/privacy", "https://links.test/store");

    public static GameHost StartInLobby(GameHostOptions? options = null)
    {
        var host = new GameHost(options ?? new GameHostOptions { Seed = 1 });
        Assert.True(host.RunUntil(() => MainMenuManager.Instance != null, 30f), "the lobby did not open");
        host.Step(0.1f);
        return host;
    }

    /// <summary>The names of the analytics events sent from now on (the host's teardown drops the subscription).</summary>
    public static List<string> RecordEvents()
    {
        var names = new List<string>();
        global::Analytics.OvraStudioHelper.OnLogEvent += (name, _) => names.Add(name);
        return names;
    }
}
