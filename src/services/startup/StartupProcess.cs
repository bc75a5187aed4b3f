/// <summary>
/// The loading scene's driver: starts the start-up sequence when created and runs it once a frame,
/// showing its bar and opening the terms panel when it asks.
/// </summary>
public sealed class StartupProcess : Component, IStartupScreen
{
    public Slider LoadScreenSlider;
    public TermsPanel TermsModal;
    /// <summary>The choice between this device's save and the cloud save, shown by the save load when they disagree.</summary>
    public SaveResolutionScreen SaveChoice;
    public StartupMessagePanel MessagePanel;

    /// <summary>The services to use; the live ones of this world when left empty.</summary>
    public StartupServices Services;

    public StartupSequence Sequence { get; private set; }

    /// <summary>The live start-up process, if a loading scene is running.</summary>
    public static StartupProcess Instance { get; private set; }

    /// <summary>Forgets the live process (tests: a world left behind by an earlier test is not the live one).</summary>
    public static void ResetForTests() => Instance = null;

    // Set by the tracking hook's event as the hook expects of its listener; no step of start-up
    // waits on it (the hook answers on its own time), so nothing reads it.
#pragma warning disable CS0414
    bool _attReady;
#pragma warning restore CS0414

    protected override void OnCreated()
    {
        Instance = this;
        Services ??= new EngineStartupServices(World);
        Sequence = new StartupSequence(Services, this, name => new EngineSceneLoading(World.Scenes.LoadInBackground(name)));
        if (TermsModal != null) TermsModal.Accepted += TermsAccepted;
        if (MessagePanel != null) MessagePanel.Dismissed += _ => Sequence.DismissMessage();
    }

    protected override void OnShown() => iOSAppTracking.ATTStatusInitialized += ATTReady;

    protected override void OnDestroyed()
    {
        iOSAppTracking.ATTStatusInitialized -= ATTReady;
        if (Instance == this) Instance = null;
    }

    // The routine takes its first step on the first tick, so the loading screen's first frame is
    // drawn before the data hub and the services are brought up.
    // While it is working through its steps, frames are not held to the frame rate: each step waits
    // a frame, and nothing on screen needs pacing between them (the bar moves by clock time).
    protected override void OnTick()
    {
        Sequence.Update(_ticked++ == 0 ? 0f : World.Time.DeltaTime);
        if (Sequence.Working) World.RequestUnpacedFrame();
        // A worker's task still running a few milliseconds after it was first awaited is likely to run a
        // while: the window host may spend the wait on its chores (a short wait would only be held up by them).
        var pending = Sequence.PendingTask;
        if (pending != _pending) { _pending = pending; _pendingSince = System.Diagnostics.Stopwatch.GetTimestamp(); }
        if (pending is { IsCompleted: false } && System.Diagnostics.Stopwatch.GetElapsedTime(_pendingSince).TotalMilliseconds >= LongWaitMs)
            World.MarkWaitingFrame();
    }

    int _ticked;
    System.Threading.Tasks.Task _pending;
    long _pendingSince;
    const double LongWaitMs = 2;

    /// <summary>The terms panel's accept button.</summary>
    public void TermsAccepted() => Sequence.AcceptTerms();

    public void ATTReady() => _attReady = true;

    void IStartupScreen.SetBarValue(float value) => LoadScreenSlider?.SetValueWithoutNotify(value);
    void IStartupScreen.OpenTermsPanel() => TermsModal?.Open();
    void IStartupScreen.CloseTermsPanel() => TermsModal?.Close();

    void IStartupScreen.ShowMessage(StartupMessage message)
    {
        if (MessagePanel == null) return;
        if (message == null) MessagePanel.Hide();
        else MessagePanel.Show(message);
    }
}
