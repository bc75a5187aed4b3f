/*
 * Holds counts and offer states as one saved record, where each gain, spend or offer step ends in
 * Save, which marks the record changed and asks for a batched write.
 * RegisterLoginAndCheckRewardedAds runs first at a start, so that the offer states read afterwards
 * belong to the current UTC day. From then on UseNextRewardedAd moves the chain along, one offer
 * per call.
 */
using System.Collections.Generic;

/// <summary>Gems, Redraw consumables and the three daily gem offers.</summary>
public class ResourcesData : SaveData
{
    /// <summary>
    /// CheckValues accepts 0 to MaxCount here, because this record does not override LowestAllowed.
    /// </summary>
    [Saved] private int _gems = 0;
    [Saved] private int _redrawConsumables = 0;
    /// <summary>UTC date of the last start.</summary>
    [Saved] private SerializedDateTime _lastLogin = new SerializedDateTime();
    [Saved] private DailyRewardGemOfferState _rewardOffer1State = DailyRewardGemOfferState.AVAILABLE;
    [Saved] private DailyRewardGemOfferState _rewardOffer2State = DailyRewardGemOfferState.AVAILABLE;
    [Saved] private DailyRewardGemOfferState _rewardOffer3State = DailyRewardGemOfferState.AVAILABLE;

    public int Gems => _gems;

    public void GainGems(int gems) { _gems += gems; Save(); }

    /// <summary>No floor: callers check the balance first.</summary>
    public void SpendGems(int gems) { _gems -= gems; Save(); }

    public void GainRedraws(int consumables) { _redrawConsumables += consumables; Save(); }
    public void UseRedraw() { _redrawConsumables -= 1; Save(); }
    public int RedrawsQuantity() => _redrawConsumables;

    /// <summary>The next UTC midnight, when the offers renew.</summary>
    public SerializedDateTime GetRewardAdCooldown()
    {
        // Date drops the time before the day is added, so 31 December 18:00 gives 1 January of the
        // next year.
        var next = GameClock.UtcNow.Date.AddDays(1);
        return new SerializedDateTime(next.Year, next.Month, next.Day);
    }

    public SerializedDateTime LastLogin => _lastLogin;

    /// <summary>
    /// Does not call Save itself; RegisterLoginAndCheckRewardedAds does so after it.
    /// </summary>
    public void WriteLastLogin(DateTime dateTime) =>
        _lastLogin = new SerializedDateTime(dateTime.Year, dateTime.Month, dateTime.Day);

    /// <summary>Once per start: a new UTC day renews the offer chain.</summary>
    public void RegisterLoginAndCheckRewardedAds()
    {
        var now = GameClock.UtcNow;
        if (DailyRollover.IsNewUtcDay(_lastLogin, now))
        {
            _rewardOffer1State = DailyRewardGemOfferState.AVAILABLE;
            _rewardOffer2State = DailyRewardGemOfferState.LOCKED;
            _rewardOffer3State = DailyRewardGemOfferState.LOCKED;
        }
        // Must follow the day check, which would otherwise compare today with itself and never
        // renew the offers.
        WriteLastLogin(now);
        Save();
    }

    public List<DailyRewardGemOfferState> GetRewardOfferStates() =>
        new List<DailyRewardGemOfferState> { _rewardOffer1State, _rewardOffer2State, _rewardOffer3State };

    public bool GetRewardAvailable() =>
        _rewardOffer1State == DailyRewardGemOfferState.AVAILABLE
        || _rewardOffer2State == DailyRewardGemOfferState.AVAILABLE
        || _rewardOffer3State == DailyRewardGemOfferState.AVAILABLE;

    /// <summary>
    /// Only moves the states and grants no gems. After a renewal, the first call turns AVAILABLE,
    /// LOCKED, LOCKED into COMPLETE, AVAILABLE, LOCKED; once all three are COMPLETE, a call changes
    /// no state but still saves.
    /// </summary>
    public void UseNextRewardedAd()
    {
        if (_rewardOffer1State == DailyRewardGemOfferState.AVAILABLE)
        {
            _rewardOffer1State = DailyRewardGemOfferState.COMPLETE;
            _rewardOffer2State = DailyRewardGemOfferState.AVAILABLE;
        }
        else if (_rewardOffer2State == DailyRewardGemOfferState.AVAILABLE)
        {
            _rewardOffer2State = DailyRewardGemOfferState.COMPLETE;
            _rewardOffer3State = DailyRewardGemOfferState.AVAILABLE;
        }
        else if (_rewardOffer3State == DailyRewardGemOfferState.AVAILABLE)
        {
            _rewardOffer3State = DailyRewardGemOfferState.COMPLETE;
        }
        Save();
    }
}
