/*
 * Checks a remote config client's fetches against a local test server, from the request through
 * the result to the values it hands out. A test sets the server's handler, makes a client from the
 * rig, fetches, and compares the result with the client's status, the recorded requests or the
 * log. Fetched values wait until an activation makes them the ones GetValue reads. Results are
 * posted to the rig's pump, so a test must run the pump to see them, and time is moved by hand
 * through the rig's clock.
 */
using WordLobby.Remote.Config;

namespace WordLobby.Game.Tests.Remote.Config;

public sealed class HttpRemoteConfigFetchTests : IDisposable
{
    private readonly RemoteConfigRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The server in the test below sends a but not c, so one default is overridden and the other
    /// stays in use.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new() { ["a"] = "default a", ["c"] = "default c" };

    [Fact]
    public async Task Fetched_values_become_active_only_after_activation()
    {
        _rig.Server.Handler = _ => TinyResponse.Json("""{"a":"1","b":"two"}""");
        var client = _rig.Client();
        await _rig.Pump.Run(client.SetDefaultsAsync(Defaults));

        var fetched = await _rig.Fetch(client);

        Assert.Equal(new FetchResult(FetchResultKind.Fetched), fetched);
        Assert.Equal(LastFetchStatus.Success, client.LastFetchStatus);
        Assert.Equal(_rig.Clock.Now, client.LastFetchTime);
        // The fetch has succeeded, yet a still gives its default and b, which has no default,
        // gives no value.
        Assert.Equal(new ConfigValue("default a", ValueSource.Default), client.GetValue("a"));
        Assert.False(client.GetValue("b").HasValue);

        Assert.True(await _rig.Activate(client));
        Assert.Equal(new ConfigValue("1", ValueSource.Remote), client.GetValue("a"));
        Assert.Equal(new ConfigValue("two", ValueSource.Remote), client.GetValue("b"));
        Assert.Equal(new ConfigValue("default c", ValueSource.Default), client.GetValue("c"));
        Assert.Equal(new ConfigValue("", ValueSource.Static), client.GetValue("missing"));
        Assert.Equal(["a", "b", "c"], client.Keys);
        // Nothing was fetched since the last activation, so there is nothing to change and the
        // result is false.
        Assert.False(await _rig.Activate(client));
    }

    [Fact]
    public async Task Completions_arrive_through_the_main_thread_post_and_never_inside_the_call()
    {
        _rig.Server.Handler = _ => TinyResponse.Json("""{"a":"1"}""");
        var client = _rig.Client();
        var seenOnPump = new List<bool>();

        foreach (var expiration in new[] { TimeSpan.Zero, TimeSpan.FromHours(1) }) // a request, then the cache
        {
            var done = new TaskCompletionSource();
            client.Fetch(expiration, _ => { seenOnPump.Add(_rig.Pump.RunningPosted); done.SetResult(); });
            // Holds for the cache as well, where the answer is known at once but must still wait
            // for the pump.
            Assert.False(done.Task.IsCompleted);
            await _rig.Pump.Run(done.Task);
        }
        bool activatedOnPump = false;
        var activated = new TaskCompletionSource();
        client.Activate(_ => { activatedOnPump = _rig.Pump.RunningPosted; activated.SetResult(); });
        Assert.False(activated.Task.IsCompleted);
        await _rig.Pump.Run(activated.Task);

        Assert.Equal([true, true], seenOnPump);
        Assert.True(activatedOnPump);
    }

    [Fact]
    public async Task The_etag_is_sent_back_and_304_keeps_the_cached_values()
    {
        // The quotes belong to the tag, so the header must come back with them to match; any other
        // request gets the full body.
        _rig.Server.Handler = r => r.Header("If-None-Match") == "\"v1\""
            ? TinyResponse.Code(304, ("ETag", "\"v1\""))
            : TinyResponse.Json("""{"a":"1"}""", ("ETag", "\"v1\""));
        var client = _rig.Client();
        await _rig.FetchAndActivate(client);
        // Moves the clock so that the check of LastFetchTime below shows a 304 renewing the time
        // of the values.
        _rig.Clock.Advance(TimeSpan.FromMinutes(5));

        var second = await _rig.Fetch(client);

        Assert.Equal(FetchResultKind.NotModified, second.Kind);
        Assert.Equal(LastFetchStatus.Success, client.LastFetchStatus);
        Assert.Equal(_rig.Clock.Now, client.LastFetchTime);
        Assert.Equal([null, "\"v1\""], _rig.Server.Requests.Select(r => r.Header("If-None-Match")));
        Assert.False(await _rig.Activate(client));
        Assert.Equal("1", client.GetValue("a").Text);
    }

    [Fact]
    public async Task Without_an_etag_from_the_server_the_next_request_is_unconditional()
    {
        _rig.Server.Handler = _ => TinyResponse.Json("""{"a":"1"}""");
        var client = _rig.Client();
        await _rig.Fetch(client);
        await _rig.Fetch(client);
        Assert.All(_rig.Server.Requests, r => Assert.Null(r.Header("If-None-Match")));
    }

    [Theory]
    [InlineData("120", 120)]
    [InlineData("0", 0)]
    [InlineData("Fri, 14 Mar 2025 09:28:53 GMT", 120)] // an HTTP date, two minutes after the test clock
    [InlineData(null, 60)]          // no Retry-After: the default wait
    [InlineData("9999999", 43200)]  // a hostile wait is capped at 12 hours
    public async Task Http_429_throttles_until_retry_after_and_fails_fast_meanwhile(string? retryAfter, int expectedSeconds)
    {
        _rig.Server.Handler = _ => retryAfter is null ? TinyResponse.Code(429) : TinyResponse.Code(429, ("Retry-After", retryAfter));
        var client = _rig.Client();
        var start = _rig.Clock.Now;

        var first = await _rig.Fetch(client);

        Assert.Equal(new FetchResult(FetchResultKind.Failed, FetchFailureReason.Throttled), first);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (client.LastFetchStatus, client.LastFetchFailureReason));
        Assert.Equal(start + TimeSpan.FromSeconds(expectedSeconds), client.ThrottledEndTime);

        if (expectedSeconds > 0)
        {
            // One millisecond before the end a fetch still fails, and the request count stays at 1
            // because the client answers without asking the server.
            _rig.Clock.Now = start + TimeSpan.FromSeconds(expectedSeconds) - TimeSpan.FromMilliseconds(1);
            Assert.Equal(FetchFailureReason.Throttled, (await _rig.Fetch(client)).FailureReason);
            Assert.Single(_rig.Server.Requests);
        }

        _rig.Server.Handler = _ => TinyResponse.Json("""{"a":"1"}""");
        // The end itself is no longer throttled: for 120 seconds, a fetch at 119.999 fails and one
        // at 120 goes out.
        _rig.Clock.Now = start + TimeSpan.FromSeconds(expectedSeconds);
        Assert.True((await _rig.Fetch(client)).IsSuccess);
        Assert.Equal(LastFetchStatus.Success, client.LastFetchStatus);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(404)]
    [InlineData(503)]
    [InlineData(403)]
    public async Task A_failing_status_is_an_error_and_the_active_values_stay(int status)
    {
        _rig.Server.Handler = _ => TinyResponse.Json("""{"a":"good"}""");
        var client = _rig.Client();
        // A good value is fetched and made active first, so the test can see that the failure
        // leaves it in place.
        await _rig.FetchAndActivate(client);
        _rig.Server.Handler = _ => TinyResponse.Code(status);

        var result = await _rig.Fetch(client);

        Assert.Equal(new FetchResult(FetchResultKind.Failed, FetchFailureReason.Error), result);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.LastFetchStatus, client.LastFetchFailureReason));
        Assert.False(await _rig.Activate(client));
        Assert.Equal("good", client.GetValue("a").Text);
        Assert.Contains(_rig.Log, l => l.Contains($"HTTP {status}"));
    }

    [Theory]
    [InlineData(false)] // never answers at all
    [InlineData(true)]  // sends the headers and half the body, then stalls
    public async Task A_server_that_stops_answering_times_out_as_an_error(bool stallMidBody)
    {
        // A null answer keeps the client waiting. The stalled one has already sent its headers, so
        // the time limit must cover reading the body and not only the wait for the first bytes.
        _rig.Server.Handler = _ => stallMidBody ? TinyResponse.Json("""{"a":"1"}""") with { StallMidBody = true } : null;
        var client = _rig.Client(timeout: TimeSpan.FromMilliseconds(200));

        var result = await _rig.Fetch(client);

        Assert.Equal(new FetchResult(FetchResultKind.Failed, FetchFailureReason.Error), result);
        Assert.Contains(_rig.Log, l => l.Contains("did not answer within 200 ms"));
    }

    [Fact]
    public async Task A_closed_port_is_an_error()
    {
        var client = _rig.Client(url: TinyHttpServer.ClosedPortUrl());
        Assert.Equal(FetchFailureReason.Error, (await _rig.Fetch(client)).FailureReason);
        Assert.Contains(_rig.Log, l => l.Contains("could not be reached"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public async Task Without_a_usable_address_fetches_fail_fast_as_errors(string? url)
    {
        var client = _rig.Client(url: url, useServer: false);

        var result = await _rig.Fetch(client);

        Assert.Equal(new FetchResult(FetchResultKind.Failed, FetchFailureReason.Error), result);
        Assert.Empty(_rig.Server.Requests);
        // An address that is not http or https is reported once, at start; no address at all is the normal case.
        Assert.Equal(string.IsNullOrEmpty(url) ? 0 : 1, _rig.Log.Count);
    }

    /// <summary>
    /// The rows hold text that is no JSON, JSON whose outermost value is not an object, and objects
    /// spoilt by a cut, a comma too many or text after the end. These give Invalid, where a failing
    /// status gives Error.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\"just a string\"")]
    [InlineData("{\"a\": ")]
    [InlineData("{\"a\": 1,}")]
    [InlineData("{\"a\": \"1\"} trailing")]
    public async Task A_body_that_is_not_a_json_object_is_invalid_and_changes_nothing(string body)
    {
        _rig.Server.Handler = _ => TinyResponse.Json("""{"a":"good"}""");
        var client = _rig.Client();
        await _rig.FetchAndActivate(client);
        _rig.Server.Handler = _ => TinyResponse.Json(body);

        var result = await _rig.Fetch(client);

        Assert.Equal(new FetchResult(FetchResultKind.Failed, FetchFailureReason.Invalid), result);
        Assert.False(await _rig.Activate(client));
        Assert.Equal("good", client.GetValue("a").Text);
    }

    [Theory]
    [InlineData(false)] // announced by Content-Length
    [InlineData(true)]  // streamed until the connection closes
    public async Task A_body_over_the_limit_is_invalid(bool omitContentLength)
    {
        // 8 bytes of JSON around 2000 letters make 2008, well over the 1024 allowed below.
        string big = "{\"a\":\"" + new string('x', 2000) + "\"}";
        // With the length announced the client can refuse before reading; without it the limit can
        // only be found by counting while the body arrives.
        _rig.Server.Handler = _ => TinyResponse.Json(big) with { OmitContentLength = omitContentLength };
        var client = _rig.Client(maxBody: 1024);

        var result = await _rig.Fetch(client);

        Assert.Equal(new FetchResult(FetchResultKind.Failed, FetchFailureReason.Invalid), result);
        Assert.Null(client.FetchedValues);
        Assert.Contains(_rig.Log, l => l.Contains("1024-byte limit"));
    }

    [Fact]
    public async Task A_body_exactly_at_the_limit_is_accepted()
    {
        // The JSON around the letters takes 8 characters, so 1016 letters make 1024, and in ASCII
        // that is also the byte count. The limit itself is still allowed.
        string body = "{\"a\":\"" + new string('x', 1024 - 8) + "\"}";
        Assert.Equal(1024, body.Length);
        _rig.Server.Handler = _ => TinyResponse.Json(body) with { OmitContentLength = true };
        Assert.True((await _rig.Fetch(_rig.Client(maxBody: 1024))).IsSuccess);
    }

    /// <summary>
    /// An answer is taken from the cache only while its age is from 0 up to but not including the
    /// expiration: 30 of 3600 seconds is cached, 3600 of 3600 asks again, and so does an age of
    /// -30.
    /// </summary>
    [Theory]
    [InlineData(0, 30, true)]     // zero expiration always asks
    [InlineData(3600, 30, false)] // younger than the expiration: from the cache
    [InlineData(3600, 3600, true)]
    [InlineData(3600, -30, true)] // the clock went back: do not trust the cache
    public async Task A_fetch_within_the_cache_expiration_makes_no_request(int expirationSeconds, int laterSeconds, bool asks)
    {
        _rig.Server.Handler = _ => TinyResponse.Json("""{"a":"1"}""");
        var client = _rig.Client();
        await _rig.Fetch(client);
        // Taken before the clock moves, because a cached answer must leave the time of the real
        // fetch unchanged.
        var fetchedAt = client.LastFetchTime;
        _rig.Clock.Advance(TimeSpan.FromSeconds(laterSeconds));

        var second = await _rig.Fetch(client, TimeSpan.FromSeconds(expirationSeconds));

        Assert.Equal(asks ? FetchResultKind.Fetched : FetchResultKind.Cached, second.Kind);
        Assert.Equal(asks ? 2 : 1, _rig.Server.Requests.Count);
        Assert.Equal(asks ? _rig.Clock.Now : fetchedAt, client.LastFetchTime);
    }

    [Fact]
    public async Task Fetches_started_while_one_is_in_flight_share_its_request()
    {
        _rig.Server.Handler = _ => TinyResponse.Json("""{"a":"1"}""");
        var client = _rig.Client();

        var first = client.FetchAsync(TimeSpan.Zero);
        // An expiration of zero would otherwise send a request of its own, so a single one at the
        // end proves the sharing. The pump has not run yet, so the first fetch is still open.
        var second = client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(LastFetchStatus.Pending, client.LastFetchStatus);

        Assert.Equal(FetchResultKind.Fetched, (await _rig.Pump.Run(first)).Kind);
        Assert.Equal(FetchResultKind.Fetched, (await _rig.Pump.Run(second)).Kind);
        Assert.Single(_rig.Server.Requests);
    }

    [Fact]
    public async Task Disposing_during_a_fetch_delivers_it_as_cancelled()
    {
        // No answer ever comes, so the fetch is certain to be open when Dispose runs.
        _rig.Server.Handler = _ => null;
        var client = _rig.Client();
        var pending = client.FetchAsync(TimeSpan.Zero);

        client.Dispose();

        // The cancelled result still comes through the pump, so the caller's task ends rather than
        // waiting for good.
        Assert.True((await _rig.Pump.Run(pending)).IsCanceled);
        // A fetch begun after Dispose also ends as cancelled and does not throw.
        Assert.True((await _rig.Fetch(client)).IsCanceled);
    }
}
