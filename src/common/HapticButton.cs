/// <summary>Click handler of a button: a haptic pulse and the button sound.</summary>
public class HapticButton : Component
{
    public bool Haptic = true;
    public bool Audio = true;

    protected override void OnCreated()
    {
        var button = GetComponent<Button>();
        if (button != null) button.Clicked += OnClick;
    }

    public void OnClick()
    {
        if (Haptic) HapticsManager.Button();
        if (Audio) SoundManager.ButtonPop();
    }
}
