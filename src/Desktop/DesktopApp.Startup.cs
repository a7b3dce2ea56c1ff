/*
 * Brings the desktop game up and takes it down again. Start goes through a fixed order: data
 * folder and lock, window, fonts and shader, first art and splash picture, services, an optional
 * scripted driver, and finally the boot of the game. The steps record what they opened in fields
 * such as _windowOpen, _audioOpen and _folderLock. Shutdown reads those fields to release only
 * what was reached, so it also serves a start that was refused or broke off halfway.
 */
using Raylib_cs;
using WordLobby.Art;
using WordLobby.Desktop.Audio;
using WordLobby.Desktop.Bench;
using WordLobby.Desktop.Gallery;
using WordLobby.Desktop.Rendering;
using WordLobby.Desktop.Services;
using WordLobby.Desktop.Text;
using WordLobby.Desktop.Tour;
using WordLobby.Desktop.Window;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Storage;
using WordLobby.Remote.Config;
using WordLobby.Services;

namespace WordLobby.Desktop;

internal sealed partial class DesktopApp
{
    /// <summary>Starts the game; false when another run holds the data folder (the message has been shown).</summary>
    private bool Start()
    {
        // The faces are read and rasterised while the runtime opens the window; the art follows behind the splash.
        var faces = Task.Run(() => FontSet.Rasterize(_options.FontPath));
        _folder = DataFolderUse.Open(DataFolder);
        // A folder this run cannot write is not changed by it, so there is nothing for a lock to protect.
        if (_folder.NeedsLock && !LockDataFolder()) return false;
        _windowStore = _folder.CreateWindowStore();
        // A tour or bench ignores the player's remembered size, so its pictures and figures do not
        // depend on how the window was last left. The --window size counts only on this path, or
        // when there is no window store.
        bool scripted = _options.ScreenshotTourDir != null || _options.BenchScene != null;
        var (w, h) = scripted || _windowStore == null ? _options.Window ?? (WindowSizeStore.DefaultWidth, WindowSizeStore.DefaultHeight) : _windowStore.Load();
        _windowedSize = (w, h);
        // A bench without --fps runs with no vsync and no cap. With --fps 30 it gets vsync and a
        // cap of 30; everything else gets vsync and 60.
        OpenWindow(w, h, vsync: _options.BenchScene == null || _options.Fps != null, _options.BenchScene == null ? 60 : _options.Fps ?? 0);
        // The size is read back from the window because FitOnMonitor may have shrunk it. The title
        // size and the first art level below both use the resulting scale.
        View.Update(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        double windowAt = ProcessClock.SinceStart();
        _shader = new ShapeShader();
        // Waits for the background task, and an exception thrown in it surfaces here. A null
        // result selects the fallback fonts.
        _fonts = faces.GetAwaiter().GetResult() ?? FontSet.Fallback();
        double fontsAt = ProcessClock.SinceStart();
        World.Fonts = new RaylibFontMetrics(_fonts);
        _textures = new SpriteAtlas(World.Sprites);
        _executor = new DrawListExecutor(_textures, _fonts, _shader);
        _art = new ArtLoader(World.Sprites, _textures, _fonts, _folder.FilesFolder, _executor.SetBaseLevel, SetWindowIcon, _folder.WritesCache);
        _art.UploadFirstPage(WordLobby.Shell.NavigationInstaller.SplashTitleSize * View.Scale);
        SplashPreview.Draw(_executor, View, World.Fonts, BarColor);
        FirstPictureSeconds = ProcessClock.SinceStart();
        _art.Begin(ArtLoader.FirstLevelFor(View.Scale));
        Log.Info($"Start-up steps: window {windowAt:0.00} s, fonts {fontsAt:0.00} s, first page {ProcessClock.SinceStart():0.00} s after start.");

        // Services, extra scenes and the driver are all in place before Boot, which starts the
        // game on this World.
        RegisterServices();
        World.Scenes.Register(new WidgetGallerySceneBuilder());
        World.Scenes.Register(new BallBenchSceneBuilder());

        // The tour wins when both a tour and a bench are asked for.
        if (_options.ScreenshotTourDir != null) _driver = new TourRunner(TourStops.All, _options.ScreenshotTourDir);
        else if (_options.BenchScene != null && BenchScene.Find(_options.BenchScene) is { } bench)
            _driver = bench.Name == BenchScene.SessionName ? new SessionDriver(_options.Visits, _options.Minutes) : new BenchDriver(bench, _options.Frames ?? 600);

        double servicesAt = ProcessClock.SinceStart();
        // What a left scene's screen change freed in the C heap (its renderer and runtime work) goes back to the system.
        World.Scenes.SceneUnloaded += _ => _trimHeap = true;
        NativeHeap.TrimEvery(TimeSpan.FromSeconds(5));
        WordLobbyApp.Boot(World);
        Log.Info($"Start-up steps: services {servicesAt:0.00} s, booted {ProcessClock.SinceStart():0.00} s after start.");
        return true;
    }

    /// <summary>The lobby's Word Tube picture as the window's icon.</summary>
    private unsafe void SetWindowIcon(WordLobby.Platform.Graphics.SpriteDefinition sprite)
    {
        var icon = sprite.Image;
        if (!icon.HasPixels) return;
        fixed (byte* p = icon.Rgba)
        {
            // The image only borrows the managed pixels, which stay pinned until the block ends.
            // It must not go to UnloadImage, which would free memory that Raylib did not allocate.
            var image = new Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>
    /// Also opens the small window of a refused start. The flags have to be set before InitWindow,
    /// since vsync and resizing are read when the window is created, and the display is checked
    /// first so that a missing one becomes an exception with a reason.
    /// </summary>
    private void OpenWindow(int width, int height, bool vsync, int fps)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        if (DisplayCheck.Problem() is { } problem) throw new WindowUnavailableException($"there is no display to open the window on ({problem})");
        Raylib.InitWindow(width, height, "Word Lobby");
        // Set straight after InitWindow, so that Shutdown closes the window even if a later step
        // throws.
        _windowOpen = true;
        Raylib.SetWindowMinSize(WindowSizeStore.MinWidth, WindowSizeStore.MinHeight);
        // Raylib closes the window on Escape by default; with no exit key, that key is left to the
        // game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(fps);
        FitOnMonitor(width, height);
        // Something to look at while the art is drawn.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        Raylib.EndDrawing();
    }

    /// <summary>Shrinks a remembered size that no longer fits the monitor (a smaller screen than last time).</summary>
    private static void FitOnMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        // A monitor size of zero or less is treated as unknown, and the window keeps its size.
        if (mw <= 0 || mh <= 0 || (width <= mw && height <= mh)) return;
        // One factor for both sides keeps the shape, at no more than 90% of the monitor. A 1080 by
        // 1920 window on a 1920 by 1080 monitor gets min(1.6, 0.506), which makes about 546 by 972
        // before the minimum sizes are applied.
        float k = MathF.Min(mw * 0.9f / width, mh * 0.9f / height);
        Raylib.SetWindowSize(Math.Max(WindowSizeStore.MinWidth, (int)(width * k)), Math.Max(WindowSizeStore.MinHeight, (int)(height * k)));
    }

    private void RegisterServices()
    {
        var services = World.Services;
        // Start must have opened the folder before this runs.
        var folder = _folder!;
        services.Register(folder.Apply(new GameOptions
        {
            DataFolder = DataFolder,
            TestBuild = _options.TestBuild,
            RemoteConfigUrl = _options.RemoteConfigUrl,
        }.WithLinks(_options.LinksFile != null ? WebLinks.FromFile(_options.LinksFile) : WebLinks.Shipped())));
        services.Register<ISettingsStore>(folder.CreateSettings());
        services.Register<ISoundDevice>(OpenSound());
        services.Register<IHaptics>(_haptics);
        services.Register<IUrlOpener>(new SystemUrlOpener());
        services.Register<IDeviceInfo>(folder.CreateDeviceInfo());
        // Kept in a field as well as registered, because Shutdown disposes it through the field.
        _remote = new HttpRemoteConfig(new HttpRemoteConfigOptions
        {
            Url = _options.RemoteConfigUrl,
            DataFolder = folder.FilesFolder,
            ReadOnly = folder.ReadOnly,
            Log = s => Log.Warning(s),
        }, World.MainThread.Post);
        services.Register<IRemoteConfig>(_remote);
    }

    private ISoundDevice OpenSound()
    {
        // A missing device is said once, by the sound manager when it starts; Raylib's own warnings would repeat it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _audioOpen = Raylib.IsAudioDeviceReady();
        if (_audioOpen)
        {
            Log.Info("Sound: audio device ready.");
            _sound = new RaylibSoundDevice();
            return _sound;
        }
        // Callers get a sound device either way; _sound stays null here, so Shutdown has nothing
        // to dispose.
        return new SilentSoundDevice();
    }

    /// <summary>
    /// The order matters. Settings are saved while the services still exist, sounds go before the
    /// audio device, and textures and shader go before CloseWindow, which takes the graphics
    /// context with it. The folder lock is released last, so another run cannot take the folder
    /// while this one may still write to it.
    /// </summary>
    private void Shutdown()
    {
        // Saving and closing the scenes each have their own catch, so a failure in one does not
        // keep the window open or the lock held.
        try { World.Services.TryGet<ISettingsStore>()?.Save(); }
        catch (Exception e) { Log.Error($"Settings could not be saved at exit: {e.Message}"); }
        try { World.Dispose(); }
        catch (Exception e) { Log.Error($"Closing the game's scenes failed: {e.Message}"); }
        _remote?.Dispose();
        _remote = null;
        // Scripted runs have a driver and leave the remembered size alone. A refused start
        // returned before _windowStore was created, so it writes nothing either.
        if (_windowOpen && _driver == null) _windowStore?.Save(_windowedSize.W, _windowedSize.H);
        _sound?.Dispose();
        _sound = null;
        if (_audioOpen) { Raylib.CloseAudioDevice(); _audioOpen = false; }
        _textures?.Dispose();
        _art?.Dispose();
        _art = null;
        _executor?.Dispose();
        _shader?.Dispose();
        _textures = null; _fonts = null; _shader = null;
        if (_windowOpen) { Raylib.CloseWindow(); _windowOpen = false; }
        Log.FlushRepeats();
        _folderLock?.Dispose();
        _folderLock = null;
    }

    public void Dispose() => Shutdown();
}
