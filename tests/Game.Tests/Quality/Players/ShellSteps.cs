using WordLobby.Hosting;
using WordLobby.Persistence;
using WordLobby.Platform.Diagnostics;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Quality.Players;

/// <summary>What a player does around the games: waits for the lobby, reads the top panel, takes Next on the shared panel.</summary>
internal static class ShellSteps
{
    /// <summary>True once the lobby is the only content scene, nothing is loading and the splash is gone.</summary>
    public static bool LobbyIdle(this GameHost host) =>
        host.LoadedScenes.Contains(SceneNames.Lobby) && host.LoadedScenes.Count == 2
        && SceneLoader.Instance is { IsBusy: false } && ScreenLoading.Instance is not { IsSplashShown: true }
        && host.World.Scenes.Loaded.All(s => !s.IsUnloading)
        && host.Find("LobbyCoinText") is { } coins && host.CanReach(host.Get("WordTubeButton")) && coins.ActiveInHierarchy;

    /// <summary>The text of the top panel's level label, or null when no game shows one.</summary>
    public static string? LevelLabel(this GameHost host) => GamePlayTopPanel.instance?.LevelText?.Text;

    /// <summary>True when the shared panel waits for Next and its button can be tapped.</summary>
    public static bool NextReady(this GameHost host)
    {
        var panel = LevelCompletePanel.instance;
        if (panel == null || !panel.ActiveSelf || panel.OnReadyForNextLevel == null) return false;
        var next = panel.NextButton;
        return next != null && next.IsInteractable && next.Node.LocalScale.X >= 0.99f && host.CanReach(next.Node);
    }

    /// <summary>True when the shared panel's Home can be tapped.</summary>
    public static bool HomeReady(this GameHost host)
    {
        var home = LevelCompletePanel.instance?.HomeButton;
        return home != null && LevelCompletePanel.instance!.ActiveSelf && home.IsInteractable && home.Node.LocalScale.X >= 0.99f && host.CanReach(home.Node);
    }

    /// <summary>The progress record as the save file holds it now (decoded from disk, not the live copy).</summary>
    public static SaveGameProgress SavedRecord(this GameHost host)
    {
        var store = new SaveFileStore(host.DataFolder, line => throw new InvalidOperationException("data.ss: " + line));
        Assert.True(store.TryLoad(out var record), "data.ss is missing");
        return record!;
    }

    /// <summary>Error lines logged after line <paramref name="from"/>.</summary>
    public static IEnumerable<string> ErrorsSince(this GameHost host, int from) =>
        host.Log.Lines.Skip(from).Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
}
