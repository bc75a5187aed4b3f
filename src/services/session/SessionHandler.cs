/// <summary>Reports the session's start once per instance, and every pause and resume of the app.</summary>
public sealed class SessionHandler : AppFocusWatcher
{
    bool _once;

    protected override void OnCreated()
    {
        if (_once) return;
        _once = true;
        AnalyticsManager.LogSessionStart();
    }

    protected override void OnApplicationPause() => AnalyticsManager.LogAppPause();

    protected override void OnApplicationResume() => AnalyticsManager.LogAppResume();
}
