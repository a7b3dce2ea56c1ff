/*
 * Boots the game and checks how its analytics and advertising SDKs start: their order, their
 * settings, and when app services report ready. Handlers and replacement services go in through
 * Configure, so they are in place before the SDKs start. Readiness arrives in later frames, which
 * is why the tests step the host before judging it.
 */
using System.Text.RegularExpressions;
using Analytics;
using WordLobby.Hosting;
using WordLobby.Platform.Diagnostics;
using WordLobby.Services;
using SdkStartup = Analytics.AnalyticsManager;

namespace WordLobby.Game.Tests.AnalyticsTests;

public sealed class SdkStartupTests
{
    [Fact]
    public void The_sdks_start_in_their_fixed_order_with_their_fixed_settings_when_the_game_boots()
    {
        using var host = new GameHost();
        SdkStartup sdk = host.Get<SdkStartup>();

        Assert.Equal(["ad-mediation", "attribution", "app-services", "social", "game-analytics"], sdk.StartOrder);
        // The key and the token below are checked for length and alphabet, not for their exact
        // values.
        Assert.Matches(new Regex("^[A-Za-z0-9-]{86}$"), sdk.AdMediation!.SdkKey);
        Assert.Equal(("test-device", true, true), (sdk.AdMediation.UserId, sdk.AdMediation.VerboseLogging, sdk.AdMediation.IsInitialized));
        AttributionConfig attribution = sdk.Attribution!.Config!;
        Assert.Matches(new Regex("^[a-z0-9]{12}$"), attribution.AppToken);
        Assert.Equal((true, true), (attribution.Production, attribution.VerboseLogging));
        Assert.Equal(1, sdk.Social!.Activations);
        Assert.True(sdk.GameAnalytics!.IsInitialized);
    }

    [Fact]
    public void Readiness_is_announced_once_on_the_main_thread_a_frame_after_boot_and_switches_the_app_analytics_on()
    {
        // Thread and game time are recorded inside the handler, since both would be lost by the
        // time the assertions run.
        var announcements = new List<(int Thread, double Time)>();
        using var host = new GameHost(new GameHostOptions
        {
            Configure = h => OvraStudioHelper.OnFirebaseInitialized += () => announcements.Add((Environment.CurrentManagedThreadId, h.Time)),
        });
        var app = (LocalAppServices)host.Get<SdkStartup>().AppServices!;

        // Silence is checked both after boot and after one frame, so an announcement raised during
        // startup fails here. The one-second step then leaves room for exactly one.
        Assert.Empty(announcements);
        host.Frame();
        Assert.Empty(announcements);
        host.Step(1f);

        var (thread, time) = Assert.Single(announcements);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.True(time > 0);
        Assert.Equal((1, true, "test-device"), (app.DependencyChecks, app.CollectionEnabled, app.UserId));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void App_services_that_are_unavailable_never_announce_readiness_and_get_no_events()
    {
        int announcements = 0;
        var app = new LocalAppServices(post: null, AppServicesDependencyStatus.UnavailableMissing);
        using var host = new GameHost(new GameHostOptions
        {
            Configure = h =>
            {
                h.World.Services.Register<IAppServices>(app);
                OvraStudioHelper.OnFirebaseInitialized += () => announcements++;
            },
        });
        host.Step(1f);

        // Sent after a full second, when working app services would have been ready. The last
        // assertion finds the same event in game analytics, which proves it was really sent and
        // was withheld from app services alone.
        OvraStudioHelper.LogEvent("setting", "");

        Assert.Equal(0, announcements);
        Assert.False(app.CollectionEnabled);
        Assert.Empty(app.Events);
        Assert.Contains(host.Get<SdkStartup>().GameAnalytics!.DesignEvents, d => d.EventId == "setting");
    }
}
