/// <summary>
/// The window start-up still hands this name to the tutorial; it forwards to the analytics logger
/// and goes once that start-up calls <see cref="AnalyticsManager.LogTutorialStateChange"/> itself.
/// </summary>
public static class AnalyticsStartup
{
    public static void LogTutorialStateChange(string stageName) => AnalyticsManager.LogTutorialStateChange(stageName);
}

/// <summary>
/// The window start-up still sets this and its test still resets it; the records call the sound,
/// analytics, leaderboard and remote-value services themselves, so nothing reads it. It goes with
/// those two lines.
/// </summary>
public static class DataServices
{
    public static Action PlayRewardSound = () => { };

    public static void Reset() => PlayRewardSound = () => { };
}
