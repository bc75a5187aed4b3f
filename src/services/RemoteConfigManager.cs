using System.Threading.Tasks;

/// <summary>
/// Remote configuration: in-code defaults, a fetch from the configuration server (kept for 30
/// seconds), and typed reads by key. Offline the server is our own in-process stand-in, which
/// holds no values unless a test gives it some, so every key reads its in-code default.
/// </summary>
public static class RemoteConfigManager
{
    /// <summary>Values fetched less than this long ago are reused without asking the server.</summary>
    public const double CacheExpirationSeconds = 30;

    public const string PlayStoreLinkDefault = "https://play.google.com/store/apps/details?id=net.tavlora.game";
    public const string AppStoreLinkDefault = "https://apps.apple.com/app/tavlora/id0000000000";

    /// <summary>The configuration server's values. Null makes every fetch fail, as with no network.</summary>
    public static Dictionary<string, object> ServerValues = new Dictionary<string, object>();

    /// <summary>Server requests made so far (tests check the cache).</summary>
    public static int ServerRequests { get; private set; }

    static Dictionary<string, object> _defaults = new Dictionary<string, object>();
    static Dictionary<string, object> _active = new Dictionary<string, object>();
    static Dictionary<string, object> _fetched;
    static DateTime? _lastFetchUtc;

    /// <summary>Installs the defaults and waits for the first fetch to be answered.</summary>
    public static async Task InitializeRemoteConfig()
    {
        var defaults = new Dictionary<string, object>
        {
            { RemoteConfigKeys.WeeklyEventCollectionID, 0 },
            { RemoteConfigKeys.WeeklyEventExipryDate, 20000101 },
            { RemoteConfigKeys.VersionLockVersion, "0.1.10" },
            { RemoteConfigKeys.AppStoreLink, AppStoreLinkDefault },
            { RemoteConfigKeys.PlayStoreLink, PlayStoreLinkDefault },
        };
        _defaults = defaults;
        await FetchDataAsync();
    }

    /// <summary>Asks for fresh values (reusing any under 30 seconds old) and activates them.</summary>
    public static Task FetchDataAsync()
    {
        var now = GameClock.UtcNow;
        bool success;
        if (_lastFetchUtc.HasValue && (now - _lastFetchUtc.Value).TotalSeconds < CacheExpirationSeconds && _fetched != null)
        {
            success = true;
        }
        else
        {
            ServerRequests++;
            var server = ServerValues;
            success = server != null;
            if (success)
            {
                _fetched = new Dictionary<string, object>(server);
                _lastFetchUtc = now;
            }
        }
        return FetchComplete(success);
    }

    static Task FetchComplete(bool success)
    {
        if (!success)
        {
            EditorLogger.Error(string.Format("{0} was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", "Failure"));
            return Task.CompletedTask;
        }
        _active = new Dictionary<string, object>(_fetched);
        EditorLogger.Log(string.Format("Remote data loaded and ready for use. Last fetch time {0}.", _lastFetchUtc));
        return Task.CompletedTask;
    }

    /// <summary>The active value of a key: fetched, else its default, else nothing.</summary>
    public static RemoteConfigValue GetValue(string key)
    {
        if (key == null) return new RemoteConfigValue(null);
        if (_active.TryGetValue(key, out var v)) return new RemoteConfigValue(v);
        if (_defaults.TryGetValue(key, out var d)) return new RemoteConfigValue(d);
        return new RemoteConfigValue(null);
    }

    /// <summary>Back to a fresh process: no defaults, nothing fetched, an empty server (tests).</summary>
    public static void Reset()
    {
        ServerValues = new Dictionary<string, object>();
        ServerRequests = 0;
        _defaults = new Dictionary<string, object>();
        _active = new Dictionary<string, object>();
        _fetched = null;
        _lastFetchUtc = null;
    }
}
