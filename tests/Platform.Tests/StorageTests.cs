/*
 * Checks that settings survive a save and reload, that damaged files and unwritable folders do not
 * stop the store, that atomic writes replace whole files, and how the data folder is chosen. Each
 * test gets its own temporary folder and a recorder as the log sink, which Dispose removes again.
 */
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;

namespace WordLobby.Platform.Tests;

[Collection("log")]
public class StorageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wl-storage-" + Guid.NewGuid().ToString("N"));
    private readonly LogRecorder _log = new();

    public StorageTests()
    {
        Directory.CreateDirectory(_dir);
        Log.SetSink(_log.Write);
    }

    public void Dispose()
    {
        Log.SetSink(null);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Settings_round_trip_through_their_file()
    {
        var s = new SettingsStore(_dir);
        s.SetInt("soundkey", 1);
        s.SetString("name", "Zoë");
        s.SetInt("gone", 3);
        // Deleting before the save means that the key must be missing from the file too, because
        // the second store knows only what it reads from disk.
        s.DeleteKey("gone");
        s.Save();
        var again = new SettingsStore(_dir);
        Assert.Equal(1, again.GetInt("soundkey"));
        Assert.Equal("Zoë", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(7, again.GetInt("missing", 7));
    }

    /// <summary>
    /// The rows fail at different depths: text that is not JSON, valid JSON with a value of the
    /// wrong type, valid JSON with the wrong outer shape, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void A_settings_file_that_does_not_parse_is_kept_aside_and_the_game_starts_empty(string garbage)
    {
        File.WriteAllText(Path.Combine(_dir, SettingsStore.FileName), garbage);
        var s = new SettingsStore(_dir);
        Assert.False(s.HasKey("a"));
        // The damaged file is kept under a new name, so the save below can write a good
        // settings.json without losing the old content.
        Assert.Single(Directory.GetFiles(_dir, "settings.json.unreadable-*"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be read"));
        s.SetInt("a", 1);
        s.Save();
        Assert.Equal(1, new SettingsStore(_dir).GetInt("a"));
    }

    [Fact]
    public void An_unwritable_folder_keeps_settings_in_memory_with_one_warning()
    {
        string file = Path.Combine(_dir, "blocker");
        File.WriteAllText(file, "x");
        var s = new SettingsStore(Path.Combine(file, "sub")); // a folder under a file cannot exist
        s.SetInt("a", 5);
        s.Save();
        s.SetInt("a", 6);
        s.Save();
        Assert.Equal(6, s.GetInt("a"));
        Assert.Single(_log.Lines, l => l.Message.Contains("stay in memory"));
    }

    [Fact]
    public void A_write_that_keeps_failing_is_logged_once_and_then_counted()
    {
        string file = Path.Combine(_dir, "blocker");
        File.WriteAllText(file, "x");
        var s = new SettingsStore(Path.Combine(file, "sub"));
        // Five saves fail with the same message: the first is written and the other four are
        // counted, which is the 4 that FlushRepeats reports.
        for (int i = 0; i < 5; i++)
        {
            s.SetInt("a", i);
            s.Save();
        }
        Assert.Single(_log.Lines, l => l.Message.StartsWith("Could not write", StringComparison.Ordinal));
        Log.FlushRepeats();
        Assert.Single(_log.Lines, l => l.Message.StartsWith("Could not write", StringComparison.Ordinal) && l.Message.EndsWith("… 4 more times in the last minute", StringComparison.Ordinal));
    }

    [Fact]
    public void Atomic_writes_replace_the_whole_file_and_leave_no_temporary_file()
    {
        string path = Path.Combine(_dir, "data.bin");
        Assert.True(AtomicFile.TryWriteAllBytes(path, new byte[] { 1, 2, 3 }));
        Assert.True(AtomicFile.TryWriteAllBytes(path, new byte[] { 9 }));
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(path));
        // One file in the folder means that the temporary file is gone after both writes.
        Assert.Single(Directory.GetFiles(_dir));
    }

    /// <summary>
    /// An override is used as it stands, without the added "word-lobby". A relative XDG value is
    /// ignored, and the home folder is used instead.
    /// </summary>
    [Theory]
    [InlineData("/tmp/override", null, null, "/tmp/override")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/word-lobby")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/word-lobby")]
    [InlineData(null, "relative", "/home/u", "/home/u/.local/share/word-lobby")]
    public void The_data_folder_follows_the_override_then_xdg_then_home(string? over, string? xdg, string? home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The lookup is passed in as a function, so the result does not depend on the machine's
        // real variables.
        string? Env(string k) => k switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Resolve(over, Env));
    }
}
