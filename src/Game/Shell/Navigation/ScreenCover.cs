using WordLobby.Art;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;
using WordLobby.Platform.Widgets;
using WordLobby.Scenes;

/// <summary>
/// The cover of a screen change: when a scene job starts, the old screen fades into a cover that says where the
/// player is going (the game's icon and name, or the lobby's title) over the moving backdrop; the job unloads and
/// loads underneath; when the new screen is in place the cover fades away. Taps are swallowed from the start of
/// the change until the cover starts to leave. The loader's own waits are unchanged; the splash at start-up
/// does its own hand-over, so no cover is drawn while it is on screen.
/// </summary>
public sealed class ScreenCover : Component
{
    /// <summary>The old screen fades into the cover within the loader's first wait, so it is whole before anything unloads.</summary>
    public const float CoverTime = 0.12f;
    /// <summary>The cover fades away over the new screen.</summary>
    public const float RevealTime = 0.15f;

    public static ScreenCover? Instance;

    public OpacityGroup? Group;
    /// <summary>Everything the cover draws; switched off while the cover is down.</summary>
    public Node? Content;
    public HitArea? Blocker;
    /// <summary>The game's icon and name, shown when a game is on its way.</summary>
    public Node? GameSign;
    public Image? GameIcon;
    public Label? GameName;
    /// <summary>The lobby's title, where the lobby draws it, shown when the lobby is on its way.</summary>
    public Node? LobbySign;

    private Tween _fade;
    private bool _covering;
    private Action? _onRevealed;

    /// <summary>True from the start of a change until the cover has left.</summary>
    public bool IsUp => Content is { ActiveSelf: true } && Group != null && Group.Alpha > 0.002f;
    /// <summary>True while the cover hides the screen completely.</summary>
    public bool IsWhole => IsUp && Group!.Alpha >= 0.999f;
    /// <summary>The scene the cover announces.</summary>
    public string Destination { get; private set; } = "";

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        _onRevealed = OnRevealed;
        SceneLoader.OnSceneLoadStart += OnSceneLoadStart;
        SceneLoader.OnSceneReplaced += OnSceneReplaced;
    }

    protected override void OnDestroy()
    {
        SceneLoader.OnSceneLoadStart -= OnSceneLoadStart;
        SceneLoader.OnSceneReplaced -= OnSceneReplaced;
        if (Instance == this) Instance = null;
    }

    protected override void Update(float dt)
    {
        // A job that failed or was stopped without a successor raises no end event: the cover must not stay.
        if (!_covering || SceneLoader.Instance is { IsBusy: true }) return;
        if (_jobDue > 0f) _jobDue -= dt;
        else Reveal();
    }

    private void OnSceneLoadStart(string sceneToUnload, string sceneToLoad)
    {
        if (Group == null || string.IsNullOrWhiteSpace(sceneToLoad) || ScreenLoading.Instance is { IsSplashOnScreen: true }) return;
        _jobDue = 0f;
        Show(sceneToLoad);
    }

    private void OnSceneReplaced(string sceneUnloaded, string sceneLoaded)
    {
        if (_covering) Reveal();
    }

    /// <summary>
    /// Puts the cover up at once, announcing <paramref name="sceneToLoad"/>, for a change whose old screen is taken
    /// away in one frame (the level-complete panel closing on Next): the next frame shows the cover, not an empty game.
    /// The change itself then comes in under it as usual.
    /// </summary>
    public void CoverNow(string sceneToLoad)
    {
        if (Group == null) return;
        Show(sceneToLoad);
        _fade.Kill();
        Group.Alpha = 1f;
        _jobDue = JobDueLimit;
    }

    /// <summary>How long a cover put up at once waits for its change to start before it leaves anyway.</summary>
    public const float JobDueLimit = 1f;
    private float _jobDue;

    private void Show(string sceneToLoad)
    {
        Destination = sceneToLoad;
        var sign = Sign(sceneToLoad);
        bool lobby = sign.Icon == null;
        LobbySign?.SetActive(lobby);
        GameSign?.SetActive(!lobby);
        if (!lobby)
        {
            if (GameIcon != null) GameIcon.SpriteId = sign.Icon;
            if (GameName != null) GameName.Text = sign.Name;
        }
        _covering = true;
        if (Blocker != null) Blocker.RaycastTarget = true;
        Content?.SetActive(true);
        var group = Group!;
        _fade.Kill();
        _fade = group.AlphaTo(1f, CoverTime * (1f - group.Alpha)).Ease(Ease.Linear);
    }

    private void Reveal()
    {
        _covering = false;
        if (Blocker != null) Blocker.RaycastTarget = false;
        if (Group is not { } group) return;
        _fade.Kill();
        _fade = group.AlphaTo(0f, RevealTime * group.Alpha).Ease(Ease.Linear).OnComplete(_onRevealed!);
    }

    private void OnRevealed()
    {
        if (!_covering) Content?.SetActive(false);
    }

    /// <summary>True when the screen shows something other than a bare backdrop: a content scene, the whole cover or the splash.</summary>
    public static bool ShowsAScreen(WordLobby.Platform.World world)
    {
        if (Instance is { IsWhole: true } || ScreenLoading.Instance is { IsSplashOnScreen: true }) return true;
        foreach (var scene in world.Scenes.Loaded)
            if (scene.IsLoaded && IsContent(scene.Name)) return true;
        return false;
    }

    private static bool IsContent(string sceneName)
    {
        foreach (var name in SceneNames.All) if (name == sceneName) return name != SceneNames.Utility;
        return false;
    }

    /// <summary>True while a screen change runs or its cover is still on screen.</summary>
    public static bool IsChanging => SceneLoader.Instance is { IsBusy: true } || Instance is { IsUp: true };

    /// <summary>What the cover shows on the way to a scene: a game's icon and name, or (no icon) the lobby's title.</summary>
    public static (string? Icon, string Name) Sign(string sceneName) => sceneName switch
    {
        SceneNames.WordTube => (SpriteIds.GameWordTube, GameIds.WordTubeName),
        SceneNames.WordSearch => (SpriteIds.GameWordSearch, GameIds.WordSearchName),
        SceneNames.WordShift => (SpriteIds.GameWordShift, GameIds.WordShiftName),
        SceneNames.PhraseMaster => (SpriteIds.GamePhraseMaster, GameIds.PhraseMasterName),
        _ => (null, LobbyTitle),
    };

    public const string LobbyTitle = "Word Lobby";
}
