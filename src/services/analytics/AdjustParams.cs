/*
 * Holds parameter keys as compile-time constants, with no state or logic. The compiler copies each
 * text into the code that uses it, so another assembly keeps the old key until rebuilt.
 */
namespace Analytics;

/// <summary>The attribution service's parameter names; <see cref="UserID"/> is only the global callback parameter.</summary>
public static class AdjustParams
{
    public const string DebugEvent = "debug_event";
    public const string PlatformAuthID = "platform_auth_id";
    public const string AdjustID = "adjust_id";
    public const string AdvertisingID = "advertising_id";
    public const string DeviceID = "device_id";
    public const string PlayerProfileName = "player_profile_name";
    public const string LifetimeLevelsPlayed = "lifetime_levels_played";
    public const string CurrentRegion = "current_region";
    public const string CurrentWaypoint = "current_waypoint";
    public const string SystemLanguage = "system_language";
    public const string InternetState = "internet_state";
    /// <summary>
    /// Inside this class the simple name AdType means this string, not the global enum.
    /// </summary>
    public const string AdType = "ad_type";
    public const string Revenue = "revenue";
    public const string UserID = "user_id";
}
