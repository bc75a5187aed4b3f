/// <summary>State of one of the three daily gem offers.</summary>
public enum DailyRewardGemOfferState
{
    AVAILABLE = 0,
    COMPLETE = 1,
    LOCKED = 2,
}
