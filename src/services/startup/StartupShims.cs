/// <summary>Start-up's calls into the analytics pipe.</summary>
public static class AnalyticsStartup
{
    public static void RequestAdjustId() { }
    public static void SetupAnalytics() { }
}

/// <summary>Start-up's call into the ad service.</summary>
public static class AdsStartup
{
    public static void InitializeAds() { }
}

/// <summary>Start-up's call to the display.</summary>
public static class StartupDevice
{
    public static void SetTargetFrameRateToDisplay() { }
}
