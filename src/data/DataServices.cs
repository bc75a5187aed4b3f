/// <summary>
/// The outside services the records call (analytics, leaderboard functions, remote values, the
/// reward sound, the collection toast). Start-up points these at the real facades; until then they
/// are silent, and remote values read their in-code defaults.
/// </summary>
public static class DataServices
{
    /// <summary>A remote-configuration value read as a 64-bit integer.</summary>
    public static Func<string, long> RemoteLong = DefaultRemoteLong;

    public static Action ReachedNewWaypoint = () => { };
    public static Action ReachedNewRegion = () => { };
    public static Action<Quest> QuestComplete = _ => { };
    public static Action<int> SendLeaderboardScore = _ => { };
    public static Action SendLeaderboardProfile = () => { };
    public static Action PlayRewardSound = () => { };

    /// <summary>Whether the collection toast is on screen to be shown.</summary>
    public static Func<bool> ToastExists = () => false;
    public static Action<string, Collection> AnimateToast = (_, _) => { };

    public const string WeeklyEventCollectionIDKey = "leaderboard_WeeklyEventCollectionID";
    public const string WeeklyEventExipryDateKey = "leaderboard_WeeklyEventExipryDate";

    public static long DefaultRemoteLong(string key) => key switch
    {
        WeeklyEventCollectionIDKey => 0,
        WeeklyEventExipryDateKey => 20000101,
        _ => 0,
    };

    /// <summary>Back to the silent defaults (tests).</summary>
    public static void Reset()
    {
        RemoteLong = DefaultRemoteLong;
        ReachedNewWaypoint = () => { };
        ReachedNewRegion = () => { };
        QuestComplete = _ => { };
        SendLeaderboardScore = _ => { };
        SendLeaderboardProfile = () => { };
        PlayRewardSound = () => { };
        ToastExists = () => false;
        AnimateToast = (_, _) => { };
    }
}
