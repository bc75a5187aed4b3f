using System.Collections.Generic;

/// <summary>The JSON wrapper the prize table's rows are read through.</summary>
public class LBRawRewardWrapper
{
    public List<LBRawReward> RawRewards = new List<LBRawReward>();
}
