using System.Collections;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// The calls start-up makes into the rest of the game, one method per step. Each is virtual so a
/// test can make one step slow or failing while every other step stays the real one.
/// </summary>
public class StartupServices
{
    /// <summary>The assets folder the data hub is configured from.</summary>
    public string AssetsFolder = PlatformPaths.AssetsPath;

    /// <summary>The data folder; null for the player's own.</summary>
    public string DataFolder;

    /// <summary>The loading bar's fill time (benchmarks take the fixed waits out).</summary>
    public float BarFillSeconds = LoadingBarFill.DefaultFillSeconds;

    /// <summary>The wait after the collections lookup starts.</summary>
    public float LookupWaitSeconds = StartupSequence.CollectionsLookupWait;

    /// <summary>The clock of the world start-up runs in; none when it runs off the engine.</summary>
    public GameTime Time;

    public virtual bool DataHubExists => Persistent.Data != null;

    /// <summary>Starts reading the pictures the menu shows first (the save names the background and region).</summary>
    public virtual void PrefetchFirstPictures() => MenuFirstPictures.Prefetch();

    /// <summary>Makes the data hub once per process; a second start-up finds the first.</summary>
    public virtual void CreatePersistentObjectIfMissing()
    {
        AnalyticsManager.UseDataFolder(DataFolder ?? PlatformPaths.PersistentDataPath);
        if (Persistent.Data != null) return;
        var hub = MakeDataHub();
        // Until the load has finished the records hold factory defaults: a close now must not write them.
        hub.SM?.HoldWritesUntilLoaded();
        hub.LocalNotifManager ??= LocalNotifManager.LoadFromAssets(AssetsFolder);
    }

    /// <summary>The process's data hub, from the assets.</summary>
    protected virtual Persistent MakeDataHub()
    {
        var hub = Persistent.CreateFromAssets(AssetsFolder);
        hub.InitializeHub(DataFolder);
        return hub;
    }

    /// <summary>
    /// The cloud services' start: development builds attest with the debug provider and the token of
    /// the hub's app configuration, others with the platform's provider. Ours has no dependency to
    /// check, so it completes at once.
    /// </summary>
    public virtual Task StartCloudServices()
    {
        if (IsDevelopmentBuild) AppIntegrity.UseDebugProvider(Persistent.Data?.AppConfig?.FirebaseAppCheckDebugToken);
        else AppIntegrity.UsePlatformProvider();
        return Task.CompletedTask;
    }

    /// <summary>Whether this is a development build.</summary>
#if DEBUG
    public virtual bool IsDevelopmentBuild => true;
#else
    public virtual bool IsDevelopmentBuild => false;
#endif

    public virtual Task InitializeRemoteConfig() => RemoteConfigManager.InitializeRemoteConfig();

    public virtual long TermsUpdateDate() => RemoteConfigManager.GetValue(RemoteConfigKeys.TermsUpdateDate).LongValue;

    public virtual string StoredTermsAcceptance() =>
        DevicePreferences.HasKey(TermsCheck.TermsAcceptedKey) ? DevicePreferences.GetString(TermsCheck.TermsAcceptedKey) : null;

    public virtual void StoreTermsAcceptance(SerializedDateTime acceptedAt) =>
        DevicePreferences.SetString(TermsCheck.TermsAcceptedKey, TermsCheck.AcceptanceJson(acceptedAt));

    public virtual Task InitializeAuth() => AuthManager.InitializeAuth();

    /// <summary>Real seconds the save load's own work may take (the player's choice is not counted).</summary>
    public virtual float SaveLoadTimeLimit => StartupSequence.SaveLoadTimeLimit;

    /// <summary>True while the save choice waits for the player, which has no time limit.</summary>
    public virtual bool WaitingForPlayer => SaveResolutionPanel.Instance?.IsShown == true;

    public virtual CancellationTokenSource SaveLoadCancellation() => SaveManager.GenerateCTS(Persistent.CloudSaveTimeout);

    public virtual Task<bool> LoadFromSave(CancellationToken token) => Persistent.Data.SM.LoadFromSave(token, false);

    public virtual Task ResetSaveData() => Persistent.Data.SM.ResetSaveData();

    /// <summary>
    /// After a load that failed with an error or outran its limit: the save file is kept aside as a
    /// refused one is, then a usable cloud save or else the backup is loaded; false when neither is.
    /// </summary>
    public virtual Task<bool> LoadAfterFailedLoad(CancellationToken token, string failure) =>
        Persistent.Data.SM.LoadAfterFailedLoad(token, failure);

    /// <summary>
    /// Reads the word graph (once per process), checks every book word against it, then starts the
    /// collections lookup on its worker task.
    /// </summary>
    public virtual Task BakeCollectionsLookup()
    {
        var read = _dictionaryRead;
        _dictionaryRead = null;
        if (read != null) read.GetAwaiter().GetResult(); // its failure, file named, as when read here
        else LoadDictionary();
        ConfigurationCheck.CheckBookWords(Persistent.Data.CollectionsData.Collections);
        return Persistent.Data.CollectionsData.BakeCollectionsLookupDictionary();
    }

    /// <summary>
    /// Reads the word graph once per process. A dictionary that cannot be read
    /// fails with the file named: no level can be judged without it.
    /// </summary>
    public virtual void LoadDictionary()
    {
        if (DictionaryLoaded) return;
        ConfigFileException.Guard(DAWGSearch.DAWGFilePath.TrimStart('/'), () => DAWGSearch.LoadFromAssetFolder(AssetsFolder));
    }

    Task _dictionaryRead;

    /// <summary>
    /// Starts reading the word graph on a worker, so it is in memory when the collections lookup
    /// needs it; <see cref="BakeCollectionsLookup"/> takes the outcome. Nothing else reads it before.
    /// </summary>
    public virtual void StartDictionaryRead()
    {
        if ((_dictionaryRead != null && !_dictionaryRead.IsFaulted) || DictionaryLoaded) return;
        var read = Task.Run(LoadDictionary);
        read.ContinueWith(t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
        _dictionaryRead = read;
    }

    /// <summary>Whether the word graph is in memory already (once per process).</summary>
    protected virtual bool DictionaryLoaded => DAWGSearch.IsLoaded;

    /// <summary>
    /// Reads the configuration files the level and the profile need (letter set, tutorial script,
    /// banned name parts, support settings) and checks the map and the factory defaults the hub was
    /// made from, so a damaged one stops start-up with its name rather than breaking a level.
    /// </summary>
    public virtual void CheckConfiguration()
    {
        // The files' check started with the step; its failure comes first, as when read here.
        var files = _configurationFiles ?? Task.Run(() => ConfigurationCheck.RunFiles(AssetsFolder));
        _configurationFiles = null;
        files.GetAwaiter().GetResult();
        ConfigurationCheck.RunHub(AssetsFolder, Persistent.Data);
    }

    Task _configurationFiles;

    static readonly ReadAhead<bool> _configurationFilesAhead = new ReadAhead<bool>();

    static bool RunConfigurationFiles(string folder)
    {
        ConfigurationCheck.RunFiles(folder);
        return true;
    }

    static readonly TaskCompletionSource _windowOpen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The game's window is open: the menu's first pictures named by <see cref="ReadAhead"/> are read from now.</summary>
    public static void WindowOpened() => _windowOpen.TrySetResult();

    /// <summary>
    /// Begins, on workers, the reads of start-up's first step that depend on nothing the steps before
    /// it do (the data hub's assets, the notification texts, the configuration files' check), and the
    /// files and first pictures of the menu (those once the window is open, see <see cref="WindowOpened"/>),
    /// each for the step or the build that takes it: the game's window, about to open, takes most of the
    /// first tenth of a second.
    /// </summary>
    public static void ReadAhead(string assetsFolder)
    {
        // Most players' menu opens on the pictures of the factory defaults; the save's own follow its load.
        List<string> pictures = null;
        var hub = Persistent.ReadAheadFromAssets(assetsFolder, made => pictures = MenuFirstPictures.Names(made));
        LocalNotifManager.ReadAheadFromAssets(assetsFolder);
        _configurationFilesAhead.Start(assetsFolder, () => RunConfigurationFiles(assetsFolder));
        // The menu's files, for its first build.
        LeaderboardMetadata.ReadAheadFromAssets(assetsFolder);
        LeaderboardRewardData.ReadAheadFromAssets(assetsFolder);
        SettingsLinks.ReadAheadFromAssets(assetsFolder);
        // Once the hub has named them and the window is open (decoding them beside its opening slows it
        // more than any other read does): the menu's first pictures, on a thread of their own.
        // (A hub that could not be made names none; its failure is the first step's to report.)
        Task.WhenAll(hub, _windowOpen.Task).ContinueWith(t => { _ = t.Exception; MenuFirstPictures.ReadAhead(pictures); },
            CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>
    /// Starts reading the configuration files that are not part of the data hub on a worker, so they
    /// are read while the hub is made; <see cref="CheckConfiguration"/> takes the outcome.
    /// </summary>
    public virtual Task StartConfigurationFileCheck()
    {
        var folder = AssetsFolder;
        Task files = _configurationFilesAhead.TakeAsTask(folder, () => RunConfigurationFiles(folder));
        // A hub that cannot be made stops start-up first; this outcome is then never asked for.
        files.ContinueWith(t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
        return _configurationFiles = files;
    }

    /// <summary>How the save load went.</summary>
    public virtual SaveLoadReport SaveLoadReport() => Persistent.Data?.SM?.LastLoadReport;

    /// <summary>Null when saves can be written to the data folder, else why not.</summary>
    public virtual string CheckDataFolderWritable() => Persistent.Data?.SM?.CheckCanWrite();

    /// <summary>The data folder in use.</summary>
    public virtual string DataFolderPath => SaveManager.SaveFilePath;

    /// <summary>
    /// A save whose profile could not be read makes the player look new (one lifetime level). When
    /// the other records show levels played, the player is kept: no new id, map, collections or name.
    /// </summary>
    public virtual bool KeepReturningPlayer()
    {
        var report = SaveLoadReport();
        if (report == null || report.Whole) return false;
        bool profileLost = report.FallenBackRecords.Contains(nameof(PlayerInfo))
            || report.Unread.Exists(u => u.StartsWith(nameof(PlayerInfo), StringComparison.Ordinal))
            || report.FallenBackFields.Contains(nameof(PlayerInfo) + "." + nameof(PlayerInfo.LifetimeLevelsPlayed));
        if (!profileLost) return false;
        var data = Persistent.Data;
        bool progress = data.TravelData.DistanceTraveled > 0 || data.TravelData.CurrentRegion > 0 || data.TravelData.CurrentWaypoint > 0
            || data.StatsData.GetCareerScore() > 0;
        if (!progress) return false;
        // Past the tutorials: the travel map only moves once levels are finished.
        data.PlayerInfo.LifetimeLevelsPlayed = Math.Max(data.PlayerInfo.LifetimeLevelsPlayed, ReturningPlayerLevels);
        EditorLogger.Error("The profile could not be read but the save shows progress: the player is kept as a returning player.");
        return true;
    }

    /// <summary>Lifetime levels given to a returning player whose count was lost.</summary>
    public const int ReturningPlayerLevels = 4;

    public virtual void RequestAttributionId() => AnalyticsManager.RequestAdjustId();

    public virtual Task RequestConsent(CancellationToken token) => UserMessagePlatform.RequestConsent(token);

    public virtual IEnumerator InitNotifications() => LocalNotifManager.InitLocalNotifsAndRequestPermission();

    public virtual IEnumerator ReceiveLaunchNotification() => LocalNotifManager.ReceivePreviousNotificationData();

    /// <summary>Notification schedule, social start, haptics, audio settings and the day's logins, in that order.</summary>
    public virtual void DailySetUp()
    {
        (Persistent.Data.LocalNotifManager ??= LocalNotifManager.LoadFromAssets(AssetsFolder)).PopulateLocalNotifSchedule();
        FBInitUtil.Init();
        InitVibration();
        InitializeAudioSettings();
        Persistent.Data.DailyBonusData.RegisterLoginAndHandleDailyBonus();
        Persistent.Data.ResourcesData.RegisterLoginAndCheckRewardedAds();
        // The same renewals at each UTC midnight while the game stays open.
        DailyRenewal.Attach(Persistent.Data);
        // The save is loaded: copies set aside by earlier runs are kept to the newest few.
        KeptCopyPruner.PruneInBackground(SaveManager.SaveFileFullPath, CloudSave_V1.Database);
    }

    public virtual int LifetimeLevelsPlayed => Persistent.Data.PlayerInfo.LifetimeLevelsPlayed;

    public virtual void MarkWordGoalTutorialSeen() => Persistent.Data.ProgressionData.SeenWordGoalModeTutorial();

    /// <summary>A fresh player: new id, map, collection states, profile name and avatar.</summary>
    public virtual void PrepareNewPlayer()
    {
        var data = Persistent.Data;
        data.PlayerInfo.GenerateNewUserID();
        data.TravelData.InitializeMap();
        data.CollectionsData.ResetCollectionStates();
        data.PlayerInfo.SetPlayerProfileName(NewPlayerName(data.PlayerInfo));
        int avatars = data.PlayerInfo.GetUnlockedAvatarCount();
        data.PlayerInfo.SetAvatar(avatars > 0 ? Random.Shared.Next(0, avatars) : 0);
    }

    /// <summary>The games-service name when online and signed in and clean; otherwise a random one.</summary>
    public virtual string NewPlayerName(PlayerInfo player)
    {
        if (StartedOnline && PlatformSignedIn)
        {
            var name = PlatformDisplayName();
            if (!string.IsNullOrEmpty(name) && !NameFilters.ContainsBannedPart(name))
                return name;
        }
        return player.GenerateRandomPlayerProfileName();
    }

    /// <summary>Whether the device was online when the sign-in service was first used.</summary>
    public virtual bool StartedOnline => AuthManager.IsInternetConnected;

    /// <summary>Whether the games service's player is signed in.</summary>
    public virtual bool PlatformSignedIn => AuthManager.IsPlatformAuthenticated;

    /// <summary>The games service's display name of the signed-in player (none on this desktop).</summary>
    public virtual string PlatformDisplayName() => AuthManager.GamesService.DisplayName;

    public virtual void ValidateProgression() => Persistent.Data.ProgressionConfigurator.ValidateProgression();

    public virtual void CompleteReturningProfile()
    {
        var data = Persistent.Data;
        data.PlayerInfo.TryInitializePlayerProfile(data.DefaultMasterSaveData.Get<PlayerInfo>());
    }

    public virtual void SetupAnalyticsAndAds()
    {
        AnalyticsManager.SetupAnalytics();
        AdsSDKManager.InitializeAds();
    }

    public virtual void StartAmbience() { }
    public virtual void InitVibration() => DeviceVibration.Initialize();
    public virtual void InitializeAudioSettings() { }

    public virtual void SetTargetFrameRateToDisplay() => DeviceDisplay.SetTargetFrameRateToDisplay(Time);
}
