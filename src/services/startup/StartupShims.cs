/// <summary>
/// Start-up's calls into the analytics pipe, the attribution service and the ad service, kept here
/// until those facades carry them: each writes one line to the local log.
/// </summary>
public static class AnalyticsStartup
{
    /// <summary>The attribution service's device id, once it has answered.</summary>
    public static string AdjustID { get; private set; }

    /// <summary>Asks the attribution service for its device id; offline it answers with this device's id.</summary>
    public static void RequestAdjustId()
    {
        AdjustID = DeviceIdentity.GetOrCreate(PlatformPaths.PersistentDataPath);
        EditorLogger.Log("Analytics: attribution id " + AdjustID);
    }

    public static void SetupAnalytics() => EditorLogger.Log("Analytics: set up, events go to the local log");

    /// <summary>A tutorial stage entered, with its number (phase times 100 plus stage) and overlay name.</summary>
    public static void LogTutorialStateChange(string stageName)
    {
        int stage = (int)Persistent.TUTORIAL_SEQUENCE * 100 + Persistent.TUTORIAL_STAGE;
        if (stage == 511) EditorLogger.Log("Analytics: tutorial_complete");
        EditorLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Analytics: tutorial_stage_change tutorial_stage={0} tutorial_stage_name={1}", stage, stageName));
    }
}

/// <summary>Start-up's call into the ad service.</summary>
public static class AdsStartup
{
    public static void InitializeAds() => EditorLogger.Log("Ads: initialised (no ads offline)");
}

/// <summary>Start-up's call to the display.</summary>
public static class StartupDevice
{
    public static void SetTargetFrameRateToDisplay() { }
}
