/// <summary>
/// Our offline consent service: no form to show and consent not required, answered at once.
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    public void Update(bool underAgeOfConsent, Action<ConsentError> onUpdated) => onUpdated?.Invoke(null);
    public bool IsConsentFormAvailable => false;
    public void LoadForm(Action<object, ConsentError> onLoaded) => onLoaded?.Invoke(null, new ConsentError(1, "No consent form"));
    public void ShowForm(object form, Action<ConsentError> onDismissed) => onDismissed?.Invoke(null);
    public ConsentStatus Status => ConsentStatus.NOT_REQUIRED;
    public bool CanRequestAds => true;
    public void Reset() { }
}
