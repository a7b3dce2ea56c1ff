/*
 * Runs the remote manager inside a hosted game with an in-memory config service and follows it
 * from the service's ready announcement to filled data slots. The expected path is to set
 * defaults, fetch, activate after a success, read four keys into four slots, enter Loaded and tell
 * the loading screen. A failed fetch skips activation but still ends in Loaded. Tests set up the
 * service through the configure callback, raise the announcement, run frames until the state
 * changes and then compare slots, recorded calls and log lines.
 */
using Analytics;
using WordLobby.Game.Tests.Shell.Navigation;
using WordLobby.Hosting;
using WordLobby.Remote.Config;

namespace WordLobby.Game.Tests.Remote;

public class RemoteManagerTests
{
    /// <summary>
    /// The order matters: it matches the order of both RemoteKey and RemoteData, and tests compare
    /// this list with the slots position by position.
    /// </summary>
    internal static readonly string[] LiveKeys = ["word_zint_level_data", "phrase_level_data", "word_shift_level_data", "word_search_level_data"];

    /// <summary>Both key sets on the "server", each value naming its key, so a test sees which set was read.</summary>
    internal static Dictionary<string, string> BothKeySets() =>
        LiveKeys.Concat(LiveKeys.Select(k => k + "_test")).ToDictionary(k => k, k => $"{{\"from\":\"{k}\"}}");

    /// <summary>
    /// Matched as prefixes, so the entry ending in "until " also covers the line with a time after
    /// it. The spelling has to equal the logged text exactly.
    /// </summary>
    private static readonly string[] RemoteLines =
    [
        "P, OnFirebase init", "RemoteConfig configured and ready!", "Fetching data...", "Fetch canceled.",
        "Fetch encountered an error.", "Fetch completed successfully!", "all data loded", "Remote data loaded and ready",
        "Fetch throttled until ", "Fetch failed for unknown reason", "Latest Fetch call still pending.",
    ];

    /// <summary>
    /// Keeps the log's order and drops lines that begin with none of the fixed texts, so unrelated
    /// output cannot upset the comparisons.
    /// </summary>
    private static List<string> RemoteLog(NavigationRig rig) =>
        rig.DebugLines.Where(l => RemoteLines.Any(r => l.StartsWith(r, StringComparison.Ordinal))).ToList();

    /// <summary>The remote lines logged, each cut to the fixed text it starts with.</summary>
    private static List<string> Kinds(NavigationRig rig) =>
        RemoteLog(rig).Select(l => RemoteLines.First(r => l.StartsWith(r, StringComparison.Ordinal))).ToList();

    private static RemoteManager Manager => RemoteManager.Instance!;

    /// <summary>
    /// One entry per enum value in ascending order. Null means the slot was never filled, while an
    /// empty string means it was filled without a value.
    /// </summary>
    private static string?[] Slots() => Enum.GetValues<RemoteData>().Select(d => Manager.GetRemoteData(d)).ToArray();

    /// <summary>
    /// Builds the rig, runs one frame and raises the ready event. It returns before another frame
    /// runs, so the fetch is not finished yet. The caller owns the rig and must dispose it.
    /// </summary>
    private static NavigationRig Announced(Action<GameHost>? configure = null, bool testBuild = false)
    {
        var rig = new NavigationRig(withRemote: true, testBuild: testBuild, configure: configure);
        rig.Host.Frame();
        OvraStudioHelper.RaiseFirebaseInitialized();
        return rig;
    }

    [Fact]
    public void On_the_ready_announcement_it_sets_defaults_fetches_uncached_activates_and_fills_the_slots()
    {
        using var rig = Announced(h => h.Remote.SetServerValues(BothKeySets()));
        Assert.True(rig.Host.RunUntil(() => Manager.State == RemoteManagerState.Loaded, 1f));

        Assert.Equal(
            ["P, OnFirebase init", "RemoteConfig configured and ready!", "Fetching data...", "Fetch completed successfully!", "all data loded"],
            RemoteLog(rig).Take(5));
        // The sixth line ends in a time, so only its start is compared; the count after it shows
        // that no further remote line was logged.
        Assert.StartsWith("Remote data loaded and ready (last fetch time ", RemoteLog(rig)[5], StringComparison.Ordinal);
        Assert.Equal(6, RemoteLog(rig).Count);

        // Reads are left out because the manager also reads its keys when it is made, before these
        // three steps.
        var calls = rig.Host.Remote.Calls.Where(c => c.Operation != RemoteConfigOperation.GetValue).ToList();
        Assert.Equal([RemoteConfigOperation.SetDefaults, RemoteConfigOperation.Fetch, RemoteConfigOperation.Activate], calls.Select(c => c.Operation));
        // Index 1 is the fetch, as the order was just checked. Zero expiration asks for fresh
        // values instead of accepting cached ones.
        Assert.Equal(TimeSpan.Zero, calls[1].CacheExpiration);
        Assert.Empty(rig.Host.Remote.Defaults);
        Assert.Equal(LiveKeys.Select(k => $"{{\"from\":\"{k}\"}}"), Slots());
        Assert.True(Manager.isFirebaseInitialized);
        // The loading screen got the data's step on top of its own.
        Assert.Equal(2f, rig.Loading.loadingPercent);
    }

    /// <summary>
    /// A test build is not live and adds "_test" to each key. Both sets are served, so a wrong
    /// choice shows up as wrong text, not as an empty slot.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "_test")]
    public void The_build_switch_chooses_the_live_or_the_test_keys(bool testBuild, string suffix)
    {
        using var rig = Announced(h => h.Remote.SetServerValues(BothKeySets()), testBuild);
        Assert.True(rig.Host.RunUntil(() => Manager.State == RemoteManagerState.Loaded, 1f));

        Assert.Equal(!testBuild, GameLiveManager.Instance!.GameIsLive);
        Assert.Equal(LiveKeys.Select(k => k + suffix), Enum.GetValues<RemoteKey>().Select(k => Manager.GetRemoteKey(k)));
        Assert.Equal(LiveKeys.Select(k => $"{{\"from\":\"{k}{suffix}\"}}"), Slots());
        // Read once when the manager is made (the values of the last run) and once when the fetch is in.
        var keys = LiveKeys.Select(k => k + suffix).ToList();
        // Four keys read twice make eight reads, in the same order both times.
        Assert.Equal(keys.Concat(keys),
            rig.Host.Remote.Calls.Where(c => c.Operation == RemoteConfigOperation.GetValue).Select(c => c.Key));
    }

    /// <summary>
    /// Each row holds a label, the service's setup and the log lines expected after "Fetching
    /// data...". An invalid fetch adds no line of its own, and a pending one counts as an error
    /// first because its result is not a success.
    /// </summary>
    public static TheoryData<string, Action<InMemoryRemoteConfig>, string[]> FailedFetches() => new()
    {
        { "error", r => r.FailFetches(FetchFailureReason.Error), ["Fetch encountered an error.", "all data loded", "Fetch failed for unknown reason"] },
        { "throttled", r => r.FailFetches(FetchFailureReason.Throttled, TimeSpan.FromHours(1)), ["Fetch encountered an error.", "all data loded", "Fetch throttled until "] },
        { "invalid", r => r.FailFetches(FetchFailureReason.Invalid), ["Fetch encountered an error.", "all data loded"] },
        { "pending", r => r.LeaveFetchesPending(), ["Fetch encountered an error.", "all data loded", "Latest Fetch call still pending."] },
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public void A_failed_fetch_still_fills_the_slots_from_earlier_values_or_with_empty_text(string _, Action<InMemoryRemoteConfig> failing, string[] lines)
    {
        // The first pass has no earlier values, the second has one. Each pass builds its own rig,
        // disposed when the pass ends.
        foreach (bool earlierRun in new[] { false, true })
        {
            using var rig = Announced(h =>
            {
                failing(h.Remote);
                if (earlierRun) h.Remote.SetActiveValues(new Dictionary<string, string> { ["word_shift_level_data"] = "older" });
            });
            Assert.True(rig.Host.RunUntil(() => Manager.State == RemoteManagerState.Loaded, 1f));

            // Compares the fixed beginnings only, since the throttle line carries a changing end
            // time.
            Assert.Equal(["P, OnFirebase init", "RemoteConfig configured and ready!", "Fetching data...", .. lines], Kinds(rig));
            // Word shift is third in the order, so "older" belongs at index 2. Keys without a
            // value give empty text, not null.
            Assert.Equal(new string?[] { "", "", earlierRun ? "older" : "", "" }, Slots());
            // Nothing new arrived, so activation is skipped and the earlier values stay in force.
            Assert.Equal(0, rig.Host.Remote.Count(RemoteConfigOperation.Activate));
            // The loading screen gets the same step as after a success, so a failure does not hold
            // it back.
            Assert.Equal(2f, rig.Loading.loadingPercent);
        }
    }

    [Fact]
    public void The_throttle_line_carries_the_end_time()
    {
        using var rig = Announced(h => h.Remote.FailFetches(FetchFailureReason.Throttled, TimeSpan.FromMinutes(30)));
        Assert.True(rig.Host.RunUntil(() => Manager.State == RemoteManagerState.Loaded, 1f));
        // Read from the service after the run, because the end time is set only when the throttled
        // fetch completes.
        var end = rig.Host.Remote.ThrottledEndTime;
        Assert.NotNull(end);
        Assert.Contains("Fetch throttled until " + end, rig.DebugLines);
    }

    [Fact]
    public void Before_the_service_is_initialised_nothing_is_fetched_and_the_slots_hold_the_values_activated_in_an_earlier_run()
    {
        // The values are set as active, not as server values, and no announcement is raised, so
        // the slots can be filled only by the read made when the manager is created.
        using var rig = new NavigationRig(withRemote: true, configure: h => h.Remote.SetActiveValues(BothKeySets()));
        rig.Host.Step(2f);

        Assert.Equal(RemoteManagerState.WaitingForService, Manager.State);
        // GetLevelData gives null while the manager waits for the service, although the slots
        // already hold text that GetRemoteData returns.
        Assert.Null(Manager.GetLevelData(RemoteKey.WORD_ZINT_KEY));
        Assert.Equal(LiveKeys.Select(k => $"{{\"from\":\"{k}\"}}"), Slots());
        // A direct request is ignored too until the service has announced itself.
        Manager.FetchFireBase();
        Assert.Equal(0, rig.Host.Remote.Count(RemoteConfigOperation.Fetch));
        // The lobby does not wait for the data.
        Assert.Equal(["LobbyScene"], rig.ContentScenes);
    }

    [Fact]
    public void Values_outside_the_enumerations_give_none()
    {
        using var rig = Announced(h => h.Remote.SetServerValues(BothKeySets()));
        Assert.True(rig.Host.RunUntil(() => Manager.State == RemoteManagerState.Loaded, 1f));
        // The enums run from 0 to 3, so 4 and -1 lie just outside. Once data is loaded,
        // GetLevelData answers an unknown key with empty text where the other two getters give
        // null.
        Assert.Null(Manager.GetRemoteData((RemoteData)4));
        Assert.Null(Manager.GetRemoteData((RemoteData)(-1)));
        Assert.Null(Manager.GetRemoteKey((RemoteKey)4));
        Assert.Equal("", Manager.GetLevelData((RemoteKey)4));
    }

    [Fact]
    public void A_fetch_that_never_answers_leaves_the_slots_empty_and_the_lobby_opens_anyway()
    {
        using var rig = Announced(h =>
        {
            h.Remote.SetServerValues(BothKeySets());
            h.Remote.HoldFetches = true;
        });
        rig.Host.Step(2f);
        Assert.Equal(RemoteManagerState.Fetching, Manager.State);
        // No values were active beforehand and the fetch has not ended, so the slots are still
        // null rather than empty.
        Assert.All(Slots(), Assert.Null);
        Assert.Equal(["LobbyScene"], rig.ContentScenes);

        // A late answer takes the normal path and fills the slots, even with the lobby already
        // open.
        Assert.True(rig.Host.Remote.CompleteHeldFetch());
        Assert.True(rig.Host.RunUntil(() => Manager.State == RemoteManagerState.Loaded, 1f));
        Assert.Equal("{\"from\":\"word_zint_level_data\"}", Manager.GetRemoteData(RemoteData.WORD_ZINT_DATA));
    }

    [Fact]
    public void Fetching_again_on_request_overwrites_the_slots_and_tells_the_loading_screen_again()
    {
        using var rig = Announced(h => h.Remote.SetServerValues(new Dictionary<string, string> { ["phrase_level_data"] = "first" }));
        Assert.True(rig.Host.RunUntil(() => Manager.State == RemoteManagerState.Loaded, 1f));
        Assert.Equal("first", Manager.GetRemoteData(RemoteData.WORD_PHRASE_DATA));

        rig.Host.Remote.SetServerValues(new Dictionary<string, string> { ["phrase_level_data"] = "second" });
        Manager.FetchFireBase();
        // The state leaves Loaded within the call itself, so the wait below cannot be satisfied by
        // the first load.
        Assert.Equal(RemoteManagerState.Fetching, Manager.State);
        Assert.True(rig.Host.RunUntil(() => Manager.State == RemoteManagerState.Loaded, 1f));

        Assert.Equal("second", Manager.GetRemoteData(RemoteData.WORD_PHRASE_DATA));
        Assert.Equal(2, rig.Host.Remote.Count(RemoteConfigOperation.Fetch));
        // The first load brought the value to 2, and the second adds one more step.
        Assert.Equal(3f, rig.Loading.loadingPercent);
    }

    [Fact]
    public void A_second_announcement_starts_nothing_new()
    {
        using var rig = Announced();
        // Raised before another frame has run, so it arrives while the first fetch is still under
        // way.
        OvraStudioHelper.RaiseFirebaseInitialized();
        rig.Host.Step(1f);
        Assert.Equal(1, rig.Host.Remote.Count(RemoteConfigOperation.SetDefaults));
        Assert.Equal(1, rig.Host.Remote.Count(RemoteConfigOperation.Fetch));
    }

    [Fact]
    public void Without_a_remote_configuration_service_it_warns_and_the_games_keep_their_files()
    {
        using var rig = new NavigationRig(withRemote: true);
        // The service is removed before the first frame and the announcement, which is why this
        // test does not use the Announced helper.
        Manager.RemoteConfig = null;
        rig.Host.Frame();
        OvraStudioHelper.RaiseFirebaseInitialized();
        rig.Host.Step(2f);

        // Only the level and the prefix are checked, so the rest of the warning may be reworded
        // freely.
        Assert.Contains(rig.Host.Log.Lines, l => l.Level == WordLobby.Platform.Diagnostics.LogLevel.Warning && l.Message.StartsWith("RemoteManager:", StringComparison.Ordinal));
        Assert.All(Slots(), Assert.Null);
        Assert.Equal(["LobbyScene"], rig.ContentScenes);
    }

    [Fact]
    public void The_manager_stops_listening_when_it_is_destroyed()
    {
        using var rig = new NavigationRig(withRemote: true);
        rig.Host.Frame();
        // A frame follows so that the destruction takes effect and Instance is cleared before the
        // event is raised.
        rig.Host.Get("RemoteManager").Destroy();
        rig.Host.Frame();
        Assert.Null(RemoteManager.Instance);
        OvraStudioHelper.RaiseFirebaseInitialized();
        rig.Host.Step(0.5f);
        // Reads are excluded because the manager made some when it was created. A handler left
        // subscribed would show up here as a SetDefaults or Fetch call.
        Assert.DoesNotContain(rig.Host.Remote.Calls, c => c.Operation != RemoteConfigOperation.GetValue);
    }
}
