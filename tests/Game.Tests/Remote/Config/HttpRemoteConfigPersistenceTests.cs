/*
 * Checks what an HTTP remote-config client leaves in its state file and what a later client reads
 * back. A test plays successive runs of the game by making several clients from one rig: they
 * share its data folder, so values can pass from one to the next only through the disk or a new
 * fetch. Fetches and activations go through the rig, which pumps their completions. xUnit builds
 * the class anew for each test case, so no case sees another's folder.
 */
using WordLobby.Remote.Config;

namespace WordLobby.Game.Tests.Remote.Config;

public sealed class HttpRemoteConfigPersistenceTests : IDisposable
{
    /// <summary>
    /// The quotes inside the ETag string belong to the header value, so a handler has to compare
    /// with them included.
    /// </summary>
    private readonly RemoteConfigRig _rig = new(_ => TinyResponse.Json("""{"level":"[1,2,3]","name":"héllo \"quoted\""}""", ("ETag", "\"e7\"")));

    public void Dispose() => _rig.Dispose();

    [Fact]
    public async Task Activated_values_come_back_at_start_without_network()
    {
        var first = _rig.Client();
        await _rig.FetchAndActivate(first);
        var fetchedAt = first.LastFetchTime;

        // With nothing listening at this address, the values below can come only from the state
        // file.
        var later = _rig.Client(url: TinyHttpServer.ClosedPortUrl());

        Assert.Equal(new ConfigValue("[1,2,3]", ValueSource.Remote), later.GetValue("level"));
        Assert.Equal("héllo \"quoted\"", later.GetValue("name").Text);
        // The fetch time is restored from the file, but the status starts afresh in each client.
        Assert.Equal(LastFetchStatus.NoFetchYet, later.LastFetchStatus);
        Assert.Equal(fetchedAt, later.LastFetchTime);

        // A failed fetch must leave the restored values active.
        Assert.Equal(FetchFailureReason.Error, (await _rig.Fetch(later)).FailureReason);
        Assert.Equal("[1,2,3]", later.GetValue("level").Text);
        Assert.DoesNotContain(_rig.Log, l => l.Contains("ignoring"));
    }

    [Fact]
    public async Task Values_fetched_but_not_activated_wait_for_activation_in_the_next_run()
    {
        await _rig.Fetch(_rig.Client());

        // Without a URL this client has only the stored fetch to activate.
        var later = _rig.Client(useServer: false);

        Assert.False(later.GetValue("level").HasValue);
        Assert.True(await _rig.Activate(later));
        Assert.Equal("[1,2,3]", later.GetValue("level").Text);
    }

    [Fact]
    public async Task The_etag_survives_so_the_next_run_can_get_a_304()
    {
        await _rig.FetchAndActivate(_rig.Client());
        // If the tag were not sent back, the handler would answer 200 and the result would not be
        // NotModified.
        _rig.Server.Handler = r => r.Header("If-None-Match") == "\"e7\"" ? TinyResponse.Code(304) : TinyResponse.Json("{}");

        var later = _rig.Client();

        Assert.Equal(FetchResultKind.NotModified, (await _rig.Fetch(later)).Kind);
        // A 304 brings nothing new to activate, hence false, and the restored values stay.
        Assert.False(await _rig.Activate(later));
        Assert.Equal("[1,2,3]", later.GetValue("level").Text);
    }

    /// <summary>
    /// The cases cover text that is not JSON, a wrong root, a missing or different format number, a
    /// missing map and members of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"format\":1,\"active\":{\"a\":\"1\"")]           // cut off by a crash of another writer
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"format\":2,\"active\":{}}")]
    [InlineData("{\"format\":1}")]
    [InlineData("{\"format\":1,\"active\":{\"a\":1}}")]
    [InlineData("{\"format\":1,\"active\":{},\"lastFetchTime\":\"yesterday\"}")]
    [InlineData("{\"format\":1,\"active\":{},\"fetched\":[]}")]
    public async Task A_corrupt_state_file_is_kept_aside_logged_once_and_ignored(string content)
    {
        // The rig only names the folder, so it must be created before a file can be planted.
        Directory.CreateDirectory(_rig.DataFolder);
        File.WriteAllText(_rig.StateFile, content);

        var client = _rig.Client();

        Assert.Single(_rig.Log, l => l.Contains("could not be read"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_rig.DataFolder, "remote-config.json.unreadable-*"))));
        Assert.Empty(client.Keys);
        Assert.Null(client.LastFetchTime);
        await _rig.FetchAndActivate(client);
        // A new client reading the values shows that a good state file took the corrupt one's
        // place.
        Assert.Equal("[1,2,3]", _rig.Client().GetValue("level").Text);
    }

    [Fact]
    public async Task A_leftover_temporary_file_does_not_disturb_the_real_one()
    {
        await _rig.FetchAndActivate(_rig.Client());
        Assert.False(File.Exists(_rig.StateFile + ".tmp"));
        // The stray file must neither be read in place of the real one nor block the next save,
        // which has to leave no temporary file behind.
        File.WriteAllText(_rig.StateFile + ".tmp", "half a fil");

        var later = _rig.Client();
        Assert.Equal("[1,2,3]", later.GetValue("level").Text);
        await _rig.FetchAndActivate(later);
        Assert.False(File.Exists(_rig.StateFile + ".tmp"));
        Assert.Empty(_rig.Log);
    }

    [Fact]
    public async Task An_unwritable_data_folder_is_logged_and_the_values_still_work()
    {
        // A file at this path makes creating the folder fail. It is deleted in the finally block
        // because the rig's Dispose expects a folder or nothing there.
        File.WriteAllText(_rig.DataFolder, "a file where the folder should be");
        try
        {
            var client = _rig.Client();
            await _rig.FetchAndActivate(client);

            Assert.Equal("[1,2,3]", client.GetValue("level").Text);
            Assert.Contains(_rig.Log, l => l.Contains("could not save"));
        }
        finally { File.Delete(_rig.DataFolder); }
    }

    [Fact]
    public async Task Defaults_are_not_kept_between_runs()
    {
        var first = _rig.Client(useServer: false);
        await _rig.Pump.Run(first.SetDefaultsAsync(new Dictionary<string, string> { ["d"] = "x" }));
        // This gives the last client a state file to read, so the default is not missing merely
        // because the folder is empty.
        await _rig.FetchAndActivate(_rig.Client());

        Assert.False(_rig.Client(useServer: false).GetValue("d").HasValue);
    }
}
