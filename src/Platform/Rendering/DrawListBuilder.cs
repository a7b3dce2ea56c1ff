using WordLobby.Platform.Graphics;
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
        for (int i = 0; i < _roots.Count; i++) Visit(_roots[i], list, 1f);
        _world.Keys.EmitRing(list);
    }

    private static void Visit(Node node, DrawList list, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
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
