namespace Tavlora.Engine;

/// <summary>A mono sound held as float samples in -1..1.</summary>
public sealed class AudioClip
{
    /// <summary>Makes a clip from samples at <paramref name="sampleRate"/> per second.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; }
    /// <summary>The samples.</summary>
    public float[] Samples { get; }
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => Samples.Length / (float)SampleRate;
    /// <summary>Whether its data has been handed to the output (see <see cref="Preload"/>).</summary>
    public bool IsLoaded { get; private set; }
    /// <summary>Slot for the output's own copy of the data.</summary>
    public object OutputData { get; set; }

    /// <summary>Marks the data as loaded ahead of its first play.</summary>
    public void Preload() => IsLoaded = true;
}
