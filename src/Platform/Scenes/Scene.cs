using WordLobby.Platform.Nodes;

namespace WordLobby.Platform.Scenes;

/// <summary>A named group of nodes created together by a scene builder and destroyed together.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();

    internal Scene(string name, World world, int loadIndex)
    {
        Name = name;
        World = world;
        LoadIndex = loadIndex;
    }

    public string Name { get; }
    public World World { get; }
    /// <summary>Order in which scenes were loaded; earlier scenes draw first among equal sort orders.</summary>
    public int LoadIndex { get; }
    public bool IsLoaded { get; internal set; }
    public bool IsUnloading { get; internal set; }
    public IReadOnlyList<Node> Roots => _roots;
    internal List<Node> RootList => _roots;

    internal void AddRoot(Node node) => _roots.Add(node);
    internal void RemoveRoot(Node node) => _roots.Remove(node);
    internal int RootIndex(Node node) => _roots.IndexOf(node);

    /// <summary>Creates a root node of this scene.</summary>
    public Node CreateRoot(string name) => new(name, this);

    public Node? FindRoot(string name)
    {
        foreach (var r in _roots) if (r.Name == name && !r.IsDestroyed) return r;
        return null;
    }

    /// <summary>Finds a node anywhere in the scene by name (depth first).</summary>
    public Node? FindDeep(string name)
    {
        foreach (var r in _roots)
        {
            var f = r.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = true) where T : class
    {
        foreach (var r in _roots)
        {
            var f = r.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public int CountNodes()
    {
        int n = 0;
        foreach (var r in _roots) n += r.CountNodes();
        return n;
    }

    public override string ToString() => Name;
}
