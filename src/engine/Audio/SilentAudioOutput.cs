namespace Tavlora.Engine;

/// <summary>An output with no device: everything plays in silence.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <inheritdoc/>
    public bool IsAudible => false;
    /// <inheritdoc/>
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => 0;
    /// <inheritdoc/>
    public void SetVolume(int voice, float volume) { }
    /// <inheritdoc/>
    public void SetPitch(int voice, float pitch) { }
    /// <inheritdoc/>
    public void Stop(int voice) { }
    /// <inheritdoc/>
    public void Update() { }
}
