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
        loading.splashCanvas = BuildSplash(scene, out var bar, out var title);
        loading._progressSlider = bar;
        loading.splashTitle = title;
        loading.lobbyTitlePosition = new Vector2(0, LobbyTitleY);
        loading.lobbyTitleScale = LobbyTitleSize / SplashTitleSize;

        BuildCover(scene);
    }

    /// <summary>Where and how large the lobby draws its title; the splash and the screen cover put theirs there.</summary>
    public static readonly float LobbyTitleY = Ui.FromTop(300);
    public const float LobbyTitleSize = 136f, SplashTitleSize = 150f;

    /// <summary>A title like the lobby's: a soft shadow below the light letters, in a node of its own.</summary>
    public static Node Title(Node parent, string name, Vector2 position, float size)
    {
        var node = Ui.Node(parent, name, position, new Vector2(960, 200));
        Ui.Label(node, "TitleShadow", "Word Lobby", new Vector2(0, -10 * size / LobbyTitleSize), new Vector2(960, 200), size, TitleShadowColor).Bold = true;
        Ui.Label(node, "Title", "Word Lobby", Vector2.Zero, new Vector2(960, 200), size, Palette.TextLight).Bold = true;
        return node;
    }

    public static readonly WordLobby.Platform.Graphics.Color TitleShadowColor = new(0.12f, 0.1f, 0.45f, 0.35f);

    /// <summary>The screen-change cover: the moving backdrop with the destination's sign, above every overlay but the splash.</summary>
    private static void BuildCover(Scene scene)
    {
        var root = Ui.Root(scene, "ScreenCover", SortOrders.ScreenCover);
        var cover = root.AddComponent<ScreenCover>();
        cover.Group = Ui.Group(root, 0f, blocksInput: true);
        cover.Blocker = root.AddComponent<HitArea>();
        cover.Blocker.RaycastTarget = false;
        // What the cover draws is switched off while it is down, so it costs nothing between changes.
        var content = Ui.Node(root, "CoverContent", Vector2.Zero, new Vector2(Ui.Width, Ui.Height));
        cover.Content = content;
        Ui.Backdrop(content, Palette.GameTop, Palette.GameBottom);

        cover.LobbySign = Title(content, "CoverLobbyTitle", new Vector2(0, LobbyTitleY), LobbyTitleSize);

        var sign = Ui.Node(content, "CoverGameSign", new Vector2(0, Ui.FromTop(Ui.Height * 0.45f)), new Vector2(700, 560));
        cover.GameSign = sign;
        Ui.Image(sign, "CoverIconPlate", new Vector2(0, 90), new Vector2(380, 380), SpriteIds.PanelPlate);
        cover.GameIcon = Ui.Image(sign, "CoverIcon", new Vector2(0, 90), new Vector2(300, 300), SpriteIds.GameWordTube);
        cover.GameIcon.PreserveAspect = true;
        cover.GameName = Ui.Label(sign, "CoverName", "", new Vector2(0, -170), new Vector2(700, 110), 84, Palette.TextLight);
        cover.GameName.Bold = true;
        content.SetActive(false);
    }

    /// <summary>
    /// The splash: lobby gradient, the title at 40 % height and the bar below it, above everything else. The desktop
    /// also builds it alone, in a world of its own, to have it on screen before the rest of the game has started.
    /// </summary>
    public static Node BuildSplash(Scene scene, out Slider bar, out Node title)
    {
        var root = Ui.Root(scene, "LoadingScreen", SortOrders.Loading);
        Ui.Group(root);
        root.AddComponent<HitArea>(); // swallows the pointer while the splash is up

        var backdrop = Ui.Rect(root, "Backdrop", Vector2.Zero, new Vector2(Ui.Width, Ui.Height), Palette.LobbyTop);
        backdrop.Shape = ImageShape.Gradient;
        backdrop.Color2 = Palette.LobbyBottom;

        float titleY = Ui.FromTop(Ui.Height * 0.4f);
        title = Title(root, "SplashTitle", new Vector2(0, titleY), SplashTitleSize);

        var track = Ui.Rect(root, "ProgressBar", new Vector2(0, titleY - 220), new Vector2(BarWidth, BarHeight), new(1f, 1f, 1f, 0.25f));
        track.Shape = ImageShape.Capsule;
        Ui.Group(track.Node, 1f, blocksInput: false);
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
