namespace Tavlora.Engine;

/// <summary>
/// Plays a clip through the world's audio output. Its play state runs on the engine's unscaled
/// clock, so a one-shot stops after its length divided by its pitch whether or not a device exists.
/// Volume changes (its own or its mixer group's) reach the playing voice each frame. A loop carries
/// over to a new world output (the device opening after start-up began). Deactivating its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private IAudioOutput _playedOn;
    private double _startedAt;
    private float _sentVolume = -1, _sentPitch = -1;

    /// <summary>The clip to play.</summary>
    public AudioClip Clip { get; set; }
    /// <summary>Volume 0..1.</summary>
    public float Volume { get; set; } = 1f;
    /// <summary>Playback speed factor (also raises the pitch).</summary>
    public float Pitch { get; set; } = 1f;
    /// <summary>Repeats until stopped.</summary>
    public bool Loop { get; set; }
    /// <summary>0 plain stereo, 1 positioned; kept for completeness, always played plain.</summary>
    public float SpatialBlend { get; set; }
    /// <summary>Mixer group it is sent to (optional).</summary>
    public MixerGroup Output { get; set; }
    /// <summary>Whether it is sounding.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The volume after the mixer group, clamped to 0..1.</summary>
    public float EffectiveVolume => Math.Clamp(Volume * (Output?.Gain ?? 1f), 0f, 1f);

    /// <summary>Starts the clip from its beginning (restarting if it was playing).</summary>
    public void Play()
    {
        if (Clip == null || World == null) return;
        Stop();
        IsPlaying = true;
        _startedAt = World.Time.UnscaledTimeAsDouble;
        StartVoice();
    }

    private void StartVoice()
    {
        _sentVolume = EffectiveVolume;
        _sentPitch = Pitch;
        _playedOn = World.Audio;
        _voice = _playedOn.Play(Clip, _sentVolume, Pitch, Loop);
    }

    /// <summary>Stops it.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (_voice != 0) _playedOn?.Stop(_voice);
        _voice = 0;
        _playedOn = null;
    }

    /// <inheritdoc/>
    protected override void OnTick()
    {
        if (!IsPlaying) return;
        if (!Loop && Clip != null && (World.Time.UnscaledTimeAsDouble - _startedAt) * Math.Max(Pitch, 0.01f) >= Clip.Length)
        {
            Stop();
            return;
        }
        if (Loop && Clip != null && World.Audio != _playedOn)
        {
            if (_voice != 0) _playedOn?.Stop(_voice);
            StartVoice();
            return;
        }
        float v = EffectiveVolume;
        if (_voice != 0 && v != _sentVolume) { _playedOn.SetVolume(_voice, v); _sentVolume = v; }
        if (_voice != 0 && Pitch != _sentPitch) { _playedOn.SetPitch(_voice, Pitch); _sentPitch = Pitch; }
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => Stop();
}
