using System.Globalization;
using System.IO;
using System.Text.Json;

/// <summary>
/// Our local-notification service. The permission is granted at once; the planned notifications
/// are kept in "notifications.json" in the data folder (title, body, local time, tab), rewritten on
/// every change, so a player or a maintainer can read the schedule. A notification that opened the
/// game is given on the command line ("--notification TAB").
/// </summary>
public sealed class LocalNotificationService : ILocalNotificationService
{
    public const string FileName = "notifications.json";
    public const string LaunchFlag = "--notification";

    /// <summary>One planned notification as the file keeps it.</summary>
    public sealed class Entry
    {
        public int Id { get; set; }
        public string Title { get; set; }
        public string Body { get; set; }
        public string Time { get; set; }
        public string Tab { get; set; }
    }

    static readonly JsonSerializerOptions _json = new JsonSerializerOptions { WriteIndented = true };

    readonly Func<string> _dataFolder;
    readonly List<Entry> _scheduled = new();
    int _nextId = 1;

    /// <summary>The data text of the notification that opened the game; null for none.</summary>
    public string LaunchData;

    /// <summary>Whether the player allows notifications (always, on this desktop, unless a test says no).</summary>
    public bool Grant = true;

    public LocalNotificationService(Func<string> dataFolder = null)
    {
        _dataFolder = dataFolder ?? (() => PlatformPaths.PersistentDataPath);
    }

    public string FilePath => Path.Combine(_dataFolder(), FileName);

    /// <summary>The planned notifications, in the order they were scheduled.</summary>
    public IReadOnlyList<Entry> Scheduled => _scheduled;

    /// <summary>The tab named after "--notification" on the command line, if any.</summary>
    public static string LaunchDataFromArguments(IReadOnlyList<string> args)
    {
        if (args == null) return null;
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == LaunchFlag) return args[i + 1];
        return null;
    }

    public void Initialize(string channelId, string channelName, string channelDescription) { }

    public Func<bool?> RequestPermission() => () => Grant;

    public void CancelAllScheduled()
    {
        _scheduled.Clear();
        Write();
    }

    int _changesOpen;
    bool _unwritten;

    /// <summary>Times the schedule file was written.</summary>
    public int FileWrites { get; private set; }

    /// <summary>Changes until <see cref="EndChanges"/> are written in one go at its end.</summary>
    public void BeginChanges() => _changesOpen++;

    /// <summary>Writes the schedule once if anything changed since <see cref="BeginChanges"/>.</summary>
    public void EndChanges()
    {
        if (_changesOpen == 0) return;
        if (--_changesOpen == 0 && _unwritten) Write();
    }

    public void CancelAllDelivered() { }

    public void ClearBadge() { }

    public int Schedule(string title, string body, string data, DateTime localTime)
    {
        var entry = new Entry
        {
            Id = _nextId++,
            Title = title,
            Body = body,
            Time = localTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
            Tab = data,
        };
        _scheduled.Add(entry);
        Write();
        return entry.Id;
    }

    public string LastRespondedNotificationData() => LaunchData;

    /// <summary>Reads a schedule file back.</summary>
    public static List<Entry> ReadFile(string path) =>
        JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(path)) ?? new List<Entry>();

    // Through a temporary file, so a crash mid-write leaves the last schedule whole.
    void Write()
    {
        if (_changesOpen > 0) { _unwritten = true; return; }
        _unwritten = false;
        FileWrites++;
        var path = FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_scheduled, _json));
    }
}
