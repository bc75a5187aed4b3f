using System.Globalization;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// The one door between the records and storage: a save writes the whole live set to the local file
/// and merges the changed records into the cloud document; a load reads both, picks one, checks the
/// version that wrote it and applies it over the factory defaults.
/// </summary>
public class SaveManager
{
    public const int CURRENT_SAVE_VERSION = 1;

    public MasterSaveData DefaultSaveData;
    public MasterSaveData CurrentSaveData;

    private static string _saveFilePath = "";
    private static string _saveFileName = "/tavlora.save";

    public static string DeviceUniqueIdentifier { get; private set; }

    public static string SaveFilePath => _saveFilePath;
    public static string SaveFileName => _saveFileName;
    public static string SaveFileFullPath => _saveFilePath + _saveFileName;

    public SaveManager(string saveFolder, MasterSaveData defaultSaveData, MasterSaveData currentSaveData)
    {
        _saveFilePath = saveFolder;
        DefaultSaveData = defaultSaveData;
        CurrentSaveData = currentSaveData;
        try
        {
            if (!Directory.Exists(saveFolder)) Directory.CreateDirectory(saveFolder);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
        {
            throw new DataFolderException(saveFolder, e);
        }
        DeviceUniqueIdentifier = DeviceIdentity.GetOrCreate(saveFolder);
    }

    /// <summary>
    /// Null when a save can be written to the data folder now; otherwise why not (read-only, full,
    /// the save's place taken by a folder). Leaves nothing behind.
    /// </summary>
    public string CheckCanWrite()
    {
        if (Directory.Exists(SaveFileFullPath)) return "the save's place " + SaveFileFullPath + " is taken by a folder";
        var probe = Path.Combine(_saveFilePath, ".write-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            // About the size of a save, so a disk too full for one is noticed.
            using (var fs = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(new byte[WriteCheckBytes], 0, WriteCheckBytes);
                fs.Flush(true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            // "Read-only file system : '<probe path>'": the cause without the probe's own name.
            var message = e.Message;
            int path = message.IndexOf(" : '", StringComparison.Ordinal);
            return path > 0 ? message.Substring(0, path) : message;
        }
        finally
        {
            try { if (File.Exists(probe)) File.Delete(probe); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    const int WriteCheckBytes = 64 * 1024;

    /// <summary>Why the last write of the local file failed; null after one that worked.</summary>
    public Exception LastLocalWriteError { get; private set; }

    public Task SaveCurrentData() => SaveData(CurrentSaveData, GenerateCTS(Persistent.CloudSaveTimeout).Token, false);

    /// <summary>
    /// True from the start of a run (or a hot reset) until the save has been read or a reset was
    /// decided: the live records still hold factory defaults then, and writing them would put a
    /// blank save over the player's file.
    /// </summary>
    public bool WritesHeld { get; private set; }

    /// <summary>Holds every write of the live records until the next load has finished (start-up calls this first).</summary>
    public void HoldWritesUntilLoaded() => WritesHeld = true;

    /// <summary>Writes the local file at once, then merges into the cloud document.</summary>
    public async Task SaveData(MasterSaveData masterSaveData, CancellationToken cts, bool newSave)
    {
        // A reset (a new save) is the one write allowed before the load: start-up decided it.
        if (WritesHeld && !newSave)
        {
            EditorLogger.Log("The save has not been read yet; nothing is written.");
            return;
        }
        var deviceID = DeviceUniqueIdentifier;
        var version = AppVersion.Text;
        var timestamp = GameClock.UtcNowRecord();
        WriteLocal(masterSaveData, deviceID, version, timestamp);
        await CloudSave_V1.SaveData(masterSaveData, CURRENT_SAVE_VERSION, deviceID, version, timestamp, newSave, cts);
    }

    /// <summary>Writes the local file from the live records at once, without the cloud.</summary>
    public void WriteLocalNow()
    {
        if (WritesHeld) return;
        WriteLocal(CurrentSaveData, DeviceUniqueIdentifier, AppVersion.Text, GameClock.UtcNowRecord());
    }

    /// <summary>Seconds the cloud write at close may take before the game quits without it.</summary>
    public const float CloseCloudSeconds = 3f;

    /// <summary>
    /// The game is closing: when anything changed since the last save, the local file and the cloud
    /// document are both written (the cloud within <see cref="CloseCloudSeconds"/>) with one
    /// timestamp, so the next start finds them agreeing; when nothing changed, nothing is written.
    /// Answers whether a save was written.
    /// </summary>
    public bool SaveOnClose()
    {
        if (!HasUnsavedChanges()) return false;
        try
        {
            using var cts = GenerateCTS(CloseCloudSeconds);
            // On a worker: the frame loop has stopped, so no continuation may wait for the main thread.
            var save = Task.Run(() => SaveData(CurrentSaveData, cts.Token, false));
            if (!save.Wait(TimeSpan.FromSeconds(CloseCloudSeconds + 2)))
                EditorLogger.Warn("The save at close did not finish in time; the local file is written, the cloud copy may be older.");
        }
        catch (Exception) { } // a failed local write is reported by the write itself
        return true;
    }

    // The live records' texts as last written to (or loaded whole from) the local file; null when
    // the file does not hold them (nothing written yet, another save chosen, a backup loaded).
    string _recordsOnDisk;

    /// <summary>
    /// Whether a save now would change anything: the live records differ from the local file, the
    /// last local write failed, or the cloud document still lacks records that changed.
    /// </summary>
    public bool HasUnsavedChanges()
    {
        if (WritesHeld) return false;
        if (LastLocalWriteError != null || _recordsOnDisk == null) return true;
        if (_recordsOnDisk != RecordsText(CurrentSaveData)) return true;
        if (!AuthManager.IsInternetConnected || !AuthManager.FirebaseAuthenticated) return false;
        if (CloudSave_V1.SendEveryRecordNext) return true;
        foreach (var record in CurrentSaveData.SaveDataObjects.Values)
            if (record.DIRTY) return true;
        return false;
    }

    static string RecordsText(MasterSaveData set)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var pair in set.SaveDataObjects)
            sb.Append(pair.Key).Append('\n').Append(pair.Value.WriteToJson()).Append('\n');
        return sb.ToString();
    }

    // The one local write: its outcome is kept for the hub, which tells the player and retries.
    void WriteLocal(MasterSaveData masterSaveData, string deviceID, string version, SerializedDateTime timestamp)
    {
        try
        {
            LocalSave_V1.SaveData(masterSaveData, CURRENT_SAVE_VERSION, deviceID, version, timestamp, _saveFilePath, _saveFileName);
            LastLocalWriteError = null;
            _recordsOnDisk = ReferenceEquals(masterSaveData, CurrentSaveData) ? RecordsText(masterSaveData) : null;
        }
        catch (Exception e)
        {
            LastLocalWriteError = e;
            EditorLogger.Report("writing local save file", e);
            throw;
        }
    }

    /// <summary>How the last load (not a reset's) went: what was not loaded whole, and where the copies are.</summary>
    public SaveLoadReport LastLoadReport { get; private set; } = new SaveLoadReport();

    /// <summary>
    /// Stages, chooses, checks and applies a save; true when the live records were loaded. A save
    /// that is not loaded whole is kept aside (the local file as a copy beside it, the cloud
    /// document as a copy in the cloud) before anything can be written over it; see <see cref="LastLoadReport"/>.
    /// </summary>
    public Task<bool> LoadFromSave(CancellationToken cts, bool newSave) => Load(cts, newSave, null);

    /// <summary>
    /// After a load that failed with an error or was given up on: the save file counts as refused
    /// for that reason and is kept aside as a refused file is, then the load goes on as for one (a
    /// usable cloud save, else the backup); false when neither can be loaded. The load given up on
    /// applies nothing if it ever ends.
    /// </summary>
    public Task<bool> LoadAfterFailedLoad(CancellationToken cts, string failure) => Load(cts, false, failure ?? "loading it failed");

    // Each load takes a number; one overtaken by a later load (start-up went on without it) applies nothing.
    int _loadNumber;

    async Task<bool> Load(CancellationToken cts, bool newSave, string failedBefore)
    {
        Persistent.EndHotReset();
        int number = Interlocked.Increment(ref _loadNumber);
        var report = new SaveLoadReport();
        var earlier = LastLoadReport;
        if (!newSave) LastLoadReport = report;
        bool Overtaken()
        {
            if (number == Volatile.Read(ref _loadNumber)) return false;
            EditorLogger.Warn("A save load ended after start-up had gone on without it; nothing of it is applied.");
            return true;
        }
        if (failedBefore != null)
        {
            // The live records are in question again until this load has applied a save.
            WritesHeld = true;
            if (File.Exists(SaveFileFullPath))
            {
                report.LocalProblem = failedBefore;
                report.LocalCopy = LocalSave_V1.MoveAside(SaveFileFullPath, failedBefore);
            }
            else if (earlier?.LocalCopy != null)
            {
                // The failed load had refused the file already and kept it.
                report.LocalProblem = earlier.LocalProblem;
                report.LocalCopy = earlier.LocalCopy;
            }
        }
        var localTask = LocalSave_V1.StageSaveFileAsync(_saveFilePath, _saveFileName, report);
        var cloudTask = CloudSave_V1.StageSaveFileAsync(cts, newSave, report);
        var local = await localTask;
        var cloud = await cloudTask;
        if (Overtaken()) return false;

        bool localUsable = SaveIntermediary.IsUsable(local);
        bool cloudUsable = SaveIntermediary.IsUsable(cloud);

        // A cloud save an earlier start could not read while it made a new save was never part of
        // the local one: it is offered, not taken as the same save.
        bool cloudUnread = cloudUsable && CloudSave_V1.OfferBeforeNextWrite;
        SaveIntermediary chosen = null;
        bool contested = false;
        if (localUsable && cloudUsable)
        {
            (chosen, contested) = await SaveUtilities_V1.ResolveSaves(local, cloud, alwaysAsk: cloudUnread);
            if (Overtaken()) return false;
        }
        else if (localUsable || cloudUsable) chosen = localUsable ? local : cloud;

        if (chosen != null && !newSave && !await VersionAccepted(chosen, ReferenceEquals(chosen, local), report))
        {
            // The other save, when there is one, may still be of a version this app reads.
            var other = ReferenceEquals(chosen, local) ? (cloudUsable ? cloud : null) : (localUsable ? local : null);
            chosen = other != null && await VersionAccepted(other, ReferenceEquals(other, local), report) ? other : null;
        }

        // The file was refused and the cloud has nothing usable: the last save that loaded whole
        // comes back before anything is reset.
        if (chosen == null && !newSave && report.LocalProblem != null)
            chosen = await StageBackup(report);

        if (Overtaken()) return false;
        if (chosen == null)
        {
            report.NothingLoaded = !report.Whole;
            return false;
        }

        var applied = new SaveLoadReport();
        SaveUtilities_V1.LoadSaveDataFromIntermediary(chosen, DefaultSaveData, CurrentSaveData, applied);
        report.FallenBackRecords.AddRange(applied.FallenBackRecords);
        report.FallenBackFields.AddRange(applied.FallenBackFields);
        report.Unread.AddRange(applied.Unread);
        report.CloudLoaded = ReferenceEquals(chosen, cloud) && report.LocalProblem != null;
        WritesHeld = false;
        // Only the local file read as it stood, with no other save in question, is what the file holds.
        _recordsOnDisk = ReferenceEquals(chosen, local) && !contested && applied.Whole ? RecordsText(CurrentSaveData) : null;
        if (applied.Whole && !newSave && ReferenceEquals(chosen, local) && !HoldsOnlyDefaults(chosen))
            await Task.Run(() => LocalSave_V1.KeepBackup(SaveFileFullPath));
        if (!applied.Whole && !newSave)
        {
            EditorLogger.Error("The save was not loaded whole: " + applied);
            if (ReferenceEquals(chosen, local))
                report.LocalCopy ??= LocalSave_V1.CopyAside(SaveFileFullPath, "it was not loaded whole");
            else
                report.CloudCopy ??= await CloudSave_V1.KeepAside("it was not loaded whole");
        }
        if (!newSave) await AfterLoad(chosen, local, cloud, localUsable && cloudUsable, contested, applied.Whole, report);
        return true;
    }

    // The save not taken is kept aside when the player chose against it (or the cloud one was never
    // read here), and the cloud document is rewritten whole whenever it may not hold the loaded save:
    // a merge of the changed records alone would leave the other save's records in it.
    async Task AfterLoad(SaveIntermediary chosen, SaveIntermediary local, SaveIntermediary cloud, bool bothStaged,
        bool keepUnchosen, bool whole, SaveLoadReport report)
    {
        bool tookCloud = ReferenceEquals(chosen, cloud);
        if (bothStaged && keepUnchosen && (tookCloud ? report.LocalCopy : report.CloudCopy) == null)
        {
            const string reason = "the other save was chosen at start-up";
            report.UnchosenCopy = tookCloud
                ? LocalSave_V1.CopyUnchosen(SaveFileFullPath, reason)
                : await CloudSave_V1.KeepAside(reason);
            if (report.UnchosenCopy != null)
                EditorLogger.Log("The save not chosen is kept as " + report.UnchosenCopy + ".");
        }
        // The document is now this save's own (a part not read whole was kept aside above).
        if (tookCloud && whole) CloudSave_V1.ClearUnread();
        if ((bothStaged && keepUnchosen) || !SaveUtilities_V1.HoldsEveryRecord(cloud, CurrentSaveData))
            CloudSave_V1.SendEveryRecordNextWrite();
    }

    /// <summary>The copy of the last save that loaded whole, beside the save file.</summary>
    public static string BackupFileFullPath => SaveFileFullPath + LocalSave_V1.BackupSuffix;

    // The backup as an envelope, when it reads and its version is one this app loads; the report
    // says it was used. A backup that cannot be used is left where it is.
    async Task<SaveIntermediary> StageBackup(SaveLoadReport report)
    {
        if (!File.Exists(BackupFileFullPath)) return null;
        var backup = await Task.Run(() => LocalSave_V1.StageBackupFile(BackupFileFullPath));
        if (!SaveIntermediary.IsUsable(backup)) return null;
        if (VersionStatusOf(backup.ApplicationVersionNumber) == VersionNumberStatus.FORCE_RESET)
        {
            EditorLogger.Error("The save's backup was written by a game version this one cannot load; it is not used.");
            return null;
        }
        report.BackupLoaded = true;
        report.BackupTime = backup.Timestamp;
        EditorLogger.Error("The save file was refused and no cloud save could be used: the backup " + Path.GetFileName(BackupFileFullPath) + " is loaded.");
        return backup;
    }

    // A save of nothing but the factory defaults is no player's progress: it never becomes the backup.
    bool HoldsOnlyDefaults(SaveIntermediary save)
    {
        foreach (var pair in DefaultSaveData.SaveDataObjects)
            if (!save.SaveDict.TryGetValue(pair.Key, out var text) || !SaveShape.SameJson(text, pair.Value.WriteToJson()))
                return false;
        return true;
    }

    // A save written by an app this one must not load is kept aside before the reset that follows.
    async Task<bool> VersionAccepted(SaveIntermediary save, bool isLocal, SaveLoadReport report)
    {
        if (VersionStatusOf(save.ApplicationVersionNumber) != VersionNumberStatus.FORCE_RESET) return true;
        var reason = "it was written by a game version this one cannot load (" + LocalSave_V1.Short(save.ApplicationVersionNumber ?? "none") + ")";
        EditorLogger.Error("Save refused: " + reason + ".");
        if (isLocal)
        {
            report.LocalProblem = reason;
            report.LocalCopy ??= LocalSave_V1.MoveAside(SaveFileFullPath, reason);
        }
        else
        {
            report.CloudProblem = reason;
            report.CloudCopy ??= await CloudSave_V1.KeepAside(reason);
        }
        return false;
    }

    /// <summary>A version text that cannot be compared counts as a save that must not be loaded.</summary>
    static VersionNumberStatus VersionStatusOf(string applicationVersion)
    {
        try { return CheckVersionNumberMatch(applicationVersion); }
        catch (Exception e) when (e is FormatException || e is OverflowException || e is IndexOutOfRangeException || e is ArgumentNullException || e is NullReferenceException)
        {
            EditorLogger.Error("Error checking save version number: " + e.Message);
            return VersionNumberStatus.FORCE_RESET;
        }
    }

    /// <summary>Writes the factory defaults as a new save and loads them.</summary>
    public async Task ResetSaveData()
    {
        // The reset is decided (any refused file was kept aside first): from here the live records are the player's.
        try { await SaveData(DefaultSaveData, GenerateCTS(Persistent.CloudSaveTimeout).Token, true); }
        finally { WritesHeld = false; }
        await LoadFromSave(GenerateCTS(Persistent.CloudSaveTimeout).Token, true);
    }

    /// <summary>
    /// Deletes the save everywhere it is kept: the file, its backup and the copies set aside here, then
    /// the cloud document and this player's copies set aside there.
    /// </summary>
    public async Task DeleteSaveFile()
    {
        LocalSave_V1.DeleteSaveFile(_saveFilePath, _saveFileName);
        KeptCopyPruner.DeleteLocalCopies(LocalSave_V1.FullPath(_saveFilePath, _saveFileName));
        await CloudSave_V1.DeleteSaveFile(GenerateCTS(Persistent.CloudSaveTimeout).Token);
    }

    public async Task<bool> SaveFileExists()
    {
        if (LocalSave_V1.SaveFileExists(_saveFilePath, _saveFileName)) return true;
        return await CloudSave_V1.SaveFileExists(GenerateCTS(Persistent.CloudSaveTimeout).Token);
    }

    static int[] ParseVersion(string text)
    {
        var parts = text.Split('.');
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            numbers[i] = int.Parse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture);
        return numbers;
    }

    /// <summary>Compares a save's app version with the running app's.</summary>
    public static VersionNumberStatus CheckVersionNumberMatch(string referenceVersionNumber)
    {
        var saved = ParseVersion(referenceVersionNumber);
        var running = ParseVersion(AppVersion.Text);
        if (saved[0] < 1) return VersionNumberStatus.FORCE_RESET;
        for (int i = 0; i < running.Length; i++)
            // A shorter text ("1.0") reads its missing parts as 0.
            if (running[i] != (i < saved.Length ? saved[i] : 0))
                return i + 1 >= (int)VersionNumberStatus.FORCE_RESET ? VersionNumberStatus.FORCE_RESET : (VersionNumberStatus)(i + 1);
        return VersionNumberStatus.MATCH;
    }

    /// <summary>True when the running app is as new as the given version or newer.</summary>
    public static bool CheckAppVersionEqualOrMoreRecent(string referenceVersionNumber)
    {
        var reference = ParseVersion(referenceVersionNumber);
        var running = ParseVersion(AppVersion.Text);
        for (int i = 0; i < running.Length; i++)
        {
            if (running[i] > reference[i]) return true;
            if (running[i] < reference[i]) return false;
        }
        return true;
    }

    /// <summary>A cancellation that fires by itself after that many seconds of real time.</summary>
    public static CancellationTokenSource GenerateCTS(float timeoutSeconds) =>
        new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
}
