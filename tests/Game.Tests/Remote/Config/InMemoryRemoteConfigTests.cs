/*
 * Pins down how the in-memory remote config behaves, since other tests use it in place of a real
 * service. Its completions go to a frame queue and its time comes from a manual clock, so a
 * callback runs only when a test runs a frame, and throttling ends only when a test advances the
 * clock. The usual path is to set the server's behaviour, fetch, run frames and then look at the
 * collected results and the status.
 */
using WordLobby.Remote.Config;

namespace WordLobby.Game.Tests.Remote.Config;

public sealed class InMemoryRemoteConfigTests
{
    private readonly FrameQueue _frames = new();
    private readonly ManualUtcClock _clock = new();
    private readonly InMemoryRemoteConfig _config;
    /// <summary>
    /// Filled by the callback that the Fetch helper passes, in order of completion, so the last
    /// entry belongs to the latest finished fetch.
    /// </summary>
    private readonly List<FetchResult> _results = new();

    public InMemoryRemoteConfigTests()
    {
        _config = new InMemoryRemoteConfig(_frames.Post, _clock.Read);
        _config.SetServerValues(new Dictionary<string, string> { ["word_zint_level_data"] = "{\"levels\":[]}" });
    }

    private void Fetch(TimeSpan expiration = default) => _config.Fetch(expiration, _results.Add);

    /// <summary>
    /// With a delay of 4, four frames bring no result and the fifth completes the fetch; with 0,
    /// the first frame does.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void A_fetch_completes_the_given_number_of_frames_after_the_next(int delayFrames)
    {
        _config.DelayFrames = delayFrames;
        Fetch();
        Assert.Equal(LastFetchStatus.Pending, _config.LastFetchStatus);

        _frames.RunFrames(delayFrames);
        Assert.Empty(_results);
        _frames.RunFrame();

        Assert.Equal([new FetchResult(FetchResultKind.Fetched)], _results);
        Assert.Equal(LastFetchStatus.Success, _config.LastFetchStatus);
        Assert.Equal(_clock.Now, _config.LastFetchTime);
    }

    [Fact]
    public void A_held_fetch_stays_pending_until_the_test_releases_it()
    {
        _config.HoldFetches = true;
        Fetch();
        _frames.RunFrames(10);
        Assert.Empty(_results);
        Assert.Equal((1, LastFetchStatus.Pending), (_config.HeldFetches, _config.LastFetchStatus));

        // Releasing only queues the completion, so a frame must still run. The return value tells
        // whether a fetch was being held, which is why the second call gives false.
        Assert.True(_config.CompleteHeldFetch());
        _frames.RunFrame();

        Assert.Single(_results);
        Assert.False(_config.CompleteHeldFetch());
    }

    [Theory]
    [InlineData(FetchFailureReason.Error)]
    [InlineData(FetchFailureReason.Invalid)]
    [InlineData(FetchFailureReason.Unknown)]
    public void A_failing_fetch_reports_its_reason_and_keeps_earlier_values(FetchFailureReason reason)
    {
        // Active values stand for an earlier run's activation, so they read as Remote although
        // this fetch fails.
        _config.SetActiveValues(new Dictionary<string, string> { ["k"] = "from last run" });
        _config.FailFetches(reason);
        Fetch();
        _frames.RunFrame();

        Assert.Equal([new FetchResult(FetchResultKind.Failed, reason)], _results);
        Assert.Equal((LastFetchStatus.Failure, reason), (_config.LastFetchStatus, _config.LastFetchFailureReason));
        Assert.Equal(new ConfigValue("from last run", ValueSource.Remote), _config.GetValue("k"));
    }

    [Fact]
    public void A_throttled_fetch_sets_the_end_time_and_later_fetches_fail_fast_until_then()
    {
        _config.FailFetches(FetchFailureReason.Throttled, TimeSpan.FromMinutes(10));
        Fetch();
        _frames.RunFrame();
        Assert.Equal(_clock.Now + TimeSpan.FromMinutes(10), _config.ThrottledEndTime);

        // The server would now succeed, so the failure at nine minutes can come only from the
        // throttle. The request count staying at 1 shows that the server was not asked.
        _config.SucceedFetches();
        _clock.Advance(TimeSpan.FromMinutes(9));
        Fetch();
        _frames.RunFrame();
        Assert.Equal(FetchFailureReason.Throttled, _results[^1].FailureReason);
        Assert.Equal(1, _config.ServerRequests);

        // Nine plus one minutes lands exactly on the end time, and at that moment a fetch is let
        // through again.
        _clock.Advance(TimeSpan.FromMinutes(1));
        Fetch();
        _frames.RunFrame();
        Assert.True(_results[^1].IsSuccess);
        Assert.Equal(2, _config.ServerRequests);
    }

    [Fact]
    public void A_fetch_left_pending_completes_with_the_status_still_pending()
    {
        // Unlike a held fetch, this one does run its callback, with an unsuccessful result, while
        // the status goes on saying Pending.
        _config.LeaveFetchesPending();
        Fetch();
        _frames.RunFrame();

        Assert.Single(_results);
        Assert.False(_results[0].IsSuccess);
        Assert.Equal(LastFetchStatus.Pending, _config.LastFetchStatus);
    }

    [Fact]
    public void Calls_are_recorded_in_order_with_their_arguments()
    {
        // An empty dictionary is enough here, because the expected entry names only the operation.
        _config.SetDefaults(new Dictionary<string, string>());
        Fetch(TimeSpan.Zero);
        _frames.RunFrame();
        _config.Activate();
        _config.GetValue("word_zint_level_data");

        Assert.Equal(
            [
                new RemoteConfigCall(RemoteConfigOperation.SetDefaults),
                new RemoteConfigCall(RemoteConfigOperation.Fetch, CacheExpiration: TimeSpan.Zero),
                new RemoteConfigCall(RemoteConfigOperation.Activate),
                new RemoteConfigCall(RemoteConfigOperation.GetValue, "word_zint_level_data"),
            ],
            _config.Calls);
        // This read comes after the comparison because it would add a fifth call to the record.
        Assert.Equal("{\"levels\":[]}", _config.GetValue("word_zint_level_data").Text);
    }

    [Fact]
    public void Every_completion_waits_for_the_next_frame()
    {
        // Separate flags show that neither callback runs inside its own call, whereas the default
        // can be read straight away.
        bool defaultsSet = false, activated = false;
        _config.SetDefaults(new Dictionary<string, string> { ["d"] = "1" }, () => defaultsSet = true);
        _config.Activate(changed => activated = true);
        Assert.False(defaultsSet || activated);
        Assert.Equal("1", _config.GetValue("d").Text); // the change itself applies at once

        _frames.RunFrame();
        Assert.True(defaultsSet && activated);
    }

    [Fact]
    public void A_completion_that_throws_is_logged_and_the_others_still_run()
    {
        // Holding keeps both fetches open together, so one release finishes both callbacks. The
        // throwing one was registered first: if its exception escaped, the second would not be
        // reached and the result list would stay empty.
        _config.HoldFetches = true;
        _config.Fetch(TimeSpan.Zero, _ => throw new InvalidOperationException("boom"));
        Fetch();
        _config.CompleteHeldFetch();
        _frames.RunFrame();

        Assert.Single(_results);
        Assert.Contains(_config.Logged, l => l.Contains("boom"));
    }
}
