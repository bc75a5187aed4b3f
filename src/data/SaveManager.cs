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
        if (!Directory.Exists(saveFolder)) Directory.CreateDirectory(saveFolder);
        DeviceUniqueIdentifier = DeviceIdentity.GetOrCreate(saveFolder);
    }

    public Task SaveCurrentData() => SaveData(CurrentSaveData, GenerateCTS(Persistent.CloudSaveTimeout).Token, false);

    /// <summary>Writes the local file at once, then merges into the cloud document.</summary>
    public async Task SaveData(MasterSaveData masterSaveData, CancellationToken cts, bool newSave)
    {
        var deviceID = DeviceUniqueIdentifier;
        var version = AppVersion.Text;
        var timestamp = GameClock.UtcNowRecord();
        try
        {
            LocalSave_V1.SaveData(masterSaveData, CURRENT_SAVE_VERSION, deviceID, version, timestamp, _saveFilePath, _saveFileName);
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error writing local save file: " + e.Message);
            EditorLogger.LogException(e);
            throw;
        }
        await CloudSave_V1.SaveData(masterSaveData, CURRENT_SAVE_VERSION, deviceID, version, timestamp, newSave, cts);
    }

    /// <summary>Writes the local file from the live records at once, without the cloud (quit).</summary>
    public void WriteLocalNow()
    {
        try
        {
            LocalSave_V1.SaveData(CurrentSaveData, CURRENT_SAVE_VERSION, DeviceUniqueIdentifier, AppVersion.Text,
                GameClock.UtcNowRecord(), _saveFilePath, _saveFileName);
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error writing local save file: " + e.Message);
            EditorLogger.LogException(e);
            throw;
        }
    }

    /// <summary>Stages, chooses, checks and applies a save; true when the live records were loaded.</summary>
    public async Task<bool> LoadFromSave(CancellationToken cts, bool newSave)
    {
        var localTask = LocalSave_V1.StageSaveFileAsync(_saveFilePath, _saveFileName);
        var cloudTask = CloudSave_V1.StageSaveFileAsync(cts, newSave);
        var local = await localTask;
        var cloud = await cloudTask;

        bool localUsable = SaveIntermediary.IsUsable(local);
        bool cloudUsable = SaveIntermediary.IsUsable(cloud);
        if (!localUsable && !cloudUsable) return false;

        SaveIntermediary chosen;
        if (localUsable && cloudUsable) chosen = await SaveUtilities_V1.ResolveSaves(local, cloud);
        else chosen = localUsable ? local : cloud;
        if (chosen == null) return false;

        if (!newSave && VersionStatusOf(chosen.ApplicationVersionNumber) == VersionNumberStatus.FORCE_RESET)
            return false;

        try
        {
            SaveUtilities_V1.LoadSaveDataFromIntermediary(chosen, DefaultSaveData, CurrentSaveData);
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error applying save data: " + e.Message);
            EditorLogger.LogException(e);
            // Leave no half-applied records behind to be written back, and keep the file that failed.
            SaveUtilities_V1.ApplyDefaults(DefaultSaveData, CurrentSaveData);
            if (ReferenceEquals(chosen, local))
                LocalSave_V1.MoveAside(SaveFileFullPath, "its records could not be read");
            throw;
        }
        return true;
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
            if (running[i] != saved[i])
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
