using System.Collections.Generic;

/// <summary>
/// A random picker over a list of rewards (the owner's list itself, so removals show there), with
/// type filters, optional weights and repeat rules. A pick is paid at once, or queued and paid
/// once by <see cref="TriggerQueuedReward"/>.
/// </summary>
public class RewardPool
{
    /// <summary>The global random integer range [min, max); tests replace it.</summary>
    public static Func<int, int, int> RandomRange = DefaultRandomRange;
    /// <summary>The game's own random range.</summary>
    public static int DefaultRandomRange(int min, int max) => Shared.Next(min, max);
    static readonly Random Shared = new Random();

    readonly List<Reward> _pool;
    Reward _queuedReward = Reward.None;
    Reward _lastReward = Reward.None;
    RewardType _lastRewardType = RewardType.NONE;
    // A queued pick is paid at most once, whoever asks first: the close button, a scene change or the window closing.
    bool _queuedUnpaid;

    public RewardPool(List<Reward> rewards) { _pool = rewards ?? new List<Reward>(); }

    /// <summary>The candidates (shared with the owner).</summary>
    public List<Reward> Pool => _pool;

    static int Mask(List<RewardType> types, int absent)
    {
        if (types == null) return absent;
        int mask = 0;
        foreach (var t in types) mask |= (int)t;
        return mask;
    }

    /// <summary>Picks a reward among the candidates that pass the filters and repeat rules; pays or queues it.</summary>
    public Reward GetRandomReward(List<RewardType> onlyIncludeTypes, List<RewardType> excludeTypes, bool useWeights,
        bool uniqueRewardFromPrevious, bool uniqueRewardFromPreviousType, bool queueReward, bool removeRewardFromPool)
    {
        int include = Mask(onlyIncludeTypes, -1);
        int exclude = Mask(excludeTypes, 0);
        var candidates = new List<Reward>();
        foreach (var r in _pool)
        {
            if (((int)r.Type & include) == 0) continue;
            if (((int)r.Type & exclude) != 0) continue;
            if (uniqueRewardFromPrevious && r == _lastReward) continue;
            if (uniqueRewardFromPreviousType && r.Type == _lastRewardType) continue;
            candidates.Add(r);
        }

        var pick = Reward.Empty;
        if (useWeights)
        {
            int total = 0;
            foreach (var c in candidates) total += Math.Max(0, c.Weight);
            int roll = total > 0 ? RandomRange(0, total) : 0;
            int sum = 0;
            foreach (var c in candidates)
            {
                sum += Math.Max(0, c.Weight);
                if (sum > roll) { pick = c; break; }
            }
        }
        else if (candidates.Count > 0)
            pick = candidates[RandomRange(0, candidates.Count)];
        // An unweighted pick with no candidate answers the empty reward too, instead of failing.

        if (queueReward)
        {
            _queuedReward = pick;
            _queuedUnpaid = true;
        }
        else
            PayOutReward(pick);

        if (removeRewardFromPool)
        {
            int at = _pool.IndexOf(pick);
            if (at >= 0) _pool.RemoveAt(at);
        }
        _lastReward = pick;
        _lastRewardType = pick.Type;
        return pick;
    }

    /// <summary>Pays the queued pick, once.</summary>
    public void TriggerQueuedReward()
    {
        if (!_queuedUnpaid) return;
        _queuedUnpaid = false;
        PayOutReward(_queuedReward);
    }

    /// <summary>Takes over another pool's queued pick (and its payment), leaving that pool with nothing to pay.</summary>
    public void AdoptQueuedReward(RewardPool other)
    {
        if (other == null || !other._queuedUnpaid) return;
        _queuedReward = other._queuedReward;
        _queuedUnpaid = true;
        other._queuedUnpaid = false;
    }

    /// <summary>Pays one reward into the player's records; any type but the five single ones pays nothing.</summary>
    public static void PayOutReward(Reward reward)
    {
        var data = Persistent.Data;
        if (data == null) return;
        switch (reward.Type)
        {
            case RewardType.GEMS: data.ResourcesData.GainGems(reward.Quantity); break;
            case RewardType.SHUFFLES: data.ResourcesData.GainRedraws(reward.Quantity); break;
            case RewardType.BACKGROUND: data.ProgressionData.TrySetNewlyUnlockedBackground(); break;
            case RewardType.UNLOCK_SHUFFLE: data.ProgressionData.UnlockRedraw(); break;
            case RewardType.UNLOCK_BONUS_TILES: data.ProgressionData.UnlockBonusTiles(); break;
        }
    }
}
