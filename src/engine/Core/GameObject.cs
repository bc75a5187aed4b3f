using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// A node of the object tree: a name, a parent, ordered children, a rectangle transform, an active
/// flag and components.
///
/// Lifecycle of its components, in order:
///   created   once, the first time the object is active in a live hierarchy;
///   shown     each time it becomes active in the hierarchy (right after created the first time);
///   start     once, at the start of the next frame's walk, before the component's first tick;
///   tick      each frame while active;
///   disabled  each time it stops being active in the hierarchy;
///   destroyed once, at the end of the frame in which the object (or component) was destroyed.
/// Becoming active walks parent before children, components in the order they were added.
///
/// Each frame (<see cref="World.RunFrame"/>) runs: clock, start callbacks, tweens, due routines,
/// ticks in tree order (the process-wide root first, then the scene), and then, at one fixed point,
/// destroys, component removals and scene changes. Objects added during the walk are ticked from
/// the next frame on. An inactive object neither ticks nor keeps its routines (they are cancelled
/// when it goes inactive); a transparent one still does, only drawing and hit testing ignore it.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _liveRoot;
    private bool _destroyQueued;
    internal World _world;

    /// <summary>Makes a detached object; it comes alive when parented under a live object.</summary>
    public GameObject(string name = "GameObject", GameObject parent = null)
    {
        Name = name;
        Transform = new RectTransform(this);
        if (parent != null) SetParent(parent, false);
    }

    /// <summary>Name, for finding and for messages.</summary>
    public string Name { get; set; }
    /// <summary>The rectangle transform.</summary>
    public RectTransform Transform { get; }
    /// <summary>The parent, or null for a root or a detached object.</summary>
    public GameObject Parent => _parent;
    /// <summary>The children in sibling order (drawn first to last).</summary>
    public IReadOnlyList<GameObject> Children => _children;
    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;
    /// <summary>The world this object lives in, or null while detached.</summary>
    public World World => _world;
    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;
    /// <summary>Active itself, under active parents, in a live world.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;
    /// <summary>True once destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsDestroyed { get; private set; }
    /// <summary>Counts the returns of this object to a pool; tweens started before a return stop quietly.</summary>
    public int PoolEpoch { get; internal set; }

    /// <summary>Index among the parent's children.</summary>
    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (_parent == null) return;
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Moves this object to the last place among its siblings (drawn on top).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    /// <summary>Moves this object to the first place among its siblings.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Sets the own active flag; callbacks run at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>Appends a child without keeping its world position.</summary>
    public GameObject AddChild(GameObject child) { child.SetParent(this, false); return child; }

    /// <summary>Re-parents this object (null detaches it), by default keeping its world position, rotation and scale.</summary>
    public void SetParent(GameObject parent, bool keepWorldPosition = true)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed and cannot be re-parented.");
        if (_liveRoot) throw new InvalidOperationException($"'{Name}' is a world root and cannot be re-parented.");
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of itself or of its own child '{parent.Name}'.");
        if (parent == _parent) return;
        Vector2 pos = default, scale = default; float rot = 0;
        if (keepWorldPosition) { pos = Transform.Position; scale = Transform.LossyScale; rot = Transform.Rotation; }
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        SetWorld(parent?._world);
        if (keepWorldPosition)
        {
            var ps = parent?.Transform.LossyScale ?? Vector2.One;
            Transform.LocalScale = new Vector2(ps.X == 0 ? scale.X : scale.X / ps.X, ps.Y == 0 ? scale.Y : scale.Y / ps.Y);
            Transform.LocalRotation = rot - (parent?.Transform.Rotation ?? 0f);
            Transform.Position = pos;
        }
        RefreshActive();
    }

    /// <summary>Adds a new component of type T.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made (and configured) by the caller. Created and shown run at once when the object is active.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject != null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.GameObject.Name}'.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.GameObject = this;
        _components.Add(component);
        if (_activeInHierarchy) component.Activate();
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>All components of type T on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or its descendants (depth first).</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && _world != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of type T on this object and its descendants, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type T on this object or an ancestor.</summary>
    public T GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The direct child with that name, or null.</summary>
    public GameObject Find(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Whether <paramref name="other"/> is this object or one of its ancestors.</summary>
    public bool IsUnder(GameObject other)
    {
        for (var o = this; o != null; o = o._parent) if (o == other) return true;
        return false;
    }

    /// <summary>The topmost ancestor (this object for a root).</summary>
    public GameObject Root { get { var o = this; while (o._parent != null) o = o._parent; return o; } }

    /// <summary>Destroys this object and its subtree at the end of the frame (at once when detached).</summary>
    public void Destroy()
    {
        if (IsDestroyed || _destroyQueued) return;
        if (_world == null) { DestroyNow(); return; }
        _destroyQueued = true;
        _world.QueueEndOfFrame(DestroyNow);
    }

    /// <summary>Removes one component at the end of the frame (at once when detached).</summary>
    public void RemoveComponent(Component component)
    {
        if (component == null || component.GameObject != this || component.IsDestroyed) return;
        if (_world == null) { RemoveNow(component); return; }
        _world.QueueEndOfFrame(() => RemoveNow(component));
    }

    private void RemoveNow(Component component)
    {
        if (component.IsDestroyed || component.GameObject != this) return;
        _world?.RunGuarded(component.DestroyNow);
        if (_world == null) component.DestroyNow();
        _components.Remove(component);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        _parent?._children.Remove(this);
        _parent = null;
        if (_activeInHierarchy) { _activeInHierarchy = false; DeactivateSubtreeAfterDetach(); }
        DestroySubtree();
    }

    private void DeactivateSubtreeAfterDetach()
    {
        foreach (var c in _components.ToArray()) Guard(c.Deactivate);
        foreach (var child in _children.ToArray()) child.RefreshActive();
    }

    private void DestroySubtree()
    {
        foreach (var child in _children.ToArray()) child.DestroySubtree();
        foreach (var c in _components.ToArray()) Guard(c.DestroyNow);
        IsDestroyed = true;
        _liveRoot = false;
    }

    internal void MakeLiveRoot(World world)
    {
        _liveRoot = true;
        SetWorld(world);
        RefreshActive();
    }

    internal void EndLiveRoot()
    {
        _liveRoot = false;
        RefreshActive();
    }

    private void SetWorld(World world)
    {
        if (_world == world) return;
        _world = world;
        foreach (var child in _children) child.SetWorld(world);
    }

    private void Guard(Action action)
    {
        if (_world != null) _world.RunGuarded(action); else action();
    }

    internal void RefreshActive()
    {
        bool want = _activeSelf && !IsDestroyed && _world != null && (_parent != null ? _parent._activeInHierarchy : _liveRoot);
        if (want == _activeInHierarchy) return;
        _activeInHierarchy = want;
        if (want)
        {
            for (int i = 0; i < _components.Count; i++)
            {
                if (!_activeInHierarchy) return;
                Guard(_components[i].Activate);
            }
            foreach (var child in _children.ToArray())
            {
                if (!_activeInHierarchy) return;
                if (child._parent == this) child.RefreshActive();
            }
        }
        else
        {
            foreach (var c in _components.ToArray()) Guard(c.Deactivate);
            foreach (var child in _children.ToArray()) if (child._parent == this) child.RefreshActive();
        }
    }

    internal void CollectTicks(List<Component> into)
    {
        if (!_activeInHierarchy) return;
        foreach (var c in _components) if (c.IsStarted && !c.IsDestroyed) into.Add(c);
        foreach (var child in _children) child.CollectTicks(into);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
