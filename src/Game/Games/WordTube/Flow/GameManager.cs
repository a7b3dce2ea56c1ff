using GooglePlay;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Storage;

/// <summary>
/// The Word Tube game flow: the ball pool, the level cycle (start, build, play, complete), the tap rule that lifts,
/// returns and moves balls, and the progress entry. Level controllers, the theme and the tutorial reach it through
/// <see cref="Instance"/>.
/// </summary>
public sealed partial class GameManager : Component
{
    public static GameManager? Instance;

    /// <summary>The size of the ball pool: a level can use at most this many balls.</summary>
    public const int BallPoolSize = 30;

    /// <summary>Parent of the ball pool: balls not in a tube are its inactive children.</summary>
    public Node? m_AllBallsHolder;
    /// <summary>Every tube of the scene, left to right.</summary>
    public List<Tube> m_Tubes = new();
    /// <summary>Every target-hint slot of the scene.</summary>
    public List<TargetHint> m_TargetHints = new();
    /// <summary>The tubes in use in the current level, in scene order.</summary>
    public List<Tube> ActiveTubes = new();

    /// <summary>Raised 1 s after each level starts.</summary>
    public event Action? OnGamePlay;
    /// <summary>Raised for every accepted tap, before it is handled.</summary>
    public event Action<Tube>? OnTubeClicked;
    /// <summary>Raised when a tube becomes full, before the level controller examines it.</summary>
    public event Action<Tube>? OnTubeFullLoaded;

    /// <summary>The level controller of the current level; none between levels.</summary>
    public GameController? GameController;
    /// <summary>The lifted ball.</summary>
    public Ball? currentBall;
    public int tubeBallSize;
    public int totalMove;
    private SingleGameProgress _singleGameProgress = new() { GameId = GameIds.WordTube, GameName = GameIds.WordTubeName };
    public GamePlayMode GamePlayMode = GamePlayMode.WORD;

    /// <summary>The longest word the tubes can hold.</summary>
    public int MaxWordLength = WordTubeLimits.Scene.MaxWordLength;

    private readonly List<Ball> _allBalls = new();
    private ISettingsStore? _settings;

    public List<Tube> Tubes => m_Tubes;
    public List<TargetHint> TargetHints => m_TargetHints;
    public SingleGameProgress SingleGameProgress => _singleGameProgress;
    /// <summary>Every ball of the pool, wherever it is now.</summary>
    public IReadOnlyList<Ball> AllBalls => _allBalls;
    public AssetManager? Assets => AssetManager.Instance;

    public ISettingsStore Settings => _settings ??= World.Services.TryGet<ISettingsStore>() ?? new MemorySettingsStore();

    public int CurrentLevel => _singleGameProgress.UserShowLevel;
    public int gameLevel { get => _singleGameProgress.UserShowLevel; set => _singleGameProgress.UserShowLevel = value; }
    public int MainLevel { get => _singleGameProgress.MainLevel; set => _singleGameProgress.MainLevel = value; }
    public bool TotalLevelComplete { get => _singleGameProgress.IsAllLevelComplete; set => _singleGameProgress.IsAllLevelComplete = value; }

    /// <summary>The "allLevelDone" setting (the game only reads it): while set, no level analytics are sent.</summary>
    public bool allLevelDone
    {
        get => Settings.GetInt(WordTubeSettingsKeys.AllLevelDone, 0) != 0;
        set => Settings.SetInt(WordTubeSettingsKeys.AllLevelDone, value ? 1 : 0);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        OnGamePlay = null;
        OnTubeClicked = null;
        OnTubeFullLoaded = null;
        if (Instance == this) Instance = null;
    }

    /// <summary>Scene start, once every object of the scene exists.</summary>
    protected override void Start()
    {
        World.Input.MultiTouchEnabled = false;
        InventoryManager.Instance?.ThemeUpdate();
        AssetManager.Instance?.SetAssetType(AssetType.WORD);
        _singleGameProgress = GooglePlayManager.Instance?.GetGameData(GameIds.WordTube) ?? WordTubeProgress.CreateEntry(Settings);
        if (WordTubeProgress.Repair(_singleGameProgress) is { } repaired)
            WordLobby.Platform.Diagnostics.Log.Warning($"Word Tube: progress counters out of range ({repaired}) were reset.");
        FillBallPool();
        GameStart();
    }

    private void FillBallPool()
    {
        if (m_AllBallsHolder == null) return;
        var make = AssetManager.Instance?.BallTemplate;
        for (int i = _allBalls.Count; i < BallPoolSize && make != null; i++)
        {
            var ball = make(m_AllBallsHolder, i);
            ball.Node.SetActive(false);
            _allBalls.Add(ball);
        }
    }

    /// <summary>The first ball of the pool; it stays there until a tube takes it.</summary>
    public Ball? GetInstantiateBall()
    {
        var holder = m_AllBallsHolder;
        if (holder == null) return null;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var b = holder.GetChild(i).GetComponent<Ball>();
            if (b != null) return b;
        }
        return null;
    }

    /// <summary>Hands a ball back to the pool: no tube, inactive, at rest.</summary>
    private void ReturnToPool(Ball ball)
    {
        ball.StopAnimations(0f);
        ball.Tube = null;
        ball.BallIndex = 0;
        if (m_AllBallsHolder != null && ball.Node.Parent != m_AllBallsHolder) ball.Node.SetParent(m_AllBallsHolder);
        ball.Node.SetActive(false);
    }

    /// <summary>Balls sitting in the pool right now.</summary>
    public int PooledBallCount
    {
        get
        {
            int n = 0;
            foreach (var b in _allBalls) if (b.Node.Parent == m_AllBallsHolder && b.Tube == null) n++;
            return n;
        }
    }
}
