using System.Collections.Generic;

public partial class LeaderboardRenderer
{
    /// <summary>
    /// Pays last week's prize when one is pending: the placement's prize from the table, the flag
    /// cleared (and saved) before the popup opens and pays, so it is never paid twice. Without a
    /// league or rank, or with no prize for that placement, nothing happens and the flag stays.
    /// </summary>
    public void TryGiveLastWeekReward(Dictionary<string, object> result)
    {
        var data = Persistent.Data?.LeaderboardData;
        if (data == null || !data.LastWeekPrizeAvailable) return;
        long league = AnswerFields.Long(result, "lastWeekLeague");
        long rank = AnswerFields.Long(result, "lastWeekRank");
        if (league < 0 || rank < 0 || league > int.MaxValue || rank >= int.MaxValue) return;
        int placement = (int)rank + 1;
        var reward = RewardData.GetReward((int)league, placement);
        if (reward.Prize1 == RewardType.NONE) return;
        data.ClaimPrize();
        RewardModal.OpenModal(placement, Metadata.GetMetadata(league).leagueName, Metadata.GetLeagueTrophy(league), reward);
    }
}
