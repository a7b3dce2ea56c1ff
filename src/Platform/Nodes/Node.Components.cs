/*
 * Drives the lifecycle of a node's components from its active state, and tears the node down. A
 * changed flag or parent is judged by comparing ActiveInHierarchy before and after, and only a
 * difference sends ActivateTree or DeactivateTree through the subtree. Awoken, EnabledCalled and
 * IsDestroyed on each component record which callbacks have run, so repeated requests do nothing.
 * Callbacks go through World.SafeCall and may change the tree while it is being walked, hence the
 * indexed loops and repeated checks. Destroy marks the whole subtree at once but queues the
 * removal from the tree.
 */
namespace WordLobby.Platform.Nodes;

public sealed partial class Node
{
    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive or destroyed ancestor is enough for false. While a scene is being built
            // IsLoaded is still false, so its nodes count as inactive and their components wait
            // for Awake.
            for (var n = this; n != null; n = n.Parent)
                if (!n._activeSelf || n.IsDestroyed) return false;
            return Scene.IsLoaded;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // Read before the flag changes. Under an inactive parent both readings are false, so the
        // flag is only stored and takes effect when the parent's activation reaches this node.
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    private void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) ActivateTree(); else DeactivateTree();
    }

    /// <summary>Called when the subtree becomes active: Awake where not yet done, then OnEnable.</summary>
    internal void ActivateTree()
    {
        if (!_activeSelf || IsDestroyed) return;
        // Awake may add components to this node, which would break a foreach. Those were already
        // woken by AddComponent, and their flags keep this loop from repeating the calls.
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            if (!c.Awoken) { c.Awoken = true; World.SafeCall(c, static x => x.Awake()); }
            // Checked again because Awake may have disabled or destroyed the component or switched
            // the node off.
            if (c.Enabled && !c.IsDestroyed && ActiveInHierarchy) EnableComponent(c);
        }
        for (int i = 0; i < _children.Count; i++) _children[i].ActivateTree();
    }

    internal void DeactivateTree()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            // Tests EnabledCalled, not Enabled, so OnDisable only answers an OnEnable that was
            // issued.
            if (c.EnabledCalled) DisableComponent(c);
        }
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._activeSelf) _children[i].DeactivateTree();
    }

    internal void EnableComponent(Component c)
    {
        if (c.EnabledCalled) return;
        // Set before the callback: if OnEnable disables the component, DisableComponent sees the
        // flag and still runs OnDisable.
        c.EnabledCalled = true;
        World.RegisterForUpdate(c);
        World.SafeCall(c, static x => x.OnEnable());
    }

    internal void DisableComponent(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        World.SafeCall(c, static x => x.OnDisable());
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed node {Path}.");
        component.Node = this;
        _components.Add(component);
        // On an inactive node the component is only stored, and ActivateTree wakes it later.
        if (ActiveInHierarchy)
        {
            component.Awoken = true;
            World.SafeCall(component, static x => x.Awake());
            if (component.Enabled && !component.IsDestroyed && ActiveInHierarchy) EnableComponent(component);
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Tests the ancestors too, so a node under an inactive parent yields null unless
        // includeInactive is set.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            if (c.IsDestroyed || (!includeInactive && !c._activeSelf)) continue;
            var f = c.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    private void Collect<T>(List<T> into, bool includeInactive) where T : class
    {
        // Tests only the node's own flag, so a search started under an inactive parent still
        // collects components.
        if (IsDestroyed || (!includeInactive && !_activeSelf)) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var ch in _children) ch.Collect(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var f = n.GetComponent<T>();
            if (f != null) return f;
        }
        return null;
    }

    // ---- destruction ----

    /// <summary>
    /// Destroys the node and its subtree: it stops updating, drawing and taking input at once; OnDisable and
    /// OnDestroy run now, and it leaves the tree at the end of the frame. Tweens, delayed calls and jobs it owns end.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Must precede MarkDestroyed, so that OnDisable runs before OnDestroy and while the node
        // is not yet marked.
        if (ActiveInHierarchy) DeactivateTree();
        MarkDestroyed();
        World.QueueDetach(this);
    }

    private void MarkDestroyed()
    {
        // Children go first, so OnDestroy runs from the leaves upwards, while the parent is still
        // unmarked.
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDestroyed();
        IsDestroyed = true;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            // A component that never woke gets no OnDestroy, but is still marked and forgotten.
            if (c.Awoken) World.SafeCall(c, static x => x.OnDestroy());
            World.ForgetOwner(c);
        }
        World.ForgetOwner(this);
    }

    /// <summary>Removes the node from its parent or scene (end of frame).</summary>
    internal void Detach()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Scene.RemoveRoot(this);
    }

    /// <summary>
    /// Takes effect within this call: OnDisable, OnDestroy and removal from the list all happen
    /// before it returns.
    /// </summary>
    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled) DisableComponent(c);
        c.IsDestroyed = true;
        if (c.Awoken) World.SafeCall(c, static x => x.OnDestroy());
        World.ForgetOwner(c);
        _components.Remove(c);
    }

    /// <summary>Number of live nodes in this subtree, itself included.</summary>
    public int CountNodes()
    {
        if (IsDestroyed) return 0;
        int n = 1;
        foreach (var c in _children) n += c.CountNodes();
        return n;
    }
}
