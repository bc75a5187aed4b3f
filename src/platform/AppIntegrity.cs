/// <summary>
/// Stand-in for the app-integrity attestation service: remembers which provider start-up chose.
/// The debug provider takes the developer's debug token; release builds use the platform's provider.
/// </summary>
public static class AppIntegrity
{
    /// <summary>The provider in use: "none", "debug" or "platform".</summary>
    public static string Provider { get; private set; } = "none";

    /// <summary>Whether the debug provider was given a token.</summary>
    public static bool HasDebugToken { get; private set; }

    /// <summary>Development builds: the debug provider with its token.</summary>
    public static void UseDebugProvider(string debugToken)
    {
        Provider = "debug";
        HasDebugToken = !string.IsNullOrEmpty(debugToken);
    }

    /// <summary>Release builds: the platform's integrity provider.</summary>
    public static void UsePlatformProvider()
    {
        Provider = "platform";
        HasDebugToken = false;
    }

    /// <summary>Back to a fresh process (tests).</summary>
    public static void Reset()
    {
        Provider = "none";
        HasDebugToken = false;
    }
}
