namespace Tavlora.Engine;

/// <summary>
/// A timeline of tweens and callbacks. <see cref="Append"/> places at the current end,
/// <see cref="Insert"/> at a given time; intervals only move the end. Its own ease (linear by
/// default) warps the whole timeline. Children begin (and read their start values) when the
/// timeline reaches them; callbacks fire when it passes their time.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(double At, Tween Tween)> _children = new();
    private readonly List<(double At, Action Callback)> _callbacks = new();
    private double _lastTime = -1;

    /// <summary>Tweens of the timeline with their start times.</summary>
    public IReadOnlyList<(double At, Tween Tween)> Children => _children;

    internal override float DefaultEase(float t) => t;

    /// <summary>Adds a tween at the current end.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween at <paramref name="at"/> seconds (its own delay adds to that).</summary>
    public Sequence Insert(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.HasBegun) throw new InvalidOperationException("A tween that has already begun cannot join a sequence.");
        if (tween.ParentSequence != null) throw new InvalidOperationException("The tween already belongs to a sequence.");
        if (tween.Loops < 0) throw new InvalidOperationException("A tween that loops forever cannot join a sequence.");
        if (HasBegun) throw new InvalidOperationException("A sequence cannot change once it has begun.");
        tween.Manager?.Detach(tween);
        tween.Manager = Manager;
        tween.ParentSequence = this;
        _children.Add((at, tween));
        Duration = (float)Math.Max(Duration, at + tween.Delay + tween.TotalDuration);
        return this;
    }

    /// <summary>Extends the end by <paramref name="seconds"/>.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="at"/> seconds.</summary>
    public Sequence InsertCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add((at, callback));
        Duration = (float)Math.Max(Duration, at);
        return this;
    }

    /// <inheritdoc/>
    protected override void Begin() { }

    /// <inheritdoc/>
    protected override void Apply(float eased, int loop)
    {
        double time = Duration <= 0 ? 0 : eased * Duration;
        if (eased >= 1f) time = Duration;
        RunTo(time);
    }

    private void RunTo(double time)
    {
        bool forward = time >= _lastTime;
        // Going back before a child's start puts it back to its start value, latest child first, so
        // on a shared property the earliest one's start is what remains; it begins afresh when reached.
        if (!forward)
        {
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                var (at, t) = _children[i];
                if (t.HasBegun && !t.IsKilled && !t.TargetGone && time - at - t.Delay < 0) t.Rewind(restart: true);
            }
        }
        foreach (var (at, t) in _children)
        {
            if (!t.IsActive && !t.IsComplete) continue;
            if (t.TargetGone) { t.StopQuietly(); continue; }
            double local = time - at - t.Delay;
            // Not reached yet in this pass: left alone, so it cannot write over the children before it.
            if (local < 0) continue;
            if (t.IsComplete && forward) continue;
            if (!forward && t.IsComplete) t.Rewind(restart: false);
            t.Goto(local);
        }
        if (forward)
        {
            foreach (var (at, cb) in _callbacks)
                if (at > _lastTime && at <= time || (at == 0 && _lastTime < 0)) Fire(cb);
        }
        _lastTime = time;
    }

    // A new loop plays like a fresh timeline: everything is finished, put back to its start values
    // (latest first) and forgotten, so each child reads its start again when the timeline reaches it.
    internal override void LoopWrapped(int from, int to)
    {
        if (LoopType == LoopType.Yoyo) return;
        RunTo(Duration);
        RewindValue(restart: true);
    }

    internal override void RewindValue(bool restart)
    {
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].Tween.Rewind(restart);
        _lastTime = -1;
    }

    internal bool TouchesOnlyUnder(GameObject root)
    {
        if (Target != null) return Target.IsUnder(root);
        bool any = false;
        foreach (var (_, t) in _children)
        {
            bool under = t is Sequence s ? s.TouchesOnlyUnder(root) : t.Target != null && t.Target.IsUnder(root);
            if (!under) return false;
            any = true;
        }
        return any;
    }
}
