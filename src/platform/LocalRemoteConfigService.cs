using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Threading.Tasks;

/// <summary>
/// The remote configuration stand-in. The server's values are the ones shipped in the assets
/// (<see cref="ShippedRemoteValues"/>: the league switch, the weekly event of the current week),
/// with the optional file <see cref="ValuesFile"/> in the data folder laid over them key by key;
/// both are read, on a worker, at each fetch that the cache lets through. The data-folder file is one JSON
/// object of key to text, number or true/false. A file that cannot be read, or no network, is a
/// failed fetch and the active values stay.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    public const string ValuesFile = "remote_config.json";

    readonly Func<string> _dataFolder;
    readonly Func<string> _assetsFolder;
    readonly INetworkReachability _network;
    readonly Func<DateTime> _utcNow;
    readonly Dictionary<string, object> _defaults = new Dictionary<string, object>();
    Dictionary<string, object> _active = new Dictionary<string, object>();
    Dictionary<string, object> _fetched;
    bool _fetchedActivated;
    DateTime _fetchTime = DateTime.MinValue;

    /// <summary>
    /// A service reading its file from the folder <paramref name="dataFolder"/> names at fetch time,
    /// over the values shipped in <paramref name="assetsFolder"/> (none when that is not given).
    /// </summary>
    public LocalRemoteConfigService(Func<string> dataFolder, INetworkReachability network, Func<DateTime> utcNow, Func<string> assetsFolder = null)
    {
        _dataFolder = dataFolder ?? throw new ArgumentNullException(nameof(dataFolder));
        _assetsFolder = assetsFolder;
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _utcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));
    }

    /// <summary>Times the server was asked (a fetch the cache answered does not count).</summary>
    public int ServerRequests { get; private set; }

    /// <inheritdoc/>
    public RemoteConfigFetchStatus LastFetchStatus { get; private set; } = RemoteConfigFetchStatus.Pending;

    /// <inheritdoc/>
    public DateTime FetchTime => _fetchTime;

    /// <inheritdoc/>
    public Task SetDefaultsAsync(IReadOnlyList<KeyValuePair<string, object>> defaults)
    {
        _defaults.Clear();
        foreach (var pair in defaults) _defaults[pair.Key] = pair.Value;
        return Task.CompletedTask;
    }

    /// <inheritdoc/>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var now = _utcNow();
        if (_fetched != null && now - _fetchTime < cacheExpiration)
        {
            LastFetchStatus = RemoteConfigFetchStatus.Success;
            return Task.CompletedTask;
        }
        // A fetch already reading answers this one too.
        if (_reading is { IsCompleted: false } reading) return reading;
        ServerRequests++;
        if (_network.Reachability == 0)
        {
            LastFetchStatus = RemoteConfigFetchStatus.Failure;
            return Task.CompletedTask;
        }
        var path = Path.Combine(_dataFolder(), ValuesFile);
        var assets = _assetsFolder?.Invoke();
        // The files are read on a worker: the caller's thread (the game's frames) never waits for the disk.
        return _reading = Task.Run(() => Read(now, path, assets));
    }

    Task _reading;

    void Read(DateTime now, string path, string assets)
    {
        try
        {
            var values = assets != null ? ShippedRemoteValues.FromAssets(assets).ValuesAt(now) : new Dictionary<string, object>();
            if (File.Exists(path))
                foreach (var pair in ReadValues(BoundedFile.ReadAllText(path))) values[pair.Key] = pair.Value;
            _fetched = values;
            _fetchedActivated = false;
            _fetchTime = now;
            LastFetchStatus = RemoteConfigFetchStatus.Success;
        }
        catch (ConfigFileException e)
        {
            EditorLogger.Warn("The shipped remote values cannot be used: " + e.Message);
            LastFetchStatus = RemoteConfigFetchStatus.Failure;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is JsonException || e is FormatException)
        {
            EditorLogger.Warn("The remote values in " + path + " cannot be used: " + e.Message);
            LastFetchStatus = RemoteConfigFetchStatus.Failure;
        }
    }

    /// <inheritdoc/>
    public Task<bool> ActivateAsync()
    {
        if (_fetched == null || _fetchedActivated) return Task.FromResult(false);
        _active = new Dictionary<string, object>(_fetched);
        _fetchedActivated = true;
        return Task.FromResult(true);
    }

    /// <inheritdoc/>
    public object GetValue(string key)
    {
        if (key == null) return null;
        if (_active.TryGetValue(key, out var v)) return v;
        return _defaults.TryGetValue(key, out var d) ? d : null;
    }

    /// <summary>The values of a remote values file: texts, 64-bit integers, doubles and booleans by key.</summary>
    public static Dictionary<string, object> ReadValues(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the file must hold one JSON object of keys and values");
        var values = new Dictionary<string, object>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString(),
                JsonValueKind.Number => p.Value.TryGetInt64(out var l) ? (object)l : p.Value.GetDouble(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException("the value of \"" + p.Name + "\" must be a text, a number, true or false"),
            };
        }
        return values;
    }

    /// <summary>Writes a remote values file into a data folder, as the server would hold them (tests, tools).</summary>
    public static void WriteValuesFile(string dataFolder, IEnumerable<KeyValuePair<string, object>> values)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, ValuesFile);
        AtomicFile.WriteAllText(path, CallableJson.Encode(values));
    }
}
