/*
 * Checks that the window size survives from one run to the next and that a bad file never yields a
 * bad size. Tests save and load through WindowSizeStore in a folder of their own, often with a new
 * store for each step, so that the value must come from disk as it would in a new run. Warnings
 * are captured by a LogRecorder, because a missing file must stay silent while an unusable one
 * must be reported once.
 */
using WordLobby.Desktop.Window;

namespace WordLobby.Desktop.Tests.Window;

public sealed class WindowSizeStoreTests : IDisposable
{
    private static readonly (int, int) Default = (WindowSizeStore.DefaultWidth, WindowSizeStore.DefaultHeight);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wl-window-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Created with the test instance, so it is already recording when the test body starts.
    /// </summary>
    private readonly LogRecorder _log = new();

    private string FilePath => Path.Combine(_dir, WindowSizeStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        // The store creates the folder only when it saves, so a test may end without one.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_saved_size_comes_back_in_the_next_run_and_a_missing_file_gives_the_default()
    {
        Assert.Equal(Default, new WindowSizeStore(_dir).Load());
        Assert.Empty(_log.Warnings);   // no file yet is normal, not a problem

        new WindowSizeStore(_dir).Save(720, 1280);   // the folder is created on demand
        Assert.Equal((720, 1280), new WindowSizeStore(_dir).Load());

        new WindowSizeStore(_dir).Save(1920, 1080);  // overwritten, landscape kept
        Assert.Equal((1920, 1080), new WindowSizeStore(_dir).Load());
        Assert.Equal([WindowSizeStore.FileName], Directory.GetFiles(_dir).Select(Path.GetFileName));   // no temporary files left
    }

    [Theory]
    [InlineData(WindowSizeStore.MinWidth, WindowSizeStore.MinHeight)]
    [InlineData(WindowSizeStore.MaxSide, WindowSizeStore.MaxSide)]
    public void The_limits_themselves_are_allowed(int w, int h)
    {
        // Both ends of the range are inclusive; the next test shows that one less than either
        // minimum is refused.
        new WindowSizeStore(_dir).Save(w, h);
        Assert.Equal((w, h), new WindowSizeStore(_dir).Load());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(WindowSizeStore.MinWidth - 1, 960)]
    [InlineData(540, WindowSizeStore.MinHeight - 1)]
    [InlineData(-540, -960)]
    public void A_minimised_or_tiny_window_does_not_overwrite_the_remembered_size(int w, int h)
    {
        var store = new WindowSizeStore(_dir);
        store.Save(600, 1000);
        // This save must be ignored without an error, leaving 600 by 1000 on disk. One side below
        // its minimum is enough, as with a height of 960 and a width one too small.
        store.Save(w, h);
        Assert.Equal((600, 1000), store.Load());
    }

    /// <summary>
    /// The cases cover broken JSON, a wrong root type, missing fields, values that are not whole
    /// numbers, numbers too large for an int, sizes out of range and a repeated key. The repeated
    /// width is refused although 720 and 800 would each be acceptable.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"width\": 720, \"height\"")]   // cut off mid-write by an older version or another program
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[720, 1280]")]
    [InlineData("{}")]
    [InlineData("{\"width\": 720}")]
    [InlineData("{\"width\": \"720\", \"height\": \"1280\"}")]
    [InlineData("{\"width\": 720.5, \"height\": 1280}")]
    [InlineData("{\"width\": {\"px\": 720}, \"height\": [1280]}")]
    [InlineData("{\"width\": true, \"height\": null}")]
    [InlineData("{\"width\": 1e40, \"height\": 1280}")]
    [InlineData("{\"width\": 99999999999, \"height\": 1280}")]
    [InlineData("{\"width\": 0, \"height\": 0}")]
    [InlineData("{\"width\": -720, \"height\": -1280}")]
    [InlineData("{\"width\": 100000, \"height\": 100000}")]
    [InlineData("{\"width\": 720, \"height\": 1280, \"width\": 800}")]
    [InlineData("\u0000\u0001\u0002 binary rubbish")]
    public void A_corrupt_or_absurd_file_gives_the_default_size_and_one_warning(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        Assert.Equal(Default, new WindowSizeStore(_dir).Load());
        var warning = Assert.Single(_log.Warnings);
        Assert.Contains(WindowSizeStore.FileName, warning);
        // Kept aside byte for byte, so the next save does not overwrite it unseen.
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, WindowSizeStore.FileName + ".unreadable-*"))));
    }

    [Fact]
    public void Extra_fields_are_ignored()
    {
        Directory.CreateDirectory(_dir);
        // Height comes before width here, so the fields must be found by name and not by position.
        File.WriteAllText(FilePath, "{\"height\": 1000, \"maximised\": true, \"width\": 600}");
        Assert.Equal((600, 1000), new WindowSizeStore(_dir).Load());
        Assert.Empty(_log.Warnings);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_kept_aside_and_the_size_saved_again()
    {
        // This creates the parent folder as well, so the store finds its folder present but cannot
        // read the name as a file.
        Directory.CreateDirectory(FilePath);   // the name is taken by a folder
        var store = new WindowSizeStore(_dir);
        Assert.Equal(Default, store.Load());
        Assert.Single(Directory.GetDirectories(_dir, WindowSizeStore.FileName + ".unreadable-*"));
        // Saving works only because the load has already moved the folder aside and freed the
        // name.
        store.Save(720, 1280);
        Assert.Equal((720, 1280), new WindowSizeStore(_dir).Load());
        // The one warning belongs to the first load; the save and the second load add none.
        Assert.Single(_log.Warnings);
    }
}
