/// <summary>The pool of avatar choices, made once and primed with the player's unlocked avatar count.</summary>
public class AvatarSelectorPool : ComponentPool<AvatarSelector>
{
    /// <summary>Makes one choice under the given parent.</summary>
    public Func<GameObject, AvatarSelector> AvatarSelectorTemplate;
    /// <summary>Initial capacity of the idle stack.</summary>
    public const int Capacity = 10;

    public AvatarSelectorPool()
    {
        // Without a data hub the pool is primed with this many.
        PrimedPoolSize = 30;
        MaxPoolSize = 50;
    }

    protected override int DefaultCapacity => Capacity;

    protected override int PrimeCount => Persistent.Data?.PlayerInfo?.GetUnlockedAvatarCount() ?? PrimedPoolSize;

    protected override AvatarSelector MakeRow(GameObject parent) =>
        (AvatarSelectorTemplate ?? throw new InvalidOperationException("The avatar pool has no choice template"))(parent);
}
