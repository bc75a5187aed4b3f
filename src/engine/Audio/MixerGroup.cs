namespace Tavlora.Engine;

/// <summary>A mixer group: sources sent to it are scaled by its volume in decibels.</summary>
public sealed class MixerGroup
{
    /// <summary>Decibels treated as silence.</summary>
    public const float SilenceDb = -80f;

    internal MixerGroup(AudioMixer mixer, string name) { Mixer = mixer; Name = name; }

    /// <summary>The mixer that owns it.</summary>
    public AudioMixer Mixer { get; }
    /// <summary>Group name.</summary>
    public string Name { get; }
    /// <summary>Volume in decibels (0: unchanged; -80 or less: silent; above 0 amplifies).</summary>
    public float VolumeDb { get; set; }

    /// <summary>The decibels as a gain factor.</summary>
    public float Gain => VolumeDb <= SilenceDb ? 0f : MathF.Pow(10f, VolumeDb / 20f);
}
