/*
 * Taps buttons and opens panels in a headless world, then reads what happened from the recorded
 * pulses, the active sound sources and TabManager.CanChangeTabs. Much of that state is static, so
 * each test starts with a new GameFixture, which resets it, and the shared collection name keeps
 * these tests from running in parallel with others under that name. Time moves only through the
 * host, which lets a test stop in the middle of a fade.
 */
using System.Numerics;

[Collection("Process state")]
public class HapticsAndPanelTests
{
    private static (GameFixture g, Button button, HapticButton haptic) HapticScene()
    {
        var g = new GameFixture();
        var obj = g.Add("Button");
        obj.Transform.Size = new Vector2(200, 100);
        obj.AddComponent(new Image());
        var button = obj.AddComponent<Button>();
        // The empty handler matters: a button without one gets no feedback, so the taps below
        // would have nothing to show.
        button.Clicked += () => { };
        var haptic = obj.AddComponent<HapticButton>();
        return (g, button, haptic);
    }

    [Theory]
    [InlineData(true, true, 1, 1)]   // a plain button: the pulse and the sound
    [InlineData(false, true, 0, 0)]  // no click handler: nothing to give feedback for
    [InlineData(true, false, 0, 0)]  // not interactable: the tap does nothing
    public void EveryButtonWithAClickHandlerPulsesAndPopsBeforeItsHandlerRuns(bool withHandler, bool interactable, int pulses, int sounds)
    {
        var g = new GameFixture();
        Persistent.Data.SettingsData.HapticsEnabled = true;
        var obj = g.Add("Plain");
        obj.Transform.Size = new Vector2(200, 100);
        obj.AddComponent(new Image());
        var button = obj.AddComponent(new Button { Interactable = interactable });
        // Stays at -1 if the handler never runs, which tells that case apart from a handler that
        // ran before any pulse. A value of 1 proves the pulse came first.
        int pulsesSeenByHandler = -1;
        if (withHandler) button.Clicked += () => pulsesSeenByHandler = DeviceVibration.Pulses.Count;
        g.Host.Tap(obj);
        Assert.Equal(pulses, DeviceVibration.Pulses.Count);
        Assert.Equal(sounds, g.Sound.ActiveSources.Count);
        if (withHandler && interactable) Assert.Equal(1, pulsesSeenByHandler);
        if (sounds > 0) Assert.Equal((0.8f, 2.0f), (g.Sound.ActiveSources[0].Volume, g.Sound.ActiveSources[0].Pitch));
    }

    /// <summary>
    /// With both flags on, a tap gives one pulse and one sound, not two of each, so this
    /// component's feedback replaces the plain button's and does not add to it. Turning haptics off
    /// in the settings stops the pulse but leaves the sound.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 1, 1)]
    [InlineData(false, true, true, 0, 1)]
    [InlineData(true, false, false, 0, 0)]
    [InlineData(true, true, false, 1, 0)]
    public void HapticButtonPulsesOnlyWithHapticsOnAndPlaysItsSoundByItsFlag(bool hapticsOn, bool haptic, bool audio, int pulses, int sounds)
    {
        var (g, button, hb) = HapticScene();
        Persistent.Data.SettingsData.HapticsEnabled = hapticsOn;
        hb.Haptic = haptic;
        hb.Audio = audio;
        g.Host.Tap(button.GameObject);
        Assert.Equal(pulses, DeviceVibration.Pulses.Count);
        if (pulses > 0) Assert.Equal(10, DeviceVibration.Pulses[0]);
        Assert.Equal(sounds, g.Sound.ActiveSources.Count);
    }

    [Fact]
    public void TileAndBumpPulsesAreOneMillisecond()
    {
        var g = new GameFixture();
        HapticsManager.Tile();
        HapticsManager.Bump();
        Assert.Equal(new[] { 1, 1 }, DeviceVibration.Pulses);
    }

    /// <summary>
    /// The group is added first because the panel needs its CanvasGroup already set when it is
    /// attached: the panel hides that object straight away, before any frame runs.
    /// </summary>
    private static ModalPanel Panel(GameFixture g, string name)
    {
        var obj = g.Add(name);
        obj.Transform.Stretch();
        var group = obj.AddComponent<FadeGroup>();
        obj.AddComponent(new Image { Color = Theme.Overlay });
        return obj.AddComponent(new ModalPanel { CanvasGroup = group });
    }

    [Fact]
    public void PanelStartsHiddenFadesInWhenOpenedAndHidesAtOnceWhenClosed()
    {
        var g = new GameFixture();
        var panel = Panel(g, "A");
        var group = panel.CanvasGroup;
        Assert.False(group.GameObject.ActiveSelf);
        Assert.False(group.BlocksInput);

        panel.OpenModal();
        Assert.True(group.GameObject.ActiveSelf);
        Assert.True(group.BlocksInput && group.Interactable);
        Assert.False(TabManager.CanChangeTabs); // locked at once, not after the fade
        // After 0.1 the fade must be under way but unfinished, so the close that follows really
        // interrupts it.
        g.Host.Advance(0.1);
        Assert.InRange(group.Alpha, 0.1f, 0.99f);
        panel.CloseModal(); // during the fade
        Assert.False(group.GameObject.ActiveSelf);
        Assert.True(TabManager.CanChangeTabs);

        // Opening again after an interrupted fade must still reach full alpha within 0.2; a
        // leftover of the first fade must not hold it back.
        panel.OpenModal();
        g.Host.Advance(0.2);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ClosingTheSecondOfTwoPanelsLeavesTheFirstShownAndTheTabsLockedUntilItCloses()
    {
        var g = new GameFixture();
        var a = Panel(g, "A");
        var b = Panel(g, "B");
        // Each open panel holds the tabs once, however often it is opened or closed. If calls were
        // simply counted, B's second open would leave the tabs locked for good, or its second
        // close would release A's hold.
        a.OpenModal();
        b.OpenModal();
        b.OpenModal(); // opened again: still one hold
        g.Host.Advance(0.3);
        b.CloseModal();
        Assert.True(a.IsOpen);
        Assert.False(b.IsOpen);
        Assert.False(TabManager.CanChangeTabs); // A still holds them
        b.CloseModal(); // a second close of B gives nothing more back
        Assert.False(TabManager.CanChangeTabs);
        a.CloseModal();
        Assert.True(TabManager.CanChangeTabs);
        a.OpenModal();
        a.GameObject.Parent.SetActive(false); // hidden with what holds it, not closed
        Assert.True(TabManager.CanChangeTabs);
        a.GameObject.Parent.SetActive(true);
        a.OpenModal();

        // The open panel takes the pointer: a button beneath it gets no tap.
        var under = g.Add("Under");
        // First among its siblings, the button is drawn beneath the panel, so the panel meets the
        // pointer first.
        under.SetAsFirstSibling();
        under.Transform.Size = new Vector2(300, 300);
        under.AddComponent(new Image());
        int taps = 0;
        under.AddComponent<Button>().Clicked += () => taps++;
        g.Host.Tap(under);
        Assert.Equal(0, taps);
        a.CloseModal();
        // The same tap now gets through, which shows that the open panel stopped the earlier one
        // and not a misplaced button.
        g.Host.Tap(under);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void WaitPanelOnlyRegistersItselfAndIsForgottenWithItsScene()
    {
        var g = new GameFixture();
        var obj = g.Add("Wait");
        var group = obj.AddComponent<FadeGroup>();
        var wait = obj.AddComponent(new IAPLoadBlockerModal { CanvasGroup = group });
        Assert.Same(wait, IAPLoadBlockerModal.Instance);
        Assert.True(obj.ActiveSelf); // its look at scene start is the scene's own
        g.World.Scenes.Register("T", s => { });
        // Loading another scene removes the panel's own, and Instance must become null with it, or
        // later callers would reach a panel that is gone.
        g.Host.LoadScene("T");
        Assert.Null(IAPLoadBlockerModal.Instance);
    }
}
