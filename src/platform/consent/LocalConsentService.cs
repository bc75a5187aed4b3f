/// <summary>
/// Our consent-management service. Consent is not required unless <see cref="Required"/> says so
/// (the game reads it from its remote values); then, until the player has answered, the status is
/// REQUIRED and the form is a panel in the game's window with accept and reject. An answer is kept
/// in the standard preference strings (purpose and vendor consents), so the status is OBTAINED
/// from then on, across runs.
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    public const string GdprAppliesKey = "IABTCF_gdprApplies";
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    public const string VendorConsentsKey = "IABTCF_VendorConsents";

    /// <summary>Ten purposes, and the vendors our ads work with.</summary>
    public const string AllPurposes = "1111111111";
    public const string NoPurposes = "0000000000";
    public const string AllVendors = "11111";
    public const string NoVendors = "00000";

    /// <summary>Whether this player must be asked (a setting of the game's remote values).</summary>
    public Func<bool> Required = () => false;

    /// <summary>The world the form is drawn in; none means the form cannot be shown.</summary>
    public Func<World> WorldSource = () => null;

    /// <summary>The form on screen, if any.</summary>
    public ConsentFormPanel ShownForm { get; private set; }

    bool _required;

    public void Update(bool underAgeOfConsent, Action<ConsentError> onUpdated)
    {
        try { _required = Required(); }
        catch (Exception e)
        {
            onUpdated?.Invoke(new ConsentError(1, "Consent information could not be read: " + e.Message));
            return;
        }
        if (_required) DevicePreferences.SetString(GdprAppliesKey, "1");
        onUpdated?.Invoke(null);
    }

    public bool IsConsentFormAvailable => _required;

    public void LoadForm(Action<object, ConsentError> onLoaded)
    {
        if (!_required) onLoaded?.Invoke(null, new ConsentError(3, "No consent form is needed"));
        else onLoaded?.Invoke(this, null);
    }

    public void ShowForm(object form, Action<ConsentError> onDismissed)
    {
        var world = WorldSource();
        if (world == null)
        {
            onDismissed?.Invoke(new ConsentError(2, "No window to show the consent form in"));
            return;
        }
        if (ShownForm != null && !ShownForm.IsDestroyed)
        {
            onDismissed?.Invoke(new ConsentError(4, "The consent form is already showing"));
            return;
        }
        ShownForm = ConsentFormPanel.Build(world, accepted =>
        {
            Record(accepted);
            ShownForm = null;
            onDismissed?.Invoke(null);
        });
    }

    /// <summary>Stores an answer as the standard preference strings.</summary>
    public static void Record(bool accepted)
    {
        DevicePreferences.SetString(PurposeConsentsKey, accepted ? AllPurposes : NoPurposes);
        DevicePreferences.SetString(VendorConsentsKey, accepted ? AllVendors : NoVendors);
    }

    static bool Answered => DevicePreferences.HasKey(PurposeConsentsKey);

    public ConsentStatus Status => !_required ? ConsentStatus.NOT_REQUIRED : Answered ? ConsentStatus.OBTAINED : ConsentStatus.REQUIRED;

    public bool CanRequestAds => !_required || Answered;

    public void Reset()
    {
        DevicePreferences.DeleteKey(PurposeConsentsKey);
        DevicePreferences.DeleteKey(VendorConsentsKey);
        DevicePreferences.DeleteKey(GdprAppliesKey);
    }
}
