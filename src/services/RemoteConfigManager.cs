using System.Collections.Generic;
using System.Threading.Tasks;

/// <summary>
/// Remote configuration: installs the in-code defaults, fetches the server's values (reused for
/// 30 seconds) and activates them, and answers typed reads by key. All of its state lives in the
/// remote configuration service.
/// </summary>
public static class RemoteConfigManager
{
    /// <summary>Values fetched less than this long ago are reused without asking the server.</summary>
    public const double CacheExpirationSeconds = 30;

    public const string PlayStoreLinkDefault = "https://play.google.com/store/apps/details?id=net.tavlora.game";
    public const string AppStoreLinkDefault = "https://apps.apple.com/app/tavlora/id0000000000";

    static IRemoteConfigService _service;

    /// <summary>
    /// The remote configuration service: ours, serving the shipped server values with the data
    /// folder's values file over them, unless a test sets another.
    /// </summary>
    public static IRemoteConfigService Service
    {
        get => _service ??= new LocalRemoteConfigService(() => PlatformPaths.PersistentDataPath, AuthManager.Network, () => GameClock.UtcNow, () => PlatformPaths.AssetsPath);
        set => _service = value;
    }

    /// <summary>Installs the five defaults, then waits for the first fetch to be answered.</summary>
    public static async Task InitializeRemoteConfig()
    {
        var defaults = new List<KeyValuePair<string, object>>
        {
            new(RemoteConfigKeys.WeeklyEventCollectionID, 0),
            new(RemoteConfigKeys.WeeklyEventExipryDate, 20000101),
            new(RemoteConfigKeys.VersionLockVersion, "0.1.10"),
            new(RemoteConfigKeys.AppStoreLink, AppStoreLinkDefault),
            new(RemoteConfigKeys.PlayStoreLink, PlayStoreLinkDefault),
        };
        await Service.SetDefaultsAsync(defaults);
        await FetchDataAsync();
    }

    /// <summary>
    /// Asks for fresh values (reusing any under 30 seconds old) and starts their activation; ends
    /// once the fetch has been answered and looked at.
    /// </summary>
    public static async Task FetchDataAsync()
    {
        var fetch = Service.FetchAsync(TimeSpan.FromSeconds(CacheExpirationSeconds));
        try { await fetch; }
        catch { }
        // Its own task is nobody's to wait for; only its first step runs before this one ends.
        _ = FetchComplete(fetch);
    }

    static async Task FetchComplete(Task fetchTask)
    {
        if (!fetchTask.IsCompleted)
        {
            EditorLogger.Error("Retrieval hasn't finished.");
            return;
        }
        var service = Service;
        if (fetchTask.IsFaulted || fetchTask.IsCanceled || service.LastFetchStatus != RemoteConfigFetchStatus.Success)
        {
            var status = fetchTask.IsFaulted || fetchTask.IsCanceled ? RemoteConfigFetchStatus.Failure : service.LastFetchStatus;
            EditorLogger.Error(string.Format("{0} was unsuccessful\n{1}: {2}", "FetchComplete", "LastFetchStatus", status));
            return;
        }
        await service.ActivateAsync();
        EditorLogger.Log(string.Format("Remote data loaded and ready for use. Last fetch time {0}.", service.FetchTime));
    }

    /// <summary>The active value of a key: fetched, else its default, else nothing (false, 0, 0.0 or empty).</summary>
    public static RemoteConfigValue GetValue(string key) => new RemoteConfigValue(Service.GetValue(key));

    /// <summary>Back to a fresh process: the service is made again on next use (tests).</summary>
    public static void Reset() => _service = null;
}
