/*
 * Drives the level scene with simulated taps on a headless host and checks what reaches the
 * controller, the prompts, the player's data and the menu-load count. A test builds a LevelWorld
 * for a chosen lifetime level count, and that count decides which controls are offered; most then
 * open a level and tap its board. Step and Advance move simulated time on, so a result that needs
 * a frame or a routine is asserted only after one of them. Worlds are disposed with their test, so
 * stock, gems and counts are set up afresh each time. ScriptedPlayer plays the turns where real
 * words are needed.
 */
using System.Linq;
/// <summary>The level scene's controls reach the level's logic: end prompt, quit, Redraw and its bundle.</summary>
public class SceneWiringTests
{
    [Fact]
    public void TheEndControlAsksFirstAndTheConfirmEndsTheLevel()
    {
        using var w = new LevelWorld(lifetimeLevels: 5);
        var level = w.OpenLevel();
        w.Host.Tap(level.Board.EndLevelControl);
        Assert.True(level.EndPrompt.IsOpen);
        w.Host.Advance(0.3);
        w.Host.Tap(level.EndPrompt.GameObject.Find("Card").Find("Keep"));
        Assert.False(level.EndPrompt.IsOpen);
        Assert.False(level.Controller.LevelEndStarted);

        // The prompt was declined once, so this second round also shows that Keep leaves the end
        // control working.
        w.Host.Tap(level.Board.EndLevelControl);
        w.Host.Advance(0.3);
        var card = level.EndPrompt.GameObject.Find("Card");
        // Ticking this switches the saved setting off at once but leaves the open prompt in
        // charge: Confirm must still be tapped to end the level.
        w.Host.Tap(card.Find("DontAsk"));
        Assert.False(w.Hub.PlayerInfo.ShowEndLevelPrompt);
        w.Host.Tap(card.Find("Confirm"));
        Assert.True(level.Controller.LevelEndStarted);
        // The end is flagged straight after the tap, while the booking and the end panel are
        // checked only after three simulated seconds.
        w.Host.Advance(3);
        Assert.True(level.Ender.LevelBooked);
        Assert.True(level.EndPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void QuitIsOnlyOfferedFromTheFourthLevelAndAsksBeforeLeaving()
    {
        // The block disposes the first world before the second one is built.
        using (var first = new LevelWorld(lifetimeLevels: 1))
        {
            var level = first.OpenLevel();
            Assert.False(level.Board.QuitButton.Interactable);
            first.Host.Tap(level.Board.QuitButton.GameObject);
            first.Host.Step();
            Assert.False(level.QuitPrompt.IsOpen);
            Assert.Equal(0, first.MenuLoads);
        }
        using var w = new LevelWorld(lifetimeLevels: 4);
        var later = w.OpenLevel();
        Assert.True(later.Board.QuitButton.Interactable);
        // Found while the prompt is still closed, and reused for both times it opens below.
        var card = later.QuitPrompt.GameObject.Find("Card");

        // One tap only asks; keeping on playing leaves everything as it was.
        w.Host.Tap(later.Board.QuitButton.GameObject);
        w.Host.Step();
        Assert.True(later.QuitPrompt.IsOpen);
        Assert.Equal(0, w.MenuLoads);
        w.Host.Advance(0.3);
        w.Host.Tap(card.Find("Keep"));
        w.Host.Step();
        Assert.False(later.QuitPrompt.IsOpen);
        Assert.Equal(0, w.MenuLoads);

        // Leaving goes to the menu without booking the level.
        w.Host.Tap(later.Board.QuitButton.GameObject);
        w.Host.Advance(0.3);
        w.Host.Tap(card.Find("Confirm"));
        w.Host.Step();
        Assert.Equal(1, w.MenuLoads);
        // The count is still the 4 the world began with, so the abandoned level was not added.
        Assert.Equal(4, w.Hub.PlayerInfo.LifetimeLevelsPlayed);
    }

    [Fact]
    public void OnceTheLevelIsEndingEndAndCloseAreGreyedAndTakeNoTaps()
    {
        using var w = new LevelWorld(lifetimeLevels: 5);
        var level = w.OpenLevel();
        // With the setting on, a tap that got through would be expected to open the end prompt,
        // which gives the check on EndPrompt below its meaning.
        w.Hub.PlayerInfo.ShowEndLevelPrompt = true;
        level.Controller.ForceEndLevel();
        w.Host.Step();
        foreach (var control in new[] { level.Board.EndLevelControl, level.Board.QuitButton.GameObject })
            Assert.True(control.GetComponent<DisabledLook>().LooksDisabled, control.Name + " still looks usable");
        w.Host.Tap(level.Board.EndLevelControl);
        w.Host.Tap(level.Board.QuitButton.GameObject);
        w.Host.Step();
        Assert.False(level.EndPrompt.IsOpen);
        Assert.False(level.QuitPrompt.IsOpen);
        Assert.Equal(0, w.MenuLoads);
        // The ignored taps must not disturb the ending already under way, so it still has to book
        // the level.
        w.Host.Advance(3);
        Assert.True(level.Ender.LevelBooked);
    }

    [Fact]
    public void LeavingALevelKeepsWordsPlayedInStepWithTheWordLengthCounts()
    {
        // Declared before the world, so it is in place when the level opens and is disposed after
        // the world.
        using var seed = new FixedLevelSeed();
        using var w = new LevelWorld(lifetimeLevels: 6);
        var level = w.OpenLevel();
        var player = new ScriptedPlayer(w.Host, level);
        // A turn may park a tile or clear a stem instead of playing a word, so up to four turns
        // are allowed to reach two words; the test itself needs only one.
        for (int turn = 0; turn < 4 && player.WordsPlayed.Count < 2; turn++) player.PlayTurn();
        Assert.NotEmpty(player.WordsPlayed);
        w.Host.Tap(level.Board.QuitButton.GameObject);
        w.Host.Advance(0.3);
        w.Host.Tap(level.QuitPrompt.GameObject.Find("Card").Find("Confirm"));
        w.Host.Step();
        Assert.Equal(1, w.MenuLoads);
        var stats = w.Hub.StatsData;
        Assert.Equal(level.Controller.LevelReportCopy.Words.Count, stats.GetWordsPlayed());
        // The per-length counts must add up to the total: one word of three letters and one of
        // four give 1 + 1 = 2.
        Assert.Equal(stats.GetNumWordsData().Sum(), stats.GetWordsPlayed());
    }

    [Fact]
    public void RedrawUsesOneFromTheStockOrOffersABundleForGems()
    {
        using var w = new LevelWorld(lifetimeLevels: 6);
        w.Hub.ProgressionData.UnlockRedraw();
        var level = w.OpenLevel();
        var redraw = level.Redraw;
        var resources = w.Hub.ResourcesData;
        Assert.True(level.Board.RedrawQuantity.ActiveSelf);
        int stock = resources.RedrawsQuantity();
        Assert.Equal(stock.ToString(), level.Board.RedrawQuantityText.Text);

        // From the stock: one is used and the rack is drawn afresh.
        var rackBefore = Rack(level);
        w.Host.Tap(level.Board.RedrawButton.GameObject);
        Assert.Equal(stock - 1, resources.RedrawsQuantity());
        Assert.NotEqual(rackBefore, Rack(level));
        Assert.False(redraw.PurchaseModal.IsOpen);

        // No stock and no gems: the bundle panel opens and its buy button cannot be used.
        while (resources.RedrawsQuantity() > 0) resources.UseRedraw();
        // Emptying the balance lets the final check for 0 gems prove that exactly one bundle price
        // was paid.
        resources.SpendGems(resources.Gems);
        w.Host.Tap(level.Board.RedrawButton.GameObject);
        Assert.True(redraw.PurchaseModal.IsOpen);
        Assert.False(redraw.PurchaseButton.Interactable);
        w.Host.Tap(redraw.PurchaseButton.GameObject);
        Assert.Equal(0, resources.RedrawsQuantity());

        // With the gems the bundle is bought, once.
        resources.GainGems(redraw.BundlePrice);
        w.Host.Tap(redraw.PurchaseModal.GameObject.Find("Card").Find("Close"));
        w.Host.Tap(level.Board.RedrawButton.GameObject);
        Assert.True(redraw.PurchaseButton.Interactable);
        w.Host.Tap(redraw.PurchaseButton.GameObject);
        // The second tap must buy nothing: stock began at 0, so a repeated purchase would show
        // twice the bundle quantity.
        w.Host.Tap(redraw.PurchaseButton.GameObject);
        Assert.Equal(redraw.BulkPurchaseQuantity, resources.RedrawsQuantity());
        Assert.Equal(0, resources.Gems);
        Assert.Equal(redraw.BulkPurchaseQuantity.ToString(), level.Board.RedrawQuantityText.Text);
        w.Host.Tap(redraw.PurchaseModal.GameObject.Find("Card").Find("Close"));
        Assert.False(redraw.PurchaseModal.IsOpen);
    }

    /// <summary>
    /// Gives one character per rack slot, with a space for an empty one, so two racks compare by
    /// letter and position: A, empty, T becomes "A T".
    /// </summary>
    private static string Rack(LevelSceneParts level)
    {
        var sb = new System.Text.StringBuilder();
        var rack = level.View.TileRackView;
        for (int i = 0; i < rack.TilePoints.Count; i++) sb.Append(rack.GetTileView(i)?.Letter ?? ' ');
        return sb.ToString();
    }

    [Fact]
    public void EveryLevelButtonGivesTheClickPulseAndPlayWordPulsesOnce()
    {
        using var w = new LevelWorld(lifetimeLevels: 5);
        ButtonFeedback.Install(w.Host.World); // as the game's start-up sets up its world
        var level = w.OpenLevel();
        // Clears pulses made while the level opened, so the exact list below holds only the tap's
        // own.
        DeviceVibration.Reset();
        w.Host.Tap(level.Board.EndLevelControl);
        Assert.Equal(new[] { HapticsManager.ButtonPulseMs }, DeviceVibration.Pulses);
        w.Host.Advance(0.3);
        w.Host.Tap(level.EndPrompt.GameObject.Find("Card").Find("Keep"));
        // No reset since the first tap, so the total is one pulse for the end control and one for
        // Keep.
        Assert.Equal(2, DeviceVibration.Pulses.Count);

        // The play control's pulse is the controller's, once it knows the word; the button adds none.
        w.Host.Advance(0.5);
        var player = new ScriptedPlayer(w.Host, level);
        DeviceVibration.Reset();
        player.PlayTurn();
        // Laying tiles is part of the turn too, so only pulses of the button's length are counted.
        Assert.Equal(1, DeviceVibration.Pulses.Count(ms => ms == HapticsManager.ButtonPulseMs));

        // Undo takes its taps itself, and gives the same feedback while it can undo.
        var rack = level.View.TileRackView;
        // The turn may have left gaps in the rack, so the first filled slot is looked up.
        int slot = Enumerable.Range(0, rack.TilePoints.Count).First(i => rack.GetTileView(i) != null);
        w.Host.Tap(rack.GetTileView(slot).GameObject);
        w.Host.Tap(level.View.StemViews[0].GameObject);
        w.Host.Advance(0.5);
        Assert.True(level.View.UndoInteractable);
        DeviceVibration.Reset();
        w.Host.Tap(level.Board.UndoButton);
        Assert.Equal(new[] { HapticsManager.ButtonPulseMs }, DeviceVibration.Pulses);
    }

    [Fact]
    public void TheGameSetsUpButtonFeedbackInEveryWorldItMakes()
    {
        var game = new World();
        GameApp.Register(game);
        Assert.NotNull(game.ButtonClicked);
        using var w = new LevelWorld();
        // A bare LevelWorld has no handler, which proves that Prepare is what installs it.
        Assert.Null(w.Host.World.ButtonClicked);
        LevelApp.Prepare(w.Host.World, w.Folder);
        Assert.NotNull(w.Host.World.ButtonClicked);
    }

    [Fact]
    public void TheBackgroundShapesAreClippedToTheGameAreaSoTheyNeverCoverTheLetterboxBars()
    {
        using var w = new LevelWorld(lifetimeLevels: 5);
        w.OpenLevel();
        var world = w.Host.World;
        // The list is built by hand, as the clips are read from its items.
        world.DrawList.Build();
        var glows = world.DrawList.Items.Where(i => i.Graphic.GameObject.Name.StartsWith("Glow")).ToList();
        // Without this, a scene with no glows would pass the loop unchecked.
        Assert.NotEmpty(glows);
        var area = new Rect(0, 0, world.ReferenceSize.X, world.ReferenceSize.Y);
        foreach (var glow in glows)
        {
            Assert.True(glow.Clip.HasValue, glow.Graphic.GameObject.Name + " is drawn unclipped");
            var clip = glow.Clip.Value;
            // Half a unit of slack absorbs rounding: on an area 100 wide, a right edge at 100.4
            // passes and one at 100.6 fails.
            Assert.True(clip.X >= area.X - 0.5f && clip.Y >= area.Y - 0.5f && clip.Max.X <= area.Max.X + 0.5f && clip.Max.Y <= area.Max.Y + 0.5f,
                glow.Graphic.GameObject.Name + " may draw outside the game area: " + clip);
        }
    }
}
