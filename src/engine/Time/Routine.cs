using System.Collections;

namespace Tavlora.Engine;

/// <summary>
/// A step-by-step routine: an <see cref="IEnumerator"/> whose yields say what to wait for
/// (see <see cref="YieldInstruction"/>). Nested enumerators run on a stack inside the same handle.
/// </summary>
public sealed class Routine : ScheduledWork
{
    private readonly Stack<IEnumerator> _stack = new();
    private object _waiting;
    private int _frameYielded;
    private bool _waitingFrame;

    internal Routine(IEnumerator body, Component owner)
    {
        _stack.Push(body ?? throw new ArgumentNullException(nameof(body)));
        Owner = owner;
    }

    /// <summary>The component that owns it (null for a free routine).</summary>
    public Component Owner { get; }

    /// <summary>Yieldable: waits until this routine ends.</summary>
    public YieldInstruction WaitForCompletion() => new WaitUntil(() => IsDone);

    internal override bool Update(Scheduler scheduler)
    {
        if (IsDone) return false;
        if (!Satisfied(scheduler.Time)) return true;
        Step(scheduler);
        return !IsDone;
    }

    private bool Satisfied(GameTime time)
    {
        if (_waitingFrame) return time.FrameCount > _frameYielded;
        return _waiting switch
        {
            null => true,
            YieldInstruction y => y.IsDone(time),
            ScheduledWork w => w.IsDone,
            Task t => t.IsCompleted,
            _ => true,
        };
    }

    /// <summary>Runs until the next wait that is not already over.</summary>
    internal void Step(Scheduler scheduler)
    {
        _waiting = null;
        _waitingFrame = false;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                IsDone = true;
                scheduler.Report(e);
                return;
            }
            if (IsDone) return; // cancelled from inside its own step
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) { IsDone = true; return; }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _waitingFrame = true;
                    _frameYielded = scheduler.Time.FrameCount;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case YieldInstruction y:
                    y.Begin(scheduler.Time);
                    _waiting = y;
                    return;
                case ScheduledWork w:
                    if (w.IsDone) continue;
                    _waiting = w;
                    return;
                case Task t:
                    if (t.IsCompleted) continue;
                    _waiting = t;
                    return;
                default:
                    // Anything else counts as one frame, like null.
                    _waitingFrame = true;
                    _frameYielded = scheduler.Time.FrameCount;
                    return;
            }
        }
    }
}
