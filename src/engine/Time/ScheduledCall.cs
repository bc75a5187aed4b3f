/*
 * Holds an action until scaled time reaches its due time, when one update runs it and either
 * finishes or moves the due time on.
 */
namespace Tavlora.Engine;

/// <summary>A call due at a time, optionally repeating at an interval.</summary>
public sealed class ScheduledCall : ScheduledWork
{
    private readonly Action _action;
    private readonly float _interval;
    private double _due;

    internal ScheduledCall(Action action, double due, float interval)
    {
        _action = action;
        _due = due;
        _interval = interval;
    }

    internal override bool Update(Scheduler scheduler)
    {
        if (IsDone) return false;
        if (scheduler.Time.TimeAsDouble < _due - Scheduler.TimeTolerance) return true;
        // Steps from the old due time, so lateness never accumulates: due 1, interval 1, run at
        // 1.1, next 2.
        if (_interval > 0) _due += _interval; else IsDone = true;
        scheduler.Invoke(_action);
        return !IsDone;
    }
}
