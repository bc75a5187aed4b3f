using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// The player's cloud save document: every save merges the changed records into it, so another
/// device (or a reinstall) can get them back.
/// </summary>
public static class CloudSave_V1
{
    public const string CloudSaveCollection = "prod_cloud_save";
    public const string SaveVersionKey = "save_version";
    public const string DeviceIDKey = "device_id";
    public const string ApplicationVersionKey = "application_version";
    public const string TimestampKey = "timestamp";

    /// <summary>Where a cloud save that was not loaded whole is kept, one document per copy.</summary>
    public const string KeptAsideCollection = "prod_cloud_save_kept";

    /// <summary>How long keeping the document aside may take before the write it guards is skipped.</summary>
    public const float KeepAsideTimeoutSeconds = 5f;

    /// <summary>
    /// File in the data folder naming the documents no load on this device has read (one user id a
    /// line): the mark outlives the process, so a later start never writes over such a document unkept.
    /// </summary>
    public const string UnreadMarkFileName = "cloud_save_unread";

    static ICloudDocumentDatabase _db;
    static int _failedAttempts;
    // Set while the document holds what no load has read (it could not be read, or a reset is
    // about to push defaults): the next write keeps the document aside first, or is not sent.
    // Mirrored in the unread mark, so it holds across processes.
    static bool _keepBeforeNextWrite;
    // Set while the document may not hold this save's every record (it was missing, kept aside,
    // chosen against, or differs from what was loaded): the next write sends every record.
    static bool _sendEveryRecord;
    // The last merge-write sent; the next one waits for it, so a late write never lands after a newer one.
    static Task _lastWrite = Task.CompletedTask;

    /// <summary>The document database, opened in the data folder on first use; tests may set another.</summary>
    public static ICloudDocumentDatabase Database
    {
        get => _db ??= new SqliteDocumentDatabase(Path.Combine(PlatformPaths.PersistentDataPath, SqliteDocumentDatabase.DefaultFileName));
        set => _db = value;
    }

    public static int FailedAttempts => _failedAttempts;

    /// <summary>Forget the counters and the database (tests).</summary>
    public static void Reset()
    {
        _db = null;
        _failedAttempts = 0;
        _lastWrite = Task.CompletedTask;
        _keepBeforeNextWrite = false;
        _sendEveryRecord = false;
    }

    /// <summary>True while the next write must first keep the document aside (here or in an earlier process).</summary>
    public static bool KeepBeforeNextWrite => _keepBeforeNextWrite || UnreadMarked(DocumentId);

    /// <summary>True while the next write sends every record, not only the changed ones.</summary>
    public static bool SendEveryRecordNext => _sendEveryRecord;

    /// <summary>The document may not hold every record of the live save: the next write sends them all.</summary>
    public static void SendEveryRecordNextWrite() => _sendEveryRecord = true;

    /// <summary>
    /// True when the document was never read into the save this device holds, because a new save
    /// was made while it could not be read: the next load puts the two to the player even when one
    /// device wrote both.
    /// </summary>
    public static bool OfferBeforeNextWrite
    {
        get
        {
            var id = DocumentId;
            return !string.IsNullOrEmpty(id) && ReadUnreadMark().TryGetValue(id, out var offer) && offer;
        }
    }

    static string UnreadMarkPath => Path.Combine(PlatformPaths.PersistentDataPath, UnreadMarkFileName);

    // One user id a line; a line that goes on with " offer" asks for the choice at the next load.
    const string OfferTag = " offer";

    static Dictionary<string, bool> ReadUnreadMark()
    {
        var ids = new Dictionary<string, bool>(StringComparer.Ordinal);
        try
        {
            var path = UnreadMarkPath;
            if (!File.Exists(path)) return ids;
            foreach (var line in File.ReadAllLines(path))
            {
                bool offer = line.EndsWith(OfferTag, StringComparison.Ordinal);
                var id = offer ? line.Substring(0, line.Length - OfferTag.Length) : line;
                if (id.Length > 0) ids[id] = offer || (ids.TryGetValue(id, out var was) && was);
            }
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            EditorLogger.Report("reading the cloud save's unread mark", e);
        }
        return ids;
    }

    static void WriteUnreadMark(Dictionary<string, bool> ids)
    {
        if (ids.Count == 0) { File.Delete(UnreadMarkPath); return; }
        var sb = new System.Text.StringBuilder();
        foreach (var (id, offer) in ids) sb.Append(id).Append(offer ? OfferTag : "").Append('\n');
        LocalSave_V1.WriteAtomically(UnreadMarkPath, System.Text.Encoding.UTF8.GetBytes(sb.ToString()));
    }

    static bool UnreadMarked(string id) => !string.IsNullOrEmpty(id) && ReadUnreadMark().ContainsKey(id);

    /// <summary>
    /// The document holds what no load here has read: it is kept aside before any write goes over
    /// it, in this process and in the next ones, until that copy is made. With <paramref name="offer"/>
    /// (a new save was made beside it), the next load also puts it to the player.
    /// </summary>
    public static void MarkUnread(string reason, bool offer = false)
    {
        _keepBeforeNextWrite = true;
        var id = DocumentId;
        if (string.IsNullOrEmpty(id)) return;
        try
        {
            var ids = ReadUnreadMark();
            if (ids.TryGetValue(id, out var was) && (was || !offer)) return;
            ids[id] = offer;
            WriteUnreadMark(ids);
            EditorLogger.Log("The cloud save of " + id + " is marked to be kept" + (offer ? " and offered" : "")
                + " before it is written over, because " + reason + ".");
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            EditorLogger.Report("marking the cloud save unread", e);
        }
    }

    /// <summary>The document has been read into this save, or kept aside: writes may go over it.</summary>
    public static void ClearUnread()
    {
        _keepBeforeNextWrite = false;
        var id = DocumentId;
        try
        {
            var ids = ReadUnreadMark();
            if (!ids.Remove(id ?? "")) return;
            WriteUnreadMark(ids);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
        {
            EditorLogger.Report("clearing the cloud save's unread mark", e);
        }
    }

    static string DocumentId => AuthManager.FirebaseID;

    /// <summary>Delay before the retry of the n-th timed-out write in a row: 2^min(n, 7) seconds.</summary>
    public static float BackoffDelay(int failedAttempts) => (float)Math.Pow(2, Math.Min(failedAttempts, 7));

    public static async Task SaveData(MasterSaveData saveData, int saveVersionNumber, string deviceID,
        string applicationVersionNumber, SerializedDateTime timestamp, bool newSave, CancellationToken cts)
    {
        if (!AuthManager.IsInternetConnected || !AuthManager.FirebaseAuthenticated) return;
        try
        {
            var db = Database;
            var id = DocumentId;
            if (newSave || KeepBeforeNextWrite)
            {
                // Never push defaults (or records made without reading the document) over a cloud
                // save nobody has kept: copy it first, and send nothing when that cannot be done.
                var kept = await KeepAsideIfPresent(newSave ? "a new save was about to replace it" : "it could not be read before this write");
                if (!kept)
                {
                    // Still unkept: a later write, in this process or the next, tries the copy again first.
                    MarkUnread(newSave ? "a new save was made while it could not be read" : "it could not be kept aside before a write", offer: newSave);
                    return;
                }
                // The store or the user changed meanwhile: these records are not theirs (their flags stay for the next save).
                if (!ReferenceEquals(db, Database) || id != DocumentId) return;
                ClearUnread();
                // What the document held is kept; from now on it must hold this save whole.
                _sendEveryRecord = true;
            }
            bool everyRecord = newSave || _sendEveryRecord;
            var fields = new List<KeyValuePair<string, object>>
            {
                new(SaveVersionKey, (long)saveVersionNumber),
                new(DeviceIDKey, deviceID ?? ""),
                new(ApplicationVersionKey, applicationVersionNumber ?? ""),
                new(TimestampKey, JsonRecord.Write(timestamp)),
            };
            var sent = new List<(SaveData record, int changeCount)>();
            foreach (var pair in saveData.SaveDataObjects)
            {
                var record = pair.Value;
                if (!record.DIRTY && !everyRecord) continue;
                fields.Add(new(pair.Key, record.WriteToJson()));
                sent.Add((record, record.ChangeCount));
            }

            var previous = _lastWrite;
            var write = WriteAfter(previous, db, id, fields);
            _lastWrite = write;

            var timeout = Task.Delay(Timeout.Infinite, cts);
            var first = await Task.WhenAny(write, timeout);
            if (first == write)
            {
                // A write that failed is no success: the flags stay and the next save sends them again.
                await write;
                foreach (var (record, changeCount) in sent)
                    if (record.ChangeCount == changeCount) record.DIRTY = false;
                _failedAttempts = 0;
                if (everyRecord && id == DocumentId) _sendEveryRecord = false;
            }
            else
            {
                Observe(write);
                _failedAttempts++;
                Persistent.Data?.RetrySaveWithBackoffDelay(BackoffDelay(_failedAttempts));
            }
        }
        catch (Exception e)
        {
            EditorLogger.Report("saving cloud save data", e);
        }
    }

    static async Task WriteAfter(Task previous, ICloudDocumentDatabase db, string id, IReadOnlyList<KeyValuePair<string, object>> fields)
    {
        try { await previous.ConfigureAwait(false); }
        catch { } // the earlier write's failure was reported by its own save
        await db.SetMergeAsync(CloudSaveCollection, id, fields).ConfigureAwait(false);
    }

    /// <summary>Reads the document as a save envelope; none when offline, new, missing, late or bad.</summary>
    public static Task<SaveIntermediary> StageSaveFileAsync(CancellationToken cts, bool newSave) =>
        StageSaveFileAsync(cts, newSave, null);

    /// <summary>
    /// Reads the document as a save envelope; none when offline, new, missing, late or bad. A
    /// document that exists but cannot be used is kept aside, and the reason goes into the report.
    /// </summary>
    public static async Task<SaveIntermediary> StageSaveFileAsync(CancellationToken cts, bool newSave, SaveLoadReport report)
    {
        if (newSave || !AuthManager.IsInternetConnected || !AuthManager.FirebaseAuthenticated) return null;
        try
        {
            var read = Task.Run(() => Database.GetAsync(CloudSaveCollection, DocumentId));
            var first = await Task.WhenAny(read, Task.Delay(Timeout.Infinite, cts));
            if (first != read)
            {
                Observe(read);
                MarkUnread("it did not answer in time at start-up");
                if (report != null) report.CloudProblem = "it did not answer in time; it is left as it is";
                return null;
            }
            var snapshot = await read;
            if (!snapshot.Exists)
            {
                // Nothing to keep; the first document must then hold the whole save.
                ClearUnread();
                _sendEveryRecord = true;
                return null;
            }
            var fields = snapshot.Fields;
            if (!fields.TryGetValue(SaveVersionKey, out var versionValue)
                || !int.TryParse(Convert.ToString(versionValue, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int version))
            {
                EditorLogger.Error("Something went wrong with the save version number. Aborting cloud staging attempt.");
                return await Refuse("its version could not be read", report);
            }
            if (version == 0)
            {
                EditorLogger.Error("Cloud Save found save version 0, no such save version should exist. Something went wrong! Aborting cloud staging attempt");
                return await Refuse("its version is not supported", report);
            }
            if (version != 1)
            {
                EditorLogger.Error(string.Format("Save version {0} not supported. Aborting cloud staging attempt.", version));
                return await Refuse("its version is not supported", report);
            }
            SaveIntermediary envelope;
            try { envelope = ParseCloudDictToSaveIntermediary(fields); }
            catch (Exception e) when (e is FormatException || e is System.Text.Json.JsonException || e is InvalidOperationException || e is OverflowException)
            {
                EditorLogger.Error("Error reading the cloud save: " + e.Message);
                return await Refuse("it could not be read (" + LocalSave_V1.Short(e.Message) + ")", report);
            }
            if (!SaveIntermediary.IsUsable(envelope)) return await Refuse("it holds no records", report);
            return envelope;
        }
        catch (Exception e)
        {
            EditorLogger.Report("staging cloud save file", e);
            MarkUnread("it could not be read at start-up");
            if (report != null) report.CloudProblem = "it could not be read (" + LocalSave_V1.Short(e.Message) + "); it is left as it is";
            return null;
        }
    }

    static async Task<SaveIntermediary> Refuse(string reason, SaveLoadReport report)
    {
        var copy = await KeepAside(reason);
        if (report != null)
        {
            report.CloudProblem = reason;
            report.CloudCopy = copy;
        }
        return null;
    }

    /// <summary>
    /// Copies the player's cloud document into the kept-aside collection under the user id and the
    /// time, before anything can be written over it; answers the copy's name, or null. When the
    /// copy cannot be made, the document is marked so that no write goes over it before it is kept.
    /// </summary>
    public static async Task<string> KeepAside(string reason)
    {
        var (answered, copy) = await TryKeepAside(reason);
        if (!answered) MarkUnread("it could not be kept aside when " + reason);
        else ClearUnread();
        // Whatever the document held is kept (or unknown): the next write must send the whole save.
        _sendEveryRecord = true;
        return copy;
    }

    // True when the document is kept (or there is none); false when it could not be read or copied.
    static async Task<bool> KeepAsideIfPresent(string reason) => (await TryKeepAside(reason)).Answered;

    // One read of the document and, when there is one, its copy: Answered is false when the store
    // failed or did not answer in time; Copy names the copy, null when there was no document.
    static async Task<(bool Answered, string Copy)> TryKeepAside(string reason)
    {
        try
        {
            var db = Database;
            var id = DocumentId;
            var copy = Task.Run(async () =>
            {
                var snapshot = await db.GetAsync(CloudSaveCollection, id).ConfigureAwait(false);
                if (!snapshot.Exists) return null;
                var stamp = GameClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
                var keptId = id + "-" + stamp;
                var fields = new List<KeyValuePair<string, object>>(snapshot.Fields);
                await db.SetMergeAsync(KeptAsideCollection, keptId, fields).ConfigureAwait(false);
                return KeptAsideCollection + "/" + keptId;
            });
            var first = await Task.WhenAny(copy, Task.Delay(TimeSpan.FromSeconds(KeepAsideTimeoutSeconds)));
            if (first != copy)
            {
                Observe(copy);
                throw new TimeoutException("the cloud store did not answer in time");
            }
            var name = await copy;
            if (name != null)
            {
                EditorLogger.Error("Cloud save kept aside as " + name + " because " + reason + ".");
                EditorLogger.Log("Cloud save kept aside as " + name + " because " + reason + ".");
            }
            return (true, name);
        }
        catch (Exception e)
        {
            EditorLogger.Report("keeping the cloud save aside", e);
            return (false, null);
        }
    }

    static void Observe(Task t) => t.ContinueWith(x => _ = x.Exception, TaskContinuationOptions.OnlyOnFaulted);

    public static SaveIntermediary ParseCloudDictToSaveIntermediary(IEnumerable<KeyValuePair<string, object>> saveFile)
    {
        var envelope = new SaveIntermediary();
        foreach (var field in saveFile)
        {
            var text = Convert.ToString(field.Value, CultureInfo.InvariantCulture);
            switch (field.Key)
            {
                case SaveVersionKey: envelope.SaveVersionNumber = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture); break;
                case DeviceIDKey: envelope.DeviceID = text; break;
                case ApplicationVersionKey: envelope.ApplicationVersionNumber = text; break;
                case TimestampKey: envelope.Timestamp = JsonRecord.Read<SerializedDateTime>(text); break;
                default: envelope.SaveDict.Add(field.Key, text); break;
            }
        }
        return envelope;
    }

    /// <summary>Deletes the player's cloud document; a failure or time-out is reported and reaches the caller, which must not call it done.</summary>
    public static async Task DeleteSaveFile(CancellationToken ct)
    {
        try
        {
            var delete = Database.DeleteAsync(CloudSaveCollection, DocumentId);
            var first = await Task.WhenAny(delete, Task.Delay(Timeout.Infinite, ct));
            if (first == delete)
            {
                await delete;
                // The copies of this player's document set aside go with it.
                await KeptCopyPruner.DeleteCloudCopiesOf(Database, DocumentId);
            }
            else
            {
                Observe(delete);
                throw new TimeoutException("the cloud did not answer in time");
            }
        }
        catch (Exception e)
        {
            EditorLogger.Report("deleting cloud save file", e);
            throw;
        }
    }

    public static async Task<bool> SaveFileExists(CancellationToken ct)
    {
        var read = Database.GetAsync(CloudSaveCollection, DocumentId);
        var first = await Task.WhenAny(read, Task.Delay(Timeout.Infinite, ct));
        if (first != read) { Observe(read); return false; }
        return (await read).Exists;
    }
}
