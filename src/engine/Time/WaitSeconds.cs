namespace Tavlora.Engine;

/// <summary>Waits the given seconds of scaled (or unscaled) time; resumes on the first frame whose time reaches the end.</summary>
public sealed class WaitSeconds : YieldInstruction
{
    private double _due;

    /// <summary>Waits <paramref name="seconds"/> of scaled time, or of unscaled time when <paramref name="unscaled"/>.</summary>
    public WaitSeconds(float seconds, bool unscaled = false) { Seconds = seconds; Unscaled = unscaled; }

    /// <summary>Length of the wait.</summary>
    public float Seconds { get; }
    /// <summary>Whether the wait runs on unscaled time.</summary>
    public bool Unscaled { get; }

    internal override void Begin(GameTime time) => _due = Now(time) + Seconds;
    internal override bool IsDone(GameTime time) => Now(time) >= _due - Scheduler.TimeTolerance;
    private double Now(GameTime t) => Unscaled ? t.UnscaledTimeAsDouble : t.TimeAsDouble;
}
