using System.Globalization;
using WordLobby.Desktop.Gallery;
using WordLobby.Platform.Diagnostics;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Bench;

/// <summary>
/// Shows a gallery scene over the lobby with the frame cap off, lets it warm up, then measures whole frames
/// (update, draw list, drawing and presenting) and the bytes the draw-list executor allocates, and prints
/// the figures.
/// </summary>
internal sealed class BenchDriver : IFrameDriver
{
    public const int WarmUpFrames = 120;
    private const float SceneTimeout = 20f;

    private readonly string _scene;
    private readonly FrameStats _stats;
    private double _update, _draw, _present;
    private int _phase; // 0 wait for the lobby, 1 loading the scene, 2 warm-up, 3 measuring
    private int _frames;
    private float _waited;
    private long _allocStart, _framesStart, _totalAllocStart;

    public BenchDriver(string scene, int frames)
    {
        _scene = scene;
        _stats = new FrameStats(frames);
    }

    public bool IsFinished { get; private set; }
    public int ExitCode { get; private set; }

    public void BeforeTick(DesktopApp app, float dt)
    {
        var world = app.World;
        switch (_phase)
        {
            case 0:
                _waited += dt;
                if (world.Scenes.GetSceneByName(SceneNames.Lobby) != null || _waited > SceneTimeout)
                {
                    if (!world.Scenes.HasBuilder(_scene))
                    {
                        Log.Error($"Bench: no scene named \"{_scene}\" (try {GalleryScenes.WidgetGallery} or {GalleryScenes.BallBench}).");
                        ExitCode = 2;
                        IsFinished = true;
                        return;
                    }
                    world.Scenes.LoadSceneAsync(_scene);
                    _phase = 1;
                }
                break;
            case 1:
                if (world.Scenes.GetSceneByName(_scene) != null)
                {
                    // Measure the scene alone: the lobby underneath would only add hidden overdraw.
                    if (world.Scenes.GetSceneByName(SceneNames.Lobby) is { } lobby)
                        foreach (var r in lobby.Roots) r.SetActive(false);
                    _phase = 2;
                    _frames = 0;
                }
                break;
            case 2:
                if (++_frames >= WarmUpFrames)
                {
                    _phase = 3;
                    _frames = 0;
                    _allocStart = app.ExecutorAllocatedBytes;
                    _framesStart = app.ExecutedFrames;
                    _totalAllocStart = GC.GetAllocatedBytesForCurrentThread();
                }
                break;
            case 3:
                if (_frames++ > 0)
                {
                    _stats.Add(app.LastFrameSeconds * 1000.0);
                    _update += app.LastUpdateSeconds * 1000.0;
                    _draw += app.LastDrawSeconds * 1000.0;
                    _present += app.LastPresentSeconds * 1000.0;
                }
                if (_stats.IsFull) Report(app);
                break;
        }
    }

    public void BeforePresent(DesktopApp app) { }

    private void Report(DesktopApp app)
    {
        long frames = app.ExecutedFrames - _framesStart;
        long executorBytes = app.ExecutorAllocatedBytes - _allocStart;
        long allBytes = GC.GetAllocatedBytesForCurrentThread() - _totalAllocStart;
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ci,
            "Bench {0}: {1} frames, {2} draw commands, {3}x{4} window; frame mean {5:0.00} ms, p50 {6:0.00} ms, p99 {7:0.00} ms, max {8:0.00} ms; " +
            "update {12:0.00} ms, draw list {13:0.00} ms, present {14:0.00} ms (means); " +
            "executor allocated {9} bytes ({10:0.##} a frame); whole frame allocated {11:0.#} bytes a frame.",
            _scene, _stats.Count, app.LastCommandCount, app.View.WindowWidth, app.View.WindowHeight,
            _stats.Mean, _stats.Percentile(0.5), _stats.Percentile(0.99), _stats.Max,
            executorBytes, executorBytes / (double)Math.Max(1, frames), allBytes / (double)Math.Max(1, frames),
            _update / _stats.Count, _draw / _stats.Count, _present / _stats.Count));
        IsFinished = true;
    }
}
