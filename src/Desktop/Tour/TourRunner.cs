/*
 * Drives a list of tour stops through the running game as a per-frame state machine. BeforeTick
 * advances the current stop: it runs the action, polls its condition until that holds or times
 * out, then lets the picture settle. BeforePresent works on the drawn frame: it watches screen
 * changes and, once the phase is Capture, saves the PNG, measures text contrast and moves to the
 * next stop. The two share the stop index, the phase and the current record, so a stop needs calls
 * to both to complete. Finish writes the manifest, after which both return at once.
 */
using WordLobby.Platform.Diagnostics;

namespace WordLobby.Desktop.Tour;

/// <summary>
/// Plays the tour's stops one after another in the real window and writes one PNG per stop, and a record of
/// what each stop waited for and saw (<see cref="TourManifest"/>).
/// </summary>
internal sealed class TourRunner : IFrameDriver
{
    /// <summary>A tour that takes longer than this has hung somewhere; it stops with a failure.</summary>
    public const float MaxTourSeconds = 600f;

    /// <summary>
    /// Each stop passes through these in order. BeforeTick leaves the first three; only
    /// BeforePresent leaves Capture, returning to Act with the next index.
    /// </summary>
    private enum Phase { Act, Until, Wait, Capture }

    private readonly IReadOnlyList<TourStop> _stops;
    private readonly string _folder;
    private readonly TourManifest _manifest = new();
    private TourContext? _context;
    private TourRecord? _record;
    private int _index;
    private Phase _phase = Phase.Act;
    private float _phaseSeconds, _tourSeconds;
    private int _phaseFrames;
    /// <summary>
    /// Counts an overrun tour, an unsaved picture and an unwritten record. A state that was not
    /// reached is not counted here; it shows as Reached = false in the record.
    /// </summary>
    private int _failures;

    public TourRunner(IReadOnlyList<TourStop> stops, string folder)
    {
        _stops = stops;
        _folder = Path.GetFullPath(folder);
    }

    public bool IsFinished { get; private set; }
    public int ExitCode => _failures == 0 ? 0 : 1;

    public void BeforeTick(DesktopApp app, float dt)
    {
        if (IsFinished) return;
        if (_context == null)
        {
            _context = new TourContext(app.World);
            Directory.CreateDirectory(_folder);
            Log.Info($"Tour: {_stops.Count} stops into {_folder}.");
        }
        // Runs before the phase logic, so a tap or drag begun by an action gets its next pointer
        // step one tick later and goes on while the stop waits.
        _context.Step();
        _tourSeconds += dt;
        if (_tourSeconds > MaxTourSeconds)
        {
            Log.Error($"Tour: gave up after {MaxTourSeconds} s at stop {_stops[_index].Name}.");
            _failures++;
            Finish(app);
            return;
        }
        if (_index >= _stops.Count) { Finish(app); return; }

        var stop = _stops[_index];
        switch (_phase)
        {
            case Phase.Act:
                _context.StopName = stop.Name;
                _record = new TourRecord { Name = stop.Name, State = stop.Wait?.State ?? "", MayMatchPrevious = stop.MayMatchPrevious };
                _manifest.Stops.Add(_record);
                // A throwing action is only logged; the stop still waits and gets its picture.
                try { stop.Action?.Invoke(_context); }
                catch (Exception e) { Log.Error($"Tour: stop {stop.Name}: its action failed: {e.Message}"); }
                Enter(Phase.Until);
                break;
            case Phase.Until:
                bool ready;
                // A throwing condition pushes the timer past any timeout, so the branch below
                // gives the stop up in this same tick instead of throwing again on the next.
                try { ready = stop.Wait == null || stop.Wait.Holds(_context); }
                catch (Exception e) { Log.Error($"Tour: stop {stop.Name}: its condition failed: {e.Message}"); ready = false; _phaseSeconds = float.MaxValue; }
                if (ready)
                {
                    _record!.Reached = true;
                    // Read before this tick's dt is added, so a condition that holds at the first
                    // check records 0.
                    _record.WaitedSeconds = _phaseSeconds;
                    Enter(Phase.Wait);
                }
                else if ((_phaseSeconds += dt) > stop.TimeoutSeconds)
                {
                    Log.Warning($"Tour: stop {stop.Name}: \"{stop.Wait?.State}\" not reached after {stop.TimeoutSeconds} s; the picture is taken and the check will fail.");
                    _record!.WaitedSeconds = stop.TimeoutSeconds;
                    Enter(Phase.Wait);
                }
                break;
            case Phase.Wait:
                _phaseSeconds += dt;
                _phaseFrames++;
                // Both minimums must be met: with Seconds 0.5 and Frames 3, ticks of 0.25 s reach
                // the time after two but capture only after the third.
                if (_phaseSeconds >= stop.Seconds && _phaseFrames >= stop.Frames) Enter(Phase.Capture);
                break;
        }
    }

    public void BeforePresent(DesktopApp app)
    {
        if (IsFinished || _index >= _stops.Count) return;
        var stop = _stops[_index];
        WatchChange(app, stop);
        if (_phase != Phase.Capture) return;
        if (_record != null && _context != null) _record.Saw = _context.Describe();
        string path = Path.Combine(_folder, stop.Name + ".png");
        bool saved = ScreenCapture.Save(path, app.View.CanvasPixels);
        // Must follow the save, because measuring draws text-free versions over the frame.
        if (saved && _record != null) MeasureContrast(app, _record);
        if (saved) Log.Info($"Tour: {stop.Name}.png written ({(_record?.Reached == true ? "reached" : "NOT reached")}: {_record?.State}; saw {_record?.Saw}).");
        else { Log.Error($"Tour: {path} could not be written."); _failures++; }
        // Advances even when saving failed, so one bad picture does not hold up the rest.
        _index++;
        Enter(Phase.Act);
        if (_index >= _stops.Count) Finish(app);
    }

    /// <summary>Every frame of a screen change (the splash's hand-over included) must show the old screen, the new one or the whole cover; the stop's record counts those that did not.</summary>
    private void WatchChange(DesktopApp app, TourStop stop)
    {
        if (_record == null || _phase == Phase.Act) return;
        bool changing = ScreenCover.IsChanging || ScreenLoading.Instance is { IsSplashOnScreen: true, IsSplashShown: false };
        if (changing)
        {
            _record.ChangeFrames++;
            if (!ScreenCover.ShowsAScreen(app.World))
            {
                _record.BareFrames++;
                Log.Error($"Tour: stop {stop.Name}: a frame of the screen change showed a bare background.");
            }
        }
        // The pattern also accepts a null list, which lets the first picture through. A failed
        // save adds no name, so its number is used again.
        if (stop.Burst && changing && _phase == Phase.Until && _record.Burst is not { Count: >= MaxBurst })
        {
            _record.Burst ??= new List<string>();
            string name = $"{stop.Name}-{_record.Burst.Count + 1:00}.png";
            if (ScreenCapture.Save(Path.Combine(_folder, name), app.View.CanvasPixels)) _record.Burst.Add(name);
        }
    }

    private readonly WordLobby.Platform.Graphics.DrawList _withoutText = new();

    /// <summary>For each text, draws what the frame draws before it (no other text), reads the pixels behind it and measures its contrast.</summary>
    private void MeasureContrast(DesktopApp app, TourRecord record)
    {
        if (app.Executor is not { } executor) return;
        var commands = app.FrameList.Commands.ToArray();
        var crop = app.View.CanvasPixels;
        // No count equals -1, so the first text forces a draw even with no shapes before it.
        int cachedPrefix = -1;
        byte[] cached = [];
        byte[] BehindOf(int index)
        {
            // Texts in a row share what lies behind them: draw and read only when a shape came in between.
            int shapes = 0;
            // The count identifies the prefix because the array does not change. For Rect, Text,
            // Text, Rect, Text the three texts give 1, 1 and 2: two draws serve all three.
            for (int i = 0; i < index; i++) if (commands[i].Kind != WordLobby.Platform.Graphics.DrawKind.Text) shapes++;
            if (shapes == cachedPrefix) return cached;
            _withoutText.Clear();
            for (int i = 0; i < index; i++)
            {
                if (commands[i].Kind == WordLobby.Platform.Graphics.DrawKind.Text) continue;
                ref var copy = ref _withoutText.Add(commands[i].Kind);
                copy = commands[i];
            }
            app.DrawInstead(_withoutText);
            cached = ScreenCapture.ReadPixels(crop).Rgba;
            cachedPrefix = shapes;
            return cached;
        }
        var samples = TextContrast.Measure(commands, c => executor.RunWidth(c), BehindOf, crop.Width, crop.Height);
        // Puts the full frame back after the text-free draws, before it is presented.
        app.DrawFrameAgain();
        record.TextsMeasured = samples.Count;
        // Identical descriptions are merged, so this list can be shorter than the number of
        // failing samples. Null keeps the property out of the JSON.
        var failing = samples.Where(t => t.Fails).Select(t => t.ToString()).Distinct().ToList();
        record.Unreadable = failing.Count > 0 ? failing : null;
        foreach (var f in failing) Log.Warning($"Tour: stop {record.Name}: text below the contrast limit: {f}");
    }

    /// <summary>A burst stops after this many pictures.</summary>
    private const int MaxBurst = 40;

    /// <summary>
    /// Clears both counters, so values needed from the old phase must be read before calling this.
    /// </summary>
    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseSeconds = 0;
        _phaseFrames = 0;
    }

    private void Finish(DesktopApp app)
    {
        if (IsFinished) return;
        IsFinished = true;
        try { _manifest.Write(_folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Tour: the record {TourManifest.FileName} could not be written: {e.Message}");
            _failures++;
        }
        // Keeps the average finite when no frame was executed.
        long frames = Math.Max(1, app.ExecutedFrames);
        Log.Info($"Tour: done, {_index} of {_stops.Count} pictures; draw-list executor allocated {app.ExecutorAllocatedBytes} bytes over {app.ExecutedFrames} frames ({app.ExecutorAllocatedBytes / (double)frames:0.##} bytes a frame; last allocation in frame {app.LastAllocatingFrame}).");
    }
}
