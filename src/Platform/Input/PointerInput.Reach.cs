using System.Numerics;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Input;

// What a tap could reach right now, and taps made on the player's behalf (keys, the back action).
public sealed partial class PointerInput
{
    /// <summary>Raised when the real pointer moves (keyboard focus hides then).</summary>
    internal event Action? Moved;

    /// <summary>The canvas point at the centre of a node's rectangle.</summary>
    public static Vector2 CentreOf(Node node)
    {
        var (min, max) = node.LocalRect;
        return node.LocalToCanvas((min + max) * 0.5f);
    }

    /// <summary>
    /// True when a tap at the node's centre would reach it now: the node is active, not scaled to nothing and not
    /// faded out anywhere up the tree, a button on it reacts, its centre is on the canvas, and the pointer's own hit
    /// test at that point lands on the node or inside it (so nothing covers it and it takes taps).
    /// </summary>
    public bool CanTap(Node node)
    {
        if (!Enabled || node.IsDestroyed || !node.ActiveInHierarchy) return false;
        float alpha = 1f;
        for (var n = node; n != null; n = n.Parent)
        {
            if (IsFlat(n)) return false;
            var comps = n.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is OpacityGroup g && g.Enabled) alpha *= g.Alpha;
        }
        if (alpha <= 0.01f || !ShowsAnything(node, alpha)) return false;
        var own = node.Components;
        for (int i = 0; i < own.Count; i++)
            if (own[i] is Button b && !b.IsInteractable) return false;
        // A finger cannot tap what has been moved off the screen (a board slid away under the level-complete panel).
        var centre = CentreOf(node);
        if (MathF.Abs(centre.X) > World.CanvasWidth * 0.5f || MathF.Abs(centre.Y) > World.CanvasHeight * 0.5f) return false;
        var hit = HitTest(centre);
        return hit != null && (hit == node || hit.IsDescendantOf(node));
    }

    /// <summary>A node with pictures must show at least one of them; a bare tap area counts as shown.</summary>
    private static bool ShowsAnything(Node node, float alpha)
    {
        bool any = false;
        return Shows(node, alpha, ref any) || !any;
    }

    private static bool Shows(Node node, float alpha, ref bool any)
    {
        if (!node.ActiveSelf || IsFlat(node)) return false;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.Enabled) continue;
            any = true;
            if (g.Color.A * alpha > 0.01f) return true;
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (Shows(children[i], alpha, ref any)) return true;
        return false;
    }

    /// <summary>
    /// Taps the centre of a node on the player's behalf, through the same press and release a finger makes, when
    /// <see cref="CanTap"/> allows it. The real pointer's position and hover are left as they were.
    /// </summary>
    public bool TapNode(Node node)
    {
        if (IsDown || !CanTap(node)) return false;
        var p = CentreOf(node);
        var keep = Position;
        Handle(new Raw(RawKind.Press, p), synthetic: true);
        Handle(new Raw(RawKind.Release, p), synthetic: true);
        Position = keep;
        return true;
    }
}
