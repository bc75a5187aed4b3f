using System.Collections;

namespace Tavlora.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the callbacks you need; their order
/// is written at the top of <see cref="GameObject"/>.
/// </summary>
public abstract class Component
{
    private List<Routine> _routines;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; }
    /// <summary>The object's transform.</summary>
    public RectTransform Transform => GameObject.Transform;
    /// <summary>The world the object lives in (null while detached).</summary>
    public World World => GameObject?.World;
    /// <summary>True once the component (or its object) is destroyed.</summary>
    public bool IsDestroyed { get; private set; }
    /// <summary>True once the created callback has run.</summary>
    public bool IsCreated { get; private set; }
    /// <summary>True while shown (its object active in the hierarchy).</summary>
    public bool IsShown { get; private set; }
    /// <summary>True once the start callback has run.</summary>
    public bool IsStarted { get; private set; }
    internal bool StartQueued;

    /// <summary>Once, on the first activation.</summary>
    protected virtual void OnCreated() { }
    /// <summary>Each time the object becomes active in the hierarchy.</summary>
    protected virtual void OnShown() { }
    /// <summary>Once, before the first tick.</summary>
    protected virtual void OnStart() { }
    /// <summary>Each frame while active.</summary>
    protected virtual void OnTick() { }
    /// <summary>Each time the object stops being active in the hierarchy.</summary>
    protected virtual void OnDisabled() { }
    /// <summary>Once, when destroyed.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Shortcut for GameObject.GetComponent.</summary>
    public T GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs now; later steps run in the
    /// scheduler's phase of the frames that follow. It is cancelled when the object goes inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (GameObject == null || !GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on '{GameObject?.Name ?? "a detached component"}': it is not active.");
        _routines ??= new List<Routine>();
        _routines.RemoveAll(r => r.IsDone);
        var handle = World.Scheduler.StartRoutine(routine, this);
        if (!handle.IsDone) _routines.Add(handle);
        return handle;
    }

    /// <summary>Cancels one routine (no-op for null or finished ones).</summary>
    public void StopRoutine(Routine routine) => routine?.Cancel();

    /// <summary>Cancels every routine of this component.</summary>
    public void StopAllRoutines()
    {
        if (_routines == null) return;
        foreach (var r in _routines.ToArray()) r.Cancel();
        _routines.Clear();
    }

    internal void Activate()
    {
        if (IsShown || IsDestroyed) return;
        if (!IsCreated)
        {
            IsCreated = true;
            OnCreated();
            if (IsDestroyed || !GameObject.ActiveInHierarchy || IsShown) return;
        }
        IsShown = true;
        OnShown();
        if (!IsStarted && !StartQueued && GameObject.ActiveInHierarchy && !IsDestroyed)
        {
            StartQueued = true;
            World.QueueStart(this);
        }
    }

    internal void Deactivate()
    {
        StopAllRoutines();
        if (!IsShown) return;
        IsShown = false;
        OnDisabled();
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (IsStarted || IsDestroyed || GameObject == null || !GameObject.ActiveInHierarchy) return;
        IsStarted = true;
        OnStart();
    }

    internal void RunTick() => OnTick();

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Deactivate();
        IsDestroyed = true;
        if (IsCreated) OnDestroyed();
    }
}
