/// <summary>
/// A button's click feedback: a haptic pulse and the button sound. Every button gives both on a
/// tap (see <see cref="ButtonFeedback"/>); a button carries this component only to turn one off.
/// </summary>
public class HapticButton : Component
{
    public bool Haptic = true;
    public bool Audio = true;

    /// <summary>The feedback of one click, by the two flags.</summary>
    public void OnClick() => Give(Haptic, Audio);

    /// <summary>The pulse when <paramref name="haptic"/>, then the button sound when <paramref name="audio"/>.</summary>
    public static void Give(bool haptic, bool audio)
    {
        if (haptic) HapticsManager.Button();
        if (audio) SoundManager.ButtonPop();
    }
}
