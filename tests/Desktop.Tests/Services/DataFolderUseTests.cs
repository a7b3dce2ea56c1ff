/*
 * Runs the game against data folders in different states and checks what it logs, what it reads
 * and what is left on disk. LivedIn fills a temporary folder, Play takes it through a whole
 * session by way of DataFolderUse, and the tests compare the Run it returns, and the folder, with
 * what was there before. The order matters: the folder is filled before its permissions are
 * narrowed, and they are widened again before it is read back. One test skips Play and asks
 * DataFolderUse directly, for paths that cannot serve as a folder.
 */
using GooglePlay;
using WordLobby.Desktop.Services;
using WordLobby.Hosting;
using WordLobby.Persistence;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;
using WordLobby.Remote.Config;
using WordLobby.Scenes;
using WordLobby.Services;
using WordLobby.Tests.Shared;

namespace WordLobby.Desktop.Tests.Services;

/// <summary>
/// A data folder the game may not read, or may read but not write: one line at start, the game plays, and nothing in
/// the folder is touched — no file made, changed, kept aside or locked. The game runs as an ordinary user (tests may
/// run as root, for whom permissions do not apply).
/// </summary>
public sealed class DataFolderUseTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each works in a folder of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wl-folder-use-" + Guid.NewGuid().ToString("N"));

    public DataFolderUseTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Opens all nine permission bits (octal 777), since a test that failed halfway may have
        // left the folder closed, and then its files could not be listed or deleted.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder, (UnixFileMode)0x1FF);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>A folder as a player leaves it: 700 coins, a setting, a window size, an id, and one broken file.</summary>
    private Dictionary<string, byte[]> LivedIn()
    {
        // The result is asserted because a save that failed here would make the later coin counts
        // meaningless.
        Assert.True(new SaveFileStore(_folder, _ => { }).Save(new SaveGameProgress { TotalCoin = 700 }));
        File.WriteAllText(Path.Combine(_folder, SettingsStore.FileName), "{\"ints\": {\"marker\": 7}}");
        File.WriteAllText(Path.Combine(_folder, "window.json"), "{\"width\":600,\"height\":1000}");
        File.WriteAllText(Path.Combine(_folder, DesktopDeviceInfo.IdFileName), "0123456789abcdef");
        File.WriteAllText(Path.Combine(_folder, "remote-config.json"), "not json");
        File.WriteAllText(Path.Combine(_folder, "settings.json.tmp-4242"), "a killed run's write");
        // The bytes are taken now, while the folder can still be read, to compare with after the
        // run.
        return Directory.GetFiles(_folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
    }

    /// <summary>
    /// Coins and Marker are read after Play has added 5 and 1. Window is the size found at the
    /// start, or (0, 0) without a window store, not the one saved at the end.
    /// </summary>
    private sealed record Run(List<(LogLevel Level, string Message)> Lines, int Coins, int Marker, (int, int) Window, string DeviceId);

    /// <summary>Starts the game on the folder as the desktop does, plays a moment, earns coins, changes settings, closes.</summary>
    private Run Play() => HostileFiles.AsOtherUser(() =>
    {
        var lines = new List<(LogLevel, string)>();
        // The sink is set before the folder is opened, or the line about the folder would be
        // missed.
        Log.SetSink((level, message) => lines.Add((level, message)));
        var use = DataFolderUse.Open(_folder);
        var settings = use.CreateSettings();
        var window = use.CreateWindowStore();
        var size = window?.Load() ?? (0, 0);
        var device = use.CreateDeviceInfo();
        int coins, marker;
        using (var host = new GameHost(new GameHostOptions
        {
            DataFolder = _folder,
            Seed = 2,
            Settings = settings,
            Configure = h =>
            {
                // The options already registered are passed through Apply and registered again, so
                // the host's own services follow what the folder allows.
                h.World.Services.Register(use.Apply(h.World.Services.Get<GameOptions>()));
                h.World.Services.Register<IDeviceInfo>(device);
                h.World.Services.Register<IRemoteConfig>(new HttpRemoteConfig(
                    new HttpRemoteConfigOptions { DataFolder = use.FilesFolder, ReadOnly = use.ReadOnly, Log = Log.Warning }, h.World.MainThread.Post));
            },
        }))
        {
            // Gives up after 30 seconds. Waiting for the loader to be idle as well keeps the coins
            // from being earned in the middle of a scene change.
            Assert.True(host.RunUntil(() => host.LoadedScenes.Contains(SceneNames.Lobby) && SceneLoader.Instance is { IsBusy: false }, 30f), "the lobby never opened");
            GooglePlayManager.Instance!.SaveCoin(5);
            host.Settings.SetInt("marker", host.Settings.GetInt("marker") + 1);
            global::Analytics.OvraStudioHelper.LogEvent("test", "after start");
            host.Step(0.5f);
            // Read from the running game, not from disk, so a read-only folder gives 705 here
            // though nothing was saved.
            coins = GooglePlayManager.Instance!.saveGameProgress.TotalCoin;
            marker = host.Settings.GetInt("marker");
            // The host keeps a log of its own; without joining it to the sink's lines, a warning
            // raised inside the game would escape the tests that count them.
            lines.AddRange(host.Log.Lines.Select(l => (l.Level, l.Message)));
        }
        // Saved once the host is disposed, so the window size is the last thing written.
        window?.Save(720, 1280);
        return new Run(lines, coins, marker, size, device.DeviceId);
    });

    /// <summary>
    /// The modes are octal. 000 allows nothing; 333 lets files be made but not listed, and must
    /// still count as unreadable with nothing created; 555 lets files be listed and opened but none
    /// added or removed.
    /// </summary>
    [Theory]
    [InlineData("000", "cannot be read (Permission denied)")]
    [InlineData("333", "cannot be read (Permission denied)")]
    [InlineData("555", "cannot be written (Permission denied)")]
    public void A_folder_the_game_may_not_use_fully_gets_one_line_and_is_left_exactly_as_it_was(string mode, string said)
    {
        // Unix file modes cannot be set on Windows, so there the case passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var before = LivedIn();
        File.SetUnixFileMode(_folder, (UnixFileMode)Convert.ToInt32(mode, 8));

        var run = Play();

        File.SetUnixFileMode(_folder, (UnixFileMode)0x1FF);
        // Folders are listed along with files, so a new subfolder fails the test too. Both sides
        // are sorted because a directory listing has no promised order.
        Assert.Equal(before.Keys.Order(StringComparer.Ordinal), Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var (name, bytes) in before) Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_folder, name))), $"{name} changed");

        var folderLine = Assert.Single(run.Lines, l => l.Message.Contains(_folder, StringComparison.Ordinal) && l.Message.StartsWith("Data folder", StringComparison.Ordinal));
        Assert.Contains(said, folderLine.Message, StringComparison.Ordinal);
        // Whatever else was logged at warning level or above; lines below that are not judged.
        var others = run.Lines.Where(l => l.Level >= LogLevel.Warning && l != folderLine).Select(l => l.Message).ToArray();
        if (mode == "555")
        {
            // What is there is read; the one broken file is named once and left where it is.
            Assert.Equal(705, run.Coins);
            Assert.Equal(8, run.Marker);
            Assert.Equal((600, 1000), run.Window);
            Assert.Equal("0123456789abcdef", run.DeviceId);
            var broken = Assert.Single(others);
            Assert.Contains("remote-config.json could not be read", broken, StringComparison.Ordinal);
            Assert.Contains("left where it is", broken, StringComparison.Ordinal);
        }
        else
        {
            // Even the broken file goes unmentioned, because nothing in the folder is read. The
            // game starts from zero (0 + 5 coins, marker 0 + 1) with a different device id.
            Assert.Empty(others);
            Assert.Equal(5, run.Coins);
            Assert.Equal(1, run.Marker);
            Assert.NotEqual("0123456789abcdef", run.DeviceId);
        }
    }

    [Fact]
    public void A_folder_the_game_can_use_is_used_as_always()
    {
        LivedIn();
        // Play acts as another user, who needs write access to a folder made by the user running
        // the tests.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_folder, (UnixFileMode)0x1FF);
        var run = Play();
        Assert.Equal(705, run.Coins);
        // Fresh stores read the disk again, which shows the values were written and not just held
        // in memory.
        Assert.Equal(705, new SaveFileStore(_folder, _ => { }).LoadOrEmpty().TotalCoin);
        Assert.Equal(8, new SettingsStore(_folder).GetInt("marker"));
        Assert.Equal((720, 1280), new WordLobby.Desktop.Window.WindowSizeStore(_folder).Load());
        // In a writable folder the broken file is kept under a new name, and the leftover
        // temporary file is cleared away.
        Assert.Single(Directory.GetFiles(_folder, "remote-config.json.unreadable-*"));
        Assert.False(File.Exists(Path.Combine(_folder, "settings.json.tmp-4242")));
    }

    [Theory]
    [InlineData("a file in its place", "cannot be used (it is a file, not a folder)")]
    [InlineData("a file where its parent belongs", "cannot be made (")]
    [InlineData("a link to nothing in its place", "cannot be used (it is a link to ")]
    public void A_folder_that_is_not_there_to_use_gets_one_line_and_no_store_touches_the_disk(string what, string said)
    {
        string file = Path.Combine(_folder, "taken");
        File.WriteAllText(file, "kept");
        // In the second case the path runs through the file "taken", so no folder can be made
        // there.
        string folder = what == "a file in its place" ? file : Path.Combine(file, "data");
        if (what.StartsWith("a link", StringComparison.Ordinal))
        {
            // A link to a drive that is not mounted: never made at the far end, and said as what it is.
            if (OperatingSystem.IsWindows()) return;
            folder = Path.Combine(_folder, "linked");
            Directory.CreateSymbolicLink(folder, Path.Combine(_folder, "unmounted"));
        }
        using var log = new LogRecorder();

        var use = DataFolderUse.Open(folder);

        var line = Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"Data folder {folder} {said}", line.Message, StringComparison.Ordinal);
        Assert.False(use.ReadsFiles);
        // Settings still work without a file path, while the window store and the files folder are
        // null, so callers must allow for that.
        Assert.Null(use.CreateSettings().FilePath);
        Assert.Null(use.CreateWindowStore());
        Assert.Null(use.FilesFolder);
        Assert.False(use.Apply(new GameOptions { DataFolder = "x" }).ReadsFiles);
        Assert.Equal("kept", File.ReadAllText(file));
        // "linked" sorts before "taken". An "unmounted" entry would show that the link's target
        // had been created.
        Assert.Equal(what.StartsWith("a link", StringComparison.Ordinal) ? [folder, file] : [file], Directory.GetFileSystemEntries(_folder).Order());
    }
}
