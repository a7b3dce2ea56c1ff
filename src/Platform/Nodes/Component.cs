using System.Collections;
using WordLobby.Platform.Scenes;
using WordLobby.Platform.Timing;

namespace WordLobby.Platform.Nodes;

/// <summary>
/// Behaviour attached to a node. Lifecycle: Awake (when created on an active node, or when the node first
/// becomes active), OnEnable, Start (before the first Update), Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool InUpdateList;

    public Node Node { get; internal set; } = null!;
    public World World => Node.World;
    public GameClock Clock => Node.World.Clock;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the component is enabled and its node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Node.ActiveInHierarchy || IsDestroyed) return;
            if (value) Node.EnableComponent(this);
            else Node.DisableComponent(this);
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update(float dt) { }
    protected internal virtual void LateUpdate(float dt) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Components that neither update nor late-update say false: after Start they leave the per-frame list.</summary>
    protected internal virtual bool WantsUpdate => true;

    // ---- delayed calls, jobs ----

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, named for cancelling.</summary>
    public void Invoke(string name, float seconds, Action action) =>
        World.DelayedCalls.Schedule(this, name, seconds, action, NotDestroyedCheck);

    public void CancelInvoke(string name) => World.DelayedCalls.Cancel(this, name);
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);
    public bool IsInvoking(string name) => World.DelayedCalls.IsPending(this, name);
    public bool IsInvoking() => World.DelayedCalls.IsPending(this);

    public Job StartJob(IEnumerator routine) => World.Jobs.Start(this, routine, IsAliveCheck);
    public void StopJob(Job? job) => World.Jobs.Stop(job);
    public void StopAllJobs() => World.Jobs.StopAll(this);

    // Delayed calls outlive a deactivated node (they end with its destruction); jobs stop when it deactivates.
    private Func<bool>? _notDestroyed;
    private Func<bool> NotDestroyedCheck => _notDestroyed ??= () => !IsDestroyed;
    private Func<bool>? _aliveCheck;
    private Func<bool> IsAliveCheck => _aliveCheck ??= () => !IsDestroyed && Node.ActiveInHierarchy;

    // ---- conveniences ----
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Node.DestroyComponent(this);

    public override string ToString() => $"{GetType().Name} on {Node?.Path}";
}
