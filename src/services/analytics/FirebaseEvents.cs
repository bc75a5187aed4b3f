/*
 * Holds the event names written to the analytics service, which
 * EventTypeExtensions.ToFirebaseEvent picks by event. The names are lower-case words joined by
 * underscores, and they are what recorded events are identified by, so changing one splits that
 * event's data between the old and the new name.
 */
namespace Analytics;

/// <summary>The analytics service's event names.</summary>
public static class FirebaseEvents
{
    public const string TutorialStageChange = "tutorial_stage_change";
    public const string GameStateChange = "game_state_change";
    public const string AuthSuccess = "auth_success";
    public const string AuthFailure = "auth_failure";
    public const string LevelStart = "level_start";
    public const string LevelComplete = "level_complete";
    public const string LevelAborted = "level_aborted";
    public const string LevelEndStateReached = "level_end_state_reached";
    public const string PlayWord = "play_word";
    public const string ClearWord = "clear_word";
    public const string QuestComplete = "quest_complete";
    public const string NewRegionReached = "new_region_reached";
    public const string NewWaypointReached = "new_waypoint_reached";
    public const string UsedConsumable = "used_consumable";
    public const string BoughtConsumable = "bought_consumable";
    public const string BoughtFreecell = "bought_freecell";
    public const string WheelSpin = "wheel_spin";
    public const string MenuScreenViewed = "menu_screen_viewed";
    public const string AdWatched = "ad_watched";
    public const string AdImpression = "ad_impression";
    public const string TutorialComplete = "tutorial_complete";
    public const string FBInitFailed = "fb_init_failed";
    public const string AppPause = "app_pause";
    public const string AppResume = "app_resume";
    /// <summary>
    /// Differs from its constant's name by the prefix: Firebase Analytics reserves session_start
    /// for an event it collects itself, so the plain name is not free for a custom event.
    /// </summary>
    public const string SessionStart = "custom_session_start";
}
