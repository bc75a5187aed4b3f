using System.Threading.Tasks;

/// <summary>The weekly league: participation, last week's prize, and the weekly event collection.</summary>
public class LeaderboardData : SaveData
{
    public bool PreviouslyParticipatedInLeaderboard = false;
    public bool LastWeekPrizeAvailable = false;
    /// <summary>Local time the last score was sent.</summary>
    public SerializedDateTime LastLoggedTime = new SerializedDateTime();
    /// <summary>Index into the collections list of the weekly event collection.</summary>
    public int CurrentEventCollection = -1;

    // -1 stands for no weekly event collection.
    protected override int LowestAllowed(string fieldName) => fieldName == nameof(CurrentEventCollection) ? -1 : 0;
    /// <summary>UTC date the weekly event ends.</summary>
    public SerializedDateTime CurrentEventExpiration = new SerializedDateTime();
    [Saved] private bool _eventInfoOpen = true;

    public bool EventInfoOpen
    {
        get => _eventInfoOpen;
        set { _eventInfoOpen = value; Save(); }
    }

    /// <summary>Start of the current league week (Monday 08:00 UTC), as local time.</summary>
    public static DateTime GetThisMonday()
    {
        var t = GameClock.UtcNow.AddHours(-8);
        var monday = t.Date.AddDays(-(((int)t.DayOfWeek + 6) % 7)).AddHours(8);
        return GameClock.ToLocalFromUtc(monday);
    }

    public bool RegisteredScoreThisWeek() =>
        SerializedDateTimeExtension.ToDateTime(LastLoggedTime) >= GetThisMonday();

    /// <summary>
    /// Sends a level's score. The week counts as joined only once the server has taken it: with the
    /// league off, offline or after a failed call the player is still told how to join.
    /// </summary>
    public void RegisterScore(int score)
    {
        var sentAt = GameClock.LocalNowRecord();
        var monday = GetThisMonday();
        var send = CloudFunctionsManager.Call_Leaderboard_UpdateScore(score);
        if (send.IsCompleted) { if (send.Status == TaskStatus.RanToCompletion && send.Result) MarkSent(sentAt, monday); }
        else EditorLogger.LogExceptions(MarkWhenSent(send, sentAt, monday));
    }

    async Task MarkWhenSent(Task<bool> send, SerializedDateTime sentAt, DateTime monday)
    {
        if (await send) MarkSent(sentAt, monday);
    }

    void MarkSent(SerializedDateTime sentAt, DateTime monday)
    {
        var last = SerializedDateTimeExtension.ToDateTime(LastLoggedTime);
        if (last < monday && PreviouslyParticipatedInLeaderboard)
            LastWeekPrizeAvailable = true;
        if (SerializedDateTimeExtension.ToDateTime(sentAt) > last) LastLoggedTime = sentAt;
        PreviouslyParticipatedInLeaderboard = true;
        Save();
    }

    public void ClaimPrize()
    {
        LastWeekPrizeAvailable = false;
        Save();
    }

    public void InitializeLeaderboardData() => LastLoggedTime = GameClock.LocalNowRecord();

    /// <summary>
    /// Refreshes the weekly event from the remote values and tells whether it runs now.
    /// A remote date that names no calendar day, or a collection index outside the collections,
    /// means no event.
    /// </summary>
    public bool EventValid()
    {
        int v = unchecked((int)RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventExipryDate).LongValue);
        int year = (int)MathF.Floor(v / 10000f);
        if (year >= 2010)
        {
            int collection = unchecked((int)RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventCollectionID).LongValue);
            int month = (int)MathF.Floor((v / 100f) % 100f);
            int day = v % 100;
            if (year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)) return false;
            // A collection id the save could not read back (below -1, say) is no event, and is not stored.
            var refused = CheckValue(nameof(CurrentEventCollection), collection);
            if (refused != null)
            {
                EditorLogger.Error("The weekly event names no collection the save can keep: " + refused);
                return false;
            }
            CurrentEventCollection = collection;
            CurrentEventExpiration = new SerializedDateTime(year, month, day);
        }
        var collections = Persistent.Data?.CollectionsData?.Collections;
        if (collections == null || CurrentEventCollection < 0 || CurrentEventCollection >= collections.Count) return false;
        return SerializedDateTimeExtension.ToDateTime(CurrentEventExpiration) > GameClock.UtcNow.ToUnspecified();
    }
}

internal static class DateTimeKindExtensions
{
    public static DateTime ToUnspecified(this DateTime t) => DateTime.SpecifyKind(t, DateTimeKind.Unspecified);
}
