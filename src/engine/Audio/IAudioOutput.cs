namespace Tavlora.Engine;

/// <summary>
/// Where audio sources send their sound. Sources keep their own play state on the engine clock;
/// an output only makes it audible. A voice is one playing instance of a clip.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Whether sound actually reaches a device.</summary>
    bool IsAudible { get; }
    /// <summary>Starts a voice; answers its handle (0 when silent).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    /// <summary>Changes a playing voice's volume (0..1, after mixing).</summary>
    void SetVolume(int voice, float volume);
    /// <summary>Changes a playing voice's pitch.</summary>
    void SetPitch(int voice, float pitch);
    /// <summary>Stops a voice.</summary>
    void Stop(int voice);
    /// <summary>Called once a frame (streams refill here).</summary>
    void Update();
}
