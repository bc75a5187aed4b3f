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

    /// <summary>Deletes the save and its backup: a deleted save must not come back from the copy beside it.</summary>
    public static void DeleteSaveFile(string saveFilePath, string saveFileName)
    {
        var path = FullPath(saveFilePath, saveFileName);
        if (File.Exists(path)) File.Delete(path);
        if (File.Exists(path + BackupSuffix)) File.Delete(path + BackupSuffix);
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

    /// <summary>
    /// The text goes to a temporary file first and is then renamed over the save in one step, so a
    /// kill leaves the old save or the new one. A write that fails leaves no temporary file behind.
    /// </summary>
    public static void WriteAtomically(string path, byte[] bytes)
    {
        // One temporary file per save: two writers at once (a quit during a batched save) take turns.
        lock (WriteGate) WriteAtomicallyLocked(path, bytes);
    }

    static readonly object WriteGate = new object();

    static void WriteAtomicallyLocked(string path, byte[] bytes)
    {
        var tmp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(true);
            }
            File.Move(tmp, path, true);
        }
        catch
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Added to the save's name for the copy of the last save that loaded whole.</summary>
    public const string BackupSuffix = ".backup";

    /// <summary>
    /// No save the game writes comes near this size (a full save with every collection is a few
    /// tens of kilobytes); a larger file is refused before it is read into memory.
    /// </summary>
    public const int MaxSaveFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Keeps a copy of a save that has just loaded whole beside it, once a run: the previous good
    /// save stays at hand whatever later writes do.
    /// </summary>
    public static void KeepBackup(string path)
    {
        try
        {
            if (File.Exists(path) && !IsLink(path)) File.Copy(path, path + BackupSuffix, true);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            EditorLogger.Warn("The save's backup was not written: " + e.Message);
            try { File.Delete(path + BackupSuffix); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (IOException) { return false; }
    }

    /// <summary>The envelope read from the file, or none. Never throws for a bad file.</summary>
    public static SaveIntermediary StageSaveFile(string saveFilePath, string saveFileName) =>
        StageSaveFile(saveFilePath, saveFileName, null);

    /// <summary>
    /// The envelope read from the file, or none; a file that cannot be loaded is kept aside under
    /// another name and the reason and the copy's path go into the report.
    /// </summary>
    public static SaveIntermediary StageSaveFile(string saveFilePath, string saveFileName, SaveLoadReport report)
    {
        if (string.IsNullOrEmpty(saveFilePath)) return null;
        return Stage(FullPath(saveFilePath, saveFileName), report, keepAside: true);
    }

    /// <summary>
    /// The backup copy read as a save envelope, or none. A backup that cannot be read is left as it
    /// is: it is nobody's only copy, and the save file's own report stays about the save file.
    /// </summary>
    public static SaveIntermediary StageBackupFile(string path)
    {
        try { return Stage(path, null, keepAside: false); }
        catch (Exception e)
        {
            EditorLogger.Report("reading the save's backup", e);
            return null;
        }
    }

    static SaveIntermediary Stage(string path, SaveLoadReport report, bool keepAside)
    {
        SaveIntermediary RefuseHere(string p, string reason, SaveLoadReport r)
        {
            if (keepAside) return LocalSave_V1.Refuse(p, reason, r);
            EditorLogger.Error("The save's backup " + Path.GetFileName(p) + " cannot be used because " + reason + ".");
            return null;
        }
        if (Directory.Exists(path))
        {
            // Not ours to remove: the player's folder stays, and saves report that they cannot be written.
            EditorLogger.Error("The save file's place " + path + " is taken by a folder. Aborting local staging attempt.");
            Note(report, "its place is taken by a folder", null);
            return null;
        }
        if (!File.Exists(path)) return null;

        string problem = null;
        var text = ReadBounded(path, ref problem);
        if (problem != null) return RefuseHere(path, problem, report);
        if (text.Length == 0) return RefuseHere(path, "it is empty", report);

        int? version = ProbeVersion(text);
        if (version == null)
        {
            EditorLogger.Error("Something went wrong with the save version number. Aborting local staging attempt.");
            return RefuseHere(path, "its version could not be read", report);
        }
        SaveIntermediary staged;
        try
        {
            if (version == 1) staged = SaveIntermediary.FromJson(text);
            else if (version == 0) staged = Save_V0_Migration.LoadToIntermediary_V0toV1(text, 0);
            else
            {
                EditorLogger.Error(string.Format("Save version {0} not supported. Aborting local staging attempt.", version));
                return RefuseHere(path, "its version is not supported", report);
            }
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error reading the local save file: " + e.Message);
            return RefuseHere(path, "it could not be read (" + Short(e.Message) + ")", report);
        }
        if (!SaveIntermediary.IsUsable(staged))
            return RefuseHere(path, "it holds no records", report);
        return staged;
    }

    static SaveIntermediary Refuse(string path, string reason, SaveLoadReport report)
    {
        var aside = MoveAside(path, reason);
        Note(report, reason, aside);
        return null;
    }

    static void Note(SaveLoadReport report, string reason, string aside)
    {
        if (report == null) return;
        report.LocalProblem = reason;
        report.LocalCopy = aside;
    }

    internal static string Short(string message) =>
        message == null ? "" : message.Length <= 120 ? message : message.Substring(0, 120) + "...";

    // Reads at most one byte past the largest save, so an endless or enormous file is refused
    // without filling memory; only plain files are read.
    static string ReadBounded(string path, ref string problem)
    {
        try
        {
            // A pipe at the save's place is refused rather than waited on for ever.
            using var fs = PlainFile.OpenRead(path, FileShare.ReadWrite);
            if (fs.CanSeek && fs.Length > MaxSaveFileBytes)
            {
                problem = "it is larger than any save can be (" + fs.Length + " bytes)";
                return null;
            }
            var buffer = new MemoryStream(fs.CanSeek && fs.Length > 0 ? (int)fs.Length + 1 : 64 * 1024);
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = fs.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, read);
                if (buffer.Length > MaxSaveFileBytes)
                {
                    problem = "it is larger than any save can be";
                    return null;
                }
            }
            var bytes = buffer.GetBuffer();
            int total = (int)buffer.Length;
            var utf8 = new UTF8Encoding(false, true);
            int skip = total >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return utf8.GetString(bytes, skip, total - skip);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not text";
            return null;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            problem = "it cannot be opened (" + Short(e.Message) + ")";
            return null;
        }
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
    public static string MoveAside(string path, string reason) => KeepAside(path, reason, move: true);

    /// <summary>
    /// Copies a save that was loaded only in part under a name with the time in it; the file itself
    /// stays until the next save replaces it.
    /// </summary>
    public static string CopyAside(string path, string reason) => KeepAside(path, reason, move: false);

    /// <summary>Added to the save's name (with the time) for the copy of a save the player chose against.</summary>
    public const string UnchosenSuffix = ".unchosen-";

    /// <summary>Copies a readable save the player chose against under a name with the time in it.</summary>
    public static string CopyUnchosen(string path, string reason) => KeepAside(path, reason, move: false, UnchosenSuffix);

    static string KeepAside(string path, string reason, bool move, string suffix = ".unreadable-")
    {
        try
        {
            if (!File.Exists(path)) return null;
            var stamp = GameClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var aside = path + suffix + stamp;
            for (int n = 1; File.Exists(aside); n++) aside = path + suffix + stamp + "-" + n;
            if (move) File.Move(path, aside);
            else File.Copy(path, aside);
            EditorLogger.Error("Local save file kept aside as " + Path.GetFileName(aside) + " because " + reason + ".");
            EditorLogger.Log("Local save file kept aside as " + aside + " because " + reason + ".");
            return aside;
        }
        catch (Exception e)
        {
            EditorLogger.Report("keeping unreadable save file aside", e);
            return null;
        }
    }

    public static Task<SaveIntermediary> StageSaveFileAsync(string saveFilePath, string saveFileName) =>
        StageSaveFileAsync(saveFilePath, saveFileName, null);

    public static async Task<SaveIntermediary> StageSaveFileAsync(string saveFilePath, string saveFileName, SaveLoadReport report)
    {
        try
        {
            return await Task.Run(() => StageSaveFile(saveFilePath, saveFileName, report));
        }
        catch (Exception e)
        {
            EditorLogger.Report("staging local save file in async process", e);
            return null;
        }
    }
}
