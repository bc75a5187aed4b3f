namespace Tavlora.Engine;

/// <summary>A mono sound held as float samples in -1..1.</summary>
public sealed class AudioClip
{
    private float[] _samples;
    private Task<float[]> _making;

    /// <summary>Makes a clip from samples at <paramref name="sampleRate"/> per second.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
    }

    /// <summary>
    /// Makes a clip whose samples <paramref name="makeSamples"/> makes on a worker, starting now, so
    /// preparing sounds does not hold up a frame. The first use of <see cref="Samples"/> waits for them
    /// if they are not ready yet. <paramref name="makeSamples"/> must not touch the world.
    /// </summary>
    public AudioClip(string name, Func<float[]> makeSamples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(makeSamples);
        Name = name;
        SampleRate = sampleRate;
        _making = Task.Run(makeSamples);
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; }
    /// <summary>The samples (waiting for them when they are still being made).</summary>
    public float[] Samples => _samples ?? Finish();
    /// <summary>Whether the samples are there without waiting.</summary>
    public bool IsReady => _samples != null || _making.IsCompleted;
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

    // A maker that failed leaves a silent clip; the failure is raised once, at the first use.
    private float[] Finish()
    {
        var making = _making;
        _making = null;
        try { return _samples = making.GetAwaiter().GetResult() ?? Array.Empty<float>(); }
        catch
        {
            _samples = Array.Empty<float>();
            throw;
        }
    }
}
