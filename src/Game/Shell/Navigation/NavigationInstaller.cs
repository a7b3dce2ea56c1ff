using System.Numerics;
using WordLobby.Art;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

namespace WordLobby.Shell;

/// <summary>Creates the scene loader, the navigator, the screen-awake control and the loading screen in the utility scene.</summary>
public static class NavigationInstaller
{
    /// <summary>
    /// Start value of the loading fraction. At 0 the loading screen's own step fills the bar: the lobby opens about
    /// a second after start whatever the network does, and remote data that arrives within the first bar animation
    /// (0.5 s) still makes it a single opening. A negative start would make the lobby wait for the remote data,
    /// which never comes when the service is not ready.
    /// </summary>
    public const float LoadingStart = 0f;

    public const float BarWidth = 600f, BarHeight = 36f;

    public static void Install(Scene scene, Node managers)
    {
        var loader = new Node("SceneLoader", managers).AddComponent<SceneLoader>();
        loader.AllScenes = SceneLoader.DefaultTable();
        loader.CommonSceneName = SceneNames.Utility;
        new Node("ScreenManager", managers).AddComponent<ScreenManager>();
        new Node("UserScreenActiveManager", managers).AddComponent<UserScreenActiveManager>();

        var loading = new Node("ScreenLoading", managers).AddComponent<ScreenLoading>();
        loading.loadingPercent = LoadingStart;
        loading.splashCanvas = BuildSplash(scene, out var bar);
        loading._progressSlider = bar;
    }

    /// <summary>The splash: lobby gradient, the title at 40 % height and the bar below it, above everything else.</summary>
    private static Node BuildSplash(Scene scene, out Slider bar)
    {
        var root = Ui.Root(scene, "LoadingScreen", SortOrders.Loading);
        Ui.Group(root);
        root.AddComponent<HitArea>(); // swallows the pointer while the splash is up

        var backdrop = Ui.Rect(root, "Backdrop", Vector2.Zero, new Vector2(Ui.Width, Ui.Height), Palette.LobbyTop);
        backdrop.Shape = ImageShape.Gradient;
        backdrop.Color2 = Palette.LobbyBottom;

        float titleY = Ui.FromTop(Ui.Height * 0.4f);
        var title = Ui.Label(root, "Title", "Word Lobby", new Vector2(0, titleY), new Vector2(960, 200), 150, Palette.TextLight);
        title.Bold = true;

        var track = Ui.Rect(root, "ProgressBar", new Vector2(0, titleY - 220), new Vector2(BarWidth, BarHeight), new(1f, 1f, 1f, 0.25f));
        track.Shape = ImageShape.Capsule;
        var fill = Ui.Rect(track.Node, "Fill", Vector2.Zero, new Vector2(BarWidth, BarHeight), Palette.Gold);
        fill.Shape = ImageShape.Capsule;
        bar = track.Node.AddComponent<Slider>();
        bar.MinValue = 0f;
        bar.MaxValue = 1f;
        bar.Fill = fill;
        bar.Value = 0f;
        return root;
    }
}
