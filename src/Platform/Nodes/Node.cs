using System.Numerics;
using WordLobby.Platform.Scenes;

namespace WordLobby.Platform.Nodes;

/// <summary>
/// An object of the scene tree: a name, a parent, ordered children, an active flag, a transform in canvas
/// units (y up) and components. The transform is translate × rotate × scale; Size and Pivot describe the
/// node's rectangle around its origin (pivot (0.5, 0.5) centres it).
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;

    /// <summary>Creates a node under <paramref name="parent"/>, or as a root of the world's active scene.</summary>
    public Node(string name, Node? parent = null) : this(name, parent, parent?.Scene) { }

    /// <summary>Creates a root node of the given scene.</summary>
    public Node(string name, Scene scene) : this(name, null, scene) { }

    private Node(string name, Node? parent, Scene? scene)
    {
        Name = name;
        Scene = scene ?? throw new InvalidOperationException("A root node needs a scene: use new Node(name, scene).");
        if (parent != null)
        {
            Parent = parent;
            parent._children.Add(this);
        }
        else
        {
            Scene.AddRoot(this);
        }
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public Scene Scene { get; private set; }
    public World World => Scene.World;
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;
    public Node GetChild(int index) => _children[index];
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>Drawing and input order of root nodes across scenes: higher draws later (on top).</summary>
    public int SortOrder { get; set; }

    /// <summary>Free-form tag for finding nodes in tests and tools.</summary>
    public string? Tag { get; set; }

    public string Path => Parent == null ? $"{Scene.Name}:{Name}" : $"{Parent.Path}/{Name}";

    // ---- transform ----

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Vector2 LocalScale { get => _localScale; set => _localScale = value; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set => _localRotation = value; }
    public Vector2 Size { get; set; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 LocalPosition2 { get => new(_localPosition.X, _localPosition.Y); set => _localPosition = new Vector3(value, _localPosition.Z); }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) *
        Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Local-to-canvas transform (row vectors: p' = p × M).</summary>
    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>Position in canvas units; z is kept as the local depth.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(p, _localPosition.Z);
        }
        set
        {
            var p = new Vector2(value.X, value.Y);
            if (Parent != null && Matrix3x2.Invert(Parent.WorldMatrix, out var inv)) p = Vector2.Transform(p, inv);
            _localPosition = new Vector3(p, value.Z);
        }
    }

    public Vector2 Position2 { get { var p = Position; return new Vector2(p.X, p.Y); } set => Position = new Vector3(value, _localPosition.Z); }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? _localRotation : _localRotation + Parent.Rotation;
        set => _localRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>Product of the scales up the tree.</summary>
    public Vector2 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>The node's rectangle in its own space (before its transform).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect => (-Pivot * Size, (Vector2.One - Pivot) * Size);

    /// <summary>Converts a canvas point into this node's local space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(canvasPoint, inv) : canvasPoint;

    public Vector2 LocalToCanvas(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>True when a canvas point lies inside the node's (possibly rotated) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var p = CanvasToLocal(canvasPoint);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    // ---- hierarchy ----

    public int SiblingIndex => Parent != null ? Parent._children.IndexOf(this) : Scene.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        var list = Parent != null ? Parent._children : Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the node under a new parent (or to the root of its scene), keeping its canvas position if asked.</summary>
    public void SetParent(Node? parent, bool keepCanvasPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A node cannot be its own ancestor.");
        bool wasActive = ActiveInHierarchy;
        var canvasPos = Position;
        float canvasRot = Rotation;
        if (Parent != null) Parent._children.Remove(this); else Scene.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            if (parent.Scene != Scene) MoveToScene(parent.Scene);
        }
        else Scene.AddRoot(this);
        if (keepCanvasPosition) { Position = canvasPos; Rotation = canvasRot; }
        OnHierarchyActiveMaybeChanged(wasActive);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    /// <summary>Finds a descendant by name or by a "a/b/c" path of names.</summary>
    public Node? Find(string path)
    {
        Node? cur = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var c in cur!._children) if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Depth-first search of the subtree (this node included) for a node with the name.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name && !IsDestroyed) return this;
        foreach (var c in _children)
        {
            var f = c.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    public IEnumerable<Node> Descendants()
    {
        foreach (var c in _children)
        {
            yield return c;
            foreach (var d in c.Descendants()) yield return d;
        }
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    public override string ToString() => Path;
}
