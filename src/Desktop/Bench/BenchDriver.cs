using WordLobby.Desktop.Gallery;
using WordLobby.Platform.Diagnostics;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Bench;

/// <summary>
/// Brings the game to the scene to measure (the lobby, a game opened from it, or a gallery scene shown over it) with
/// the frame cap off, lets it settle and warm up, then measures whole frames (update, draw list, drawing and
/// presenting), the process's CPU time and the main thread's allocations, and prints the figures.
/// </summary>
internal sealed class BenchDriver : IFrameDriver
{
    public const int WarmUpFrames = 120;
    /// <summary>Game time a game scene runs after it opens before the warm-up, so its opening animations are over.</summary>
    private const float SettleSeconds = 3f;
    private const float SceneTimeout = 30f;

    private enum Phase { WaitLobby, Opening, Settling, WarmUp, Measuring }

    private readonly BenchScene _scene;
    private readonly BenchClock _clock;
    private Phase _phase;
    private int _frames;
    private float _waited, _settled;
    private double _lobbyReady;

    public BenchDriver(BenchScene scene, int frames)
    {
        _scene = scene;
        _clock = new BenchClock(frames);
    }

    public bool IsFinished { get; private set; }
    public int ExitCode { get; private set; }

    public void BeforeTick(DesktopApp app, float dt)
    {
        var world = app.World;
        _waited += dt;
        switch (_phase)
        {
            case Phase.WaitLobby:
                if (!LobbyReady(world))
                {
                    if (_waited > SceneTimeout) Fail("the lobby never became ready");
                    return;
                }
                _lobbyReady = ProcessClock.SinceStart();
                _waited = 0;
                if (_scene.Gallery != null)
                {
                    if (!world.Scenes.HasBuilder(_scene.Gallery)) { Fail($"no scene named \"{_scene.Gallery}\""); return; }
                    world.Scenes.LoadSceneAsync(_scene.Gallery);
                }
                else if (_scene.Game is { } mode) ScreenManager.Instance?.GameSceneChange(mode);
                _phase = Phase.Opening;
                break;
            case Phase.Opening:
                if (Opened(world))
                {
                    if (_scene.Gallery != null && world.Scenes.GetSceneByName(SceneNames.Lobby) is { } lobby)
                        foreach (var r in lobby.Roots) r.SetActive(false); // measure the gallery alone, not the lobby's hidden overdraw
                    _phase = Phase.Settling;
                }
                else if (_waited > SceneTimeout) Fail($"{_scene.Name} never opened");
                break;
            case Phase.Settling:
                _settled += dt;
                if (_settled >= SettleSeconds || _scene.Gallery != null) { _phase = Phase.WarmUp; _frames = 0; }
                break;
            case Phase.WarmUp:
                if (++_frames < WarmUpFrames) return;
                _phase = Phase.Measuring;
                _frames = 0;
                _clock.Start();
                if (Environment.GetEnvironmentVariable("WORD_LOBBY_BENCH_DRAWS") is { Length: > 0 } dump)
                    Rendering.DrawListExecutor.DumpNext = new StreamWriter(dump);
                break;
            case Phase.Measuring:
                if (_frames++ > 0) _clock.Add(app.LastFrameSeconds * 1000.0);
                if (_clock.IsFull) Report(app);
                break;
        }
    }

    /// <summary>With WORD_LOBBY_BENCH_PICTURE set to a PNG path, the first measured frame is kept there, to see what was measured.</summary>
    public void BeforePresent(DesktopApp app)
    {
        if (_phase != Phase.Measuring || _frames != 1) return;
        if (Environment.GetEnvironmentVariable("WORD_LOBBY_BENCH_PICTURE") is { Length: > 0 } path)
            Tour.ScreenCapture.Save(path, (0, 0, app.View.WindowWidth, app.View.WindowHeight));
    }

    private static bool LobbyReady(WordLobby.Platform.World world) =>
        world.Scenes.GetSceneByName(SceneNames.Lobby) != null && SceneLoader.Instance is { IsBusy: false }
        && ScreenLoading.Instance is not { IsSplashShown: true } && world.Scenes.Loaded.All(s => !s.IsUnloading);

    private bool Opened(WordLobby.Platform.World world)
    {
        if (_scene.Gallery != null) return world.Scenes.GetSceneByName(_scene.Gallery) != null;
        if (_scene.SceneName is not { } name) return true;
        return world.Scenes.GetSceneByName(name) != null && SceneLoader.Instance is { IsBusy: false }
            && world.Scenes.Loaded.All(s => !s.IsUnloading);
    }

    private void Fail(string why)
    {
        Log.Error($"Bench {_scene.Name}: {why}; try one of {BenchScene.Names}.");
        ExitCode = 2;
        IsFinished = true;
    }

    private void Report(DesktopApp app)
    {
        var result = _clock.Stop(_scene.Name, app.View.WindowWidth, app.View.WindowHeight) with
        {
            FirstPictureSeconds = app.FirstPictureSeconds,
            LobbyReadySeconds = _lobbyReady,
        };
        Console.WriteLine(result.Describe());
        Console.WriteLine(result.ToLine());
        IsFinished = true;
    }
}
