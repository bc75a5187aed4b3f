using System.IO;

/// <summary>
/// Our attribution service: once enabled, every event becomes one JSON line of "attribution.jsonl"
/// in the data folder (time, token, text callback parameters with the global ones last), and so
/// does every ad-revenue record. Its device id is made once and kept in the data folder.
/// </summary>
public sealed class JsonLinesAttributionService : IAttributionService
{
    public const string FileName = "attribution.jsonl";
    public const string DeviceIdFile = "attribution_id";

    readonly JsonLinesFile _file;
    readonly string _dataFolder;
    readonly object _gate = new object();
    readonly List<NamedParam> _globals = new();
    NamedParam[] _buffer = new NamedParam[32];
    string _deviceId;
    volatile bool _enabled;

    public JsonLinesAttributionService(string dataFolder)
    {
        _dataFolder = dataFolder;
        _file = new JsonLinesFile(Path.Combine(dataFolder, FileName));
    }

    public string FilePath => _file.Path;

    public bool Enabled => _enabled;

    public string DeviceId => _deviceId ??= PersistentId.GetOrCreate(_dataFolder, DeviceIdFile);

    public void Enable()
    {
        if (_enabled) return;
        _enabled = true;
        JsonLinesWriter.Shared.WriteLine(_file, ReportingJson.Object("enabled", true));
    }

    public void AddGlobalCallbackParameter(string name, string value)
    {
        if (string.IsNullOrEmpty(name)) return;
        lock (_gate)
        {
            _globals.RemoveAll(p => p.Name == name);
            _globals.Add(new NamedParam(name, ParamValue.Of(value ?? "")));
        }
    }

    public void TrackEvent(string token, ReadOnlySpan<NamedParam> callbackParameters)
    {
        if (!_enabled || string.IsNullOrEmpty(token)) return;
        lock (_gate)
        {
            int n = callbackParameters.Length + _globals.Count;
            if (n > _buffer.Length) _buffer = new NamedParam[n * 2];
            callbackParameters.CopyTo(_buffer);
            for (int i = 0; i < _globals.Count; i++)
                _buffer[callbackParameters.Length + i] = _globals[i];
            JsonLinesWriter.Shared.WriteEvent(_file, EventRecordKind.Attribution, token, GameClock.UtcNow, _buffer.AsSpan(0, n));
            Array.Clear(_buffer, 0, n);
        }
    }

    public void TrackAdRevenue(in AdRevenueRecord record)
    {
        if (!_enabled) return;
        JsonLinesWriter.Shared.WriteRevenue(_file, GameClock.UtcNow, record);
    }
}
