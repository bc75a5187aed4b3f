using System.Collections;

namespace Tavlora.Engine;

/// <summary>
/// Runs delayed calls, repeating calls and routines against the engine clock, once a frame.
/// Work added while the scheduler runs waits for the next frame. A call due at time T runs on the
/// first frame whose clock time is at least T.
/// </summary>
public sealed class Scheduler
{
    /// <summary>Slack when comparing due times, so sums of frame steps land on their targets.</summary>
    public const double TimeTolerance = 1e-6;

    private readonly List<ScheduledWork> _work = new();
    private readonly List<ScheduledWork> _added = new();
    private readonly Action<Exception> _report;

    internal Scheduler(GameTime time, Action<Exception> report)
    {
        Time = time;
        _report = report;
        Context = new MainThreadContext();
    }

    /// <summary>The clock it reads.</summary>
    public GameTime Time { get; }
    /// <summary>The synchronization context pumped at the start of every update.</summary>
    public MainThreadContext Context { get; }
    /// <summary>Work not yet finished.</summary>
    public int Count => _work.Count + _added.Count;

    /// <summary>Calls <paramref name="action"/> once, <paramref name="seconds"/> of scaled time from now.</summary>
    public ScheduledCall Delay(float seconds, Action action) => Add(new ScheduledCall(action, Time.TimeAsDouble + seconds, 0));

    /// <summary>Calls <paramref name="action"/> every <paramref name="interval"/> seconds, first after one interval.</summary>
    public ScheduledCall Repeat(float interval, Action action)
    {
        if (interval <= 0) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating call needs a positive interval.");
        return Add(new ScheduledCall(action, Time.TimeAsDouble + interval, interval));
    }

    /// <summary>Calls <paramref name="action"/> in the next frame.</summary>
    public ScheduledCall Post(Action action) => Add(new ScheduledCall(action, double.MinValue, 0));

    /// <summary>A task that completes on the first frame at least <paramref name="seconds"/> of scaled time from now.</summary>
    public Task DelayAsync(float seconds)
    {
        var done = new TaskCompletionSource();
        Delay(seconds, () => done.TrySetResult());
        return done.Task;
    }

    /// <summary>A task that completes in the next frame.</summary>
    public Task NextFrameAsync()
    {
        var done = new TaskCompletionSource();
        Post(() => done.TrySetResult());
        return done.Task;
    }

    /// <summary>Starts a routine with no owner; its first step runs now.</summary>
    public Routine StartRoutine(IEnumerator body) => StartRoutine(body, null);

    internal Routine StartRoutine(IEnumerator body, Component owner)
    {
        var r = new Routine(body, owner);
        r.Step(this);
        if (!r.IsDone) _added.Add(r);
        return r;
    }

    private T Add<T>(T work) where T : ScheduledWork
    {
        _added.Add(work);
        return work;
    }

    /// <summary>One frame: async continuations, then every due call and routine step.</summary>
    internal void Update()
    {
        Context.Pump(_report);
        _work.AddRange(_added);
        _added.Clear();
        for (int i = 0; i < _work.Count; i++)
        {
            var w = _work[i];
            if (!w.IsDone) w.Update(this);
        }
        _work.RemoveAll(w => w.IsDone);
    }

    internal void Invoke(Action action)
    {
        try { action(); } catch (Exception e) { _report(e); }
    }

    internal void Report(Exception e) => _report(e);
}
