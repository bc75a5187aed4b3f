namespace Tavlora.Engine;

/// <summary>
/// A value changing over engine time. Its value depends only on the clock: before its start it is
/// untouched (the start value), at or after its end it is exactly the end value, in between
/// start + ease(t) * (end - start). The start value is read when the tween begins. Configure it with
/// the fluent calls of <see cref="TweenSettings"/>; a tween plays from the frame after it is made.
/// </summary>
public abstract class Tween
{
    private Func<float, float> _ease;
    private Action _onStart, _onUpdate, _onComplete, _onAbort;
    private int _targetEpoch;
    private int _lastLoop = -1;
    private double _createdScaled, _createdUnscaled, _pauseShift, _pausedAt;
    private bool _silent;

    /// <summary>Identifier for killing or completing by id.</summary>
    public object Id { get; internal set; }
    /// <summary>The object animated; when it is destroyed or returned to a pool the tween stops quietly.</summary>
    public GameObject Target { get; private set; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }
    /// <summary>Seconds before it begins.</summary>
    public float Delay { get; internal set; }
    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;
    /// <summary>How loops repeat.</summary>
    public LoopType LoopType { get; internal set; }
    /// <summary>Runs on unscaled time.</summary>
    public bool Unscaled { get; internal set; }
    /// <summary>Paused (no progress, still alive).</summary>
    public bool IsPaused { get; private set; }
    /// <summary>Reached its end.</summary>
    public bool IsComplete { get; private set; }
    /// <summary>Killed before its end.</summary>
    public bool IsKilled { get; private set; }
    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;
    /// <summary>Has begun (start value read).</summary>
    public bool HasBegun { get; private set; }
    /// <summary>Length of all loops, without the delay (infinite when looping forever).</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : Duration * Math.Max(Loops, 1);

    internal TweenManager Manager { get; set; }
    internal Sequence ParentSequence { get; set; }
    internal object PropertyKey { get; set; }
    internal bool TargetGone => Target != null && (Target.IsDestroyed || Target.PoolEpoch != _targetEpoch);

    /// <summary>Reads the start value(s) when the tween begins.</summary>
    protected abstract void Begin();
    /// <summary>Writes the value at eased progress <paramref name="eased"/> in loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(float eased, int loop);

    internal void SetEaseFunction(Func<float, float> ease) => _ease = ease;
    internal void SetTarget(GameObject target) { Target = target; _targetEpoch = target?.PoolEpoch ?? 0; }
    internal void AddOnStart(Action a) => _onStart += a;
    internal void AddOnUpdate(Action a) => _onUpdate += a;
    internal void AddOnComplete(Action a) => _onComplete += a;
    internal void AddOnAbort(Action a) => _onAbort += a;

    internal virtual float DefaultEase(float t) => Easing.Evaluate(Easing.Default, t);
    private float EaseValue(float t) => _ease != null ? _ease(t) : DefaultEase(t);

    internal void MarkCreated(GameTime time)
    {
        _createdScaled = time.TimeAsDouble;
        _createdUnscaled = time.UnscaledTimeAsDouble;
    }

    internal double StartTime => (Unscaled ? _createdUnscaled : _createdScaled) + Delay + _pauseShift;

    internal double Now => Manager == null ? 0 : (Unscaled ? Manager.Time.UnscaledTimeAsDouble : Manager.Time.TimeAsDouble);

    /// <summary>Stops progress until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        _pausedAt = Now;
    }

    /// <summary>Resumes a paused tween; one paused before it began starts from now.</summary>
    public void Play()
    {
        if (!IsPaused) return;
        IsPaused = false;
        _pauseShift += Now - _pausedAt;
    }

    /// <summary>Ends it now. With <paramref name="complete"/> it jumps to its end first (with callbacks).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Complete(true); return; }
        IsKilled = true;
        Fire(_onAbort);
    }

    /// <summary>Jumps to the end value; fires the callbacks it passes only when <paramref name="withCallbacks"/>.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive) return;
        _silent = !withCallbacks;
        try
        {
            if (Loops < 0)
            {
                if (!HasBegun) { HasBegun = true; Begin(); }
                Apply(1f, Math.Max(_lastLoop, 0));
                IsComplete = true;
                Fire(_onComplete);
            }
            else Goto(TotalDuration);
        }
        finally { _silent = false; }
    }

    /// <summary>Yieldable: waits until it completes or is killed.</summary>
    public YieldInstruction WaitForCompletion() => new WaitUntil(() => !IsActive);

    internal void StopQuietly() => IsKilled = true;

    /// <summary>Moves to <paramref name="local"/> seconds after its start (delay excluded).</summary>
    internal void Goto(double local)
    {
        if (!IsActive || local < 0) return;
        if (!HasBegun)
        {
            HasBegun = true;
            Begin();
            Fire(_onStart);
            if (!IsActive) return;
        }
        bool done;
        int loop;
        double u;
        if (Duration <= 0) { done = true; loop = Math.Max(Loops, 1) - 1; u = 1; }
        else if (Loops >= 0 && local >= TotalDuration) { done = true; loop = Math.Max(Loops, 1) - 1; u = 1; }
        else
        {
            done = false;
            loop = (int)Math.Floor(local / Duration);
            u = (local - loop * Duration) / Duration;
        }
        if (_lastLoop >= 0 && loop != _lastLoop) LoopWrapped(_lastLoop, loop);
        _lastLoop = loop;
        float p = (float)u;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        Apply(p >= 1f ? EaseValue(1f) : EaseValue(p), loop);
        Fire(_onUpdate);
        if (done && IsActive)
        {
            IsComplete = true;
            Fire(_onComplete);
        }
    }

    /// <summary>Called when a new loop begins (sequences use it to rewind their children).</summary>
    internal virtual void LoopWrapped(int from, int to) { }

    /// <summary>
    /// Back to the start value, ready to run again (used by sequences). With <paramref name="restart"/>
    /// it also forgets that it began, so it reads its start values and fires its start callback
    /// afresh when the timeline next reaches it, as on a new timeline.
    /// </summary>
    internal void Rewind(bool restart)
    {
        if (HasBegun) RewindValue(restart);
        IsComplete = false;
        _lastLoop = -1;
        if (restart) HasBegun = false;
    }

    /// <summary>Writes the start value back (sequences rewind their children instead).</summary>
    internal virtual void RewindValue(bool restart) => Apply(0f, 0);

    internal bool Silent => _silent || (ParentSequence?.Silent ?? false);

    internal void Fire(Action a)
    {
        if (a == null || Silent) return;
        if (Manager != null) Manager.Invoke(a); else a();
    }
}
