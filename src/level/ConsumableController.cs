/// <summary>
/// A one-shot help used from a button beside the board, held in a counted stock and restocked with
/// gems in bundles from a small purchase panel.
/// </summary>
public abstract class ConsumableController : Component
{
    public int Cost;
    public GameObject QuantityIndicator;
    public Label QuantityText;
    public int BulkPurchaseQuantity = 5;
    public ModalPanel PurchaseModal;
    public Button PurchaseButton;
    public Label PurchaseButtonText;
    /// <summary>The consumable's own button beside the board.</summary>
    public Button ConsumableButton;

    public abstract string ConsumableTypeNameForFirebase { get; set; }
    public abstract int GetQuantity();
    public abstract bool CheckUseable(IGameModel model, IGameView board);
    public abstract void UseConsumable(IGameModel model, IGameView board);
    public abstract void DecrementQuantity();
    public abstract bool IsUnlocked();
    public abstract void GainPurchasedConsumables(int quantity);

    /// <summary>Price of one bundle.</summary>
    public int BundlePrice => BulkPurchaseQuantity * Cost;

    protected override void OnShown()
    {
        UpdateQuantityOrCostText();
        SetLockState(!IsUnlocked());
        PurchaseModal?.CloseModal();
    }

    /// <summary>
    /// The button beside the board: uses one when the stock holds any, else opens the purchase panel.
    /// True when one was used (the board's rack was rebuilt).
    /// </summary>
    public bool BuyConsumable(IGameModel model, IGameView board)
    {
        if (!IsUnlocked() || !CheckUseable(model, board))
            return false;
        if (GetQuantity() <= 0)
        {
            OpenPurchaseModal();
            return false;
        }
        DecrementQuantity();
        UpdateQuantityOrCostText();
        UseConsumable(model, board);
        AnalyticsManager.LogUseConsumable(ConsumableTypeNameForFirebase);
        return true;
    }

    public void OpenPurchaseModal()
    {
        if (PurchaseButtonText != null)
            PurchaseButtonText.Text = PriceText(BundlePrice);
        RefreshPurchaseButton();
        PurchaseModal?.OpenModal();
    }

    /// <summary>
    /// Buys one bundle. The balance is checked on every purchase, not only when the panel opened, so
    /// repeated taps can never take the gems below zero.
    /// </summary>
    public bool PurchaseConsumable()
    {
        var resources = Persistent.Data.ResourcesData;
        int price = BundlePrice;
        bool bought = resources.Gems >= price;
        if (bought)
        {
            resources.SpendGems(price);
            SoundManager.Purchase();
            GainPurchasedConsumables(BulkPurchaseQuantity);
            AnalyticsManager.LogBuyConsumable(ConsumableTypeNameForFirebase, "gems", price);
        }
        UpdateQuantityOrCostText();
        RefreshPurchaseButton();
        return bought;
    }

    private void RefreshPurchaseButton()
    {
        if (PurchaseButton != null)
            PurchaseButton.Interactable = Persistent.Data.ResourcesData.Gems >= BundlePrice;
    }

    public void UpdateQuantityOrCostText()
    {
        if (QuantityText != null)
            QuantityText.Text = QuantityLabel(GetQuantity());
    }

    public void SetLockState(bool locked)
    {
        if (ConsumableButton != null)
            ConsumableButton.Interactable = !locked;
        if (QuantityIndicator != null)
            QuantityIndicator.SetActive(!locked);
    }

    /// <summary>The stock badge: the buy sign when empty, capped at "99+".</summary>
    public static string QuantityLabel(int quantity) =>
        quantity <= 0 ? "<b>+</b>" : quantity >= 100 ? "99+" : quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A bundle price followed by the gem sign.</summary>
    public static string PriceText(int price) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}<sprite=0>", price);
}
