using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;

/// <summary>
/// Keeps the copies of saves set aside (a local save that could not be read or that the player chose
/// against, a cloud document not loaded whole) to the newest few, so a data folder of months does not
/// fill with them. Runs on a worker at start-up; the copy made by this run is always among the newest.
/// </summary>
public static class KeptCopyPruner
{
    /// <summary>Copies of each kind kept, newest first.</summary>
    public const int KeepNewest = 5;

    /// <summary>The name endings of local copies, each kept to <see cref="KeepNewest"/> on its own.</summary>
    public static readonly string[] LocalSuffixes = { ".unreadable-", LocalSave_V1.UnchosenSuffix };

    // A kept cloud document's id is the player's id, a dash and the time it was kept ("-2025...Z", maybe "-2").
    static readonly Regex KeptStamp = new(@"-\d{8}T\d{6}Z(-\d+)?$", RegexOptions.CultureInvariant);

    /// <summary>
    /// Deletes all but the newest <paramref name="keep"/> local copies of <paramref name="saveFile"/> of each
    /// kind; answers how many went. A copy that cannot be deleted is reported and left.
    /// </summary>
    public static int PruneLocalCopies(string saveFile, int keep = KeepNewest)
    {
        int removed = 0;
        var folder = Path.GetDirectoryName(Path.GetFullPath(saveFile));
        if (folder == null || !Directory.Exists(folder)) return 0;
        var name = Path.GetFileName(saveFile);
        foreach (var suffix in LocalSuffixes)
        {
            // Newest first by the time in the name, then by the write time for copies of one second.
            var copies = new DirectoryInfo(folder).GetFiles(name + suffix + "*")
                .OrderByDescending(f => f.Name.Substring(name.Length + suffix.Length), StringComparer.Ordinal)
                .ThenByDescending(f => f.LastWriteTimeUtc)
                .Skip(keep);
            foreach (var old in copies)
            {
                try { old.Delete(); removed++; }
                catch (Exception e) when (e is IOException || e is UnauthorizedAccessException)
                {
                    EditorLogger.Report("removing an old kept copy of the save", e);
                }
            }
        }
        return removed;
    }

    /// <summary>Deletes every local copy of <paramref name="saveFile"/> set aside, of each kind; throws when one cannot be deleted.</summary>
    public static void DeleteLocalCopies(string saveFile)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(saveFile));
        if (folder == null || !Directory.Exists(folder)) return;
        var name = Path.GetFileName(saveFile);
        foreach (var suffix in LocalSuffixes)
            foreach (var copy in new DirectoryInfo(folder).GetFiles(name + suffix + "*")) copy.Delete();
    }

    /// <summary>Deletes every kept copy of <paramref name="playerId"/>'s cloud document; answers how many went.</summary>
    public static async Task<int> DeleteCloudCopiesOf(ICloudDocumentDatabase database, string playerId)
    {
        if (database is not SqliteDocumentDatabase db || !File.Exists(db.FilePath) || string.IsNullOrEmpty(playerId)) return 0;
        var ids = await Task.Run(() => db.ListIds(CloudSave_V1.KeptAsideCollection)).ConfigureAwait(false);
        int removed = 0;
        foreach (var id in ids.Where(id => KeptStamp.IsMatch(id) && KeptStamp.Replace(id, "") == playerId))
        {
            await db.DeleteAsync(CloudSave_V1.KeptAsideCollection, id).ConfigureAwait(false);
            removed++;
        }
        return removed;
    }

    /// <summary>
    /// Deletes all but the newest <paramref name="keep"/> kept copies of each player's cloud document;
    /// answers how many went.
    /// </summary>
    public static async Task<int> PruneCloudCopies(SqliteDocumentDatabase db, int keep = KeepNewest)
    {
        if (db == null || !File.Exists(db.FilePath)) return 0;
        var ids = await Task.Run(() => db.ListIds(CloudSave_V1.KeptAsideCollection)).ConfigureAwait(false);
        int removed = 0;
        foreach (var player in ids.Where(id => KeptStamp.IsMatch(id)).GroupBy(id => KeptStamp.Replace(id, ""), StringComparer.Ordinal))
        {
            foreach (var old in player.OrderByDescending(Stamp).Skip(keep))
            {
                await db.DeleteAsync(CloudSave_V1.KeptAsideCollection, old).ConfigureAwait(false);
                removed++;
            }
        }
        return removed;
    }

    // The time and the same-second count, in an order that sorts as time does.
    static string Stamp(string id)
    {
        var m = KeptStamp.Match(id);
        var tail = m.Groups[1].Success ? m.Groups[1].Value.Substring(1) : "0";
        return m.Value.Substring(1, 16) + int.Parse(tail, CultureInfo.InvariantCulture).ToString("D6", CultureInfo.InvariantCulture);
    }

    /// <summary>Prunes both kinds on a worker; a failure is reported, never thrown.</summary>
    public static Task PruneInBackground(string saveFile, ICloudDocumentDatabase db) => Task.Run(async () =>
    {
        try { PruneLocalCopies(saveFile); }
        catch (Exception e) { EditorLogger.Report("removing old kept copies of the save", e); }
        try { await PruneCloudCopies(db as SqliteDocumentDatabase).ConfigureAwait(false); }
        catch (Exception e) { EditorLogger.Report("removing old kept copies of the cloud save", e); }
    });
}
