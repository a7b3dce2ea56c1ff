using System.Numerics;
using System.Reflection;
using WordLobby.Art;
using WordLobby.Platform;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Services;
using WordLobby.Platform.Storage;
using WordLobby.Remote.Config;
using WordLobby.Services;

namespace WordLobby.Hosting;

/// <summary>
/// The game without a window: a world on a virtual clock with headless services (a data folder,
/// recording sound, haptics and link opener, an in-memory remote configuration). Tests and tools step it,
/// find what is on screen and press, drag and tap on it as a player would.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    private readonly bool _ownsFolder;
    private DateTime _localNow;

    public const float DefaultFrame = 1f / 60f;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Log = new LogRecorder();
        Platform.Diagnostics.Log.SetSink((level, message) =>
        {
            Log.Write(level, message);
            if (options.EchoLog) Console.WriteLine($"[{level}] {message}");
        });
        if (options.Seed is int seed) GameRandom.Seed(seed);

        _ownsFolder = options.DataFolder == null;
        DataFolder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "word-lobby-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        _localNow = options.LocalStart ?? new DateTime(2026, 12, 22, 12, 0, 0, DateTimeKind.Local);

        World = new World();
        Platform.Diagnostics.Log.SetClock(() => World.Clock.Time);
        World.Services.Register(new GameOptions { DataFolder = DataFolder, TestBuild = options.TestBuild }.WithLinks(options.Links ?? WebLinks.Shipped()));
        Settings = options.Settings ?? new SettingsStore(DataFolder);
        World.Services.Register<ISettingsStore>(Settings);
        Sound = new RecordingSoundDevice(() => World.Clock.Time);
        World.Services.Register<ISoundDevice>(Sound);
        Haptics = new RecordingHaptics(() => World.Clock.Time);
        World.Services.Register<IHaptics>(Haptics);
        Links = new RecordingUrlOpener();
        World.Services.Register<IUrlOpener>(Links);
        Device = new FixedDeviceInfo("test-device", AppVersion.Current, () => _localNow.AddSeconds(World.Clock.Time));
        World.Services.Register<IDeviceInfo>(Device);
        Remote = new InMemoryRemoteConfig(World.MainThread.Post, () => new DateTimeOffset(_localNow.ToUniversalTime()).AddSeconds(World.Clock.Time));
        World.Services.Register<IRemoteConfig>(Remote);
        // Work that would leave the frame runs at once; its result still arrives at the start of the next frame.
        World.Services.Register<WordLobby.Platform.Timing.IBackgroundWork>(new WordLobby.Platform.Timing.InlineWork(World.MainThread));
        options.Configure?.Invoke(this);

        if (options.RegisterArt) ArtLibrary.RegisterAll(World.Sprites);
        if (options.Boot) WordLobbyApp.Boot(World);
    }

    public World World { get; }
    public string DataFolder { get; }
    public LogRecorder Log { get; }
    public SettingsStore Settings { get; }
    public RecordingSoundDevice Sound { get; }
    public RecordingHaptics Haptics { get; }
    public RecordingUrlOpener Links { get; }
    public FixedDeviceInfo Device { get; }
    public InMemoryRemoteConfig Remote { get; }

    public double Time => World.Clock.Time;

    /// <summary>Moves the local calendar (review prompts, day rules) on without running frames.</summary>
    public void AdvanceCalendar(TimeSpan by) => _localNow += by;

    /// <summary>Runs one frame.</summary>
    public void Frame(float dt = DefaultFrame) => World.Tick(dt);

    /// <summary>Runs frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> of game time have passed.</summary>
    public void Step(float seconds, float frame = DefaultFrame)
    {
        long end = World.Clock.TimeMicros + (long)Math.Round(seconds * 1_000_000.0);
        while (World.Clock.TimeMicros < end)
        {
            long left = end - World.Clock.TimeMicros;
            World.Tick(Math.Min(frame, left / 1_000_000f));
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="timeoutSeconds"/> of game time.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f, float frame = DefaultFrame)
    {
        double end = World.Clock.Time + timeoutSeconds;
        while (!condition())
        {
            if (World.Clock.Time >= end) return false;
            World.Tick(frame);
        }
        return true;
    }

    // ---- finding ----

    public Node? Find(string name) => World.FindNode(name);
    public Node Get(string name) => Find(name) ?? throw new InvalidOperationException($"No node named '{name}' is loaded.");
    public T? Find<T>() where T : class => World.FindComponent<T>();
    public T Get<T>() where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is loaded.");
    public IEnumerable<T> FindAll<T>() where T : class =>
        World.Scenes.Loaded.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true));

    public IReadOnlyList<string> LoadedScenes => World.Scenes.Loaded.Select(s => s.Name).ToArray();

    public void Dispose()
    {
        World.Services.TryGet<ISettingsStore>()?.Save();
        World.Dispose();
        Platform.Diagnostics.Log.FlushRepeats();
        StaticState.ResetAll(typeof(GameHost).Assembly, typeof(World).Assembly);
        Platform.Diagnostics.Log.SetSink(null);
        Platform.Diagnostics.Log.SetClock(null);
        if (_ownsFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
