/*
 * Maps each event to the name the analytics service logs and to the token the attribution service
 * tracks. AnalyticsManager calls the two lookups separately, each inside its own try block, so an
 * exception from one is reported there and does not stop the other service's send. The analytics
 * lookup throws for any value without an arm, so a new event needs one there before it can be
 * logged. The attribution lookup answers empty text for an event without a token, and the caller
 * then returns without sending.
 */
namespace Analytics;

/// <summary>Event names and attribution tokens by event.</summary>
public static class EventTypeExtensions
{
    /// <summary>The analytics name of the event.</summary>
    public static string ToFirebaseEvent(this EventType param) => param switch
    {
        EventType.TutorialStageChange => FirebaseEvents.TutorialStageChange,
        EventType.GameStateChange => FirebaseEvents.GameStateChange,
        EventType.AuthSuccess => FirebaseEvents.AuthSuccess,
        EventType.AuthFailure => FirebaseEvents.AuthFailure,
        EventType.LevelStart => FirebaseEvents.LevelStart,
        EventType.LevelComplete => FirebaseEvents.LevelComplete,
        EventType.LevelAborted => FirebaseEvents.LevelAborted,
        EventType.LevelEndStateReached => FirebaseEvents.LevelEndStateReached,
        EventType.PlayWord => FirebaseEvents.PlayWord,
        EventType.ClearWord => FirebaseEvents.ClearWord,
        EventType.QuestComplete => FirebaseEvents.QuestComplete,
        EventType.NewRegionReached => FirebaseEvents.NewRegionReached,
        EventType.NewWaypointReached => FirebaseEvents.NewWaypointReached,
        EventType.UsedConsumable => FirebaseEvents.UsedConsumable,
        EventType.BoughtConsumable => FirebaseEvents.BoughtConsumable,
        EventType.BoughtFreecell => FirebaseEvents.BoughtFreecell,
        EventType.WheelSpin => FirebaseEvents.WheelSpin,
        EventType.MenuScreenViewed => FirebaseEvents.MenuScreenViewed,
        EventType.AdWatched => FirebaseEvents.AdWatched,
        EventType.AdImpression => FirebaseEvents.AdImpression,
        EventType.TutorialComplete => FirebaseEvents.TutorialComplete,
        EventType.FBInitFailed => FirebaseEvents.FBInitFailed,
        EventType.AppPause => FirebaseEvents.AppPause,
        EventType.AppResume => FirebaseEvents.AppResume,
        EventType.SessionStart => FirebaseEvents.SessionStart,
        _ => throw new ArgumentOutOfRangeException(nameof(param), param, "No analytics name for this event."),
    };

    /// <summary>The attribution token of the event, or empty text for an event the attribution service does not receive.</summary>
    public static string ToAdjustEvent(this EventType param)
    {
        // Only the two ends of the range are checked, so a number in the enumeration's gap, such
        // as 23, passes and falls through to empty text, while 31 or -1 throws. An event added
        // above SessionStart needs this bound moved, or its attribution lookup will throw.
        if ((int)param > (int)EventType.SessionStart || (int)param < 0)
            throw new ArgumentOutOfRangeException(nameof(param), param, "No such event.");
        // Listing an event here is what makes it reach the attribution service; PlayWord, for
        // example, has no arm, so it goes to analytics alone.
        return param switch
        {
            EventType.LevelStart => AdjustEvents.LevelStart,
            EventType.LevelComplete => AdjustEvents.LevelComplete,
            EventType.LevelAborted => AdjustEvents.LevelAborted,
            EventType.NewRegionReached => AdjustEvents.NewRegionReached,
            EventType.NewWaypointReached => AdjustEvents.NewWaypointReached,
            EventType.AdWatched => AdjustEvents.AdWatched,
            EventType.TutorialComplete => AdjustEvents.TutorialComplete,
            _ => "",
        };
    }
}
