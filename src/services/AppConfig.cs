/// <summary>
/// The app's own configuration: the debug token that the app-integrity service's debug provider
/// accepts in development builds. The token is a secret, so it is never shipped in the assets: a
/// developer supplies it through the environment, and other builds never read it.
/// </summary>
public class AppConfig
{
    /// <summary>The name of the token's field, for tooling that writes the configuration.</summary>
    public const string FirebaseAppCheckDebugTokenField = "_firebaseAppCheckDebugToken";

    /// <summary>The environment variable a developer sets to the debug token.</summary>
    public const string DebugTokenVariable = "TAVLORA_APPCHECK_DEBUG_TOKEN";

    private string _firebaseAppCheckDebugToken = "";

    /// <summary>The debug token; empty when none was supplied.</summary>
    public string FirebaseAppCheckDebugToken => _firebaseAppCheckDebugToken;

    /// <summary>A configuration holding that token.</summary>
    public AppConfig(string debugToken = "") => _firebaseAppCheckDebugToken = debugToken ?? "";

    /// <summary>The configuration of this process: the token from the environment, when set.</summary>
    public static AppConfig FromEnvironment() => new AppConfig(Environment.GetEnvironmentVariable(DebugTokenVariable));
}
