/*
 * Boots the game with an HTTP remote-config client pointed at a small local server, then checks
 * the text the games can read and that the lobby is loaded. HttpBoot registers the client while
 * the host is being configured, runs one frame and raises the Firebase-initialized event.
 * RunUntilLoaded must follow before a test reads any data: it alternates frames with waits for the
 * client's answer. Results are read through the static RemoteManager.Instance, so a test that
 * needs two boots disposes the first before it creates the second.
 */
using System.Diagnostics;
using Analytics;
using WordLobby.Game.Tests.Quality.Players;
using WordLobby.Game.Tests.Remote.Config;
using WordLobby.Game.Tests.Shell.Navigation;
using WordLobby.Hosting;
using WordLobby.Remote.Config;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Remote;

/// <summary>The booted game against a real HTTP server on loopback: what the games get, and that the lobby always opens.</summary>
public class RemoteOverHttpTests
{
    /// <summary>
    /// Each value is a string that itself holds JSON, so the games should get the inner text
    /// unescaped, such as {"zint":2}. There is no key for Word Shift, whose data must therefore
    /// stay empty.
    /// </summary>
    private const string Document = "{\"word_zint_level_data\":\"{\\\"zint\\\":2}\",\"word_search_level_data\":\"{\\\"search\\\":3}\"}";

    /// <summary>One boot with the HTTP client in place of the in-memory one; completions wake the test's frame loop.</summary>
    private sealed class HttpBoot : IDisposable
    {
        private readonly DebugLogScope _debug = new();
        /// <summary>
        /// Counts the actions the client has posted, so the frame loop can sleep until there is
        /// work for the main thread.
        /// </summary>
        private readonly SemaphoreSlim _posted = new(0);
        private HttpRemoteConfig? _client;

        public HttpBoot(string? url, string? dataFolder = null)
        {
            Host = new GameHost(new GameHostOptions
            {
                DataFolder = dataFolder,
                Configure = h =>
                {
                    // The client is built inside Configure because it needs the host's own data
                    // folder and main-thread queue. The one-second timeout bounds the case where
                    // the server gives no answer.
                    _client = new HttpRemoteConfig(
                        new HttpRemoteConfigOptions { Url = url, DataFolder = h.DataFolder, Timeout = TimeSpan.FromSeconds(1), Log = m => WordLobby.Platform.Diagnostics.Log.Warning(m) },
                        action => { h.World.MainThread.Post(action); _posted.Release(); });
                    h.World.Services.Register<IRemoteConfig>(_client);
                },
            });
            Host.Frame();
            OvraStudioHelper.RaiseFirebaseInitialized();
        }

        public GameHost Host { get; }

        /// <summary>Runs frames until the data is in; between frames it waits for the client's answer rather than spinning.</summary>
        public void RunUntilLoaded()
        {
            // Measures real time, not game time, because the answer comes over a real socket.
            var safety = Stopwatch.StartNew();
            while (RemoteManager.Instance!.State != RemoteManagerState.Loaded)
            {
                Assert.True(safety.Elapsed < TimeSpan.FromSeconds(30), "the remote data never came in");
                Host.Frame();
                // Sleeps only when no action is queued and the data is still missing. The
                // five-second limit brings the loop back to the 30-second check even if nothing is
                // ever posted; a leftover permit merely costs one extra pass.
                if (Host.World.MainThread.Pending == 0 && RemoteManager.Instance.State != RemoteManagerState.Loaded)
                    _posted.Wait(TimeSpan.FromSeconds(5));
            }
            Host.Step(2.5f);
        }

        public void Dispose()
        {
            // The client goes first because its callback posts into the host's world.
            _client?.Dispose();
            Host.Dispose();
            _debug.Dispose();
        }
    }

    /// <summary>
    /// Maps a readable case name to a response, since attribute arguments must be constants. Null
    /// makes the server give no answer.
    /// </summary>
    private static TinyResponse? Answer(string name) => name switch
    {
        "the document" => TinyResponse.Json(Document),
        "404" => TinyResponse.Code(404),
        "500" => TinyResponse.Code(500),
        "429 with Retry-After" => TinyResponse.Code(429, ("Retry-After", "120")),
        "not JSON" => TinyResponse.Json("<html>oops</html>"),
        "a value that is not a string" => TinyResponse.Json("{\"word_zint_level_data\":[1,2]}"),
        "no answer at all" => null,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// A failed fetch gives empty text for both games. A value that is not a string arrives as its
    /// raw JSON, so the array [1,2] is read as the text "[1,2]".
    /// </summary>
    [Theory]
    [InlineData("the document", "{\"zint\":2}", "{\"search\":3}")]
    [InlineData("404", "", "")]
    [InlineData("500", "", "")]
    [InlineData("429 with Retry-After", "", "")]
    [InlineData("not JSON", "", "")]
    [InlineData("a value that is not a string", "[1,2]", "")]
    [InlineData("no answer at all", "", "")]
    public void Whatever_the_server_answers_the_lobby_opens_and_the_games_get_text_or_nothing(string answer, string zint, string search)
    {
        using var server = new TinyHttpServer(_ => Answer(answer));
        using var game = new HttpBoot(server.Url);
        game.RunUntilLoaded();

        Assert.Contains(SceneNames.Lobby, game.Host.LoadedScenes);
        Assert.Equal(zint, RemoteManager.Instance!.GetRemoteData(RemoteData.WORD_ZINT_DATA));
        Assert.Equal(search, RemoteManager.Instance.GetRemoteData(RemoteData.WORD_SEARCH_DATA));
        Assert.Equal("", RemoteManager.Instance.GetRemoteData(RemoteData.WORD_SHIFT_DATA));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not an address")]
    public void Without_a_usable_address_the_fetch_fails_at_once(string? url)
    {
        using var game = new HttpBoot(url);
        game.RunUntilLoaded();
        // Matches a whole log message, not a part of one.
        Assert.Contains("Fetch failed for unknown reason", game.Host.Log.Lines.Select(l => l.Message));
        Assert.Equal("", RemoteManager.Instance!.GetRemoteData(RemoteData.WORD_ZINT_DATA));
        Assert.Contains(SceneNames.Lobby, game.Host.LoadedScenes);
    }

    [Fact]
    public void A_start_without_an_address_warns_about_nothing_in_the_lobby_or_any_game()
    {
        using var game = new HttpBoot(null);
        game.RunUntilLoaded();
        var host = game.Host;
        // Turns the Word Tube tutorial off before any game is opened.
        host.Settings.SetInt(WordTubeSettingsKeys.IsTutorialActive, 0);
        // Each pass starts and ends on the way to the lobby, so all the games are visited in one
        // boot and share one log.
        foreach (var g in GameUnderTest.All)
        {
            Assert.True(host.RunUntil(host.LobbyIdle, 15f), $"{g}: the lobby is not usable");
            Assert.True(host.TapWhenReachable(host.Get(g.LobbyButton)), $"{g}: its card cannot be tapped");
            Assert.True(host.RunUntil(() => g.Player.LevelReady(host), 15f), $"{g}: no level became playable");
            Assert.True(host.TapWhenReachable(host.Get("BackButton")), $"{g}: its back button cannot be tapped");
        }
        Assert.True(host.RunUntil(host.LobbyIdle, 15f));
        var loud = host.Log.Lines.Where(l => l.Level >= WordLobby.Platform.Diagnostics.LogLevel.Warning).Select(l => l.Message);
        Assert.Empty(loud);
        // The missing address is logged exactly once and, as the check above found nothing at
        // Warning or higher, at a lower level.
        Assert.Single(host.Log.Lines, l => l.Message.Contains("no address", StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_start_without_the_server_gets_the_values_of_the_last_good_fetch()
    {
        // A unique folder keeps saved values from other runs out of this test.
        string folder = Path.Combine(Path.GetTempPath(), "word-lobby-remote-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Both usings end with this statement, so the first game and its server are gone
            // before the second boot opens the same folder.
            using (var server = new TinyHttpServer(_ => TinyResponse.Json(Document)))
            using (var first = new HttpBoot(server.Url, folder))
                first.RunUntilLoaded();

            // Nothing answers at this address, so the value read below can only come from what the
            // first boot left in the folder.
            using var second = new HttpBoot(TinyHttpServer.ClosedPortUrl(), folder);
            second.RunUntilLoaded();
            Assert.Contains("Fetch failed for unknown reason", second.Host.Log.Lines.Select(l => l.Message));
            Assert.Equal("{\"zint\":2}", RemoteManager.Instance!.GetRemoteData(RemoteData.WORD_ZINT_DATA));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
