/*
 * Checks the bar at the top of a game screen: its scale rule, its layout and its two buttons.
 * InGame starts in the lobby, registers a scene that holds only the panel and loads it through the
 * SceneLoader, so Back has a real lobby to return to. The button tests subscribe to the panel's
 * events, tap by node name and then look at the order of events or the scenes left loaded.
 */
using System.Numerics;
using WordLobby.Hosting;
using WordLobby.Scenes;

namespace WordLobby.Game.Tests.Shell;

public class GamePlayTopPanelTests
{
    private const string GameScene = "TopPanelGame";

    /// <summary>Opens a game screen that holds only the top panel, from the lobby.</summary>
    private static GameHost InGame()
    {
        var host = ShellHost.StartInLobby();
        host.World.Scenes.Register(GameScene, scene => GamePlayTopPanel.Build(Ui.Root(scene, "Root")));
        SceneLoader.Instance!.LoadScene(GameScene, true);
        // Waits for both conditions, since the panel may exist while the lobby is still loaded and
        // a tap would then come too early.
        Assert.True(host.RunUntil(() => GamePlayTopPanel.instance != null && MainMenuManager.Instance == null, 10f));
        host.Step(0.1f);
        return host;
    }

    /// <summary>
    /// Match 0 uses the width alone (720 / 1080) and match 1 the height alone (2400 / 1920 = 1.25).
    /// A value between them gives 1 and no blend, even where both ratios are 0.667; a scaler in
    /// another mode gives null.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1080f, 1920f, 1f)]
    [InlineData(true, 1f, 1080f, 1920f, 1f)]
    [InlineData(true, 0f, 720f, 1280f, 720f / 1080f)]
    [InlineData(true, 1f, 720f, 2400f, 2400f / 1920f)]
    [InlineData(true, 0.5f, 720f, 1280f, 1f)]
    [InlineData(false, 0f, 720f, 1280f, null)]
    public void Interface_scale_follows_the_scaler_match(bool matchesWidthOrHeight, float match, float refW, float refH, float? factor)
    {
        var got = GamePlayTopPanel.InterfaceScaleFactor(matchesWidthOrHeight, match, new Vector2(refW, refH));
        if (factor == null) Assert.Null(got);
        else Assert.Equal(factor.Value, got!.Value, 5);
    }

    [Fact]
    public void The_bar_sits_in_the_top_170_units_with_back_left_level_centred_settings_right()
    {
        using var host = InGame();
        var back = GameHost.CentreOf(host.Get("BackButton"));
        var level = GameHost.CentreOf(host.Get("LevelText"));
        var settings = GameHost.CentreOf(host.Get("SettingsButton"));
        // Canvas y is 0 at the centre and 960 at the top edge, so 960 - p.Y is the distance down
        // from the top.
        Assert.All(new[] { back, level, settings }, p => Assert.InRange(960 - p.Y, 0, 170));
        Assert.True(back.X < -300 && settings.X > 300 && MathF.Abs(level.X) < 1);
        Assert.Equal(Vector2.One, host.Get("LevelText").LocalScale);
    }

    [Fact]
    public void Settings_opens_the_options_before_raising_its_event()
    {
        using var host = InGame();
        // Both handlers write to one list, so the list shows which event came first.
        var order = new List<string>();
        OptionsPanel.instance!.OnAppear += () => order.Add("appear");
        GamePlayTopPanel.instance!.OnSettingsButtonPressEvent += () => order.Add("settings");
        host.Tap("SettingsButton");
        Assert.Equal(new[] { "appear", "settings" }, order);
        Assert.True(OptionsPanel.instance.IsOpen);
    }

    [Fact]
    public void Back_raises_its_event_then_loads_the_lobby()
    {
        using var host = InGame();
        int backs = 0;
        GamePlayTopPanel.instance!.OnBackButtonPressEvent += () => backs++;
        host.Tap("BackButton");
        Assert.Equal(1, backs);
        // The event comes within the tap, but the scene change takes further frames.
        Assert.True(host.RunUntil(() => MainMenuManager.Instance != null, 10f));
        Assert.DoesNotContain(GameScene, host.LoadedScenes);
    }

    [Fact]
    public void A_hidden_bar_takes_no_taps()
    {
        using var host = InGame();
        int backs = 0;
        GamePlayTopPanel.instance!.OnBackButtonPressEvent += () => backs++;
        GamePlayTopPanel.instance.ActiveSelf = false;
        host.Tap("BackButton");
        Assert.Equal(0, backs);
        Assert.False(GamePlayTopPanel.instance.ActiveSelf);
        // The same button counts again once the bar is shown, so hiding it blocked the tap without
        // dropping the subscriber.
        GamePlayTopPanel.instance.ActiveSelf = true;
        host.Tap("BackButton");
        Assert.Equal(1, backs);
    }
}
