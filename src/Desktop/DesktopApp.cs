using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using WordLobby.Desktop.Audio;
using WordLobby.Desktop.Cli;
using WordLobby.Desktop.Input;
using WordLobby.Desktop.Rendering;
using WordLobby.Desktop.Services;
using WordLobby.Desktop.Text;
using WordLobby.Desktop.View;
using WordLobby.Desktop.Window;
using WordLobby.Platform;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Storage;
using WordLobby.Remote.Config;

namespace WordLobby.Desktop;

/// <summary>
/// The game in a desktop window: opens the window, loads fonts, art and sound, registers the platform
/// services, boots the game and runs the frame loop until the window closes; then saves and shuts down.
/// </summary>
internal sealed partial class DesktopApp : IDisposable
{
    /// <summary>The longest frame the game is told about; a longer stall (a dragged window) is not played as time.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private static readonly Raylib_cs.Color BarColor = new(18, 20, 52, 255);

    private readonly DesktopOptions _options;
    private readonly DrawList _list = new();
    private readonly PointerBridge _pointer = new();
    private readonly ScreenNudgeHaptics _haptics = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private IFrameDriver? _driver;
    private FontSet? _fonts;
    private SpriteAtlas? _textures;
    private ArtLoader? _art;
    private float _artScale;
    private ShapeShader? _shader;
    private DrawListExecutor? _executor;
    private RaylibSoundDevice? _sound;
    private HttpRemoteConfig? _remote;
    private WindowSizeStore? _windowStore;
    private DataFolderUse? _folder;
    private (int W, int H) _windowedSize = (WindowSizeStore.DefaultWidth, WindowSizeStore.DefaultHeight);
    private bool _windowOpen;
    private bool _audioOpen;
    private volatile bool _quitRequested;
    private bool _trimHeap;
    private double _loopStartSeconds;

    public DesktopApp(DesktopOptions options)
    {
        _options = options;
        DataFolder = WordLobby.Platform.Storage.DataFolder.Resolve(options.DataDir);
        World = new World();
    }

    public World World { get; }
    public string DataFolder { get; }
    public CanvasView View { get; } = new();
    public long FrameIndex { get; private set; }
    /// <summary>Bytes allocated on the main thread inside the draw-list executor, since start.</summary>
    public long ExecutorAllocatedBytes { get; private set; }
    /// <summary>The last frame (counted in <see cref="ExecutedFrames"/>) in which the executor allocated anything; −1 for none.</summary>
    public long LastAllocatingFrame { get; private set; } = -1;
    /// <summary>Frames whose draw list was executed.</summary>
    public long ExecutedFrames { get; private set; }
    public int LastCommandCount => _executor?.LastCommandCount ?? 0;

    /// <summary>Asks the loop to end after the current frame (signals, drivers).</summary>
    public void RequestQuit() => _quitRequested = true;

    public int Run()
    {
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; RequestQuit(); });
        Console.CancelKeyPress += OnCancelKey;
        int exitCode = 0;
        try
        {
            exitCode = Start() ? Loop() : FolderInUseExitCode;
        }
        catch (WindowUnavailableException e)
        {
            Log.Error($"Word Lobby cannot start: {e.Message}");
            exitCode = WindowUnavailableException.ExitCode;
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an unexpected error: {e}");
            exitCode = 1;
        }
        finally
        {
            Console.CancelKeyPress -= OnCancelKey;
            Shutdown();
        }
        return exitCode;
    }

    private void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        RequestQuit();
    }

    private int Loop()
    {
        long lastTicks = _clock.ElapsedTicks;
        _loopStartSeconds = _clock.Elapsed.TotalSeconds;
        while (!_quitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);

            HandleKeys();
            bool minimised = Raylib.IsWindowMinimized();
            World.Paused = minimised;
            View.Update(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _pointer.Poll(View, World.Input);

            // The art arrives behind the splash; nothing else is shown before it is in.
            // (A rebuild for a grown window never holds a frame: the old page draws until the new one is in.)
            if (_art is { IsBusy: true }) _art.Poll(wait: !_art.IsReady && (World.Scenes.Loaded.Count > 1 || ScreenLoading.Instance is not { IsSplashShown: true }));
            if (View.Scale != _artScale) { _artScale = View.Scale; _art?.FitWindow(View.Scale); }
            _driver?.BeforeTick(this, dt);
            long t0 = _clock.ElapsedTicks;
            World.Tick(dt);
            long t1 = _clock.ElapsedTicks;
            _sound?.Update();
            ShowHandOverTappables();
            Vector2 nudge = _haptics.Update(dt);
            View.Update(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), nudge);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(BarColor);
            if (!minimised) DrawWorld();
            long t2 = _clock.ElapsedTicks;
            _driver?.BeforePresent(this);
            if (_options.ScreenshotPath is { } shot && _options.Frames is int last && _driver == null && FrameIndex + 1 == last)
            {
                if (Tour.ScreenCapture.Save(shot, View.CanvasPixels)) Log.Info($"The last frame is written to {Path.GetFullPath(shot)}.");
                else Log.Warning($"The last frame could not be written to {shot}.");
            }
            long t3 = _clock.ElapsedTicks;
            Raylib.EndDrawing();
            NoteStartup();
            if (_trimHeap) { _trimHeap = false; NativeHeap.CollectAndTrim(); }
            long t4 = _clock.ElapsedTicks;
            LastUpdateSeconds = (t1 - t0) / (double)Stopwatch.Frequency;
            LastDrawSeconds = (t2 - t1) / (double)Stopwatch.Frequency;
            LastPresentSeconds = (t4 - t3) / (double)Stopwatch.Frequency;

            if (FirstPictureSeconds == 0) FirstPictureSeconds = Bench.ProcessClock.SinceStart();
            FrameIndex++;
            RememberWindowSize(minimised);
            long now = _clock.ElapsedTicks;
            LastFrameSeconds = (now - lastTicks) / (double)Stopwatch.Frequency;
            lastTicks = now;

            if (_driver is { IsFinished: true }) return _driver.ExitCode;
            if (_options.Frames is int n && _driver == null && FrameIndex >= n)
            {
                double seconds = _clock.Elapsed.TotalSeconds - _loopStartSeconds;
                Log.Info($"Ran {FrameIndex} frames in {seconds:0.00} s: {seconds * 1000 / FrameIndex:0.00} ms a frame on average; on screen: {string.Join(", ", World.Scenes.Loaded.Select(s => s.Name))}.");
                break;
            }
        }
        return _driver?.ExitCode ?? 0;
    }

    /// <summary>Seconds from process start until the first frame of the game was on screen.</summary>
    public double FirstPictureSeconds { get; private set; }
    /// <summary>Seconds from process start until the whole atlas was on the GPU.</summary>
    public double ArtReadySeconds => _art?.ReadyAt ?? 0;
    /// <summary>True once the start-up's work behind the first frames is over (the art in, its cache written, its memory given back).</summary>
    public bool StartupSettled => _art is not { IsSettled: false };

    /// <summary>Wall time of the last whole frame (update, drawing and presenting).</summary>
    public double LastFrameSeconds { get; private set; }
    /// <summary>Parts of the last frame: the world's tick; building and executing the draw list; presenting (GPU work and swap).</summary>
    public double LastUpdateSeconds { get; private set; }
    public double LastDrawSeconds { get; private set; }
    public double LastPresentSeconds { get; private set; }

    /// <summary>The draw list of the frame being drawn.</summary>
    internal DrawList FrameList => _list;
    internal DrawListExecutor? Executor => _executor;

    /// <summary>Draws <paramref name="list"/> over a cleared window (the tour's look behind the texts); the frame's own list is drawn again with <see cref="DrawFrameAgain"/>.</summary>
    internal void DrawInstead(DrawList list)
    {
        Raylib.ClearBackground(BarColor);
        _executor?.Execute(list, View);
    }

    internal void DrawFrameAgain() => DrawInstead(_list);

    private void DrawWorld()
    {
        World.BuildDrawList(_list);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _executor!.Execute(_list, View);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > 0)
        {
            ExecutorAllocatedBytes += allocated;
            LastAllocatingFrame = ExecutedFrames;
        }
        ExecutedFrames++;
    }

    /// <summary>
    /// Reads Raylib's queues of key presses and typed characters rather than the key states, so a key pressed and
    /// released within one frame still counts. F11 belongs to the window; every other key goes to the game.
    /// </summary>
    private void HandleKeys()
    {
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((KeyboardKey)key == KeyboardKey.F11) { ToggleFullScreen(); continue; }
            var mapped = KeyMap.ToGameKey((KeyboardKey)key);
            if (mapped != WordLobby.Platform.Input.Key.None) World.Keys.QueueKey(mapped, shift);
        }
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (ch < 0x10000 && char.IsLetterOrDigit((char)ch)) World.Keys.QueueChar((char)ch);
    }

    private bool _handCursor;

    /// <summary>The mouse cursor becomes a hand over anything a click would make answer.</summary>
    private void ShowHandOverTappables()
    {
        bool hand = World.Input.HoverNode != null;
        if (hand == _handCursor) return;
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void ToggleFullScreen()
    {
        // Borderless full screen keeps the desktop's video mode and comes back to the same window size.
        Raylib.ToggleBorderlessWindowed();
    }

    private void RememberWindowSize(bool minimised)
    {
        if (minimised || Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        if (_driver != null) return; // scripted runs use a fixed size and do not change the player's
        _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
