/// <summary>The wheel's spin button and its count of spins ready today.</summary>
public sealed class WheelSpinButton : Component
{
    public Button _spinButton;
    public Label _freeSpinsText;
    /// <summary>The button's face and caption: grey while no spin can be taken, the accent colour while one can.</summary>
    public Image Face;
    public Label Caption;

    protected override void OnStart() => UpdateSpinButton();

    /// <summary>Enabled exactly while a spin is ready; the text counts the ready spins.</summary>
    public void UpdateSpinButton()
    {
        var daily = Persistent.Data?.DailyBonusData;
        bool ready = daily != null && daily.GetBonusReady();
        SetInteractable(ready);
        if (_freeSpinsText != null) _freeSpinsText.Text = string.Format("FREE SPINS: {0}", daily?.GetNumBonusesReady() ?? 0);
    }

    /// <summary>Disabled at once, whatever the day's spins say (a spin is running).</summary>
    public void ForceDisableSpinButton() => SetInteractable(false);

    void SetInteractable(bool on)
    {
        if (_spinButton != null) _spinButton.Interactable = on;
        if (Face != null) Face.Color = on ? Theme.Accent : Theme.Track;
        if (Caption != null) Caption.Color = on ? Theme.White : Theme.InkSoft;
    }
}
