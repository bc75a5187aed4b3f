using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// One running game: clock, scheduler, tweens, input, scenes and the process-wide root. Hosts own a
/// world and call <see cref="RunFrame"/> once a frame; tests make one each, so nothing is shared.
/// The order of one frame is written at the top of <see cref="GameObject"/>.
/// </summary>
public sealed class World
{
    /// <summary>The portrait reference canvas every scene is laid out in.</summary>
    public static readonly Vector2 DefaultReferenceSize = new(1080, 1920);

    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _tickList = new();
    private List<Action> _endOfFrame = new();
    private List<Action> _endOfFrameRunning = new();

    /// <summary>Makes an empty world with the given reference canvas (1080 x 1920 by default).</summary>
    public World(Vector2? referenceSize = null)
    {
        ReferenceSize = referenceSize ?? DefaultReferenceSize;
        Time = new GameTime();
        Scheduler = new Scheduler(Time, Report);
        Tweens = new TweenManager(this);
        Input = new PointerDispatcher(this);
        Scenes = new SceneManager(this);
        DrawList = new DrawList(this);
        PersistentRoot = NewRoot("Persistent");
        PersistentRoot.MakeLiveRoot(this);
    }

    /// <summary>Size of the reference canvas in world units.</summary>
    public Vector2 ReferenceSize { get; }
    /// <summary>The engine clock.</summary>
    public GameTime Time { get; }
    /// <summary>Delayed calls, repeating calls and routines.</summary>
    public Scheduler Scheduler { get; }
    /// <summary>Running tweens and sequences.</summary>
    public TweenManager Tweens { get; }
    /// <summary>Pointer input dispatch.</summary>
    public PointerDispatcher Input { get; }
    /// <summary>Scene registry and loading.</summary>
    public SceneManager Scenes { get; }
    /// <summary>The root that survives every scene change.</summary>
    public GameObject PersistentRoot { get; }
    /// <summary>Where sounds go; silent until a host with an audio device replaces it.</summary>
    public IAudioOutput Audio { get; set; } = new SilentAudioOutput();
    /// <summary>The system clipboard; an in-memory one until a window host replaces it.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    /// <summary>How text is measured for layout; a fixed rule until a window host loads fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedTextMeasurer();
    /// <summary>Named draw layers for <see cref="DrawOrderOverride"/>.</summary>
    public DrawLayers Layers { get; } = new();
    /// <summary>The drawing order of the live tree, rebuilt for each draw and each pointer event.</summary>
    public DrawList DrawList { get; private set; }
    /// <summary>The text field that has the keyboard, if any.</summary>
    public TextInput FocusedInput { get; set; }
    /// <summary>
    /// Asks that the frame now running not wait out the rest of its frame time once it is done, so the
    /// next one starts at once: for work that steps once a frame with nothing to pace on screen (start-up
    /// running its steps, a scene's opening frames). Asked again each frame it is wanted; it lapses by
    /// itself. Only the window host paces frames, so headless it changes nothing.
    /// </summary>
    public void RequestUnpacedFrame() => UnpacedFrameRequested = true;
    /// <summary>Whether this frame asked not to be paced (<see cref="RequestUnpacedFrame"/>); the window host clears it each frame.</summary>
    public bool UnpacedFrameRequested { get; internal set; }
    /// <summary>
    /// Says the frame now running only waits on work elsewhere (a worker's task): the window host spends
    /// such a frame, when frames run back to back, on chores that can wait (pictures read ahead go up),
    /// and leaves them out of the others. Said again each frame it holds; headless it changes nothing.
    /// </summary>
    public void MarkWaitingFrame() => WaitingFrame = true;
    /// <summary>Whether this frame said it only waits (<see cref="MarkWaitingFrame"/>); the window host clears it each frame.</summary>
    public bool WaitingFrame { get; internal set; }
    /// <summary>
    /// Asks that the frame now running not be drawn: the window goes on showing its last picture. For a
    /// scene's opening frames before it has what it opens on (the menu before its page is open), so the
    /// player never sees it half made. Asked again each frame it is wanted; it lapses by itself, and the
    /// window host draws anyway after a few such frames in a row. Headless it changes nothing.
    /// </summary>
    public void RequestUndrawnFrame() => UndrawnFrameRequested = true;
    /// <summary>Whether this frame asked not to be drawn (<see cref="RequestUndrawnFrame"/>); the window host clears it each frame.</summary>
    public bool UndrawnFrameRequested { get; internal set; }
    /// <summary>Whether the application has input focus (the window's focus; settable headless).</summary>
    public bool HasFocus { get; set; } = true;
    /// <summary>
    /// Called on every tapped button that has click handlers, just before they run: the game sets it
    /// once so every button gives the same feedback (sound, pulse) without each screen wiring it.
    /// </summary>
    public Action<Button> ButtonClicked { get; set; }
    /// <summary>When set, an exception in a callback propagates out of the frame instead of being reported.</summary>
    public bool RethrowErrors { get; set; }
    /// <summary>Raised for every exception caught in a callback, routine or tween.</summary>
    public event Action<Exception> Error;

    /// <summary>The live roots in tick order: the process-wide root, then the active scene's.</summary>
    public IEnumerable<GameObject> Roots
    {
        get
        {
            yield return PersistentRoot;
            if (Scenes.Active != null) yield return Scenes.Active.Root;
        }
    }

    /// <summary>Moves an object (keeping its world position) under the root that survives scene changes.</summary>
    public void KeepAcrossScenes(GameObject obj) => obj.SetParent(PersistentRoot, true);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void RunFrame(double unscaledDelta)
    {
        using var _ = EnterContext();
        Time.Advance(unscaledDelta);
        RunStarts();
        Tweens.Update();
        Scheduler.Update();
        _tickList.Clear();
        PersistentRoot.CollectTicks(_tickList);
        Scenes.Active?.Root.CollectTicks(_tickList);
        foreach (var c in _tickList)
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) RunTickGuarded(c);
        RunEndOfFrame();
        LayoutRebuilder.RebuildAll(this);
    }

    /// <summary>Runs a layout pass over the whole live tree now (it also runs at the end of every frame).</summary>
    public void ForceLayout() => LayoutRebuilder.RebuildAll(this);

    /// <summary>Runs an action with this world's synchronization context current (hosts use it for input).</summary>
    public void Run(Action action)
    {
        using var _ = EnterContext();
        RunGuarded(action);
    }

    internal ContextScope EnterContext() => new(Scheduler.Context);

    internal void QueueStart(Component c) => _startQueue.Add(c);

    internal void QueueEndOfFrame(Action a) => _endOfFrame.Add(a);

    private void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++) RunGuarded(_startQueue[i].RunStart);
        _startQueue.Clear();
    }

    private void RunEndOfFrame()
    {
        // Work queued by these actions (a destroy from a destroyed callback) still runs this frame.
        for (int pass = 0; pass < 8 && _endOfFrame.Count > 0; pass++)
        {
            (_endOfFrame, _endOfFrameRunning) = (_endOfFrameRunning, _endOfFrame);
            foreach (var a in _endOfFrameRunning) RunGuarded(a);
            _endOfFrameRunning.Clear();
        }
        Scenes.EndOfFrame();
    }

    internal GameObject NewRoot(string name)
    {
        var root = new GameObject(name);
        root.Transform.Stretch();
        return root;
    }

    // A method group made into an Action is a new delegate each time: ticks run for every
    // component every frame, so they are called directly rather than through RunGuarded.
    private void RunTickGuarded(Component c)
    {
        if (RethrowErrors) { c.RunTick(); return; }
        try { c.RunTick(); } catch (Exception e) { Report(e); }
    }

    internal void RunGuarded(Action action)
    {
        if (RethrowErrors) { action(); return; }
        try { action(); } catch (Exception e) { Report(e); }
    }

    internal void Report(Exception e)
    {
        if (RethrowErrors) throw new InvalidOperationException("A frame callback failed: " + e.Message, e);
        if (Error != null) Error(e);
        else Console.Error.WriteLine("Error in frame: " + e);
    }

    internal readonly struct ContextScope : IDisposable
    {
        private readonly SynchronizationContext _previous;
        public ContextScope(SynchronizationContext ctx)
        {
            _previous = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(ctx);
        }
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(_previous);
    }
}
