using System.Numerics;
using WordLobby.Platform.Nodes;

namespace Korvel.WordShift;

/// <summary>
/// Lays the hint list's shown plates out in centred rows: all in one row up to <see cref="PerRow"/>, otherwise in
/// two rows with the first one fuller.
/// </summary>
public sealed class HintGrid : Component
{
    public int PerRow = 3;
    public float Spacing = 24f;
    public float RowGap = 20f;

    private readonly List<Node> _shown = new();

    protected override void LateUpdate(float dt) => Rebuild();

    public void Rebuild()
    {
        _shown.Clear();
        // By index: a foreach through the read-only list boxes its enumerator, every frame.
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is { ActiveSelf: true, IsDestroyed: false } c) _shown.Add(c);
        int n = _shown.Count;
        if (n == 0) return;
        int rows = n <= PerRow ? 1 : 2;
        int firstRow = rows == 1 ? n : (n + 1) / 2;
        for (int r = 0; r < rows; r++)
        {
            int start = r == 0 ? 0 : firstRow, count = r == 0 ? firstRow : n - firstRow;
            float height = _shown[start].Size.Y;
            float y = rows == 1 ? 0 : (r == 0 ? 1 : -1) * (height + RowGap) / 2f;
            float width = 0;
            for (int i = 0; i < count; i++) width += _shown[start + i].Size.X;
            width += Spacing * (count - 1);
            float x = -width / 2f;
            for (int i = 0; i < count; i++)
            {
                var node = _shown[start + i];
                node.LocalPosition = new Vector3(x + node.Size.X / 2f, y, node.LocalPosition.Z);
                x += node.Size.X + Spacing;
            }
        }
    }
}
