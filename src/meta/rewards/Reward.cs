/// <summary>One reward: what, how many, and its chance in a weighted pick. Equal when all three are equal.</summary>
public readonly record struct Reward(RewardType Type, int Quantity, int Weight)
{
    /// <summary>The pick when nothing passes the filters: pays nothing, shows nothing.</summary>
    public static readonly Reward Empty = new Reward(RewardType.ALL, 0, 0);

    /// <summary>The starting value of a pool's previous and queued picks.</summary>
    public static readonly Reward None = new Reward(RewardType.NONE, 0, 0);
}
