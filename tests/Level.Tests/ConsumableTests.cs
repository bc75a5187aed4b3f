/*
 * Tests the Redraw consumable both through the level controller and by calling it directly. Setup
 * builds a level with one Redraw and its labels and buttons, fills the shared player record with
 * stock and gems, and only then activates the object. The tests then act and compare three things:
 * the player record, what the labels and buttons show, and the calls recorded by the view. Because
 * the record is process-wide, the resources a test relies on are the ones its own Setup call
 * granted.
 */
using System.Collections.Generic;
using System.Linq;

/// <summary>The Redraw: use, stock, purchase with its balance check, and the selection after it.</summary>
public class ConsumableTests
{
    /// <summary>
    /// Keeps the fixture together with the widgets made inside its setup callback, so a test can
    /// read what the player would see.
    /// </summary>
    private sealed class Redraw
    {
        public LevelFixture F;
        public RedrawConsumable Consumable;
        public Label Quantity;
        public Button Buy;
        public Label Price;
    }

    /// <summary>
    /// The defaults describe an unlocked Redraw with nothing in stock and no gems; each test names
    /// only what differs.
    /// </summary>
    private static Redraw Setup(bool unlocked = true, int stock = 0, int gems = 0)
    {
        // These are assigned inside the callback, which has to run before the fixture's
        // constructor returns, as the code after it uses them.
        RedrawConsumable consumable = null;
        Label quantity = null, price = null;
        Button buy = null;
        var f = new LevelFixture(setup: level =>
        {
            var go = new GameObject("Redraw", level.World.PersistentRoot);
            // Kept inactive until the record is filled, so the component does not come alive with
            // stock, gems and unlocking still missing.
            go.SetActive(false);
            quantity = new GameObject("Quantity", go).AddComponent(new Label());
            price = new GameObject("Price", go).AddComponent(new Label());
            buy = new GameObject("Buy", go).AddComponent(new Button());
            var own = new GameObject("Use", go).AddComponent(new Button());
            consumable = go.AddComponent(new RedrawConsumable
            {
                Cost = 10, QuantityText = quantity, PurchaseButton = buy, PurchaseButtonText = price, ConsumableButton = own,
                QuantityIndicator = quantity.GameObject,
            });
            // The tests reach this entry through UseConsumable(0).
            level.Consumables.Add(consumable);
        });
        var data = Persistent.Data;
        if (unlocked) data.ProgressionData.UnlockRedraw();
        data.ResourcesData.GainRedraws(stock);
        data.ResourcesData.GainGems(gems);
        consumable.GameObject.SetActive(true);
        return new Redraw { F = f, Consumable = consumable, Quantity = quantity, Buy = buy, Price = price };
    }

    /// <summary>
    /// The cases sit on the edges: zero and below give the plus sign, 99 is the last count written
    /// out, and 100 is the first to be cut short.
    /// </summary>
    [Theory]
    [InlineData(0, "<b>+</b>")]
    [InlineData(-1, "<b>+</b>")]
    [InlineData(7, "7")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    public void The_stock_badge_shows_the_buy_sign_the_count_or_99_plus(int stock, string text)
    {
        Assert.Equal(text, ConsumableController.QuantityLabel(stock));
    }

    [Fact]
    public void A_redraw_replaces_the_rack_uses_one_and_drops_the_selection()
    {
        var r = Setup(stock: 2);
        var f = r.F;
        // A tile is selected first, so that the check for no selection afterwards proves
        // something. The calls it caused are then cleared.
        f.View.TapRack(0);
        f.View.Clear();
        int changes = f.StateChanges.Count;
        DeveloperLog.Clear();

        f.Controller.UseConsumable(0);

        Assert.Equal(1, Persistent.Data.ResourcesData.RedrawsQuantity());
        Assert.Equal("1", r.Quantity.Text);
        Assert.Single(f.View.CallsOf("SetRackTiles"));
        Assert.False(f.Controller.HasSelectedTile);
        // The rack is replaced through the view without a state change being reported, so the
        // count stays where it was.
        Assert.Equal(changes, f.StateChanges.Count);
        Assert.Single(DeveloperLog.Lines, l => l.Contains("used_consumable consumable_type=Redraw"));
    }

    [Fact]
    public void With_no_stock_the_button_opens_the_purchase_panel_instead()
    {
        var r = Setup(stock: 0, gems: 49);
        r.F.View.Clear();

        r.F.Controller.UseConsumable(0);

        Assert.Empty(r.F.View.CallsOf("SetRackTiles"));
        Assert.Equal("<b>+</b>", r.Quantity.Text);
        // A bundle holds five redraws at a cost of 10 each, which makes 50.
        Assert.Equal("50<sprite=0>", r.Price.Text);
        Assert.False(r.Buy.Interactable); // 49 gems do not buy a bundle of 50
    }

    [Fact]
    public void A_locked_redraw_ignores_the_button()
    {
        var r = Setup(unlocked: false, stock: 3);
        // The depth of the model's state stack shows whether any action got as far as changing it.
        int stack = r.F.Model.GameStack.Count;

        r.F.Controller.UseConsumable(0);

        Assert.Equal(3, Persistent.Data.ResourcesData.RedrawsQuantity());
        Assert.Equal(stack, r.F.Model.GameStack.Count); // locked: not even the probe
        Assert.False(r.Consumable.ConsumableButton.Interactable);
        Assert.False(r.Consumable.QuantityIndicator.ActiveSelf);
    }

    [Fact]
    public void A_redraw_with_only_spaces_on_the_rack_does_nothing()
    {
        // One redraw is in stock, so a refusal can only come from the state of the rack.
        var r = Setup(stock: 1);
        var f = r.F;
        // Empty the rack into the stems and freecells without a refill: the bag is not empty, so
        // the model deals afresh; take the tiles from a rack of a spent bag instead.
        var model = new CoreGameModel();
        // The view reads the state through a function, so it follows the model after each action.
        var view = new RecordingGameView(() => model.CurrentGameState);
        model.InitializeGameModel(30, 1, 1, 5, 1, 1, 1, new List<bool> { false },
            new LetterSet(1, LevelFixture.CatLetterSet, 4, 0.5f), 0f, new List<float> { 1, 1, 1, 1 });
        // The rack of this model has a single slot; moving its tile to freecell 0 leaves just one
        // space, which the next line confirms.
        model.RequestAction(new GameAction(GameActionType.LETTER_FROM_RACK_TO_FREECELL, 0, 0));
        Assert.Equal(" ", new string(model.CurrentGameState.TileRack.ToArray()));

        // Called directly with the separate model and view, because the controller would use the
        // fixture's own. A refusal must leave the stock at 1.
        Assert.False(r.Consumable.BuyConsumable(model, view));

        Assert.Equal(1, Persistent.Data.ResourcesData.RedrawsQuantity());
        Assert.Empty(view.CallsOf("SetRackTiles"));
    }

    [Fact]
    public void Every_purchase_checks_the_balance_and_refreshes_the_button()
    {
        // With bundles of five for 50 gems, 120 gems pay for two: 120, 70, 20. The third attempt
        // finds 20 and is refused.
        var r = Setup(stock: 0, gems: 120);
        var resources = Persistent.Data.ResourcesData;
        r.Consumable.OpenPurchaseModal();
        Assert.True(r.Buy.Interactable);

        Assert.True(r.Consumable.PurchaseConsumable());
        Assert.Equal((70, 5), (resources.Gems, resources.RedrawsQuantity()));
        Assert.True(r.Buy.Interactable);

        Assert.True(r.Consumable.PurchaseConsumable());
        Assert.Equal((20, 10), (resources.Gems, resources.RedrawsQuantity()));
        Assert.False(r.Buy.Interactable); // refreshed after the purchase

        // A tap that reaches the panel anyway buys nothing and never takes the gems below zero.
        Assert.False(r.Consumable.PurchaseConsumable());
        Assert.Equal((20, 10), (resources.Gems, resources.RedrawsQuantity()));
        Assert.Equal("10", r.Quantity.Text);
    }
}
