/*
 * Boots the complete game against an in-memory remote config and checks that the lobby arrives on
 * time whatever the fetch does. Booted wires up the fake network and the scene event recording
 * before start-up, runs one frame and announces the app services; the tests then advance the host
 * and read its scenes, its log and the static managers. Those managers are reached through static
 * instances, so they are read while the Booted object that created them is still alive. Disposing
 * it ends the host and the debug log scope.
 */
using Analytics;
using WordLobby.Hosting;
using WordLobby.Remote.Config;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Shell.Navigation;

/// <summary>The whole game booted headless: from the loading screen to the lobby, whatever the network does.</summary>
public class StartupTests
{
    private const double Frame = GameHost.DefaultFrame;

    /// <summary>Latest time by which the lobby is on screen and the splash gone, with or without the remote data.</summary>
    private const double BoundSeconds = 2.0;

    /// <summary>
    /// Holds the live and the test text of a single game, with different contents, so a test can
    /// tell which key was read and that a game without a key gets no text from another.
    /// </summary>
    private static readonly Dictionary<string, string> Levels = new()
    {
        ["word_zint_level_data"] = "{\"live\":1}",
        ["word_zint_level_data_test"] = "{\"test\":1}",
    };

    private sealed class Booted : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the log scope is already open
        /// when the host boots.
        /// </summary>
        private readonly DebugLogScope _debug = new();
        public readonly List<SceneEvent> Events = new();
        public readonly GameHost Host;

        /// <summary>
        /// The network setup and the subscriptions go through Configure so that they are in place
        /// before boot can fetch or load anything. The handlers read the time from h because the
        /// Host field is not assigned until the GameHost constructor has returned.
        /// </summary>
        public Booted(Action<InMemoryRemoteConfig>? network = null, bool testBuild = false)
        {
            Host = new GameHost(new GameHostOptions
            {
                TestBuild = testBuild,
                Configure = h =>
                {
                    network?.Invoke(h.Remote);
                    SceneLoader.OnSceneLoadStart += (a, b) => Events.Add(new("start", a, b, h.Time));
                    SceneLoader.OnSceneReplaced += (a, b) => Events.Add(new("replaced", a, b, h.Time));
                },
            });
            Host.Frame();
            // The analytics start-up announces the app services itself; a second announcement changes nothing.
            OvraStudioHelper.RaiseFirebaseInitialized();
        }

        /// <summary>
        /// Needs both halves: the lobby scene can be loaded while the splash is still fading over
        /// it. A splash that cannot be found counts as not shown, since the pattern does not match
        /// null.
        /// </summary>
        public bool LobbyShown =>
            Host.LoadedScenes.Contains(SceneNames.Lobby) && Host.Find("LoadingScreen") is { ActiveSelf: false };

        public void Dispose()
        {
            // The host goes first, so that its teardown still runs inside the log scope.
            Host.Dispose();
            _debug.Dispose();
        }
    }

    /// <summary>
    /// The delayed case answers after 120 frames, about when BoundSeconds runs out, and the held
    /// case not at all, so the lobby cannot be waiting for the data in either.
    /// </summary>
    public static TheoryData<string, Action<InMemoryRemoteConfig>> Networks() => new()
    {
        { "answers at once", r => r.SetServerValues(Levels) },
        { "answers after two seconds", r => { r.SetServerValues(Levels); r.DelayFrames = 120; } },
        { "fails", r => r.FailFetches(FetchFailureReason.Error) },
        { "throttled", r => r.FailFetches(FetchFailureReason.Throttled, TimeSpan.FromMinutes(5)) },
        { "never answers", r => r.HoldFetches = true },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void Boot_shows_the_loading_screen_then_the_lobby_within_a_bounded_time(string _, Action<InMemoryRemoteConfig> network)
    {
        using var game = new Booted(network);
        Assert.True(ScreenLoading.Instance!.IsSplashShown);
        Assert.DoesNotContain(SceneNames.Lobby, game.Host.LoadedScenes);

        // The 5 s limit is looser than BoundSeconds on purpose of the message: a lobby that never
        // comes fails here, a late one fails in the range check below.
        Assert.True(game.Host.RunUntil(() => game.LobbyShown, 5f), "the lobby never showed");
        Assert.InRange(game.Host.Time, 1.0, BoundSeconds);
        Assert.Equal(("", SceneNames.Lobby), (game.Events[0].A, game.Events[0].B));
    }

    [Fact]
    public void The_first_lobby_load_has_nothing_to_unload_and_ends_about_four_tenths_of_a_second_later()
    {
        using var game = new Booted();
        Assert.True(game.Host.RunUntil(() => game.Events.Any(e => e.Kind == "replaced"), 3f));

        Assert.Equal(new[] { "start(>LobbyScene)", "replaced(>LobbyScene)" }, game.Events.Select(e => e.ToString()));
        // The lower end is the load's minimum length; the eight frames above it leave room for the
        // steps of the load that each wait for a frame.
        Assert.InRange(game.Events[1].Time - game.Events[0].Time, 0.4, 0.4 + 8 * Frame);
        Assert.Contains(game.Host.Log.Lines, l => l.Message == "SceneLoader: SceneToUnload is not valid. Still loading the desired scene.");
    }

    [Fact]
    public void Remote_data_that_comes_during_the_first_bar_animation_gives_one_lobby_opening_with_the_data_in()
    {
        using var game = new Booted(r => r.SetServerValues(Levels));
        game.Host.Step(4f);

        // The data adds a second loading step; arriving during the first bar animation it must
        // restart the wait, not cause a second opening.
        Assert.Single(game.Events, e => e.Kind == "replaced");
        Assert.Equal(RemoteManagerState.Loaded, RemoteManager.Instance!.State);
        Assert.Equal("{\"live\":1}", RemoteManager.Instance.GetRemoteData(RemoteData.WORD_ZINT_DATA));
        Assert.Equal("", RemoteManager.Instance.GetRemoteData(RemoteData.WORD_SEARCH_DATA));
    }

    [Theory]
    [InlineData(false, "{\"live\":1}")]
    [InlineData(true, "{\"test\":1}")]
    public void The_games_get_the_level_text_of_their_build(bool testBuild, string expected)
    {
        using var game = new Booted(r => r.SetServerValues(Levels), testBuild);
        Assert.True(game.Host.RunUntil(() => RemoteManager.Instance!.State == RemoteManagerState.Loaded, 2f));
        // A test build is the opposite of a live game, and this flag goes together with which of
        // the two level keys is served.
        Assert.Equal(!testBuild, GameLiveManager.Instance!.GameIsLive);
        Assert.Equal(expected, RemoteManager.Instance!.GetRemoteData(RemoteData.WORD_ZINT_DATA));
    }
}
