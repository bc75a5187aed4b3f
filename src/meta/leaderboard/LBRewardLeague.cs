using System.Collections.Generic;

/// <summary>One league's prizes by placement (1 = first).</summary>
public class LBRewardLeague
{
    /// <summary>Prizes by placement.</summary>
    public Dictionary<int, LBReward> Rewards = new Dictionary<int, LBReward>();
}
