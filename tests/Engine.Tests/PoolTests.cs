/// <summary>
/// Checks ObjectPool with a maximum of 3: five objects are made and released, so three stay idle
/// and two are discarded, which brings CountAll down to 3; the next Get reuses one, and releasing
/// it twice throws.
/// </summary>
public class PoolTests
{
    [Fact]
    public void PoolKeepsAtMostItsMaximumIdleAndRefusesDoubleRelease()
    {
        int made = 0, discarded = 0;
        var pool = new ObjectPool<object>(() => { made++; return new object(); }, onDiscard: _ => discarded++, maxSize: 3);
        var items = Enumerable.Range(0, 5).Select(_ => pool.Get()).ToList();
        Assert.Equal(5, made);
        foreach (var i in items) pool.Release(i);
        Assert.Equal(3, pool.CountInactive);
        Assert.Equal(2, discarded);
        Assert.Equal(3, pool.CountAll);

        var again = pool.Get();
        Assert.Equal(5, made); // reused, not made
        pool.Release(again);
        Assert.Throws<InvalidOperationException>(() => pool.Release(again));
    }
}
