using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// Drives the consent service at start-up: updates the consent information, shows the consent form
/// for as long as consent is required, then works out whether a tracking prompt may be shown.
/// The request always ends: at its own end, at an error, or when the caller's cancellation fires,
/// even if the service never calls back.
/// </summary>
public static class UserMessagePlatform
{
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    public const string VendorConsentsKey = "IABTCF_VendorConsents";

    /// <summary>
    /// Remote value that makes consent required for this player: our consent service stands in for
    /// the platform's own decision (where the player lives) with this setting.
    /// </summary>
    public const string ConsentRequiredKey = "consent_Required";

    /// <summary>The consent service in use; our local one unless a test sets another.</summary>
    public static IConsentService Service = NewLocalService();

    static object _consentForm;
    static TaskCompletionSource<bool> _isRequestFinalized;
    static CancellationToken _cancellationToken;
    static CancellationTokenRegistration _cancelRegistration;
    static bool _showTrackingPopup;
    static string _waitingStep;

    // What each step writes when the bound ends the request while it waits there.
    const string UpdateTimedOut = "Consent request timed out";
    const string LoadTimedOut = "Consent load imed out";
    const string ShowTimedOut = "Show consent form timed out";

    public static bool HasGivenConsent => Service.Status is ConsentStatus.NOT_REQUIRED or ConsentStatus.OBTAINED;
    public static bool ConsentRequired => Service.Status != ConsentStatus.NOT_REQUIRED;
    public static bool ShowTrackingPopup => _showTrackingPopup;

    /// <summary>Raised each time the player dismisses the consent form, however late.</summary>
    public static event Action FormDismissed;

    /// <summary>
    /// The player's own answer for ads: true where no consent is needed, or where the player gave it
    /// (purpose 1, storing or reading on the device, agreed); false after a refusal or with no answer.
    /// </summary>
    public static bool PlayerConsentsToAds
    {
        get
        {
            try
            {
                var status = Service.Status;
                if (status == ConsentStatus.NOT_REQUIRED) return true;
                if (status != ConsentStatus.OBTAINED) return false;
                return PurposeOneConsented(DevicePreferences.GetString(PurposeConsentsKey, ""));
            }
            catch (Exception e)
            {
                EditorLogger.Report("reading the consent answer", e);
                return false;
            }
        }
    }

    public static void Reset() => Service.Reset();

    /// <summary>Asks for consent; the task ends when the request has been handled or cancelled.</summary>
    public static Task RequestConsent(CancellationToken token)
    {
        _cancelRegistration.Dispose();
        _cancellationToken = token;
        var request = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _isRequestFinalized = request;
        // The service may never call back; the cancellation alone ends the wait, naming the step it ended.
        _waitingStep = UpdateTimedOut;
        _cancelRegistration = token.Register(() => Finish(request, _waitingStep));
        try { Service.Update(false, OnConsentInfoUpdated); }
        catch (Exception e)
        {
            EditorLogger.Report("requesting consent", e);
            Finish(request, null);
        }
        return request.Task;
    }

    static void OnConsentInfoUpdated(ConsentError error)
    {
        if (error != null) { LogError(error); Finish(); return; }
        if (_cancellationToken.IsCancellationRequested) { Finish(UpdateTimedOut); return; }
        if (Service.IsConsentFormAvailable)
            LoadConsentForm();
        else
        {
            _showTrackingPopup = true;
            Finish();
        }
    }

    static void LoadConsentForm()
    {
        _waitingStep = LoadTimedOut;
        Service.LoadForm(OnLoadConsentForm);
    }

    static void OnLoadConsentForm(object form, ConsentError error)
    {
        if (error != null) { LogError(error); Finish(); return; }
        if (_cancellationToken.IsCancellationRequested) { Finish(LoadTimedOut); return; }
        _consentForm = form;
        var status = Service.Status;
        if (status == ConsentStatus.REQUIRED)
        {
            _waitingStep = ShowTimedOut;
            Service.ShowForm(_consentForm, OnShowForm);
            return;
        }
        if (status == ConsentStatus.OBTAINED)
            CheckConsentStatus();
        Finish();
    }

    static void OnShowForm(ConsentError error)
    {
        if (error != null) { LogError(error); Finish(); return; }
        // The player may answer after the request's bound: whoever set flags from the old answer hears of it.
        try { FormDismissed?.Invoke(); }
        catch (Exception e)
        {
            EditorLogger.Report("passing on the consent answer", e);
        }
        if (_cancellationToken.IsCancellationRequested) { Finish(ShowTimedOut); return; }
        LoadConsentForm();
    }

    static void CheckConsentStatus()
    {
        var purpose = DevicePreferences.GetString(PurposeConsentsKey, "");
        var vendor = DevicePreferences.GetString(VendorConsentsKey, "");
        _showTrackingPopup = TrackingAllowed(purpose, vendor, Service.CanRequestAds);
    }

    /// <summary>Purpose 1 consented, ads allowed, and at least one vendor consented.</summary>
    public static bool TrackingAllowed(string purposeConsents, string vendorConsents, bool canRequestAds) =>
        PurposeOneConsented(purposeConsents)
        && canRequestAds
        && (vendorConsents ?? "").Contains('1');

    // Purpose 1 (storing or reading on the device) is the first digit of the purpose consents.
    static bool PurposeOneConsented(string purposeConsents) =>
        !string.IsNullOrEmpty(purposeConsents) && purposeConsents[0] == '1';

    static void LogError(ConsentError error) => EditorLogger.Error(error.ErrorCode.ToString() + ": " + error.Message);

    static void Finish(string line = null) => Finish(_isRequestFinalized, line);

    static void Finish(TaskCompletionSource<bool> request, string line)
    {
        // First finisher wins; a late callback after a cancellation logs nothing more.
        if (request != null && request.TrySetResult(true) && line != null)
            EditorLogger.Error(line);
    }

    static LocalConsentService NewLocalService() => new LocalConsentService
    {
        Required = () => RemoteConfigManager.GetValue(ConsentRequiredKey).BooleanValue,
        WorldSource = () => Persistent.Data?.World,
    };

    /// <summary>Back to the offline service and a fresh state (tests).</summary>
    public static void ResetForTests()
    {
        _cancelRegistration.Dispose();
        Service = NewLocalService();
        FormDismissed = null;
        _consentForm = null;
        _isRequestFinalized = null;
        _cancellationToken = default;
        _showTrackingPopup = false;
    }
}
