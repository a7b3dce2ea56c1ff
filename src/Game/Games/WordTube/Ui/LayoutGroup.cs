using System.Numerics;
using WordLobby.Platform.Nodes;

/// <summary>Centres the node's active children in a row on world x = 0, <see cref="Spacing"/> world units apart.</summary>
public sealed class LayoutGroup : Component
{
    /// <summary>Distance between neighbouring children, in world units.</summary>
    public float Spacing = 1f;
    /// <summary>Lay the row out again on every frame.</summary>
    public bool m_IsUpdate;
    /// <summary>The active children found by the last layout.</summary>
    public List<Node> childList = new();

    protected override void Start() => UpdatePosition();

    protected override void Update(float dt)
    {
        if (m_IsUpdate) UpdatePosition();
    }

    public void UpdatePosition(float spacing)
    {
        Spacing = spacing;
        UpdatePosition();
    }

    /// <summary>The first child at world x = −Spacing × (n − 1) / 2, each next one Spacing further right; y and depth kept.</summary>
    public void UpdatePosition()
    {
        childList.Clear();
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var c = Node.GetChild(i);
            if (c.ActiveSelf && !c.IsDestroyed) childList.Add(c);
        }
        int n = childList.Count;
        for (int i = 0; i < n; i++)
        {
            var c = childList[i];
            var p = c.Position;
            c.Position = new Vector3(WorldX(i, n, Spacing) * WordTubeGeometry.Unit, p.Y, p.Z);
        }
    }

    /// <summary>World x of child <paramref name="index"/> of <paramref name="count"/> in a centred row.</summary>
    public static float WorldX(int index, int count, float spacing) => -spacing * (count - 1) / 2f + index * spacing;
}
