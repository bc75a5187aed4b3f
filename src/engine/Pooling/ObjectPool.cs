namespace Tavlora.Engine;

/// <summary>
/// A pool of reusable items with make, take, return and discard hooks, a most-idle limit and an
/// optional check against returning an item twice. An item returned while the pool already holds
/// <see cref="MaxSize"/> idle items is discarded. Returning an object (or a component's object)
/// bumps its <see cref="GameObject.PoolEpoch"/>, so tweens started on it before stop quietly.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Stack<T> _idle;
    private readonly HashSet<T> _idleSet;
    private readonly Func<T> _create;
    private readonly Action<T> _onGet, _onRelease, _onDiscard;

    /// <summary>Makes an empty pool.</summary>
    public ObjectPool(Func<T> create, Action<T> onGet = null, Action<T> onRelease = null, Action<T> onDiscard = null,
        bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10000)
    {
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), "A pool must keep at least one idle item.");
        _create = create ?? throw new ArgumentNullException(nameof(create));
        _onGet = onGet; _onRelease = onRelease; _onDiscard = onDiscard;
        CollectionCheck = collectionCheck;
        MaxSize = maxSize;
        _idle = new Stack<T>(Math.Max(0, defaultCapacity));
        _idleSet = new HashSet<T>(ReferenceEqualityComparer.Instance);
    }

    /// <summary>Most idle items kept.</summary>
    public int MaxSize { get; }
    /// <summary>Whether returning an idle item fails.</summary>
    public bool CollectionCheck { get; }
    /// <summary>Items made and not discarded.</summary>
    public int CountAll { get; private set; }
    /// <summary>Items waiting in the pool.</summary>
    public int CountInactive => _idle.Count;
    /// <summary>Items handed out.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>Takes an idle item (making one when none idles) and runs the take hook.</summary>
    public T Get()
    {
        T item;
        if (_idle.Count > 0)
        {
            item = _idle.Pop();
            _idleSet.Remove(item);
        }
        else
        {
            item = _create();
            CountAll++;
        }
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Returns an item: runs the return hook, then keeps it idle or discards it when the pool is full.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (CollectionCheck && _idleSet.Contains(item))
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        var go = item as GameObject ?? (item as Component)?.GameObject;
        if (go != null) go.PoolEpoch++;
        _onRelease?.Invoke(item);
        if (_idle.Count < MaxSize)
        {
            _idle.Push(item);
            _idleSet.Add(item);
        }
        else
        {
            CountAll--;
            _onDiscard?.Invoke(item);
        }
    }

    /// <summary>Discards every idle item.</summary>
    public void Clear()
    {
        while (_idle.Count > 0)
        {
            var item = _idle.Pop();
            CountAll--;
            _onDiscard?.Invoke(item);
        }
        _idleSet.Clear();
    }
}
