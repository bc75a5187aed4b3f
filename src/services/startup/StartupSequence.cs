using System.Collections;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// The start-up routine: brings the game up in a fixed order under the loading bar, chooses the
/// first scene for a new or a returning player, and lets it replace the loading scene once the bar
/// is full. Driven one frame at a time by <see cref="Update"/>; every wait is tested once a frame.
/// </summary>
public sealed class StartupSequence
{
    public const float CollectionsLookupWait = 2f;
    public const float ConsentTimeout = 30f;

    /// <summary>Real seconds the save load may take (its cloud part is cancelled after 10) before start-up says so.</summary>
    public const float SaveLoadTimeLimit = Persistent.CloudSaveTimeout + 5f;

    readonly StartupServices _services;
    readonly IStartupScreen _screen;
    readonly Func<string, ISceneLoading> _loadSceneInBackground;
    readonly LoadingBarFill _bar = new LoadingBarFill();
    readonly List<(StartupStep Step, float Time)> _history = new();
    readonly Stack<IEnumerator> _routine = new Stack<IEnumerator>();
    float _time;

    bool _firebaseReady;
    bool _sliderReady;
    bool _termsAccepted;
    bool _termsPanelOpen;
    readonly Queue<StartupMessage> _notices = new Queue<StartupMessage>();

    public StartupSequence(StartupServices services, IStartupScreen screen, Func<string, ISceneLoading> loadSceneInBackground)
    {
        _services = services ?? throw new ArgumentNullException(nameof(services));
        _screen = screen;
        _loadSceneInBackground = loadSceneInBackground ?? throw new ArgumentNullException(nameof(loadSceneInBackground));
    }

    /// <summary>The step now running or waiting.</summary>
    public StartupStep Step { get; private set; }

    /// <summary>Every step entered, with the sequence's time in seconds when it began.</summary>
    public IReadOnlyList<(StartupStep Step, float Time)> History => _history;

    /// <summary>The task the current step waits for, if any (tests wait on it between frames).</summary>
    public Task PendingTask { get; private set; }

    public float BarValue => _bar.Value;
    public bool BarPaused => _bar.Paused;
    public bool TermsAccepted => _termsAccepted;
    public bool TermsPanelOpen => _termsPanelOpen;

    /// <summary>Whether start-up reset the save (nothing loaded).</summary>
    public bool NewSave { get; private set; }

    /// <summary>Known once the player has been told apart: new or returning.</summary>
    public bool? NewPlayer { get; private set; }

    /// <summary>The scene loading in the background, once chosen.</summary>
    public string NextScene { get; private set; }
    public ISceneLoading SceneLoad { get; private set; }

    /// <summary>The message on screen, if any: a notice to read, or the failure that stopped start-up.</summary>
    public StartupMessage Message { get; private set; }

    /// <summary>How the save load went (none before the load step).</summary>
    public SaveLoadReport LoadReport { get; private set; }

    /// <summary>True once the next scene's activation has been allowed.</summary>
    public bool Finished => Step == StartupStep.Done;

    /// <summary>Seconds of game time since the sequence began.</summary>
    public float Time => _time;

    /// <summary>
    /// Whether the last <see cref="Update"/> found start-up working through its steps (a step run, a
    /// worker's task or the next scene awaited, or the hand-over made), rather than waiting on the player
    /// or on one of its fixed waits (the bar's fill, the wait after the collections lookup). Nothing on
    /// screen needs pacing then, so its driver lets such frames run back to back.
    /// </summary>
    public bool Working { get; private set; }

    /// <summary>One frame: the bar moves by the frame's scaled time, then the routine takes its next step.</summary>
    public void Update(float deltaSeconds)
    {
        bool running = Step != StartupStep.Done && Step != StartupStep.Failed;
        _fixedWait = false;
        if (deltaSeconds > 0) _time += deltaSeconds;
        if (Step == StartupStep.NotStarted && _routine.Count == 0)
            _routine.Push(StartupRoutine());
        if (Step != StartupStep.NotStarted)
        {
            _bar.Advance(deltaSeconds);
            if (_bar.Full) _sliderReady = true;
            _screen?.SetBarValue(_bar.Value);
        }
        if (Step != StartupStep.Done && Step != StartupStep.Failed)
            StepRoutine();
        Working = running && Step != StartupStep.Failed && !_fixedWait && !_termsPanelOpen && Message == null && !_services.WaitingForPlayer;
    }

    // Set by the routine while it waits on time alone (the bar's fill, the wait after the lookup).
    bool _fixedWait;

    // Runs the routine to its next frame wait; a yielded routine runs nested until it ends. A step
    // that throws stops start-up with its message on screen instead of leaving the bar full.
    void StepRoutine()
    {
        while (_routine.Count > 0)
        {
            var top = _routine.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Fail(e);
                return;
            }
            if (!more)
            {
                _routine.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _routine.Push(nested);
                continue;
            }
            return; // null or anything else: wait for the next frame
        }
    }

    /// <summary>The terms panel's accept button.</summary>
    public void AcceptTerms()
    {
        _termsAccepted = true;
        if (_termsPanelOpen)
        {
            _termsPanelOpen = false;
            _screen?.CloseTermsPanel();
        }
        try { _services.StoreTermsAcceptance(SerializedDateTime.Now()); }
        catch (Exception e) { EditorLogger.Report("storing the terms acceptance", e); }
    }

    void Fail(Exception e)
    {
        var failed = Step;
        _routine.Clear();
        EditorLogger.Report(StartupMessages.Doing(failed), e);
        _notices.Clear();
        Message = StartupMessages.Failure(failed, e);
        Enter(StartupStep.Failed);
        _screen?.ShowMessage(Message);
    }

    // Notices wait their turn; hand-over waits until the player has read them all.
    void Notify(StartupMessage notice)
    {
        if (Message == null)
        {
            Message = notice;
            _screen?.ShowMessage(notice);
        }
        else
            _notices.Enqueue(notice);
    }

    /// <summary>
    /// The message's button: a notice closes (and the next one shows); after a failure start-up
    /// begins again from its first step.
    /// </summary>
    public void DismissMessage()
    {
        if (Message == null) return;
        if (Message.IsFailure)
        {
            Message = null;
            _screen?.ShowMessage(null);
            _termsAccepted = _termsPanelOpen = _firebaseReady = _sliderReady = false;
            NewSave = false;
            NewPlayer = null;
            Step = StartupStep.NotStarted;
            return;
        }
        Message = _notices.Count > 0 ? _notices.Dequeue() : null;
        _screen?.ShowMessage(Message);
    }

    void Enter(StartupStep step)
    {
        Step = step;
        PendingTask = null;
        _history.Add((step, _time));
    }

    IEnumerator WaitFor(Task task) => WaitFor(task, float.PositiveInfinity, null);

    // A wait with a limit in real seconds: a task that never ends stops start-up with a message.
    // The clock stands still while the player is being asked: the limit is for the work, never for them.
    // giveUp: at the limit the wait ends with the task still running, and the caller goes on without it.
    IEnumerator WaitFor(Task task, float limitSeconds, string what, Func<bool> playerTurn = null, bool giveUp = false)
    {
        PendingTask = task;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (task != null && !task.IsCompleted)
        {
            if (playerTurn != null && playerTurn()) clock.Stop();
            else if (!clock.IsRunning) clock.Start();
            if (clock.Elapsed.TotalSeconds > limitSeconds)
            {
                PendingTask = null;
                if (giveUp) yield break;
                throw new TimeoutException(what + " took longer than " + limitSeconds + " seconds");
            }
            yield return null;
        }
        PendingTask = null;
    }

    IEnumerator StartupRoutine()
    {
        // 1. The data hub and the bar.
        Enter(StartupStep.SetUp);
        // The configuration files that are not part of the hub are read on a worker while it is made.
        Guard(_services.StartConfigurationFileCheck);
        _services.CreatePersistentObjectIfMissing();
        _services.CheckConfiguration();
        _sliderReady = false;
        _bar.FillSeconds = _services.BarFillSeconds;
        _bar.Restart();
        _screen?.SetBarValue(0f);
        while (!_services.DataHubExists)
            yield return null;

        // 2. Frame rate and the cloud services.
        Enter(StartupStep.CloudServices);
        _services.SetTargetFrameRateToDisplay();
        var cloud = Guard(_services.StartCloudServices);
        yield return WaitFor(cloud);
        if (cloud.IsFaulted)
            EditorLogger.Error(string.Format("Failed to initialize Firebase with exception: {0}", cloud.Exception?.GetBaseException()));
        _firebaseReady = true;
        while (!_firebaseReady) yield return null;

        // 3. Remote configuration, however its task ends.
        Enter(StartupStep.RemoteConfig);
        yield return WaitFor(Guard(_services.InitializeRemoteConfig));

        // 4. Terms: the bar holds while the player reads.
        Enter(StartupStep.Terms);
        _bar.Paused = true;
        var termsDate = TermsCheck.ParseTermsDate(_services.TermsUpdateDate());
        if (TermsCheck.MustAccept(_services.StoredTermsAcceptance(), termsDate))
        {
            _termsPanelOpen = true;
            _screen?.OpenTermsPanel();
        }
        else
            _termsAccepted = true;
        while (!_termsAccepted)
            yield return null;

        // 5. Sign-in.
        Enter(StartupStep.SignIn);
        _bar.Paused = false;
        yield return WaitFor(Guard(_services.InitializeAuth));

        // 6. Save load.
        Enter(StartupStep.SaveLoad);
        NewSave = false;
        var load = GuardLoad();
        // The word graph is read on a worker while the save loads; the lookup below takes it.
        _services.StartDictionaryRead();
        float loadLimit = _services.SaveLoadTimeLimit;
        yield return WaitFor(load, loadLimit, "Reading your save", () => _services.WaitingForPlayer, giveUp: true);
        bool loaded = load.Status == TaskStatus.RanToCompletion && load.Result;
        var broke = LoadFailure(load, loadLimit);
        if (broke != null)
        {
            // A load that broke goes on as for a refused file: the file is kept aside, then a usable
            // cloud save or the backup is loaded, and only when neither is there is the save reset.
            EditorLogger.Report("loading the save", broke);
            var retry = GuardRetry(broke);
            yield return WaitFor(retry, loadLimit, "Reading your save", () => _services.WaitingForPlayer, giveUp: true);
            loaded = retry.Status == TaskStatus.RanToCompletion && retry.Result;
            var retryBroke = LoadFailure(retry, loadLimit);
            if (retryBroke != null) EditorLogger.Report("loading the save's fallback", retryBroke);
        }

        // 7. Factory reset when nothing loaded.
        if (!loaded)
        {
            Enter(StartupStep.SaveReset);
            var reset = Guard(_services.ResetSaveData);
            NewSave = true;
            yield return WaitFor(reset, loadLimit, "Making a new save");
            if (reset.IsFaulted) EditorLogger.Report("resetting the save", reset.Exception.GetBaseException());
        }
        LoadReport = _services.SaveLoadReport();
        if (!loaded && LoadReport != null && !LoadReport.Whole) LoadReport.NothingLoaded = true;
        if (LoadReport != null && !LoadReport.Whole)
            Notify(StartupMessages.SaveNotWhole(LoadReport));
        var cannotSave = _services.CheckDataFolderWritable();
        if (cannotSave != null)
        {
            Notify(StartupMessages.CannotSave(_services.DataFolderPath, cannotSave));
            SaveFailureNotice.MarkTold();
        }

        // The menu's first pictures are read on workers from here, while start-up goes on.
        _services.PrefetchFirstPictures();

        // 8. Collections lookup on a worker, then a fixed wait.
        Enter(StartupStep.CollectionsLookup);
        // Its failure is reported even if start-up ends first, and is on record by the time it is awaited.
        var lookup = EditorLogger.ReportedWhenFaulted(Guard(_services.BakeCollectionsLookup));
        float lookupWaitEnds = _time + _services.LookupWaitSeconds;
        while (_time < lookupWaitEnds)
        {
            _fixedWait = true;
            yield return null;
        }

        // 9. Attribution id (not awaited) and consent, bounded by our own cancellation.
        Enter(StartupStep.Consent);
        _services.RequestAttributionId();
        using (var consentCancel = new CancellationTokenSource())
        {
            float consentDeadline = _time + ConsentTimeout;
            var consent = GuardToken(_services.RequestConsent, consentCancel.Token);
            PendingTask = consent;
            while (!consent.IsCompleted)
            {
                if (_time >= consentDeadline && !consentCancel.IsCancellationRequested)
                    consentCancel.Cancel();
                if (consent.IsCompleted) break;
                yield return null;
            }
            PendingTask = null;
        }

        // 10, 11. Notifications.
        Enter(StartupStep.NotificationPermission);
        yield return RunNested(_services.InitNotifications());
        Enter(StartupStep.LaunchNotification);
        yield return RunNested(_services.ReceiveLaunchNotification());

        // 12. The day's set-up, then the lookup must be over, however it ended.
        Enter(StartupStep.DailySetUp);
        _services.DailySetUp();
        yield return WaitFor(lookup);
        // Without its dictionary no level can be judged: say which file is damaged.
        if (lookup.Exception?.GetBaseException() is ConfigFileException damaged)
            throw damaged;

        // 13. New or returning player.
        Enter(StartupStep.PlayerChoice);
        int lifetime = _services.LifetimeLevelsPlayed;
        bool isNew = NewSave || (lifetime == 1 && !_services.KeepReturningPlayer());
        NewPlayer = isNew;
        if (isNew)
        {
            Persistent.TUTORIAL_SEQUENCE = TutorialSequence.LEVEL_1;
            _services.MarkWordGoalTutorialSeen();
            BeginSceneLoad(StartupScenes.Level);
            _services.PrepareNewPlayer();
        }
        else
        {
            Persistent.TUTORIAL_SEQUENCE = lifetime == 2 ? TutorialSequence.LEVEL_2
                : lifetime == 3 ? TutorialSequence.LEVEL_3 : TutorialSequence.NONE;
            if (lifetime <= 3)
                _services.MarkWordGoalTutorialSeen();
            _services.ValidateProgression();
            BeginSceneLoad(StartupScenes.Menu);
            _services.CompleteReturningProfile();
        }
        _services.SetupAnalyticsAndAds();
        while (!_termsAccepted || Message != null)
            yield return null;

        // 14. Hand over when the bar is full and the scene is ready to switch.
        Enter(StartupStep.HandOver);
        while (!(_sliderReady && SceneLoad != null && SceneLoad.Progress >= 0.9f))
        {
            // A scene that cannot be built never reaches 0.9: say so rather than wait for ever.
            if (SceneLoad == null || SceneLoad.Error != null)
                throw new SceneBuildException(NextScene, SceneLoad?.Error);
            _fixedWait = !_sliderReady;
            yield return null;
        }

        // 15. Ambience and the switch.
        _services.StartAmbience();
        SceneLoad.AllowSceneActivation = true;
        Enter(StartupStep.Done);
    }

    void BeginSceneLoad(string sceneName)
    {
        NextScene = sceneName;
        SceneLoad = _loadSceneInBackground(sceneName);
        if (SceneLoad != null) SceneLoad.AllowSceneActivation = false;
    }

    static IEnumerator RunNested(IEnumerator nested)
    {
        if (nested != null)
            yield return nested;
    }

    // A step that throws before handing back its task must not end start-up: make it a faulted task.
    static Task Guard(Func<Task> start)
    {
        try { return start() ?? Task.CompletedTask; }
        catch (Exception e) { return Task.FromException(e); }
    }

    static Task GuardToken(Func<CancellationToken, Task> start, CancellationToken token)
    {
        try { return start(token) ?? Task.CompletedTask; }
        catch (Exception e) { return Task.FromException(e); }
    }

    Task<bool> GuardLoad()
    {
        try
        {
            var cts = _services.SaveLoadCancellation();
            return _services.LoadFromSave(cts.Token) ?? Task.FromResult(false);
        }
        catch (Exception e) { return Task.FromException<bool>(e); }
    }

    // Why a load did not answer: its error, its cancellation, or the limit it outran; null when it answered.
    static Exception LoadFailure(Task<bool> load, float limitSeconds) =>
        !load.IsCompleted ? new TimeoutException("reading it took longer than " + limitSeconds + " seconds")
        : load.IsFaulted ? load.Exception.GetBaseException()
        : load.IsCanceled ? new OperationCanceledException("reading it was cancelled")
        : null;

    Task<bool> GuardRetry(Exception failure)
    {
        try
        {
            var reason = failure is TimeoutException || failure is OperationCanceledException ? failure.Message
                : "loading it failed with an error (" + LocalSave_V1.Short(failure.Message) + ")";
            var cts = _services.SaveLoadCancellation();
            return _services.LoadAfterFailedLoad(cts.Token, reason) ?? Task.FromResult(false);
        }
        catch (Exception e) { return Task.FromException<bool>(e); }
    }
}
