/// <summary>
/// The window start-up still hands this name to the tutorial; it forwards to the analytics logger
/// and goes once that start-up calls <see cref="AnalyticsManager.LogTutorialStateChange"/> itself.
/// </summary>
public static class AnalyticsStartup
{
    public static void LogTutorialStateChange(string stageName) => AnalyticsManager.LogTutorialStateChange(stageName);
}
