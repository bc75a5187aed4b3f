/// <summary>
/// The pool of league rows: made and primed once, when the page first runs, so showing the page
/// again reuses the same rows. Idle rows wait inactive under this object.
/// </summary>
public class LBRankItemPool : Component
{
    /// <summary>The pool, made once.</summary>
    public ObjectPool<LBRankItem> Pool;
    /// <summary>Makes one row under the given parent (the scene's row template).</summary>
    public Func<GameObject, LBRankItem> LBRankItemTemplate;
    /// <summary>Rows made ahead of need.</summary>
    public int PrimedPoolSize = 50;
    /// <summary>Most idle rows kept.</summary>
    public int MaxPoolSize = 60;
    /// <summary>Initial capacity of the idle stack.</summary>
    public const int Capacity = 50;

    protected override void OnCreated()
    {
        if (Pool == null) Init();
    }

    /// <summary>Makes the pool and primes it.</summary>
    public void Init()
    {
        Pool = new ObjectPool<LBRankItem>(Create, item => item.GameObject.SetActive(true), Return,
            item => item.GameObject.Destroy(), collectionCheck: true, defaultCapacity: Capacity, maxSize: MaxPoolSize);
        PrimePool(PrimedPoolSize);
    }

    /// <summary>Makes <paramref name="n"/> rows ahead of need.</summary>
    public void PrimePool(int n)
    {
        var taken = new List<LBRankItem>(n);
        for (int i = 0; i < n; i++) taken.Add(Pool.Get());
        foreach (var item in taken) Pool.Release(item);
    }

    /// <summary>Rows handed out now.</summary>
    public int CountActive() => GameObject.Children.Count - Pool.CountInactive;

    LBRankItem Create()
    {
        if (LBRankItemTemplate == null) throw new InvalidOperationException("The row pool has no row template");
        var item = LBRankItemTemplate(GameObject);
        item.GameObject.SetActive(false);
        item.Transform.AnchoredPosition = default;
        return item;
    }

    void Return(LBRankItem item)
    {
        item.GameObject.SetActive(false);
        item.GameObject.SetParent(GameObject, false);
        item.Transform.AnchoredPosition = default;
    }
}
