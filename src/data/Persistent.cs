using System.Collections;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// The process-wide data hub: the ten live records, their factory defaults, the save manager and the
/// game's configuration. Every record change asks <see cref="Save"/>; all requests within one second
/// become one save, timed by the hub's routines on the main thread.
/// </summary>
public class Persistent : Component
{
    public static Persistent Data;

    public const float StandardFadeTime = 0.5f;
    public const int GemsPerStar = 25;
    public const float CloudSaveTimeout = 10.0f;

    public MasterSaveData DefaultMasterSaveData;
    public MasterSaveData CurrentMasterSaveData;
    public SaveManager SM;

    public PlayerInfo PlayerInfo;
    public ProgressionData ProgressionData;
    public ResourcesData ResourcesData;
    public TravelData TravelData;
    public DailyBonusData DailyBonusData;
    public StatsData StatsData;
    public QuestData QuestData;
    public SettingsData SettingsData;
    public LeaderboardData LeaderboardData;
    public CollectionsData CollectionsData;

    public AppConfig AppConfig = new AppConfig();
    public SceneIndex Scenes = new SceneIndex();
    public List<RegionData> Regions = new List<RegionData>();
    public AvatarIndex AvatarIndex = AvatarIndex.Default();
    public ProgressionConfigurator ProgressionConfigurator = new ProgressionConfigurator();
    public LocalNotifManager LocalNotifManager;
    public SaveMigrationReferences SaveMigrationReferences = new SaveMigrationReferences();

    private static TutorialSequence _tutorialSequence = TutorialSequence.NONE;
    public static int TUTORIAL_STAGE = 0;
    private static bool _once = true;
    private static bool _saveQueued = false;
    private static bool _currentlySaving = false;
    private static bool _saveRequested = false;
    private static bool _retryInProgress = false;
    private static int _saveEpoch;          // a hot reset moves it on: saves asked before it are dropped
    private static bool _hotResetting;      // from a hot reset until start-up reads the save again

    /// <summary>The tab the main menu opens first; the menu keeps the value and puts Travel back.</summary>
    public static MainMenuScreen DefaultTab
    {
        get => MenuTabDefaults.DefaultTab;
        set => MenuTabDefaults.DefaultTab = value;
    }

    public static TutorialSequence TUTORIAL_SEQUENCE
    {
        get => _tutorialSequence;
        set { _tutorialSequence = value; TUTORIAL_STAGE = 0; }
    }

    /// <summary>A hub with fresh records at their constructor defaults and no configuration.</summary>
    public Persistent()
    {
        DefaultMasterSaveData = NewRecordSet();
        CurrentMasterSaveData = NewRecordSet();
        BindLiveRecords();
    }

    /// <summary>
    /// A hub configured from the assets folder: regions, unlock table, conversion tables, and both
    /// record sets at the factory defaults (each set with its own collection objects).
    /// </summary>
    public static Persistent CreateFromAssets(string assetsFolder) => _fromAssets.Take(assetsFolder, () => BuildFromAssets(assetsFolder));

    /// <summary>
    /// Begins making a hub from <paramref name="assetsFolder"/> on a worker, for the next
    /// <see cref="CreateFromAssets"/> of that folder to take (the game's window opens meanwhile).
    /// </summary>
    /// <remarks><paramref name="alsoWith"/> is given the hub on the worker before anyone can take it.</remarks>
    public static Task ReadAheadFromAssets(string assetsFolder, Action<Persistent> alsoWith = null) => _fromAssets.Start(assetsFolder, () =>
    {
        var hub = BuildFromAssets(assetsFolder);
        alsoWith?.Invoke(hub);
        return hub;
    });

    static readonly ReadAhead<Persistent> _fromAssets = new ReadAhead<Persistent>();

    static Persistent BuildFromAssets(string assetsFolder)
    {
        var hub = new Persistent();
        hub.AppConfig = AppConfig.FromEnvironment();
        hub.Regions = GameConfigAssets.LoadRegions(assetsFolder);
        hub.ProgressionConfigurator = GameConfigAssets.LoadProgression(assetsFolder);
        GameConfigAssets.ApplyDefaults(assetsFolder, hub.DefaultMasterSaveData);
        GameConfigAssets.ApplyDefaults(assetsFolder, hub.CurrentMasterSaveData);
        hub.DefaultMasterSaveData.Get<CollectionsData>().Collections = GameConfigAssets.LoadCollections(assetsFolder);
        var live = GameConfigAssets.LoadCollections(assetsFolder);
        hub.CurrentMasterSaveData.Get<CollectionsData>().Collections = live;
        hub.SaveMigrationReferences = GameConfigAssets.LoadMigrationReferences(assetsFolder, live);
        return hub;
    }

    /// <summary>
    /// A hub from the assets, made the process's hub and placed on an object of the world that
    /// survives scene changes, so its save batching runs on the world's clock.
    /// </summary>
    public static Persistent CreateInWorld(World world, string assetsFolder, string dataFolder = null)
    {
        var hub = CreateFromAssets(assetsFolder);
        hub.InitializeHub(dataFolder);
        var holder = new GameObject(nameof(Persistent));
        holder.AddComponent(hub);
        world.KeepAcrossScenes(holder);
        return hub;
    }

    /// <summary>
    /// The hub's creation step: the first hub becomes <see cref="Data"/> and makes the process's one
    /// save manager in the data folder; a later hub stays inert.
    /// </summary>
    public bool InitializeHub(string dataFolder = null)
    {
        if (Data != null && Data != this && !Data.IsDestroyed) return false;
        if (_once)
        {
            // A data folder that cannot be made leaves no half-made hub behind: start-up can try again.
            SM = new SaveManager(dataFolder ?? PlatformPaths.PersistentDataPath, DefaultMasterSaveData, CurrentMasterSaveData);
            _once = false;
        }
        Data = this;
        return true;
    }

    protected override void OnCreated()
    {
        if (!InitializeHub()) return;
        if (GameObject.Parent != World.PersistentRoot) World.KeepAcrossScenes(GameObject);
    }

    static MasterSaveData NewRecordSet() => MasterSaveData.Of(
        new PlayerInfo(), new ProgressionData(), new ResourcesData(), new TravelData(), new DailyBonusData(),
        new StatsData(), new QuestData(), new SettingsData(), new LeaderboardData(), new CollectionsData());

    /// <summary>Points the ten record fields at the live set's records.</summary>
    public void BindLiveRecords()
    {
        var set = CurrentMasterSaveData;
        PlayerInfo = set.Get<PlayerInfo>();
        ProgressionData = set.Get<ProgressionData>();
        ResourcesData = set.Get<ResourcesData>();
        TravelData = set.Get<TravelData>();
        DailyBonusData = set.Get<DailyBonusData>();
        StatsData = set.Get<StatsData>();
        QuestData = set.Get<QuestData>();
        SettingsData = set.Get<SettingsData>();
        LeaderboardData = set.Get<LeaderboardData>();
        CollectionsData = set.Get<CollectionsData>();
    }

    public SaveManager GetSaveManager() => SM;

    /// <summary>
    /// Asks for a batched save: the first request starts a one-second wait, requests during that
    /// wait join it, and requests while a save is being written make exactly one follow-up save.
    /// </summary>
    public void Save()
    {
        if (SM == null) return; // a hub made for tests without storage
        if (_hotResetting) return; // the records still in memory are the ones being deleted
        if (SM.WritesHeld) return; // the save is not read yet: the records still hold factory defaults
        if (!_saveQueued && !_currentlySaving)
        {
            _saveQueued = true;
            RunOnHub(SaveRoutine(_saveEpoch));
        }
        else if (!_saveQueued && _currentlySaving)
        {
            _saveRequested = true;
        }
    }

    IEnumerator SaveRoutine(int epoch)
    {
        yield return new WaitSeconds(1f);
        if (epoch != _saveEpoch) yield break; // asked before a hot reset: must not write the deleted records back
        _saveQueued = false;
        _currentlySaving = true;
        yield return Settled(SM.SaveCurrentData);
        _currentlySaving = false;
        if (_saveRequested)
        {
            _saveRequested = false;
            Save();
        }
        else if (SM.LastLocalWriteError != null)
        {
            // The player is told once; the game goes on trying, so freeing space or fixing the
            // folder saves the progress without a restart.
            SaveFailureNotice.Tell(World, SM.LastLocalWriteError, SaveManager.SaveFilePath);
            RetrySaveWithBackoffDelay(LocalSaveRetrySeconds);
        }
    }

    /// <summary>Seconds before a save whose local write failed is tried again.</summary>
    public const float LocalSaveRetrySeconds = 10f;

    /// <summary>Called by the cloud writer after a timed-out write; at most one retry waits at a time.</summary>
    public void RetrySaveWithBackoffDelay(float backoffDelay)
    {
        if (_retryInProgress || _closing) return;
        _retryInProgress = true;
        RunOnHub(RetryRoutine(backoffDelay, _saveEpoch));
    }

    IEnumerator RetryRoutine(float backoffDelay, int epoch)
    {
        yield return new WaitSeconds(backoffDelay);
        _retryInProgress = false;
        if (epoch == _saveEpoch) Save();
    }

    /// <summary>
    /// Saves now, for the window host to call when the game closes: a change made in the last
    /// second before quitting would otherwise be lost. Anything changed since the last save goes to
    /// the local file and the cloud document together (the cloud within a few seconds), so both
    /// agree at the next start; a close that changed nothing, or one before the save was read,
    /// writes nothing.
    /// </summary>
    public void Flush()
    {
        if (SM == null || _hotResetting) return;
        _closing = true; // a cloud write that runs late must not schedule a retry on a stopped loop
        try { SM.SaveOnClose(); }
        catch (Exception) { } // logged by the save manager
        finally { _closing = false; }
    }

    private static bool _closing;

    /// <summary>Deletes the save and runs start-up again; the hub survives.</summary>
    public void HotResetSave() => RunOnHub(HotResetRoutine());

    IEnumerator HotResetRoutine()
    {
        // A batched save still waiting, or one asked for until start-up has read the save again,
        // would write the records being deleted back; one being written ends before the delete.
        _hotResetting = true;
        _saveEpoch++;
        _saveQueued = _saveRequested = false;
        while (_currentlySaving) yield return null;
        yield return Settled(SM.DeleteSaveFile);
        // Until start-up has made the new save, the records in memory are the deleted ones.
        SM.HoldWritesUntilLoaded();
        if (LoadLoadingScene != null) LoadLoadingScene();
        else World?.Scenes.Load(Scenes.LoadingScreenScene);
    }

    /// <summary>Start-up is reading the save again after a hot reset: saves are taken again.</summary>
    public static void EndHotReset() => _hotResetting = false;

    /// <summary>Whether a hot reset is deleting the save (saves asked meanwhile are dropped).</summary>
    public static bool HotResetting => _hotResetting;

    /// <summary>Loads the loading scene (start-up sets this once its scenes exist).</summary>
    public static Action LoadLoadingScene;

    /// <summary>A task that ends when the work ends, however it ends (the work reports its own failures).</summary>
    static Task Settled(Func<Task> work)
    {
        Task task;
        try { task = work(); }
        catch (Exception e) { task = Task.FromException(e); }
        return task.ContinueWith(t => { _ = t.Exception; }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// For a hub that is not on a live object (tools, tests without a world): how its routines wait
    /// seconds. By default real time.
    /// </summary>
    public static Func<float, Task> WaitGameSecondsSource = seconds => Task.Delay(TimeSpan.FromSeconds(seconds));

    void RunOnHub(IEnumerator routine)
    {
        if (GameObject != null && GameObject.ActiveInHierarchy && !IsDestroyed) StartRoutine(routine);
        else EditorLogger.LogExceptions(RunDetached(routine));
    }

    // Like a routine on an object, it ends with its hub: a hub that is no longer the process's must not
    // save over the one that is (the save manager's folder is the process's).
    async Task RunDetached(IEnumerator routine)
    {
        while (Data == this && routine.MoveNext())
        {
            switch (routine.Current)
            {
                case WaitSeconds wait: await WaitGameSecondsSource(wait.Seconds); break;
                case Task task: await task; break;
                default: await Task.Yield(); break;
            }
        }
    }

    public static bool SaveQueued => _saveQueued;
    public static bool CurrentlySaving => _currentlySaving;
    public static bool SaveRequested => _saveRequested;
    public static bool RetryInProgress => _retryInProgress;

    /// <summary>Back to a fresh process: no hub, no pending saves, no tutorial (tests).</summary>
    public static void ResetProcessState()
    {
        Data = null;
        _tutorialSequence = TutorialSequence.NONE;
        TUTORIAL_STAGE = 0;
        _once = true;
        _saveQueued = _currentlySaving = _saveRequested = _retryInProgress = _hotResetting = _closing = false;
        _saveEpoch++;
    }
}
