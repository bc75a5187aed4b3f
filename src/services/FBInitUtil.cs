using System.Collections;

/// <summary>
/// Starts the social-network SDK at start-up and reports app activation, then again each time the
/// app comes back from the background. A start that has not completed 10 seconds after
/// <see cref="Init"/> is reported once as failed; a late completion still reports the activation.
/// </summary>
public sealed class FBInitUtil : AppFocusWatcher
{
    public const float TimeoutSeconds = 10f;
    public const string TimeoutLineFormat = "Facebook init timed out after {0} seconds";

    static bool _fbInit;
    static int _run; // a reset makes waits of an earlier run end quietly

    /// <summary>The social-network service; our local one unless a test sets another.</summary>
    public static ISocialService Service = NewLocalService();

    /// <summary>Whether the start completed and the activation was reported in this run.</summary>
    public static bool Initialized => _fbInit;

    /// <summary>Once from start-up, not waited for.</summary>
    public static void Init()
    {
        _fbInit = false;
        HubRoutines.Start(TimeoutFBInit(TimeoutSeconds));
        // A start that completes after a reset belongs to the earlier run: it must not mark this one started.
        var service = Service;
        int run = _run;
        try
        {
            if (!service.IsInitialized)
                service.Init(() =>
                {
                    if (run != _run) return;
                    service.ActivateApp();
                    _fbInit = true;
                });
            else
            {
                service.ActivateApp();
                _fbInit = true;
            }
        }
        catch (Exception e)
        {
            EditorLogger.Report("starting the social SDK", e);
        }
    }

    /// <summary>Waits, then reports a start that has not completed.</summary>
    public static IEnumerator TimeoutFBInit(float seconds)
    {
        int run = _run;
        yield return new WaitSeconds(seconds);
        if (run != _run || Service.IsInitialized || _fbInit) yield break;
        EditorLogger.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, TimeoutLineFormat, seconds));
        AnalyticsManager.LogFBInitFailed();
    }

    protected override void OnApplicationResume()
    {
        try
        {
            if (Service.IsInitialized) Service.ActivateApp();
            else Service.Init(Service.ActivateApp);
        }
        catch (Exception e)
        {
            EditorLogger.Report("reporting the app's activation", e);
        }
    }

    // The local SDK's slow starts run on the data hub's routines, on the world's clock.
    static LocalSocialService NewLocalService()
    {
        var service = new LocalSocialService();
        service.Delay = (seconds, done) => HubRoutines.Start(After(seconds, done));
        service.Clock = () => Persistent.Data?.World?.Time.TimeAsDouble ?? 0;
        return service;
    }

    static IEnumerator After(float seconds, Action done)
    {
        yield return new WaitSeconds(seconds);
        done();
    }

    /// <summary>Back to a fresh process with a fresh local SDK (tests).</summary>
    public static void ResetForTests()
    {
        _fbInit = false;
        _run++;
        Service = NewLocalService();
    }
}
