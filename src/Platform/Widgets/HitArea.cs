using System.Numerics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Widgets;

/// <summary>An invisible rectangle (or circle) that takes the pointer for its node.</summary>
public sealed class HitArea : Component, IRaycastTarget
{
    public bool RaycastTarget { get; set; } = true;
    public bool Circle { get; set; }
    /// <summary>Extra margin around the node's rectangle, in the node's units.</summary>
    public float Padding { get; set; }
    protected internal override bool WantsUpdate => false;

    public bool HitTest(Vector2 canvasPoint)
    {
        var p = Node.CanvasToLocal(canvasPoint);
        var (min, max) = Node.LocalRect;
        min -= new Vector2(Padding); max += new Vector2(Padding);
        if (!Circle) return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
        var c = (min + max) * 0.5f;
        var r = (max - min) * 0.5f;
        if (r.X <= 0 || r.Y <= 0) return false;
        var d = (p - c) / r;
        return d.LengthSquared() <= 1f;
    }
}
