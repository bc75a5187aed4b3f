/// <summary>
/// Tests SoundManager's static calls through a GameFixture, which supplies the world, the host that
/// moves time, the sound service and the pool of sources. A one-shot or fill sound takes a source
/// from the pool into ActiveSources, and a later frame returns it once the sound or its fade is
/// over; the ambience loop stays outside that list. Because SoundManager is static, each test
/// begins with a new fixture and the collection keeps the tests from running in parallel.
/// </summary>
[Collection("Process state")]
public class SoundServiceTests
{
    /// <summary>
    /// Method name, volume and pitch. The test finds the method by this name through reflection and
    /// calls it without arguments, so an entry must name a public static method with no parameters.
    /// </summary>
    public static TheoryData<string, float, float> OneShots => new()
    {
        { nameof(SoundManager.ButtonPop), 0.8f, 2.0f },
        { nameof(SoundManager.CoinGet), 0.2f, 1.0f },
        { nameof(SoundManager.LetterClick), 1.0f, 1.0f },
        { nameof(SoundManager.StarGet), 1.0f, 1.0f },
    };

    [Theory]
    [MemberData(nameof(OneShots))]
    public void OneShotsPlayAtTheirVolumeAndPitchAndReturnToThePoolWhenDone(string call, float volume, float pitch)
    {
        var g = new GameFixture();
        typeof(SoundManager).GetMethod(call).Invoke(null, null);
        var source = Assert.Single(g.Sound.ActiveSources);
        Assert.Equal(volume, source.Volume);
        Assert.Equal(pitch, source.Pitch);
        Assert.False(source.Loop);
        Assert.Same(g.Sound.SFXMixer, source.Output);
        Assert.Equal(19, g.Pool.Pool.CountInactive);

        g.World.HasFocus = false; // a source that stops without focus waits for it
        // Pitch shortens playback: at 2.0 a one-second clip lasts 0.5 s. The extra 0.1 s makes
        // sure that the end has passed.
        g.Host.Advance(source.Clip.Length / pitch + 0.1);
        Assert.Single(g.Sound.ActiveSources);
        g.World.HasFocus = true;
        g.Host.Step();
        Assert.Empty(g.Sound.ActiveSources);
        Assert.Equal(20, g.Pool.Pool.CountInactive);
    }

    [Fact]
    public void MuteSwitchesSetTheMixerVolumesAndSaveTheSettings()
    {
        var g = new GameFixture();
        var mixer = g.Sound.MusicMixer.Mixer;
        var settings = Persistent.Data.SettingsData;

        SoundManager.SetMusicAudible(true);
        Assert.True(mixer.GetFloat("MusicVol", out var music) && music == 8f);
        SoundManager.SetSFXAudible(true);
        Assert.True(mixer.GetFloat("SFXVol", out var sfx) && sfx == 0f);
        SoundManager.SetMusicAudible(false);
        SoundManager.SetSFXAudible(false);
        mixer.GetFloat("MusicVol", out music);
        mixer.GetFloat("SFXVol", out sfx);
        Assert.Equal((-80f, -80f), (music, sfx));
        Assert.False(settings.MusicEnabled);
        Assert.Equal(0f, g.Sound.SFXMixer.Gain);

        // Cleared so that a flag left by the calls above cannot satisfy the last check.
        settings.DIRTY = false;
        settings.SFXEnabled = true;
        SoundManager.InitializeAudioSettings();
        mixer.GetFloat("SFXVol", out sfx);
        Assert.Equal(0f, sfx);
        Assert.True(settings.DIRTY); // applying the saved switches saves the record
    }

    [Fact]
    public void AmbienceFadesInOnTheMusicGroupAndStartsOncePerProcess()
    {
        var g = new GameFixture();
        SoundManager.StartForestAmbience();
        var ambience = SoundManager.AmbienceSource;
        Assert.True(ambience.Loop);
        Assert.Same(g.Sound.MusicMixer, ambience.Output);
        g.Host.Advance(0.5);
        // The fade takes one second and is linear, so half a second gives half the volume.
        Assert.Equal(0.5f, ambience.Volume, 2);
        g.Host.Advance(0.5);
        Assert.Equal(1f, ambience.Volume);

        // Start-up runs again after a save reset and asks again: still one loop.
        SoundManager.StartForestAmbience();
        g.Host.Step();
        var loops = g.Pool.GameObject.GetComponentsInChildren<AudioSource>().Count(s => s.IsPlaying && s.Clip == SoundManager.Lib.ForestAmbience);
        Assert.Equal(1, loops);
        Assert.Empty(g.Sound.ActiveSources); // the ambience is never registered or released
    }

    [Fact]
    public void FillSoundIgnoresASecondStartStopsEarlyOnRequestAndMayRestartDuringItsFade()
    {
        var g = new GameFixture();
        SoundManager.ProgressBarFill(2f);
        SoundManager.ProgressBarFill(2f);
        var fill = Assert.Single(g.Sound.ActiveSources);
        Assert.True(fill.Loop);

        // The fade starts 0.1 s before the end: for 2 s that is 1.9, so at 1.89 the sound still
        // counts as running and the next frame is past it.
        g.Host.Advance(1.89);
        Assert.True(SoundManager.ProgressBarFillRunning);
        g.Host.Step();
        Assert.False(SoundManager.ProgressBarFillRunning); // fading for its last 0.1 s
        SoundManager.ProgressBarFill(1f);
        Assert.Equal(2, g.Sound.ActiveSources.Count);
        // 0.12 s outlasts the old sound's 0.1 s fade, so only the restarted one is left.
        g.Host.Advance(0.12);
        Assert.Single(g.Sound.ActiveSources);
        Assert.False(fill.IsPlaying);

        SoundManager.KillProgressBarFillEarly();
        // The request takes effect in a frame, and the fade then runs before the source goes back.
        g.Host.Step();
        Assert.False(SoundManager.ProgressBarFillRunning);
        g.Host.Advance(0.2);
        Assert.Empty(g.Sound.ActiveSources);

        SoundManager.KillProgressBarFillEarly(); // nothing runs: the flag stays clear
        Assert.False(SoundManager.EndProgressBarEarlyRequested);
        SoundManager.ProgressBarFill(0.05f);
        g.Host.Step(); // duration - 0.1 is negative: the fade begins at the first check
        Assert.False(SoundManager.ProgressBarFillRunning);
    }

    [Fact]
    public void PoolStartsPrimedAndKeepsAtMostFiftyIdleSources()
    {
        var g = new GameFixture();
        Assert.Equal(20, g.Pool.Pool.CountInactive);
        // Taking sixty from 20 primed sources makes 40 new ones; on release 50 stay and 10 are
        // dropped, and their objects are gone after one frame.
        var taken = Enumerable.Range(0, 60).Select(_ => g.Pool.Pool.Get()).ToList();
        foreach (var s in taken) g.Pool.Pool.Release(s);
        g.Host.Step();
        Assert.Equal(50, g.Pool.Pool.CountInactive);
        Assert.Equal(50, g.Pool.GameObject.Children.Count);
    }
}
