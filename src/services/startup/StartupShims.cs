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

/// <summary>Start-up's calls to the device: frame rate, vibration, audio.</summary>
public static class StartupDevice
{
    public static void SetTargetFrameRateToDisplay() { }
    public static void InitVibration() { }
    public static void InitializeAudioSettings() { }
    public static void StartAmbience() { }
}
