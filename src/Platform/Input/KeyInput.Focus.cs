using System.Numerics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Input;

// The focus ring's stops: every widget a tap could reach now that answers taps, and every board that takes keys.
public sealed partial class KeyInput
{
    private readonly List<Node> _roots = new();
    private readonly List<Node> _stops = new();

    /// <summary>The stop an overlay took the ring from; it gets the ring back when it can be reached again.</summary>
    private Node? _covered;

    /// <summary>The ring last moved because its stop went out of reach, not because of a key.</summary>
    private bool _movedByItself;

    /// <summary>Gives the ring back to the stop an overlay covered, once it can be reached and no key moved the ring since.</summary>
    private void ReturnToCovered()
    {
        if (_covered == null || !_movedByItself || _covered == Focused || !IsStop(_covered)) return;
        Focused = _covered;
        _covered = null;
        _movedByItself = false;
        SnapTargetRect();
    }

    /// <summary>The node the ring is on (kept while the ring is hidden).</summary>
    public Node? Focused { get; private set; }

    /// <summary>The ring is shown: from the first key press to the next pointer move.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>True when a key press could reach the node now: a tap could, or it is a board that takes keys.</summary>
    public bool IsStop(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        var comps = node.Components;
        bool clickable = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].Enabled) continue;
            if (comps[i] is IKeyTarget t) return t.TakesKeys && _world.Input.Enabled;
            if (comps[i] is IPointerClickHandler) clickable = true;
        }
        return clickable && _world.Input.CanTap(node);
    }

    /// <summary>Puts the ring on a node (a screen's first stop, tests); false when no key could reach it.</summary>
    public bool Focus(Node node)
    {
        if (!IsStop(node)) return false;
        Focused = node;
        SnapTargetRect();
        return true;
    }

    private void HideRing() => RingVisible = false;

    private void ShowRing()
    {
        _world.Input.HoverSuppressed = true;
        if (!RingVisible) { RingVisible = true; _ringShownAt = _world.Clock.Time; SnapTargetRect(jump: true); }
    }

    /// <summary>
    /// Keeps the focus on a stop: the same one if a key can still reach it; the one an overlay covered, once the
    /// overlay has gone (closing the options gives the ring back to the gear). A fresh start — no stop yet, or an
    /// overlay now lies over the ring's stop — takes the first stop in reading order (the top row, from the left);
    /// a stop that went away by itself hands the ring to the one nearest to where it was.
    /// </summary>
    private bool EnsureFocus()
    {
        if (Focused != null && IsStop(Focused)) return true;
        bool fresh = Focused == null || IsCovered(Focused);
        if (_covered != null && _covered != Focused && IsStop(_covered))
        {
            Focused = _covered;
            _covered = null;
            SnapTargetRect(jump: !RingVisible);
            return true;
        }
        // Still there but out of reach: something (an overlay) lies over it, and it gets the ring back afterwards.
        if (_covered != null && (_covered.IsDestroyed || !_covered.ActiveInHierarchy)) _covered = null;
        if (_covered == null && Focused != null && !Focused.IsDestroyed && Focused.ActiveInHierarchy) _covered = Focused;
        _movedByItself = true;
        CollectStops();
        if (_stops.Count == 0) { Focused = null; return false; }
        Node best = _stops[0];
        if (fresh)
        {
            SortInReadingOrder();
            best = _stops[0];
        }
        else
        {
            float bestD = float.MaxValue;
            for (int i = 0; i < _stops.Count; i++)
            {
                float d = Vector2.DistanceSquared(StopCentre(_stops[i]), _ringCentre);
                if (d < bestD) { bestD = d; best = _stops[i]; }
            }
        }
        // An overlay's main choice (Next) wins over its neighbours.
        for (int i = 0; i < _stops.Count; i++)
            if (_stops[i].GetComponent<WordLobby.Platform.Widgets.Button>() is { PreferredFocus: true }) { best = _stops[i]; break; }
        // A board that takes keys is where a screen's play happens: it wins a fresh focus, and the focus comes back to
        // it when an overlay of another scene (the options, the level-complete panel) lets go of the ring.
        for (int i = 0; i < _stops.Count; i++)
        {
            if (_stops[i].GetComponent<IKeyTarget>() == null) continue;
            if (Focused == null || Focused.IsDestroyed || Focused.Scene != _stops[i].Scene) best = _stops[i];
            break;
        }
        Focused = best;
        SnapTargetRect(jump: !RingVisible || fresh);
        return true;
    }

    private void CollectStops()
    {
        _stops.Clear();
        _world.GetRootsInDrawOrder(_roots);
        for (int i = 0; i < _roots.Count; i++) Collect(_roots[i]);
        _roots.Clear();
    }

    private void Collect(Node node)
    {
        if (!node.ActiveSelf || node.IsDestroyed || PointerInput.IsFlat(node)) return;
        if (IsStop(node)) _stops.Add(node);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>Tab and Shift+Tab: the stops in reading order (rows from the top, each from the left), wrapping.</summary>
    private void MoveInReadingOrder(int step)
    {
        CollectStops();
        if (_stops.Count == 0) return;
        SortInReadingOrder();
        int at = Focused == null ? -1 : _stops.IndexOf(Focused);
        int next = at < 0 ? (step > 0 ? 0 : _stops.Count - 1) : ((at + step) % _stops.Count + _stops.Count) % _stops.Count;
        Focused = _stops[next];
        _movedByItself = false;
        SnapTargetRect();
    }

    /// <summary>Orders the collected stops as they read: rows from the top, each from the left (in place, no allocation).</summary>
    private void SortInReadingOrder()
    {
        for (int i = 1; i < _stops.Count; i++)
        {
            var x = _stops[i];
            int j = i - 1;
            while (j >= 0 && ReadsAfter(_stops[j], x)) { _stops[j + 1] = _stops[j]; j--; }
            _stops[j + 1] = x;
        }
    }

    /// <summary>The node is still on screen but a tap at its centre would land on something else lying over it.</summary>
    private bool IsCovered(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        var hit = _world.Input.HitTest(StopCentre(node));
        return hit != null && hit != node && !hit.IsDescendantOf(node);
    }

    private static bool ReadsAfter(Node a, Node b)
    {
        var pa = StopCentre(a);
        var pb = StopCentre(b);
        if (MathF.Abs(pa.Y - pb.Y) > 40f) return pa.Y < pb.Y;
        return pa.X > pb.X;
    }

    /// <summary>The arrows: the nearest stop within 45° of that direction, preferring ones in line with the ring; none, no move.</summary>
    private void MoveSpatial(Vector2 dir)
    {
        CollectStops();
        var from = Focused != null ? StopCentre(Focused) : _ringCentre;
        Node? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _stops.Count; i++)
        {
            var s = _stops[i];
            if (s == Focused) continue;
            var d = StopCentre(s) - from;
            float along = Vector2.Dot(d, dir);
            if (along < 8f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (across > along) continue;
            float score = along + across * 2.5f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best == null) return;
        Focused = best;
        _movedByItself = false;
        SnapTargetRect();
    }

    private static Vector2 StopCentre(Node node)
    {
        if (node.GetComponent<IKeyTarget>() is { } t) { t.GetFocusRect(out var c, out _); return c; }
        return PointerInput.CentreOf(node);
    }
}
