using WordLobby.Platform.Graphics;
using WordLobby.Platform.Input;
using WordLobby.Platform.Nodes;
using WordLobby.Platform.Widgets;

namespace WordLobby.Platform.Rendering;

/// <summary>Walks the visible tree in painter's order and asks each widget for its draw commands.</summary>
internal sealed class DrawListBuilder
{
    private readonly World _world;
    private readonly List<Node> _roots = new();

    public DrawListBuilder(World world) => _world = world;

    public void Build(DrawList list)
    {
        list.Clear();
        _world.GetRootsInDrawOrder(_roots);
        _hover = _world.Input.HoverNode;
        _ringBoard = _world.Keys.RingOnBoard;
        _ringDrawn = false;
        for (int i = 0; i < _roots.Count; i++) Visit(_roots[i], list, 1f);
        if (!_ringDrawn) _world.Keys.EmitRing(list);
    }

    private Node? _hover;

    /// <summary>
    /// A board with its own cursor has its ring drawn right after the board, so what lies over the board (a tutorial's
    /// dim and text box) lies over the cursor too; every other ring is drawn after everything.
    /// </summary>
    private Node? _ringBoard;
    private bool _ringDrawn;

    /// <summary>How far a hovered piece rises, in canvas units, and how much it grows at most.</summary>
    public const float HoverLift = 8f, HoverGrowth = 0.05f;

    private void Visit(Node node, DrawList list, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (node == _hover)
        {
            int first = list.Count;
            VisitNode(node, list, alpha);
            Lift(list, first, node);
        }
        else VisitNode(node, list, alpha);
        if (node == _ringBoard)
        {
            _world.Keys.EmitRing(list);
            _ringDrawn = true;
        }
    }

    /// <summary>Raises the hovered piece's commands a little and grows them about its centre (big pieces barely grow).</summary>
    private static void Lift(DrawList list, int first, Node node)
    {
        var centre = PointerInput.CentreOf(node);
        var (min, max) = node.LocalRect;
        var scale = node.LossyScale;
        float extent = MathF.Max(MathF.Abs((max.X - min.X) * scale.X), MathF.Abs((max.Y - min.Y) * scale.Y));
        float k = 1f + MathF.Min(HoverGrowth, extent > 0f ? 30f / extent : HoverGrowth);
        for (int i = first; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (c.Kind is DrawKind.DimWithHole or DrawKind.PopClip or DrawKind.EndSoftLayer) continue;
            c.X = centre.X + (c.X - centre.X) * k;
            c.Y = centre.Y + (c.Y - centre.Y) * k + HoverLift;
            c.Width *= k; c.Height *= k;
            c.Radius *= k; c.FontSize *= k;
            c.OffsetX *= k; c.OffsetY *= k;
            c.SliceScale *= k;
        }
    }

    private void VisitNode(Node node, DrawList list, float alpha)
    {
        var comps = node.Components;
        bool clip = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            if (c is OpacityGroup g) alpha *= g.Alpha;
            else if (c is RectMask) clip = true;
        }
        if (alpha <= 0.002f) return;
        if (clip)
        {
            var (min, max) = node.LocalRect;
            var a = node.LocalToCanvas(min);
            var b = node.LocalToCanvas(max);
            ref var p = ref list.Add(DrawKind.PushClip);
            p.X = (a.X + b.X) * 0.5f; p.Y = (a.Y + b.Y) * 0.5f;
            p.Width = MathF.Abs(b.X - a.X); p.Height = MathF.Abs(b.Y - a.Y);
        }
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.Enabled && !gr.IsDestroyed) gr.Emit(list, alpha);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], list, alpha);
        if (clip) list.Add(DrawKind.PopClip);
    }
}
