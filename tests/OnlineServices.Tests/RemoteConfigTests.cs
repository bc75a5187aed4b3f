/*
 * Checks the path of a remote value from a JSON file to a typed read: a fetch reads the file,
 * activation makes the result current, and GetValue falls back to a default when the server names
 * no such key. Most tests go through the static RemoteConfigManager, whose InitializeRemoteConfig
 * must be awaited before values are read; two build a LocalRemoteConfigService directly, to see
 * its steps or give it other assets. The service caches a fetch for 30 seconds by the world's
 * clock, so a test that changes the file must also move world.Now before it fetches again.
 */
using System.Threading.Tasks;
using System.IO;

/// <summary>Remote values: defaults, the values file as the server, the 30-second cache, activation and typed reads.</summary>
public class RemoteConfigTests
{
    /// <summary>
    /// Looked up at each use, so it is the service the manager holds now and not one kept from
    /// before a reset.
    /// </summary>
    static LocalRemoteConfigService Server => (LocalRemoteConfigService)RemoteConfigManager.Service;

    [Fact]
    public async Task Values_from_the_file_are_read_as_the_reader_needs_and_unknown_keys_read_empty()
    {
        using var world = new OnlineWorld();
        // Written by hand to mix JSON types: a quoted "true" must read as a boolean, and the
        // number 20260301 both as a long and as text.
        File.WriteAllText(Path.Combine(world.Folder, LocalRemoteConfigService.ValuesFile),
            "{\"leaderboard_EnableLeaderboard\": \"true\", \"legal_TermsUpdateDate\": 20260301, \"versionLock_CurrentVersion\": \"2.0.0\", " +
            "\"support_SupportEmailAddress\": \"help@tavlora.example\", \"ratio\": 0.25, \"flag\": false}");
        await RemoteConfigManager.InitializeRemoteConfig();
        Assert.True(RemoteConfigManager.GetValue(RemoteConfigKeys.EnableLeaderboard).BooleanValue);
        Assert.Equal(20260301, RemoteConfigManager.GetValue(RemoteConfigKeys.TermsUpdateDate).LongValue);
        Assert.Equal("20260301", RemoteConfigManager.GetValue(RemoteConfigKeys.TermsUpdateDate).StringValue);
        Assert.Equal("2.0.0", RemoteConfigManager.GetValue(RemoteConfigKeys.VersionLockVersion).StringValue);
        Assert.Equal("help@tavlora.example", RemoteConfigManager.GetValue(RemoteConfigKeys.SupportEmail).StringValue);
        Assert.Equal(0.25, RemoteConfigManager.GetValue("ratio").DoubleValue);
        Assert.False(RemoteConfigManager.GetValue("flag").BooleanValue);
        // Keys the server does not name keep their defaults; keys with neither read empty.
        Assert.Equal(RemoteConfigManager.PlayStoreLinkDefault, RemoteConfigManager.GetValue(RemoteConfigKeys.PlayStoreLink).StringValue);
        // An unknown key gives a value object that reports HasValue false and reads as 0, so
        // callers need no null check or catch.
        Assert.False(RemoteConfigManager.GetValue("no_such_key").HasValue);
        Assert.Equal(0, RemoteConfigManager.GetValue("no_such_key").LongValue);
        Assert.Contains(DeveloperLog.Lines, l => l.StartsWith("Remote data loaded and ready for use. Last fetch time "));
    }

    /// <summary>
    /// The four cases are broken JSON, a top level that is not an object, a list where a single
    /// value belongs, and an empty file. One bad value fails the whole fetch.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"legal_TermsUpdateDate\": [2026]}")]
    [InlineData("")]
    public async Task A_malformed_file_is_a_failed_fetch_that_keeps_the_active_values(string text)
    {
        using var world = new OnlineWorld();
        // A good value is fetched first, so that the test can tell "kept the active value" from
        // "fell back to the default".
        world.ServerValues((RemoteConfigKeys.TermsUpdateDate, 20250101L));
        await RemoteConfigManager.InitializeRemoteConfig();
        File.WriteAllText(Path.Combine(world.Folder, LocalRemoteConfigService.ValuesFile), text);
        // One second past the 30-second cache; sooner, the fetch would be answered from the cache
        // and the damaged file would not be read.
        world.Now = world.Now.AddSeconds(31);
        // The log is compared as a whole below, so lines from the first fetch must be gone.
        CrashReporter.Clear();
        await RemoteConfigManager.FetchDataAsync();
        Assert.Equal(new[] { "FetchComplete was unsuccessful\nLastFetchStatus: Failure" }, CrashReporter.Lines);
        Assert.Equal(20250101, RemoteConfigManager.GetValue(RemoteConfigKeys.TermsUpdateDate).LongValue);
        Assert.Equal(RemoteConfigFetchStatus.Failure, Server.LastFetchStatus);
    }

    /// <summary>
    /// Timeline: the manager fetches at 0 s, scene A at 0 s and scene B at 29 s are served from the
    /// cache, and scene A again at 30 s asks the server. A result exactly 30 seconds old is
    /// therefore already stale.
    /// </summary>
    [Fact]
    public async Task Fetches_within_30_seconds_ask_the_server_once_and_the_menu_fetches_when_it_starts()
    {
        using var world = new OnlineWorld();
        await RemoteConfigManager.InitializeRemoteConfig();
        Assert.Equal(1, Server.ServerRequests);
        // Changed only after the first fetch, so the address stays empty until a second request is
        // really made.
        world.ServerValues((RemoteConfigKeys.SupportEmail, "new@tavlora.example"));
        var host = new HeadlessHost();
        host.World.Scenes.Register("A", scene => scene.Root.AddComponent<RemoteConfigFetcher>());
        host.World.Scenes.Register("B", scene => scene.Root.AddComponent<RemoteConfigFetcher>());
        host.LoadScene("A");
        host.Step();
        world.Now = world.Now.AddSeconds(29);
        host.LoadScene("B");
        host.Step();
        Assert.Equal(1, Server.ServerRequests);
        Assert.Equal("", RemoteConfigManager.GetValue(RemoteConfigKeys.SupportEmail).StringValue);

        world.Now = world.Now.AddSeconds(1);
        host.LoadScene("A");
        host.Step();
        Assert.Equal(2, Server.ServerRequests);
        // The values are read on a worker; they are active a frame after it is done.
        bool Arrived() => RemoteConfigManager.GetValue(RemoteConfigKeys.SupportEmail).StringValue != "";
        // The request is counted as soon as the fetch starts, but the value arrives later from a
        // worker, so the host has to be stepped until it shows.
        HeadlessWaits.StepUntil(host, Arrived, 3, () => !Arrived());
        Assert.Equal("new@tavlora.example", RemoteConfigManager.GetValue(RemoteConfigKeys.SupportEmail).StringValue);
    }

    [Fact]
    public async Task A_fetched_value_is_invisible_until_activated()
    {
        using var world = new OnlineWorld();
        // Built directly because the manager activates what it fetches, which would hide the state
        // between the two steps.
        var service = new LocalRemoteConfigService(() => world.Folder, LocalNetworkReachability.Device, () => world.Now);
        await service.SetDefaultsAsync(new List<KeyValuePair<string, object>> { new(RemoteConfigKeys.VersionLockVersion, "0.1.10") });
        world.ServerValues((RemoteConfigKeys.VersionLockVersion, "9.9.9"));
        await service.FetchAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(RemoteConfigFetchStatus.Success, service.LastFetchStatus);
        Assert.Equal("0.1.10", service.GetValue(RemoteConfigKeys.VersionLockVersion));
        Assert.True(await service.ActivateAsync());
        Assert.Equal("9.9.9", service.GetValue(RemoteConfigKeys.VersionLockVersion));
        // The result says whether anything changed: true when fetched values become active, false
        // when none are waiting.
        Assert.False(await service.ActivateAsync()); // nothing new to activate
    }

    /// <summary>
    /// The file says true and the key still reads false, so being offline stops the file from being
    /// read as it would stop a real server. The failure is logged and the defaults remain in force.
    /// </summary>
    [Fact]
    public async Task Without_a_network_the_fetch_fails_and_every_key_reads_its_default()
    {
        using var world = new OnlineWorld();
        world.ServerValues((RemoteConfigKeys.EnableLeaderboard, true));
        // Must be set before initialization, whose own fetch would otherwise succeed.
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.NotReachable);
        await RemoteConfigManager.InitializeRemoteConfig();
        Assert.False(RemoteConfigManager.GetValue(RemoteConfigKeys.EnableLeaderboard).BooleanValue);
        Assert.Equal("0.1.10", RemoteConfigManager.GetValue(RemoteConfigKeys.VersionLockVersion).StringValue);
        Assert.Contains("FetchComplete was unsuccessful\nLastFetchStatus: Failure", CrashReporter.Lines);
    }

    /// <summary>
    /// Packs a date into digits as year, month, day: March 16, 2026 gives 20,260,000 + 300 + 16 =
    /// 20260316.
    /// </summary>
    static long Expiry(DateTime d) => d.Year * 10000L + d.Month * 100L + d.Day;

    /// <summary>
    /// With no values file in the data folder, the fetch still delivers the shipped values. The
    /// event expires on the coming Monday, so Wednesday the 11th gives 20260316. It turns at 00:00
    /// UTC, not at 08:00 as the league week does.
    /// </summary>
    [Fact]
    public async Task A_fresh_data_folder_gets_the_shipped_server_values_the_league_on_and_an_event_that_rolls_each_Monday()
    {
        using var world = new OnlineWorld(Utc.At(2026, 3, 11, 12)); // a Wednesday
        await RemoteConfigManager.InitializeRemoteConfig();
        Assert.True(RemoteConfigManager.GetValue(RemoteConfigKeys.EnableLeaderboard).BooleanValue);
        Assert.Equal(Expiry(new DateTime(2026, 3, 16)), RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventExipryDate).LongValue);
        long first = RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventCollectionID).LongValue;
        // Counted from the assets so that the test survives added collections; the count also
        // serves as the modulus for the next event.
        int collections = Persistent.CreateFromAssets(PlatformPaths.AssetsPath).CollectionsData.Collections.Count;
        Assert.InRange(first, 0, collections - 1);
        // The in-code defaults stay as they are: only the server's own keys come from the shipped file.
        Assert.Equal("0.1.10", RemoteConfigManager.GetValue(RemoteConfigKeys.VersionLockVersion).StringValue);
        Assert.Equal(0, RemoteConfigManager.GetValue(RemoteConfigKeys.TermsUpdateDate).LongValue);

        // Sunday 23:59 UTC is still this event; Monday 00:00 serves the next collection and the next expiry.
        world.Now = Utc.At(2026, 3, 15, 23, 59, 59);
        await RemoteConfigManager.FetchDataAsync();
        await Task.Yield();
        Assert.Equal(first, RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventCollectionID).LongValue);
        // 31 seconds after the previous fetch. At exactly midnight only one second would have
        // passed, and the cache would still answer with the old event.
        world.Now = Utc.At(2026, 3, 16, 0, 0, 30);
        await RemoteConfigManager.FetchDataAsync();
        Assert.Equal(Expiry(new DateTime(2026, 3, 23)), RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventExipryDate).LongValue);
        // The remainder wraps the rotation: after the last collection comes number 0 again.
        Assert.Equal((first + 1) % collections, RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventCollectionID).LongValue);
    }

    [Fact]
    public async Task The_data_folder_file_overrides_the_shipped_values_key_by_key()
    {
        using var world = new OnlineWorld(Utc.At(2026, 3, 11, 12));
        // Two keys are overridden and the expiry date is left out; that it still reads 20260316
        // shows that the file is merged with the shipped values and does not replace them.
        world.ServerValues((RemoteConfigKeys.EnableLeaderboard, false), (RemoteConfigKeys.WeeklyEventCollectionID, 5L));
        await RemoteConfigManager.InitializeRemoteConfig();
        Assert.False(RemoteConfigManager.GetValue(RemoteConfigKeys.EnableLeaderboard).BooleanValue);
        Assert.Equal(5, RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventCollectionID).LongValue);
        Assert.Equal(Expiry(new DateTime(2026, 3, 16)), RemoteConfigManager.GetValue(RemoteConfigKeys.WeeklyEventExipryDate).LongValue);
    }

    /// <summary>
    /// Each case pairs a damaged text with the part the log must name: the file itself, the
    /// negative number, the setting that is not a list, or the key whose value is a list.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "config/remote_config.json")]
    [InlineData("{\"WeeklyEventCollections\": [1, -2]}", "-2")]
    [InlineData("{\"WeeklyEventCollections\": \"all\"}", "WeeklyEventCollections")]
    [InlineData("{\"Values\": {\"leaderboard_EnableLeaderboard\": [true]}}", "leaderboard_EnableLeaderboard")]
    public async Task A_damaged_shipped_file_is_a_failed_fetch_that_names_it(string text, string named)
    {
        using var world = new OnlineWorld();
        var assets = Path.Combine(world.Folder, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "config"));
        File.WriteAllText(Path.Combine(assets, ShippedRemoteValues.AssetFile), text);
        // The last argument points the service at the damaged assets folder, so the real assets
        // stay untouched.
        var service = new LocalRemoteConfigService(() => world.Folder, LocalNetworkReachability.Device, () => world.Now, () => assets);
        await service.FetchAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(RemoteConfigFetchStatus.Failure, service.LastFetchStatus);
        Assert.Contains(DeveloperLog.Lines, l => l.Contains("config/remote_config.json") && l.Contains(named));
        // This service was given no defaults and its fetch failed, so the raw lookup returns null,
        // where the manager would return an empty value.
        Assert.Null(service.GetValue(RemoteConfigKeys.EnableLeaderboard));
    }
}
