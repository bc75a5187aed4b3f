/*
 * Numbers the events that callers pass to AnalyticsManager.LogAnalytics; EventTypeExtensions turns
 * each into an analytics name and, for some, an attribution token.
 */
namespace Analytics;

/// <summary>Every analytics event of the game; the values are fixed.</summary>
public enum EventType
{
    TutorialStageChange = 0,
    GameStateChange = 1,
    AuthSuccess = 2,
    AuthFailure = 3,
    LevelStart = 4,
    LevelComplete = 5,
    LevelAborted = 6,
    LevelEndStateReached = 7,
    PlayWord = 8,
    ClearWord = 9,
    QuestComplete = 10,
    NewRegionReached = 11,
    NewWaypointReached = 12,
    UsedConsumable = 13,
    BoughtConsumable = 14,
    BoughtFreecell = 15,
    WheelSpin = 16,
    MenuScreenViewed = 17,
    AdWatched = 18,
    AdImpression = 19,
    TutorialComplete = 20,
    /// <summary>
    /// The numbering jumps from 20 to 27: 21 to 26 belong to no event.
    /// </summary>
    FBInitFailed = 27,
    AppPause = 28,
    AppResume = 29,
    /// <summary>
    /// The highest value; ToAdjustEvent uses it as its upper bound and throws for anything above.
    /// </summary>
    SessionStart = 30,
}
