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

    /// <summary>Writes the local file at once, then merges into the cloud document.</summary>
    public async Task SaveData(MasterSaveData masterSaveData, CancellationToken cts, bool newSave)
    {
        var deviceID = DeviceUniqueIdentifier;
        var version = AppVersion.Text;
        var timestamp = GameClock.UtcNowRecord();
        WriteLocal(masterSaveData, deviceID, version, timestamp);
        await CloudSave_V1.SaveData(masterSaveData, CURRENT_SAVE_VERSION, deviceID, version, timestamp, newSave, cts);
    }

    /// <summary>Writes the local file from the live records at once, without the cloud (quit).</summary>
    public void WriteLocalNow() =>
        WriteLocal(CurrentSaveData, DeviceUniqueIdentifier, AppVersion.Text, GameClock.UtcNowRecord());

    // The one local write: its outcome is kept for the hub, which tells the player and retries.
    void WriteLocal(MasterSaveData masterSaveData, string deviceID, string version, SerializedDateTime timestamp)
    {
        try
        {
            LocalSave_V1.SaveData(masterSaveData, CURRENT_SAVE_VERSION, deviceID, version, timestamp, _saveFilePath, _saveFileName);
            LastLocalWriteError = null;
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
    public async Task<bool> LoadFromSave(CancellationToken cts, bool newSave)
    {
        Persistent.EndHotReset();
        var report = new SaveLoadReport();
        if (!newSave) LastLoadReport = report;
        var localTask = LocalSave_V1.StageSaveFileAsync(_saveFilePath, _saveFileName, report);
        var cloudTask = CloudSave_V1.StageSaveFileAsync(cts, newSave, report);
        var local = await localTask;
        var cloud = await cloudTask;

        bool localUsable = SaveIntermediary.IsUsable(local);
        bool cloudUsable = SaveIntermediary.IsUsable(cloud);
        if (!localUsable && !cloudUsable)
        {
            report.NothingLoaded = !report.Whole;
            return false;
        }

        // A cloud save marked unread (an earlier start could not read it and made or kept another
        // save meanwhile) was never part of the local one: it is offered, not taken as the same save.
        bool cloudUnread = cloudUsable && CloudSave_V1.KeepBeforeNextWrite;
        SaveIntermediary chosen;
        bool contested = false;
        if (localUsable && cloudUsable)
            (chosen, contested) = await SaveUtilities_V1.ResolveSaves(local, cloud, alwaysAsk: cloudUnread);
        else chosen = localUsable ? local : cloud;
        if (chosen == null) return false;

        if (!newSave && !await VersionAccepted(chosen, ReferenceEquals(chosen, local), report))
        {
            // The other save, when there is one, may still be of a version this app reads.
            var other = ReferenceEquals(chosen, local) ? (cloudUsable ? cloud : null) : (localUsable ? local : null);
            if (other == null || !await VersionAccepted(other, ReferenceEquals(other, local), report))
            {
                report.NothingLoaded = true;
                return false;
            }
            chosen = other;
        }

        var applied = new SaveLoadReport();
        SaveUtilities_V1.LoadSaveDataFromIntermediary(chosen, DefaultSaveData, CurrentSaveData, applied);
        report.FallenBackRecords.AddRange(applied.FallenBackRecords);
        report.Unread.AddRange(applied.Unread);
        if (applied.Whole && !newSave && ReferenceEquals(chosen, local))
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
        await SaveData(DefaultSaveData, GenerateCTS(Persistent.CloudSaveTimeout).Token, true);
        await LoadFromSave(GenerateCTS(Persistent.CloudSaveTimeout).Token, true);
    }

    public async Task DeleteSaveFile()
    {
        LocalSave_V1.DeleteSaveFile(_saveFilePath, _saveFileName);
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
