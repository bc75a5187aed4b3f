/// <summary>The pool of avatar choices, made once and primed with the player's unlocked avatar count.</summary>
public class AvatarSelectorPool : Component
{
    /// <summary>The pool, made once.</summary>
    public ObjectPool<AvatarSelector> Pool;
    /// <summary>Makes one choice under the given parent.</summary>
    public Func<GameObject, AvatarSelector> AvatarSelectorTemplate;
    /// <summary>Choices made ahead of need without a data hub.</summary>
    public int PrimedPoolSize = 30;
    /// <summary>Most idle choices kept.</summary>
    public int MaxPoolSize = 50;
    /// <summary>Initial capacity of the idle stack.</summary>
    public const int Capacity = 10;

    protected override void OnCreated()
    {
        if (Pool == null) Init();
    }

    /// <summary>Makes the pool and primes it.</summary>
    public void Init()
    {
        Pool = new ObjectPool<AvatarSelector>(Create, item => item.GameObject.SetActive(true), Return,
            item => item.GameObject.Destroy(), collectionCheck: true, defaultCapacity: Capacity, maxSize: MaxPoolSize);
        var player = Persistent.Data?.PlayerInfo;
        PrimePool(player != null ? player.GetUnlockedAvatarCount() : PrimedPoolSize);
    }

    /// <summary>Makes <paramref name="n"/> choices ahead of need.</summary>
    public void PrimePool(int n)
    {
        var taken = new List<AvatarSelector>(n);
        for (int i = 0; i < n; i++) taken.Add(Pool.Get());
        foreach (var item in taken) Pool.Release(item);
    }

    /// <summary>Choices handed out and still under this object.</summary>
    public int CountActive() => GameObject.Children.Count - Pool.CountInactive;

    AvatarSelector Create()
    {
        if (AvatarSelectorTemplate == null) throw new InvalidOperationException("The avatar pool has no choice template");
        var item = AvatarSelectorTemplate(GameObject);
        item.GameObject.SetActive(false);
        item.Transform.AnchoredPosition = default;
        return item;
    }

    void Return(AvatarSelector item)
    {
        item.GameObject.SetActive(false);
        item.GameObject.SetParent(GameObject, false);
        item.Transform.AnchoredPosition = default;
    }
}
