/// <summary>The pool of sound sources that <see cref="SoundManager"/> plays its effects on.</summary>
public class AudioSourcePool : Component
{
    public ObjectPool<AudioSource> Pool;
    /// <summary>
    /// Read once in OnCreated, like MaxPoolSize, so both must be set before then to have an effect.
    /// </summary>
    public int PrimedPoolSize = 20;
    public int MaxPoolSize = 50;

    protected override void OnCreated()
    {
        Pool = new ObjectPool<AudioSource>(CreateSource, OnGet, OnRelease, OnDiscard, collectionCheck: true, defaultCapacity: 10, maxSize: MaxPoolSize);
        PrimePool(PrimedPoolSize);
    }

    public void PrimePool(int n)
    {
        // All n sources are held before any goes back; releasing inside the loop would let Get
        // hand out the same one again.
        var taken = new List<AudioSource>(n);
        for (int i = 0; i < n; i++) taken.Add(Pool.Get());
        foreach (var s in taken) Pool.Release(s);
    }

    AudioSource CreateSource()
    {
        var obj = new GameObject("AudioSource");
        // Kept inactive until OnGet switches it on.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        obj.SetParent(GameObject, keepWorldPosition: false);
        return source;
    }

    void OnGet(AudioSource source) => source.GameObject.SetActive(true);

    void OnRelease(AudioSource source)
    {
        source.GameObject.SetActive(false);
        source.Stop();
    }

    void OnDiscard(AudioSource source) => source.GameObject.Destroy();

    /// <summary>
    /// Relies on sources being this object's only children: 20 children with 17 inactive means 3 in
    /// use.
    /// </summary>
    public int CountActive() => GameObject.Children.Count - Pool.CountInactive;
}
