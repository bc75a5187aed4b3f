using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Runs the world's tweens once a frame, before routines and ticks. A tween made during a frame is
/// first updated in the next one. A new tween of the same property of the same object replaces the
/// older one when it begins, and the older one reports itself aborted.
/// </summary>
public sealed class TweenManager
{
    private readonly World _world;
    private readonly List<Tween> _active = new();
    private readonly List<Tween> _added = new();

    internal TweenManager(World world) { _world = world; }

    internal GameTime Time => _world.Time;

    /// <summary>Top-level tweens and sequences alive.</summary>
    public int Count => _active.Count(t => t.IsActive) + _added.Count(t => t.IsActive);

    /// <summary>Registers a tween made by the caller (the factories below do this).</summary>
    public T Add<T>(T tween) where T : Tween
    {
        tween.Manager = this;
        tween.MarkCreated(Time);
        _added.Add(tween);
        return tween;
    }

    /// <summary>Tween of a float through a getter and a setter.</summary>
    public PropertyTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new PropertyTween<float>(getter, setter, end, duration, (a, b, t) => a + (b - a) * t));

    /// <summary>Tween of an integer (rounded half away from zero) through a getter and a setter.</summary>
    public PropertyTween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Add(new PropertyTween<int>(getter, setter, end, duration, (a, b, t) => (int)Math.Round(a + (b - a) * (double)t, MidpointRounding.AwayFromZero)));

    /// <summary>Tween of a vector through a getter and a setter.</summary>
    public PropertyTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new PropertyTween<Vector2>(getter, setter, end, duration, Vector2.Lerp));

    /// <summary>Tween of a colour through a getter and a setter.</summary>
    public PropertyTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new PropertyTween<Color>(getter, setter, end, duration, Color.Lerp));

    /// <summary>A new empty sequence (playing from the next frame unless paused).</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween with this id; with <paramref name="complete"/> they jump to their ends first. Answers how many.</summary>
    public int Kill(object id, bool complete = false) => ForEach(t => Equals(t.Id, id), t => t.Kill(complete));

    /// <summary>Kills every tween animating <paramref name="target"/>.</summary>
    public int KillTarget(GameObject target, bool complete = false) => ForEach(t => t.Target == target, t => t.Kill(complete));

    /// <summary>Completes every tween with this id.</summary>
    public int Complete(object id, bool withCallbacks = true) => ForEach(t => Equals(t.Id, id), t => t.Complete(withCallbacks));

    /// <summary>Kills every tween except those animating objects under the process-wide root.</summary>
    public int KillAll(bool complete = false) => ForEach(t => !UnderPersistentRoot(t), t => t.Kill(complete));

    /// <summary>Whether a live tween carries this id.</summary>
    public bool IsTweening(object id) => _active.Concat(_added).Any(t => t.IsActive && Equals(t.Id, id));

    private bool UnderPersistentRoot(Tween t) =>
        t is Sequence s ? s.TouchesOnlyUnder(_world.PersistentRoot) : t.Target != null && t.Target.IsUnder(_world.PersistentRoot);

    private int ForEach(Func<Tween, bool> match, Action<Tween> act)
    {
        int n = 0;
        foreach (var t in _active.Concat(_added).ToArray())
            if (t.IsActive && match(t)) { act(t); n++; }
        return n;
    }

    internal void Detach(Tween t)
    {
        _added.Remove(t);
        _active.Remove(t);
    }

    internal void Update()
    {
        _active.AddRange(_added);
        _added.Clear();
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.IsActive || t.IsPaused) continue;
            if (t.TargetGone) { t.StopQuietly(); continue; }
            double local = t.Now - t.StartTime;
            if (local < -Scheduler.TimeTolerance) continue;
            if (!t.HasBegun && t.PropertyKey != null) ReplaceOlder(t, i);
            // Clock sums may fall a hair short of an end that was asked for exactly.
            if (t.Loops >= 0 && Math.Abs(local - t.TotalDuration) < Scheduler.TimeTolerance) local = t.TotalDuration;
            try { t.Goto(Math.Max(local, 0)); }
            catch (Exception e) { t.StopQuietly(); _world.Report(e); }
        }
        _active.RemoveAll(t => !t.IsActive);
    }

    private void ReplaceOlder(Tween newer, int index)
    {
        for (int j = 0; j < index; j++)
        {
            var old = _active[j];
            if (old.IsActive && Equals(old.PropertyKey, newer.PropertyKey)) old.Kill();
        }
    }

    internal void Invoke(Action a) => _world.RunGuarded(a);
}
