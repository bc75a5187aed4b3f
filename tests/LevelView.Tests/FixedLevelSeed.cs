/// <summary>
/// Deals the same letters in every level opened while it lives, and restores the usual seeds when
/// disposed: a random deal can leave no word to play in a scripted turn.
/// </summary>
public sealed class FixedLevelSeed : System.IDisposable
{
    /// <summary>A seed whose first racks always hold words.</summary>
    public const int Playable = 7919;

    private readonly System.Func<int> _previous = CoreLevelPrepper.SeedSource;

    public FixedLevelSeed(int seed = Playable) => CoreLevelPrepper.SeedSource = () => seed;

    public void Dispose() => CoreLevelPrepper.SeedSource = _previous;
}
