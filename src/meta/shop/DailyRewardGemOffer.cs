/// <summary>
/// One offer button of the Shop: its gems, the ad marker, and one of three looks (available,
/// completed, locked). Only the available one can be pressed; it opens the choice popup.
/// </summary>
public sealed class DailyRewardGemOffer : Component
{
    public const string DefaultTrigger = "Default";
    public const string CompletedTrigger = "Completed";
    public const string LockedTrigger = "Locked";

    /// <summary>The three looks, standing in for the button's animator states.</summary>
    public GameObject DefaultLook;
    public GameObject CompletedLook;
    public GameObject LockedLook;
    public Label QuantityText;
    public GameObject AdIcon;
    public Button Button;
    int _quantity = 100;
    AdChoiceModal _modal;

    /// <summary>The look last set ("Default", "Completed" or "Locked"), or empty after a reset.</summary>
    public string Trigger { get; private set; } = "";
    /// <summary>The gems this offer pays.</summary>
    public int Quantity => _quantity;

    protected override void OnCreated()
    {
        if (Button != null) Button.Clicked += OnPurchaseClick;
    }

    /// <summary>Draws the offer in its state.</summary>
    public void InitializeOffer(DailyRewardGemOfferState state, int quantity, bool adIcon, AdChoiceModal modalPanel)
    {
        if (QuantityText != null) QuantityText.Text = string.Format("{0:N0}", quantity);
        AdIcon?.SetActive(adIcon);
        ResetTriggers();
        switch (state)
        {
            case DailyRewardGemOfferState.LOCKED: SetTrigger(LockedTrigger); SetInteractable(false); break;
            case DailyRewardGemOfferState.COMPLETE: SetTrigger(CompletedTrigger); SetInteractable(false); break;
            default: SetTrigger(DefaultTrigger); SetInteractable(true); break;
        }
        _modal = modalPanel;
        _quantity = quantity;
    }

    /// <summary>
    /// The offer's Watch button: the popup for this offer's gems opens and the video starts at once,
    /// since the tap on Watch was the player's choice: the popup only shows the video starting.
    /// </summary>
    public void OnPurchaseClick()
    {
        if (_modal == null) return;
        _modal.GemRewardAmount = _quantity;
        _modal.OpenModal();
        _modal.WatchRewardAd();
    }

    void ResetTriggers()
    {
        Trigger = "";
        DefaultLook?.SetActive(false);
        CompletedLook?.SetActive(false);
        LockedLook?.SetActive(false);
    }

    void SetTrigger(string trigger)
    {
        Trigger = trigger;
        (trigger == LockedTrigger ? LockedLook : trigger == CompletedTrigger ? CompletedLook : DefaultLook)?.SetActive(true);
    }

    void SetInteractable(bool on)
    {
        if (Button != null) Button.Interactable = on;
    }
}
