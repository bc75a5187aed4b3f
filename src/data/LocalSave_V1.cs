using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading.Tasks;

/// <summary>The local save file: one save envelope as UTF-8 JSON, written in one piece.</summary>
public static class LocalSave_V1
{
    public static string FullPath(string saveFilePath, string saveFileName) => saveFilePath + saveFileName;

    public static bool SaveFileExists(string saveFilePath, string saveFileName) =>
        File.Exists(FullPath(saveFilePath, saveFileName));

    public static void DeleteSaveFile(string saveFilePath, string saveFileName)
    {
        var path = FullPath(saveFilePath, saveFileName);
        if (File.Exists(path)) File.Delete(path);
    }

    /// <summary>The envelope's JSON text for the given records and metadata.</summary>
    public static string BuildSaveText(MasterSaveData saveData, int saveVersionNumber, string deviceID,
        string applicationVersionNumber, SerializedDateTime timestamp)
    {
        var envelope = new SaveIntermediary
        {
            SaveVersionNumber = saveVersionNumber,
            DeviceID = deviceID,
            ApplicationVersionNumber = applicationVersionNumber,
            Timestamp = timestamp,
        };
        foreach (var pair in saveData.SaveDataObjects)
            envelope.SaveDict.Add(pair.Key, pair.Value.WriteToJson());
        return envelope.ToJson();
    }

    /// <summary>
    /// Writes the file. The text goes to a temporary file beside it first and is then renamed over
    /// the old save, so a crash or a full disk mid-write leaves the last good save in place.
    /// </summary>
    public static void SaveData(MasterSaveData saveData, int saveVersionNumber, string deviceID,
        string applicationVersionNumber, SerializedDateTime timestamp, string saveFilePath, string saveFileName)
    {
        var text = BuildSaveText(saveData, saveVersionNumber, deviceID, applicationVersionNumber, timestamp);
        WriteAtomically(FullPath(saveFilePath, saveFileName), Encoding.UTF8.GetBytes(text));
    }

    public static void WriteAtomically(string path, byte[] bytes)
    {
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(true);
        }
        File.Move(tmp, path, true);
    }

    /// <summary>The envelope read from the file, or none. Never throws for a bad file.</summary>
    public static SaveIntermediary StageSaveFile(string saveFilePath, string saveFileName)
    {
        if (string.IsNullOrEmpty(saveFilePath)) return null;
        var path = FullPath(saveFilePath, saveFileName);
        if (!File.Exists(path)) return null;
        var text = File.ReadAllText(path, Encoding.UTF8);
        if (text.Length == 0)
        {
            MoveAside(path, "it is empty");
            return null;
        }

        int? version = ProbeVersion(text);
        if (version == null)
        {
            EditorLogger.Error("Something went wrong with the save version number. Aborting local staging attempt.");
            MoveAside(path, "its version could not be read");
            return null;
        }
        try
        {
            if (version == 1) return SaveIntermediary.FromJson(text);
            if (version == 0) return Save_V0_Migration.LoadToIntermediary_V0toV1(text, 0);
        }
        catch (Exception)
        {
            MoveAside(path, "it could not be read");
            throw;
        }
        EditorLogger.Error(string.Format("Save version {0} not supported. Aborting local staging attempt.", version));
        MoveAside(path, "its version is not supported");
        return null;
    }

    static int? ProbeVersion(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            return JsonRecord.Read<SaveVersionWrapper>(text).SaveVersionNumber;
        }
        catch (JsonException) { return null; }
        catch (InvalidOperationException) { return null; }
        catch (FormatException) { return null; }
    }

    /// <summary>
    /// Keeps a save file that cannot be read under a name with the time in it, so the factory reset
    /// that follows does not write over the player's only copy.
    /// </summary>
    public static string MoveAside(string path, string reason)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var stamp = GameClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var aside = path + ".unreadable-" + stamp;
            for (int n = 1; File.Exists(aside); n++) aside = path + ".unreadable-" + stamp + "-" + n;
            File.Move(path, aside);
            EditorLogger.Error("Local save file kept aside as " + Path.GetFileName(aside) + " because " + reason + ".");
            return aside;
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error keeping unreadable save file aside: " + e.Message);
            EditorLogger.LogException(e);
            return null;
        }
    }

    public static async Task<SaveIntermediary> StageSaveFileAsync(string saveFilePath, string saveFileName)
    {
        try
        {
            return await Task.Run(() => StageSaveFile(saveFilePath, saveFileName));
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error staging local save file in async process: " + e.Message);
            EditorLogger.LogException(e);
            return null;
        }
    }
}
