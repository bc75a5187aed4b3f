/*
 * Turns an EventParam into the name each service knows it by, using the parameter's integer value
 * as an index into two parallel tables of 50 names. AnalyticsManager asks for one name per map
 * entry while it builds an event, and leaves out an entry whose name comes back empty. An empty
 * slot in the attribution table is therefore what keeps a parameter such as the session number
 * from that service. Lookups read fixed arrays, so they allocate nothing and do not throw on an
 * unknown value.
 */
namespace Analytics;

/// <summary>Parameter names of both services by parameter.</summary>
public static class EventParamExtensions
{
    /// <summary>
    /// Position is the key: slot 0 names the parameter whose value is 0, slot 49 the one whose
    /// value is 49. Inserting or removing a line in the middle shifts every later name onto the
    /// wrong parameter, with no compile error to show it.
    /// </summary>
    static readonly string[] _firebase =
    {
        FirebaseParams.DebugEvent,
        FirebaseParams.SessionNumber,
        FirebaseParams.PlatformAuthID,
        FirebaseParams.FirebaseID,
        FirebaseParams.AdjustID,
        FirebaseParams.AdvertisingID,
        FirebaseParams.DeviceID,
        FirebaseParams.PlayerProfileName,
        FirebaseParams.LifetimeLevelsPlayed,
        FirebaseParams.CurrentRegion,
        FirebaseParams.CurrentWaypoint,
        FirebaseParams.SystemLanguage,
        FirebaseParams.InternetState,
        FirebaseParams.TutorialStage,
        FirebaseParams.TutorialStageName,
        FirebaseParams.GameAction,
        FirebaseParams.LevelScore,
        FirebaseParams.StemLetters,
        FirebaseParams.FreecellLetters,
        FirebaseParams.RackLetters,
        FirebaseParams.TilesRemaining,
        FirebaseParams.Word,
        FirebaseParams.WordScore,
        FirebaseParams.WordsPlayed,
        FirebaseParams.WordsCleared,
        FirebaseParams.FinalScore,
        FirebaseParams.Milestones,
        FirebaseParams.Gems,
        FirebaseParams.Distance,
        FirebaseParams.LocationGained,
        FirebaseParams.QuestType,
        FirebaseParams.QuestGoal,
        FirebaseParams.QuestDetail,
        FirebaseParams.QuestLevelsToComplete,
        FirebaseParams.ConsumableType,
        FirebaseParams.Currency,
        FirebaseParams.Cost,
        FirebaseParams.RewardType,
        FirebaseParams.RewardAmount,
        FirebaseParams.LevelsPlayedToday,
        FirebaseParams.MenuScreen,
        FirebaseParams.AdType,
        FirebaseParams.Revenue,
        FirebaseParams.AdPlacement,
        FirebaseParams.AdNetworkPlacement,
        FirebaseParams.AdPlatform,
        FirebaseParams.AdSource,
        FirebaseParams.AdUnitID,
        FirebaseParams.AdFormat,
        FirebaseParams.Value,
    };

    /// <summary>
    /// Runs slot for slot beside the table above, so a parameter that is not sent still needs its
    /// empty text to hold the place. Slots 13 to 40 are such placeholders; they put AdType at 41
    /// and Revenue at 42, the same positions as in the analytics table.
    /// </summary>
    static readonly string[] _adjust =
    {
        AdjustParams.DebugEvent,
        "",
        AdjustParams.PlatformAuthID,
        "",
        AdjustParams.AdjustID,
        AdjustParams.AdvertisingID,
        AdjustParams.DeviceID,
        AdjustParams.PlayerProfileName,
        AdjustParams.LifetimeLevelsPlayed,
        AdjustParams.CurrentRegion,
        AdjustParams.CurrentWaypoint,
        AdjustParams.SystemLanguage,
        AdjustParams.InternetState,
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        AdjustParams.AdType,
        AdjustParams.Revenue,
        "",
        "",
        "",
        "",
        "",
        "",
        "",
    };

    /// <summary>The analytics name of the parameter; empty text outside the table.</summary>
    public static string ToFirebaseParams(this EventParam param)
    {
        int i = (int)param;
        // A value of -1 or 50 gives empty text instead of an index exception, so the caller drops
        // that one parameter and still sends the rest of the event.
        return i >= 0 && i < _firebase.Length ? _firebase[i] : "";
    }

    /// <summary>The attribution name of the parameter, or empty text for one the attribution service does not receive.</summary>
    public static string ToAdjustParams(this EventParam param)
    {
        int i = (int)param;
        return i >= 0 && i < _adjust.Length ? _adjust[i] : "";
    }
}
