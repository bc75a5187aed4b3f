/*
 * Draws the daily offer buttons and the countdown from the player's resources record: Init redraws
 * both whenever the section is shown, when DailyRenewal.Renewed fires while it is subscribed, and
 * when StoreRefresher asks for it, as on closing the ad popup.
 */
using System.Collections.Generic;

/// <summary>The Shop's three daily gem offers and, when none is left, the time until they renew.</summary>
public sealed class DailyRewardStoreSection : Component
{
    public List<int> RewardedGemQuantities = new List<int>(ShopValues.Fallback);
    public List<DailyRewardGemOffer> RewardOffers = new List<DailyRewardGemOffer>();
    public GameObject UnlockReadout;
    public Label TimeUntilUnlockText;
    public AdChoiceModal AdChioceModal;

    protected override void OnShown()
    {
        // Removing first keeps one subscription if OnShown runs twice without OnDisabled between;
        // removing an absent handler does nothing.
        DailyRenewal.Renewed -= Init;
        DailyRenewal.Renewed += Init;
        Init();
    }

    protected override void OnDisabled() => DailyRenewal.Renewed -= Init;

    protected override void OnDestroyed() => DailyRenewal.Renewed -= Init;

    /// <summary>Draws the offers from the resources record, and the countdown.</summary>
    public void Init()
    {
        var resources = Persistent.Data?.ResourcesData;
        if (resources == null) return;
        var states = resources.GetRewardOfferStates();
        // Stops at the shortest list: with 3 buttons, 3 states and 2 quantities, the third button
        // keeps its previous look.
        for (int i = 0; i < RewardOffers.Count && i < states.Count && i < RewardedGemQuantities.Count; i++)
            RewardOffers[i].InitializeOffer(states[i], RewardedGemQuantities[i], states[i] == DailyRewardGemOfferState.AVAILABLE, AdChioceModal);
        UnlockReadout?.SetActive(!resources.GetRewardAvailable());
        if (TimeUntilUnlockText != null)
            TimeUntilUnlockText.Text = "New offers in " + resources.GetRewardAdCooldown().ToTimeUntilUTC(2).TrimEnd();
    }
}
