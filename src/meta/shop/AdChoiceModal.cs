using System.Collections;
using System.Threading.Tasks;

/// <summary>
/// The Shop's choice popup: watch a rewarded ad for the offer's gems, or close. The watch button
/// is disabled the moment the ad starts; an ad that counts pays the gems and moves the offers on;
/// one closed early, missing or failing pays nothing. The popup closes either way.
/// </summary>
public sealed class AdChoiceModal : ModalPanel
{
    public int GemRewardAmount = 100;
    public Button WatchButton;
    public Button CloseButton;
    /// <summary>The line that names the gems on offer.</summary>
    public Label OfferText;
    /// <summary>Shown while the ad runs, in place of the buttons.</summary>
    public GameObject WaitingText;

    Routine _watching;

    /// <summary>Whether an ad started from the popup is still running.</summary>
    public bool IsWatching => _watching != null && !_watching.IsDone;

    /// <summary>Sets the offer's gems, then opens.</summary>
    public void OpenModal(int quantity)
    {
        GemRewardAmount = quantity;
        OpenModal();
    }

    /// <summary>Said in place of the offer while the device is offline: no video can come.</summary>
    public const string OfflineText = "You're offline. Connect to the internet to watch a video for gems.";

    public override void OpenModal()
    {
        if (OfferText != null)
            OfferText.Text = AuthManager.IsInternetConnected
                ? string.Format("Watch a short video to get <b>{0:N0}</b><sprite=0>", GemRewardAmount)
                : OfflineText;
        SetWatching(false);
        base.OpenModal();
    }

    /// <summary>The watch button: plays the rewarded ad once.</summary>
    public void WatchRewardAd()
    {
        if (IsWatching || !IsOpen || !AuthManager.IsInternetConnected) return;
        SetWatching(true);
        _watching = StartRoutine(WatchRoutine());
    }

    IEnumerator WatchRoutine()
    {
        Task<bool> ad = AdsSDKManager.PlayRewardedAd();
        yield return new WaitUntil(() => ad.IsCompleted);
        bool earned = ad.Status == TaskStatus.RanToCompletion && ad.Result;
        if (earned)
        {
            var resources = Persistent.Data?.ResourcesData;
            SoundManager.RewardGet();
            resources?.GainGems(GemRewardAmount);
            resources?.UseNextRewardedAd();
        }
        CloseModal();
    }

    /// <summary>Redraws the Shop, then hides the popup and unlocks the tabs.</summary>
    public override void CloseModal()
    {
        StoreRefresher.Instance?.RefreshStore();
        base.CloseModal();
        SetWatching(false);
    }

    void SetWatching(bool watching)
    {
        // Offline no video can play, so Watch looks disabled rather than closing the popup.
        if (WatchButton != null) WatchButton.Interactable = !watching && AuthManager.IsInternetConnected;
        if (CloseButton != null) CloseButton.Interactable = !watching;
        WaitingText?.SetActive(watching);
    }
}
