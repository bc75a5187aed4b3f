/// <summary>One placement's prize: two kinds and their quantities. A first kind of NONE means no prize.</summary>
public class LBReward
{
    /// <summary>Kind of the first prize; NONE for no prize.</summary>
    public RewardType Prize1 = RewardType.NONE;
    /// <summary>Its quantity.</summary>
    public int Prize1Qty;
    /// <summary>Kind of the second prize.</summary>
    public RewardType Prize2 = RewardType.NONE;
    /// <summary>Its quantity.</summary>
    public int Prize2Qty;

    /// <summary>No prize.</summary>
    public static LBReward None => new LBReward();

    /// <summary>The quantity of one kind across both prizes.</summary>
    public int QuantityOf(RewardType kind) => (Prize1 == kind ? Prize1Qty : 0) + (Prize2 == kind ? Prize2Qty : 0);
}
