using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Rendering;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Services;
using WordLobby.Platform.Timing;
using WordLobby.Platform.Tweening;

namespace WordLobby.Platform;

/// <summary>
/// One running game: its clock, scenes, per-frame component updates, delayed calls, jobs, tweens,
/// pointer input and services. The loop owner calls <see cref="Tick"/> once a frame and then
/// <see cref="BuildDrawList"/>.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<Component> _update = new();
    private readonly List<Node> _detach = new();
    private int _inactiveInList;
    private readonly DrawListBuilder _drawBuilder;

    public World(IFontMetrics? fonts = null)
    {
        Clock = new GameClock();
        DelayedCalls = new DelayedCalls(Clock);
        Jobs = new JobRunner(Clock);
        Tweens = new TweenRunner(Clock);
        MainThread = new MainThreadQueue();
        Scenes = new SceneManager(this);
        Input = new PointerInput(this);
        Keys = new KeyInput(this);
        Fonts = fonts ?? ApproximateFontMetrics.Instance;
        _drawBuilder = new DrawListBuilder(this);
    }

    public GameClock Clock { get; }
    public DelayedCalls DelayedCalls { get; }
    public JobRunner Jobs { get; }
    public TweenRunner Tweens { get; }
    public MainThreadQueue MainThread { get; }
    public SceneManager Scenes { get; }
    public PointerInput Input { get; }
    /// <summary>The keyboard and the focus ring.</summary>
    public KeyInput Keys { get; }
    public ServiceRegistry Services { get; } = new();
    public SpriteRegistry Sprites { get; } = new();
    public IFontMetrics Fonts { get; set; }

    /// <summary>Canvas size in units (portrait).</summary>
    public const float CanvasWidth = 1080f, CanvasHeight = 1920f;
    /// <summary>Canvas units per world unit (an orthographic camera of half-height 5).</summary>
    public const float UnitsPerWorldUnit = 192f;

    /// <summary>When set, game time stands still (the window is minimised); frames still draw.</summary>
    public bool Paused { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Tick(float dt)
    {
        if (IsDisposed) return;
        Clock.Advance(Paused ? 0 : dt);
        float step = Clock.DeltaTime;
        MainThread.RunPending();
        Input.Process();
        Keys.Process();

        int n = _update.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _update[i];
            if (!c.EnabledCalled || c.IsDestroyed || c.Started) continue;
            c.Started = true;
            SafeCall(c, static x => x.Start());
            if (!c.WantsUpdate) _inactiveInList++;
        }
        for (int i = 0; i < n; i++)
        {
            var c = _update[i];
            if (!c.EnabledCalled || c.IsDestroyed || !c.Started) { _inactiveInList++; continue; }
            if (!c.WantsUpdate) continue;
            try { c.Update(step); }
            catch (Exception e) { Log.Error($"{c} Update failed: {e}"); }
        }

        Jobs.Update();
        DelayedCalls.RunDue();
        Tweens.Update(step);
        Keys.Update(Clock.DeltaTime);

        n = _update.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _update[i];
            if (!c.EnabledCalled || c.IsDestroyed || !c.Started || !c.WantsUpdate) continue;
            try { c.LateUpdate(step); }
            catch (Exception e) { Log.Error($"{c} LateUpdate failed: {e}"); }
        }

        Scenes.Update();
        FlushDetach();
        if (_inactiveInList > 0) CompactUpdateList();
    }

    /// <summary>Turns the visible tree into draw commands.</summary>
    public void BuildDrawList(DrawList list) => _drawBuilder.Build(list);

    internal void RegisterForUpdate(Component c)
    {
        // A component that has had its Start and neither updates nor late-updates has nothing to do per frame.
        if (c.InUpdateList || (c.Started && !c.WantsUpdate)) return;
        c.InUpdateList = true;
        _update.Add(c);
    }

    private void CompactUpdateList()
    {
        int w = 0;
        for (int r = 0; r < _update.Count; r++)
        {
            var c = _update[r];
            if (c.EnabledCalled && !c.IsDestroyed && !(c.Started && !c.WantsUpdate)) _update[w++] = c;
            else c.InUpdateList = false;
        }
        _update.RemoveRange(w, _update.Count - w);
        _inactiveInList = 0;
    }

    /// <summary>Components on the per-frame list (for leak checks).</summary>
    public int UpdatingComponentCount => _update.Count;

    internal void QueueDetach(Node node) => _detach.Add(node);

    private void FlushDetach()
    {
        if (_detach.Count == 0) return;
        for (int i = 0; i < _detach.Count; i++) _detach[i].Detach();
        _detach.Clear();
    }

    /// <summary>Ends what an owner started: its delayed calls, its jobs and the tweens aimed at it.</summary>
    internal void ForgetOwner(object owner)
    {
        DelayedCalls.CancelAll(owner);
        Jobs.StopAll(owner);
        Tweens.Kill(owner);
    }

    internal static void SafeCall(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c}: {e}"); }
    }

    /// <summary>The root nodes of every loaded scene in drawing order: by sort order, then scene load order, then sibling order.</summary>
    public void GetRootsInDrawOrder(List<Node> into)
    {
        into.Clear();
        var scenes = Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++) into.Add(roots[r]);
        }
        // Stable insertion sort on sort order (lists are short).
        for (int i = 1; i < into.Count; i++)
        {
            var x = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortOrder > x.SortOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = x;
        }
    }

    /// <summary>Every live node of every loaded scene.</summary>
    public int CountNodes()
    {
        int n = 0;
        foreach (var s in Scenes.Loaded) n += s.CountNodes();
        return n;
    }

    /// <summary>Finds a node by name in the loaded scenes (depth first, scenes in load order).</summary>
    public Node? FindNode(string name)
    {
        foreach (var s in Scenes.Loaded)
        {
            var f = s.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = true) where T : class
    {
        foreach (var s in Scenes.Loaded)
        {
            var f = s.FindComponent<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        Scenes.UnloadAll();
        FlushDetach();
        Tweens.Clear();
        Jobs.Clear();
        DelayedCalls.Clear();
        IsDisposed = true;
    }
}
