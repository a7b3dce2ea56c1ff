using System.Globalization;
using WordLobby.Platform.Diagnostics;
using WordLobby.Scenes;

namespace WordLobby.Desktop.Bench;

/// <summary>
/// A long session for memory: from the lobby, opens the four games in turn from their lobby cards' navigation, stays
/// in each, goes back, and after every return to the lobby samples the resident memory and the world's census; the
/// visits are spread over the given minutes. Prints one line per sample and a summary (growth from the first sample,
/// taken once the start-up's work behind the first frames is over).
/// </summary>
internal sealed class SessionDriver : IFrameDriver
{
    private static readonly GameMode[] Games = [GameMode.WORD_TUBE, GameMode.WORD_SEARCH, GameMode.WORD_SHIFT, GameMode.PHRASE_MASTER];
    private const float SettleSeconds = 3f;

    private readonly int _visits;
    private readonly double _secondsPerVisit;
    private readonly List<double> _rss = new();
    private int _visit = -1;
    private bool _inGame;
    private double _phaseStart, _now;

    public SessionDriver(int visits, double minutes)
    {
        _visits = Math.Max(1, visits);
        _secondsPerVisit = minutes * 60.0 / _visits;
    }

    public bool IsFinished { get; private set; }
    public int ExitCode { get; private set; }

    public void BeforeTick(DesktopApp app, float dt)
    {
        var world = app.World;
        _now = ProcessClock.SinceStart();
        bool settled = SceneLoader.Instance is { IsBusy: false } && world.Scenes.Loaded.All(s => !s.IsUnloading)
            && ScreenLoading.Instance is not { IsSplashShown: true } && app.StartupSettled;
        if (!settled) return;
        if (!_inGame)
        {
            if (world.Scenes.GetSceneByName(SceneNames.Lobby) == null) return;
            if (_now - _phaseStart < SettleSeconds) return;
            if (_visit >= 0 || _rss.Count == 0) Sample(app);
            if (++_visit >= _visits) { Report(); return; }
            ScreenManager.Instance?.GameSceneChange(Games[_visit % Games.Length]);
            _inGame = true;
            _phaseStart = _now;
        }
        else if (_now - _phaseStart >= Math.Max(SettleSeconds, _secondsPerVisit - SettleSeconds))
        {
            ScreenManager.Instance?.LoadLobbyScene();
            _inGame = false;
            _phaseStart = _now;
        }
    }

    public void BeforePresent(DesktopApp app) { }

    private void Sample(DesktopApp app)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        double rss = Environment.WorkingSet / (1024.0 * 1024.0);
        _rss.Add(rss);
        var w = app.World;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Session: after {0} visits, {1:0} s: RSS {2:0.0} MB, managed heap {3:0.0} MB; {4} nodes, {5} tween states, {6} jobs",
            Math.Max(0, _visit + 1), _now, rss, GC.GetTotalMemory(false) / (1024.0 * 1024.0), w.CountNodes(), w.Tweens.StateCount, w.Jobs.Count));
    }

    private void Report()
    {
        double first = _rss[0], last = _rss[^1];
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "Session: {0} visits in {1:0.0} min; RSS {2:0.0} MB after start, {3:0.0} MB at the end ({4:+0.0;-0.0} MB), highest {5:0.0} MB",
            _visits, _now / 60.0, first, last, last - first, _rss.Max()));
        Log.Info("Session: done.");
        IsFinished = true;
    }
}
