/// <summary>The social-network service, used only to report that the app was activated.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; the callback comes on the main thread when it is ready.</summary>
    void Init(Action onInitComplete);

    /// <summary>Reports that the app was activated.</summary>
    void ActivateApp();
}
