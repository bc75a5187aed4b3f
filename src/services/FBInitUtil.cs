/// <summary>
/// Starts the social-network SDK and reports app activation. Our offline SDK starts at once, so the
/// activation is reported in the same call and the 10-second time-out never has anything to report.
/// </summary>
public static class FBInitUtil
{
    public const float TimeoutSeconds = 10f;

    static bool _fbInit;
    static bool _sdkInitialized;

    /// <summary>App activations reported in this run.</summary>
    public static int ActivationsReported { get; private set; }

    public static bool Initialized => _fbInit;

    /// <summary>Starts the SDK if needed and reports the activation.</summary>
    public static void Init()
    {
        _fbInit = false;
        if (!_sdkInitialized)
            _sdkInitialized = true;
        ActivateApp();
        _fbInit = true;
    }

    /// <summary>Reports activation again when the app comes back from the background.</summary>
    public static void OnResume()
    {
        _sdkInitialized = true;
        ActivateApp();
    }

    static void ActivateApp()
    {
        ActivationsReported++;
        EditorLogger.Log("Social SDK: app activated");
    }

    public static void ResetForTests()
    {
        _fbInit = false;
        _sdkInitialized = false;
        ActivationsReported = 0;
    }
}
