/*
 * Covers the rate-us action, the in-app update check and the game's behaviour with default
 * services, each on a freshly booted GameHost. Recording services registered in Configure replace
 * the defaults before the managers start. Work started at boot finishes over later frames, so the
 * update tests step the host before counting requests.
 */
using WordLobby.Hosting;
using WordLobby.Platform.Nodes;
using WordLobby.Services;

namespace WordLobby.Game.Tests.AnalyticsTests;

/// <summary>The rate-us action, the update check and the push hook.</summary>
public sealed class StoreServicesTests
{
    /// <summary>Notes, at each opening, how many events the kit had been given by then.</summary>
    private sealed class WatchingOpener(RecordingOvraAnalytics kit) : IUrlOpener
    {
        public List<(string Url, int EventsBefore)> Opened { get; } = new();

        public bool Open(string url)
        {
            // The count is read at the moment of opening, which turns the order of two separate
            // services into a number: 1 if the event came first, 0 if the page did.
            Opened.Add((url, kit.Events.Count()));
            return true;
        }
    }

    [Fact]
    public void Rate_us_reports_its_event_and_then_opens_the_store_page()
    {
        var kit = new RecordingOvraAnalytics();
        var opener = new WatchingOpener(kit);
        using var host = new GameHost(new GameHostOptions
        {
            Links = WordLobby.Game.Tests.Shell.ShellHost.TestLinks,
            Configure = h =>
            {
                h.World.Services.Register<IOvraAnalytics>(kit);
                h.World.Services.Register<IUrlOpener>(opener);
            },
        });
        host.Frame();

        GoogleReviewManager.Instance!.OnClickRateUs();

        OvraLoggedEvent sent = Assert.Single(kit.Events);
        Assert.Equal(("rate_us", ""), (sent.Name, sent.Args!["data"]));
        // The 1 paired with the address shows that the event had already been reported when the
        // page opened.
        Assert.Equal([(host.World.Services.Get<GameOptions>().StorePageUrl, 1)], opener.Opened);
    }

    [Fact]
    public void Rate_us_opens_the_store_page_with_the_hosts_opener()
    {
        // No opener is registered here, so the address must reach the host's own Links recorder.
        using var host = new GameHost(new GameHostOptions { Links = WordLobby.Game.Tests.Shell.ShellHost.TestLinks });

        GoogleReviewManager.Instance!.OnClickRateUs();

        Assert.Equal([host.World.Services.Get<GameOptions>().StorePageUrl], host.Links.Opened);
    }

    /// <summary>
    /// The check is requested once in all three cases, and an update starts only when both flags
    /// are true. A failed check that claims an update is available must still start nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void The_update_runs_immediately_only_when_the_check_succeeds_and_finds_one(bool succeeds, bool available, int updates)
    {
        // Created inside Configure because it needs the host's main-thread queue, which does not
        // exist before then. Hence the nullable variable filled from the lambda.
        RecordingInAppUpdate? updater = null;
        using var host = new GameHost(new GameHostOptions
        {
            Configure = h =>
            {
                updater = new RecordingInAppUpdate(h.World.MainThread.Post) { RequestSucceeds = succeeds, UpdateAvailable = available };
                h.World.Services.Register<IInAppUpdate>(updater);
            },
        });
        host.Step(1f);

        Assert.Equal(1, updater!.Requests);
        Assert.Equal(updates, updater.Started.Count);
        Assert.Equal(updates, updater.Finished);
        // Assert.All passes on an empty list, so the count checked above is what guards the cases
        // that expect no update.
        Assert.All(updater.Started, s => Assert.Equal(new AppUpdateOptions(Immediate: true, AllowAssetPackDeletion: false), s.Options));
    }

    [Fact]
    public void The_update_check_runs_only_at_the_first_start_of_the_manager_in_a_run()
    {
        var updater = new RecordingInAppUpdate();
        using var host = new GameHost(new GameHostOptions { Configure = h => h.World.Services.Register<IInAppUpdate>(updater) });
        host.Step(0.5f);

        // A second manager component starts during the next step. The request count staying at 1
        // shows that the limit holds across components, not per instance.
        new Node("SecondUpdateManager", host.Get("GoogleInAppUpdateManager")).AddComponent<GoogleInAppUpdateManager>();
        host.Step(0.5f);

        Assert.Equal(1, updater.Requests);
    }

    [Fact]
    public void With_nothing_registered_the_game_boots_cleanly_and_its_events_land_in_the_data_folder()
    {
        using var host = new GameHost();
        host.Step(2f);

        Analytics.OvraStudioHelper.LogEvent("setting", "");

        Assert.True(host.Get<Analytics.AnalyticsManager>().AppServicesReady);
        // Exactly one line also means that booting and two seconds of play wrote no events of
        // their own.
        string line = Assert.Single(File.ReadAllLines(Path.Combine(host.DataFolder, LocalOvraAnalytics.FileName)));
        Assert.Contains("\"name\":\"setting\"", line, StringComparison.Ordinal);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == WordLobby.Platform.Diagnostics.LogLevel.Error);
    }
}
