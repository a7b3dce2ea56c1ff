/*
 * Drives the loading screen through a headless NavigationRig and checks when it opens the lobby,
 * how its bar moves and when the splash lets go. Time moves when a test advances the host with
 * Frame, Step or RunUntil, so the place of SetProgressValue among those calls decides the outcome.
 * The screen takes one step by itself at start, and SetProgressValue(100) adds one more to
 * loadingPercent. When a bar animation ends with that count at one or more, the lobby opens after
 * a short pause, and a later step does not open it again.
 */
using WordLobby.Hosting;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Shell.Navigation;

public class ScreenLoadingTests
{
    private const double Frame = GameHost.DefaultFrame;

    [Fact]
    public void The_splash_covers_the_start_and_its_own_step_opens_the_lobby_about_a_second_later()
    {
        using var rig = new NavigationRig();
        var splash = rig.Host.Get("LoadingScreen");
        rig.Host.Frame();

        Assert.True(rig.Loading.IsSplashShown);
        Assert.Equal(SortOrders.Loading, splash.SortOrder);
        Assert.Same(splash, rig.Host.World.Input.HitTest(System.Numerics.Vector2.Zero));
        Assert.Equal("Word Lobby", rig.Host.Get("Title").GetComponent<Label>()!.Text);

        Assert.True(rig.Host.RunUntil(() => rig.Events.Count > 0, 3f));
        var start = Assert.Single(rig.Events);
        Assert.Equal("start(>LobbyScene)", start.ToString());
        // Start, one bar animation, the pause before the lobby.
        Assert.InRange(start.Time, 1.0, 1.0 + 3 * Frame);
        Assert.Contains("L, 1", rig.DebugLines);
        Assert.Contains("call lobby", rig.DebugLines);

        // From the moment the lobby is asked for, the splash lets the pointer through and fades away.
        Assert.False(rig.Loading.IsSplashShown);
        Assert.NotSame(splash, rig.Host.World.Input.HitTest(System.Numerics.Vector2.Zero));
        Assert.Equal("replaced(>LobbyScene)", rig.RunUntilReplaced().ToString());
        // The fade began when the lobby was asked for, which is before the replaced event, so a
        // full delay plus duration from here is enough to finish it.
        rig.Host.Step(ScreenLoading.FadeDelay + ScreenLoading.FadeDuration);
        Assert.False(splash.ActiveSelf);
        Assert.Equal(0f, splash.GetComponent<OpacityGroup>()!.Alpha);
        Assert.Equal(new[] { "LobbyScene" }, rig.ContentScenes);
    }

    [Fact]
    public void The_bar_eases_out_over_half_a_second_and_shows_at_most_one()
    {
        using var rig = new NavigationRig();
        var bar = rig.Host.Get("ProgressBar").GetComponent<Slider>()!;
        rig.Host.Frame(); // start: the step's animation begins next frame
        rig.Host.Frame();
        double begun = rig.Host.Time;
        rig.Host.Step(0.25f);
        // Out-quad: three quarters of the way at half time (give or take the frame the animation starts in).
        float half = (float)((rig.Host.Time - begun) / 0.5);
        // At half = 0.5 out-quad gives 1 - 0.5 * 0.5 = 0.75, and the margin of 0.05 on time
        // accepts values from 0.6975 to 0.7975.
        Assert.InRange(bar.Value, Easing.Evaluate(Ease.OutQuad, half - 0.05f), Easing.Evaluate(Ease.OutQuad, half + 0.05f));

        rig.Loading.SetProgressValue(100);
        rig.Host.Step(0.6f);
        // The count goes on to 2 while the bar is capped at 1.
        Assert.Equal(2f, rig.Loading.loadingPercent);
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void Two_steps_within_half_a_second_open_the_lobby_once()
    {
        using var rig = new NavigationRig();
        // 0.3 s is inside the half-second bar animation, so the second step arrives while the
        // first is still running.
        rig.Host.Step(0.3f);
        rig.Loading.SetProgressValue(100);
        double second = rig.Host.Time;
        rig.Host.Step(4f);

        var start = Assert.Single(rig.Events, e => e.Kind == "start");
        Assert.InRange(start.Time - second, 1.0, 1.0 + 3 * Frame);
        Assert.Single(rig.Events, e => e.Kind == "replaced");
        // The line is logged when a bar animation ends; its absence shows that the second step
        // replaced the first animation, and with it the first opening.
        Assert.DoesNotContain("L, 1", rig.DebugLines);
        Assert.Single(rig.DebugLines, l => l == "L, 2");
    }

    [Fact]
    public void With_a_start_of_minus_one_only_the_data_step_opens_the_lobby()
    {
        using var rig = new NavigationRig();
        // Has to be set before the first frame, because the screen's own step then brings -1 to 0,
        // one short of opening.
        rig.Loading.loadingPercent = -1f;
        rig.Host.Step(5f);
        Assert.Empty(rig.Events);
        Assert.True(rig.Loading.IsSplashShown);
        Assert.Contains("L, 0", rig.DebugLines);

        rig.Loading.SetProgressValue(100);
        Assert.Equal("replaced(>LobbyScene)", rig.RunUntilReplaced(2f).ToString());
    }

    [Fact]
    public void A_step_after_the_lobby_opened_only_fills_the_bar_and_leaves_the_player_where_they_are()
    {
        using var rig = new NavigationRig().Boot();
        rig.Screens.SceneChange(AllSceneEnum.WORDTUBE_SCENE);
        rig.RunUntilReplaced();

        rig.Loading.SetProgressValue(100);
        // Two seconds is longer than the one second a step needs to open the lobby, so a wrong
        // second opening would show up here.
        rig.Host.Step(2f);
        Assert.Equal("WordTube", rig.Host.World.Scenes.Loaded[^1].Name);
        Assert.False(rig.Host.Get("LoadingScreen").ActiveSelf);
    }
}
