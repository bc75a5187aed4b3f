/*
 * Holds the parameter names that go with each value sent to the analytics service.
 * EventParamExtensions lists them in a table ordered by parameter number, so the order of the
 * constants here has no effect, but a new one is not sent until it has a slot in that table.
 * Reports find values by these texts, so renaming one breaks the link with data already recorded.
 */
namespace Analytics;

/// <summary>The analytics service's parameter names.</summary>
public static class FirebaseParams
{
    /// <summary>
    /// Sent as the text "True" or "False", because AnalyticsManager turns booleans into text for
    /// this service.
    /// </summary>
    public const string DebugEvent = "debug_event";
    public const string SessionNumber = "session_number";
    public const string PlatformAuthID = "platform_auth_id";
    /// <summary>
    /// The spelling differs from the constant's name; Firebase Analytics reserves parameter names
    /// that begin with firebase_. The value is empty text while the player is not authenticated.
    /// </summary>
    public const string FirebaseID = "fyrebase_id";
    public const string AdjustID = "adjust_id";
    public const string AdvertisingID = "advertising_id";
    public const string DeviceID = "device_id";
    public const string PlayerProfileName = "player_profile_name";
    public const string LifetimeLevelsPlayed = "lifetime_levels_played";
    public const string CurrentRegion = "current_region";
    public const string CurrentWaypoint = "current_waypoint";
    public const string SystemLanguage = "system_language";
    /// <summary>
    /// Carries a reachability name such as "NotReachable", or the bare number as text when the
    /// state lies outside the known names.
    /// </summary>
    public const string InternetState = "internet_state";
    public const string TutorialStage = "tutorial_stage";
    public const string TutorialStageName = "tutorial_stage_name";
    public const string GameAction = "game_action";
    public const string LevelScore = "level_score";
    public const string StemLetters = "stem_letters";
    public const string FreecellLetters = "freecell_letters";
    public const string RackLetters = "rack_letters";
    public const string TilesRemaining = "tiles_remaining";
    public const string Word = "word";
    public const string WordScore = "word_score";
    public const string WordsPlayed = "words_played";
    public const string WordsCleared = "words_cleared";
    public const string FinalScore = "final_score";
    public const string Milestones = "milestones";
    public const string Gems = "gems";
    public const string Distance = "distance";
    public const string LocationGained = "location_gained";
    public const string QuestType = "quest_type";
    public const string QuestGoal = "quest_goal";
    public const string QuestDetail = "quest_detail";
    public const string QuestLevelsToComplete = "quest_levels_to_complete";
    public const string ConsumableType = "consumable_type";
    public const string Currency = "currency";
    public const string Cost = "cost";
    public const string RewardType = "reward_type";
    public const string RewardAmount = "reward_amount";
    public const string LevelsPlayedToday = "levels_played_today";
    public const string MenuScreen = "menu_screen";
    public const string AdType = "ad_type";
    public const string Revenue = "revenue";
    public const string AdPlacement = "ad_placement";
    public const string AdNetworkPlacement = "ad_network_placement";
    public const string AdPlatform = "ad_platform";
    public const string AdSource = "ad_source";
    /// <summary>
    /// The text says name where the constant says ID, so look for ad_unit_name in the recorded
    /// data.
    /// </summary>
    public const string AdUnitID = "ad_unit_name";
    public const string AdFormat = "ad_format";
    public const string Value = "value";
}
