using System.Numerics;
using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Widgets;

/// <summary>
/// Lays the node's active children out in a row, left to right, by their widths and the spacing, centred
/// on the node (or aligned left/right). Runs after every Update, so it follows size changes.
/// </summary>
public sealed class HorizontalLayout : Component
{
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public HorizontalAlign Alignment { get; set; } = HorizontalAlign.Center;
    /// <summary>When set, children keep their own y; otherwise they are centred vertically.</summary>
    public bool KeepChildY { get; set; } = true;

    /// <summary>Width of the laid-out row including padding.</summary>
    public float ContentWidth { get; private set; }

    protected internal override void OnEnable() => Rebuild();
    protected internal override void LateUpdate(float dt) => Rebuild();

    public void Rebuild()
    {
        var children = Node.Children;
        float total = PaddingLeft + PaddingRight;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            total += c.Size.X * c.LocalScale.X;
            count++;
        }
        if (count > 1) total += Spacing * (count - 1);
        ContentWidth = total;
        var (min, max) = Node.LocalRect;
        float x = Alignment switch
        {
            HorizontalAlign.Left => min.X,
            HorizontalAlign.Right => max.X - total,
            _ => (min.X + max.X) * 0.5f - total * 0.5f,
        } + PaddingLeft;
        float midY = (min.Y + max.Y) * 0.5f;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            float w = c.Size.X * c.LocalScale.X;
            float cx = x + w * c.Pivot.X;
            var p = c.LocalPosition;
            c.LocalPosition = new Vector3(cx, KeepChildY ? p.Y : midY, p.Z);
            x += w + Spacing;
        }
    }
}
