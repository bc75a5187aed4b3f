/// <summary>One sector's prize on the prize wheel: what, how many, and its relative chance.</summary>
public struct WheelReward
{
    public RewardType type;
    public int amount;
    public float chance;

    public WheelReward(RewardType type, int amount, float chance)
    {
        this.type = type;
        this.amount = amount;
        this.chance = chance;
    }

    /// <summary>The reward the popup shows and pays.</summary>
    public Reward ToReward() => new Reward(type, amount, 1);

    public override string ToString() => type + " " + amount + " (chance " + chance + ")";
}
