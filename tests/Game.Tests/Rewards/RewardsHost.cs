/*
 * Shared setup and readers for the reward tests: Boot brings a game to its lobby, and the other
 * members read the balance, the save file and the sounds played.
 */
using System.Globalization;
using GooglePlay;
using WordLobby.Hosting;
using WordLobby.Persistence;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Rewards;

/// <summary>A booted game with the lobby open, for the reward tests.</summary>
internal static class RewardsHost
{
    public static GameHost Boot()
    {
        // Keeps number formatting the same on every machine.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var host = new GameHost(new GameHostOptions { Seed = 7 });
        bool lobby = false;
        // Stays true once the lobby has loaded, even if another scene follows.
        SceneLoader.OnSceneReplaced += (_, loaded) => lobby |= loaded == SceneNames.Lobby;
        Assert.True(host.RunUntil(() => lobby, 20f), "the lobby did not open");
        host.Step(0.2f);
        return host;
    }

    public static GooglePlayManager Facade => GooglePlayManager.Instance ?? throw new InvalidOperationException("no persistence facade");

    public static int Coins => Facade.saveGameProgress.TotalCoin;

    /// <summary>The record as written in "data.ss".</summary>
    public static SaveGameProgress Saved(GameHost host)
    {
        // A fresh store reads the file from disk, so a balance changed only in memory is not
        // mistaken for a saved one.
        var store = new SaveFileStore(host.DataFolder, _ => { });
        Assert.True(File.Exists(store.FilePath), "data.ss was not written");
        Assert.True(store.TryLoad(out var record), "data.ss does not decode");
        return record!;
    }

    /// <summary>
    /// Clips are matched by the enum member's name.
    /// </summary>
    public static int Count(GameHost host, AudioType sound) => host.Sound.Played.Count(p => p.Clip == sound.ToString());
}
