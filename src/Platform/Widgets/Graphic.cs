using System.Numerics;
using WordLobby.Platform.Graphics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Tweening;

namespace WordLobby.Platform.Widgets;

/// <summary>A widget that draws into the node's rectangle and can take the pointer.</summary>
public abstract class Graphic : Component, IColorTarget, IRaycastTarget
{
    public Color Color { get; set; } = Color.White;
    public virtual bool RaycastTarget { get; set; } = true;

    public virtual bool HitTest(Vector2 canvasPoint) => Node.ContainsCanvasPoint(canvasPoint);

    protected internal override bool WantsUpdate => false;

    /// <summary>Adds this widget's draw commands; <paramref name="alpha"/> is the opacity inherited from groups.</summary>
    public abstract void Emit(DrawList list, float alpha);

    /// <summary>Centre, size, rotation of the node's rectangle on the canvas.</summary>
    protected void GetCanvasRect(out Vector2 centre, out Vector2 size, out float rotation)
    {
        var n = Node;
        var (min, max) = n.LocalRect;
        var m = n.WorldMatrix;
        centre = Vector2.Transform((min + max) * 0.5f, m);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        size = new Vector2((max.X - min.X) * sx, (max.Y - min.Y) * sy);
        rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
    }
}
