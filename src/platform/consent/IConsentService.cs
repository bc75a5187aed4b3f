/// <summary>The consent-management service as the consent driver uses it. Callbacks come on the main thread.</summary>
public interface IConsentService
{
    /// <summary>Updates the consent information; the callback gets an error or null.</summary>
    void Update(bool underAgeOfConsent, Action<ConsentError> onUpdated);

    bool IsConsentFormAvailable { get; }

    /// <summary>Loads the form; the callback gets the form (any object) or an error.</summary>
    void LoadForm(Action<object, ConsentError> onLoaded);

    /// <summary>Shows a loaded form; the callback comes when the player dismisses it.</summary>
    void ShowForm(object form, Action<ConsentError> onDismissed);

    ConsentStatus Status { get; }

    bool CanRequestAds { get; }

    void Reset();
}
