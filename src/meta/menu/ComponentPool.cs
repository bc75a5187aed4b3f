/// <summary>
/// A pool of one kind of menu row, made once and primed when its object first runs, so showing the
/// list again reuses the same rows. Idle rows wait inactive under this object.
/// </summary>
public abstract class ComponentPool<T> : Component where T : Component
{
    /// <summary>The pool, made once.</summary>
    public ObjectPool<T> Pool;
    /// <summary>Rows made ahead of need.</summary>
    public int PrimedPoolSize;
    /// <summary>Most idle rows kept.</summary>
    public int MaxPoolSize;

    /// <summary>Initial capacity of the idle stack.</summary>
    protected abstract int DefaultCapacity { get; }

    /// <summary>How many rows to make ahead of need when the pool is made.</summary>
    protected virtual int PrimeCount => PrimedPoolSize;

    /// <summary>Makes one row under the given parent; fails when no template was given.</summary>
    protected abstract T MakeRow(GameObject parent);

    protected override void OnCreated()
    {
        if (Pool == null) Init();
    }

    /// <summary>Makes the pool and primes it.</summary>
    public void Init()
    {
        Pool = new ObjectPool<T>(Create, item => item.GameObject.SetActive(true), Return,
            item => item.GameObject.Destroy(), collectionCheck: true, defaultCapacity: DefaultCapacity, maxSize: MaxPoolSize);
        PrimePool(PrimeCount);
    }

    /// <summary>Makes <paramref name="n"/> rows ahead of need.</summary>
    public void PrimePool(int n)
    {
        var taken = new List<T>(n);
        for (int i = 0; i < n; i++) taken.Add(Pool.Get());
        foreach (var item in taken) Pool.Release(item);
    }

    /// <summary>Rows handed out and still under this object.</summary>
    public int CountActive() => GameObject.Children.Count - Pool.CountInactive;

    T Create()
    {
        var item = MakeRow(GameObject);
        item.GameObject.SetActive(false);
        item.Transform.AnchoredPosition = default;
        return item;
    }

    void Return(T item)
    {
        item.GameObject.SetActive(false);
        item.GameObject.SetParent(GameObject, false);
        item.Transform.AnchoredPosition = default;
    }
}
