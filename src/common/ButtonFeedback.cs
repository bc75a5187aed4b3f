/// <summary>
/// Gives every button of a world the click feedback: the 10 ms pulse and the button sound, unless
/// the button's <see cref="HapticButton"/> turns one off. Set once per world, so no screen can forget it.
/// </summary>
public static class ButtonFeedback
{
    /// <summary>Makes every button tap in <paramref name="world"/> give the feedback.</summary>
    public static void Install(World world) => world.ButtonClicked = OnClicked;

    static void OnClicked(Button button) => Give(button.GameObject);

    /// <summary>
    /// The feedback of a tap on a control that is not an engine button (it takes taps itself), by
    /// the flags of the <see cref="HapticButton"/> on its object when it has one.
    /// </summary>
    public static void Give(GameObject control)
    {
        var flags = control?.GetComponent<HapticButton>();
        if (flags != null) flags.OnClick();
        else HapticButton.Give(true, true);
    }

    /// <summary>Marks a button whose own handler gives the pulse itself (it still plays the sound).</summary>
    public static void WithoutPulse(Button button) =>
        button.GameObject.AddComponent(new HapticButton { Haptic = false, Audio = true });
}
