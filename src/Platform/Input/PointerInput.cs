using System.Numerics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Input;

/// <summary>
/// The one primary pointer (mouse or first touch). The backend or a test queues raw presses, moves and
/// releases; at the start of each frame they are turned into press, release, enter, exit, drag and tap
/// events on the topmost widget that takes input. A press and release queued in the same frame still tap.
/// </summary>
public sealed partial class PointerInput
{
    private enum RawKind : byte { Press, Move, Release }
    private readonly struct Raw { public readonly RawKind Kind; public readonly Vector2 Pos; public Raw(RawKind k, Vector2 p) { Kind = k; Pos = p; } }

    private readonly World _world;
    private readonly Queue<Raw> _queue = new();
    private readonly PointerEvent _event = new();
    private readonly List<Node> _roots = new();
    private Node? _pressNode, _dragNode, _hoverNode, _clickNode;
    private bool _dragStarted;

    internal PointerInput(World world) => _world = world;

    /// <summary>Canvas position of the pointer.</summary>
    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    /// <summary>A press began during this frame.</summary>
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }
    /// <summary>Where the latest press was made (a tap made for a key included).</summary>
    public Vector2 LastPressPosition { get; private set; }
    /// <summary>Only the primary pointer is ever used; kept for callers that switch it.</summary>
    public bool MultiTouchEnabled { get; set; }
    /// <summary>Distance (canvas units) the pointer must travel before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 12f;
    /// <summary>When false, presses are ignored (e.g. while a scene is loading).</summary>
    public bool Enabled { get; set; } = true;

    public void QueuePress(Vector2 canvasPos) => _queue.Enqueue(new Raw(RawKind.Press, canvasPos));
    public void QueueMove(Vector2 canvasPos) => _queue.Enqueue(new Raw(RawKind.Move, canvasPos));
    public void QueueRelease(Vector2 canvasPos) => _queue.Enqueue(new Raw(RawKind.Release, canvasPos));

    internal void Process()
    {
        ForgetDestroyed();
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        while (_queue.Count > 0)
        {
            var raw = _queue.Dequeue();
            try { Handle(raw, synthetic: false); }
            catch (Exception e) { Log.Error($"Pointer event failed: {e}"); }
        }
        UpdateHoverNode();
    }

    private void Handle(Raw raw, bool synthetic)
    {
        var previous = Position;
        Position = raw.Pos;
        _event.Delta = raw.Pos - previous;
        _event.Position = raw.Pos;
        switch (raw.Kind)
        {
            case RawKind.Press:
                if (IsDown || !Enabled) return;
                IsDown = true;
                PressedThisFrame = true;
                LastPressPosition = raw.Pos;
                _event.PressPosition = raw.Pos;
                _event.IsDragging = false;
                _dragStarted = false;
                var hit = HitTest(raw.Pos);
                _event.Hit = hit;
                if (!synthetic) UpdateHover(hit);
                _pressNode = FindHandler<IPointerDownHandler>(hit);
                _clickNode = FindHandler<IPointerClickHandler>(hit);
                _dragNode = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
                _event.PressTarget = _pressNode ?? _clickNode;
                Send<IPointerDownHandler>(_pressNode, static (h, e) => h.OnPointerDown(e));
                break;
            case RawKind.Move:
            {
                if (raw.Pos != previous || !_pointerSeen)
                {
                    _pointerSeen = true;
                    HoverSuppressed = false;
                    Moved?.Invoke();
                }
                var hover = HitTest(raw.Pos);
                _event.Hit = hover;
                UpdateHover(hover);
                if (!IsDown) return;
                if (!_dragStarted && Vector2.Distance(raw.Pos, _event.PressPosition) >= DragThreshold && _dragNode != null)
                {
                    _dragStarted = true;
                    _event.IsDragging = true;
                    Send<IBeginDragHandler>(_dragNode, static (h, e) => h.OnBeginDrag(e));
                }
                if (_dragStarted) Send<IDragHandler>(_dragNode, static (h, e) => h.OnDrag(e));
                break;
            }
            case RawKind.Release:
            {
                if (!IsDown) return;
                IsDown = false;
                ReleasedThisFrame = true;
                var hit2 = HitTest(raw.Pos);
                _event.Hit = hit2;
                Send<IPointerUpHandler>(_pressNode, static (h, e) => h.OnPointerUp(e));
                var click = FindHandler<IPointerClickHandler>(hit2);
                bool dragTookIt = _dragStarted && _dragNode != null && _dragNode != _clickNode;
                if (click != null && click == _clickNode && !dragTookIt)
                    Send<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));
                if (_dragStarted) Send<IEndDragHandler>(_dragNode, static (h, e) => h.OnEndDrag(e));
                _event.IsDragging = false;
                _dragStarted = false;
                _pressNode = _clickNode = _dragNode = null;
                _event.PressTarget = null;
                break;
            }
        }
    }

    /// <summary>Lets go of nodes that were destroyed since the last event, so a scene left behind is not kept alive by the pointer.</summary>
    private void ForgetDestroyed()
    {
        if (_pressNode is { IsDestroyed: true }) _pressNode = null;
        if (_dragNode is { IsDestroyed: true }) _dragNode = null;
        if (_clickNode is { IsDestroyed: true }) _clickNode = null;
        if (_hoverNode is { IsDestroyed: true }) _hoverNode = null;
        if (_event.Hit is { IsDestroyed: true }) _event.Hit = null;
        if (_event.PressTarget is { IsDestroyed: true }) _event.PressTarget = null;
    }

    private void UpdateHover(Node? hit)
    {
        var enter = FindHandler<IPointerEnterHandler>(hit) ?? FindHandler<IPointerExitHandler>(hit);
        if (enter == _hoverNode) return;
        var old = _hoverNode;
        _hoverNode = enter;
        if (old != null) Send<IPointerExitHandler>(old, static (h, e) => h.OnPointerExit(e));
        if (enter != null) Send<IPointerEnterHandler>(enter, static (h, e) => h.OnPointerEnter(e));
    }

    private void Send<T>(Node? node, Action<T, PointerEvent> call) where T : class
    {
        if (node == null || node.IsDestroyed || !node.ActiveInHierarchy) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is T h && c.IsActiveAndEnabled)
            {
                try { call(h, _event); }
                catch (Exception e) { Log.Error($"{c} pointer handler failed: {e}"); }
            }
        }
    }

    private static Node? FindHandler<T>(Node? from) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return n;
        }
        return null;
    }

    /// <summary>A node scaled to nothing on either axis: neither it nor anything under it can be touched.</summary>
    internal static bool IsFlat(Node node)
    {
        var s = node.LocalScale;
        return MathF.Abs(s.X) < 1e-4f || MathF.Abs(s.Y) < 1e-4f;
    }

    /// <summary>The topmost node under a canvas point whose widget takes input, or null.</summary>
    public Node? HitTest(Vector2 canvasPoint)
    {
        _world.GetRootsInDrawOrder(_roots);
        Node? best = null;
        foreach (var r in _roots) Visit(r, canvasPoint, ref best);
        return best;
    }

    private static void Visit(Node node, Vector2 p, ref Node? best)
    {
        if (!node.ActiveSelf || node.IsDestroyed || IsFlat(node)) return;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is OpacityGroup g && g.Enabled && !g.BlocksInput) return;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IRaycastTarget t && comps[i].Enabled && t.RaycastTarget && t.HitTest(p)) { best = node; break; }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], p, ref best);
    }
}
