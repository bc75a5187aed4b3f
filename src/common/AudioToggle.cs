/// <summary>The settings panel's three switches: effects, music and haptics.</summary>
public class AudioToggle : Component
{
    public Toggle _sfxToggle;
    public Toggle _musicToggle;
    public Toggle _hapticsToggle;

    protected override void OnCreated()
    {
        if (_sfxToggle != null) _sfxToggle.ValueChanged += ToggleSFX;
        if (_musicToggle != null) _musicToggle.ValueChanged += ToggleMusic;
        if (_hapticsToggle != null) _hapticsToggle.ValueChanged += ToggleHaptics;
    }

    protected override void OnStart()
    {
        var settings = Persistent.Data?.SettingsData;
        if (settings == null) return;
        // Showing the stored state is not a change by the player: no handler runs, nothing is saved.
        _sfxToggle?.SetIsOnWithoutNotify(settings.SFXEnabled);
        _musicToggle?.SetIsOnWithoutNotify(settings.MusicEnabled);
        _hapticsToggle?.SetIsOnWithoutNotify(settings.HapticsEnabled);
    }

    public void ToggleSFX(bool value) => SoundManager.SetSFXAudible(value);

    public void ToggleMusic(bool value) => SoundManager.SetMusicAudible(value);

    public void ToggleHaptics(bool value)
    {
        var settings = Persistent.Data?.SettingsData;
        if (settings == null) return;
        settings.HapticsEnabled = value;
        settings.Save();
    }
}
