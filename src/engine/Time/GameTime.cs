namespace Tavlora.Engine;

/// <summary>
/// The engine clock of one world, in seconds. Advanced once a frame by the host: by Raylib's frame
/// time in the window, by the test in the headless host. Nothing in the engine reads wall-clock time.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest scaled step one frame may take, so a stall does not skip whole animations.</summary>
    public const double MaxFrameStep = 0.25;

    /// <summary>Scaled seconds since the world started, at full precision.</summary>
    public double TimeAsDouble { get; private set; }
    /// <summary>Unscaled seconds since the world started, at full precision.</summary>
    public double UnscaledTimeAsDouble { get; private set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)TimeAsDouble;
    /// <summary>Unscaled seconds since the world started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Unscaled length of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Factor from unscaled to scaled time (0 pauses scaled time).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Frames run so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }
    /// <summary>Frame rate the window host aims for (0 or less: as fast as possible).</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>The display's refresh rate as the host reported it (60 headless).</summary>
    public int RefreshRate { get; set; } = 60;

    internal void Advance(double unscaledDelta)
    {
        if (unscaledDelta < 0) unscaledDelta = 0;
        double scaled = Math.Min(unscaledDelta, MaxFrameStep) * TimeScale;
        UnscaledTimeAsDouble += unscaledDelta;
        TimeAsDouble += scaled;
        UnscaledDeltaTime = (float)unscaledDelta;
        DeltaTime = (float)scaled;
        FrameCount++;
    }
}
