/*
 * Drives a remote config client against the rig's local server and reads the recorded requests and
 * log lines to see what was sent or followed. The first class plants a state file or a redirecting
 * handler and then fetches. QuietStartTests instead puts a recorder into the process-wide log, so
 * it belongs to a collection that runs without others in parallel, and looks at what a client with
 * no address writes.
 */
using WordLobby.Remote.Config;

namespace WordLobby.Game.Tests.Remote.Config;

/// <summary>What the client sends and follows: only well-formed entity tags, only http and https redirects, and few.</summary>
public sealed class HttpHygieneTests : IDisposable
{
    private readonly RemoteConfigRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Writes the state file by hand, as if an earlier run had kept this tag; the test calls it
    /// before it makes the client. Serialising the tag escapes its quotes and line breaks, so the
    /// JSON stays valid even for a bad tag.
    /// </summary>
    private void KeepStateWithETag(string etag)
    {
        Directory.CreateDirectory(_rig.DataFolder);
        string json = "{\"format\":1,\"etag\":" + System.Text.Json.JsonSerializer.Serialize(etag)
                      + ",\"lastFetchTime\":null,\"fetched\":{\"a\":\"kept\"},\"active\":{\"a\":\"kept\"}}";
        File.WriteAllText(_rig.StateFile, json);
    }

    [Theory]
    [InlineData("\"e7\"\r\nX-Injected: yes", false)]
    [InlineData("\"e7\"\nX-Injected: yes", false)]
    [InlineData("e7", false)]
    [InlineData("\"e\"7\"", false)]
    [InlineData("\"é\"", false)]
    [InlineData("\"\"", true)]
    [InlineData("W/\"e7\"", true)]
    [InlineData("\"e7-2026/12\"", true)]
    public async Task A_kept_entity_tag_is_sent_only_when_it_is_well_formed(string etag, bool sent)
    {
        KeepStateWithETag(etag);
        var client = _rig.Client();
        await _rig.Fetch(client);

        var request = Assert.Single(_rig.Server.Requests);
        Assert.Null(request.Header("X-Injected"));
        Assert.Equal(sent ? etag : null, request.Header("If-None-Match"));
        // A refused tag leaves one log line and a sent one leaves none; the second fetch below
        // must not add another.
        Assert.Equal(sent ? 0 : 1, _rig.Log.Count(l => l.Contains("entity tag", StringComparison.Ordinal)));
        await _rig.Fetch(client);
        Assert.True(_rig.Log.Count(l => l.Contains("entity tag", StringComparison.Ordinal)) <= 1, "the bad tag is reported once");
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("gopher://127.0.0.1:70/")]
    public async Task A_redirect_to_anything_but_http_or_https_is_not_followed(string target)
    {
        _rig.Server.Handler = r => r.Path == "/config.json" ? TinyResponse.Code(302, ("Location", target)) : TinyResponse.Json("""{"a":"1"}""");
        var client = _rig.Client();
        var result = await _rig.Fetch(client);

        Assert.False(result.IsSuccess);
        Assert.Single(_rig.Server.Requests);
        Assert.Contains(_rig.Log, l => l.Contains("not followed", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_few_redirects_are_followed_and_a_longer_chain_fails()
    {
        _rig.Server.Handler = r => r.Path switch
        {
            "/config.json" => TinyResponse.Code(301, ("Location", "/hop1")),
            "/hop1" => TinyResponse.Code(307, ("Location", "/hop2")),
            "/hop2" => TinyResponse.Code(308, ("Location", "/final")),
            _ => TinyResponse.Json("""{"a":"1"}"""),
        };
        var client = _rig.Client();
        Assert.True((await _rig.Fetch(client)).IsSuccess);
        Assert.Equal(["/config.json", "/hop1", "/hop2", "/final"], _rig.Server.Requests.Select(r => r.Path));

        // Each answer points to its own path plus an x, so the chain never ends and never returns
        // to an earlier path.
        _rig.Server.Handler = r => TinyResponse.Code(302, ("Location", r.Path + "x"));
        var endless = _rig.Client();
        Assert.False((await _rig.Fetch(endless)).IsSuccess);
        // The server counts both clients: 4 requests of the first chain, then 1 first request and
        // MaxRedirects followed ones.
        Assert.Equal(4 + 1 + RemoteConfigHttpFetcher.MaxRedirects, _rig.Server.Requests.Count);
        Assert.Contains(_rig.Log, l => l.Contains("redirected more than", StringComparison.Ordinal));
    }
}

/// <summary>Tests that swap the process-wide log sink run alone, or any game host started meanwhile takes their lines.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalLogSinkCollection
{
    public const string Name = "Global log sink";
}

[Collection(GlobalLogSinkCollection.Name)]
public sealed class QuietStartTests : IDisposable
{
    private readonly RemoteConfigRig _rig = new();
    private readonly WordLobby.Platform.Diagnostics.LogRecorder _log = new();

    /// <summary>
    /// The recorder goes in before the test makes its client, so lines written at start are caught
    /// too.
    /// </summary>
    public QuietStartTests() => WordLobby.Platform.Diagnostics.Log.SetSink(_log.Write);

    public void Dispose()
    {
        WordLobby.Platform.Diagnostics.Log.SetSink(null);
        _rig.Dispose();
    }

    [Fact]
    public async Task Without_an_address_a_start_and_its_fetch_write_one_info_line_and_no_warning()
    {
        var client = _rig.Client(useServer: false);
        Assert.False((await _rig.Fetch(client)).IsSuccess);
        // The rig's own log stays empty; the info line is looked for in the process-wide recorder.
        Assert.Empty(_rig.Log);
        // Only this client's lines: a straggler of an earlier test (a thread-pool continuation) may still write to the
        // process-wide log while this one runs.
        var mine = _log.Lines.Where(l => l.Message.StartsWith("Remote config", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(mine);
        Assert.Equal(WordLobby.Platform.Diagnostics.LogLevel.Info, line.Level);
        // Searches the lines of others as well, so only warnings that speak of a fetch or an
        // address count.
        Assert.DoesNotContain(_log.Lines, l => l.Level >= WordLobby.Platform.Diagnostics.LogLevel.Warning
            && (l.Message.Contains("fetch", StringComparison.OrdinalIgnoreCase) || l.Message.Contains("address", StringComparison.OrdinalIgnoreCase)));
    }
}
