using System.IO;
using System.Text.Json;

/// <summary>
/// The device's key-value preference store: a small JSON file of text values in the data folder,
/// read once and rewritten (through a temporary file) on every change.
/// </summary>
public static class DevicePreferences
{
    public const string FileName = "preferences.json";

    static readonly object _gate = new object();
    static Dictionary<string, string> _values;
    static string _loadedFrom;

    static string FilePath => Path.Combine(PlatformPaths.PersistentDataPath, FileName);

    /// <summary>Whether a value is stored under the key.</summary>
    public static bool HasKey(string key)
    {
        lock (_gate) return Values().ContainsKey(key);
    }

    /// <summary>The stored text, or the fallback when none is stored.</summary>
    public static string GetString(string key, string fallback = "")
    {
        lock (_gate) return Values().TryGetValue(key, out var v) ? v : fallback;
    }

    /// <summary>Stores a text value and writes the file at once.</summary>
    public static void SetString(string key, string value)
    {
        lock (_gate)
        {
            Values()[key] = value ?? "";
            Write();
        }
    }

    public static void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (Values().Remove(key))
                Write();
        }
    }

    /// <summary>Forget what was read, so the next call reads the file of the current data folder (tests).</summary>
    public static void Reset()
    {
        lock (_gate)
        {
            _values = null;
            _loadedFrom = null;
        }
    }

    static Dictionary<string, string> Values()
    {
        var path = FilePath;
        if (_values != null && _loadedFrom == path)
            return _values;
        _loadedFrom = path;
        _values = new Dictionary<string, string>();
        try
        {
            if (File.Exists(path))
                _values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? new Dictionary<string, string>();
        }
        catch (Exception e)
        {
            // An unreadable preference file only costs the stored preferences.
            EditorLogger.Report("reading preferences", e);
        }
        return _values;
    }

    static void Write()
    {
        try
        {
            var path = FilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_values));
        }
        catch (Exception e)
        {
            EditorLogger.Report("writing preferences", e);
        }
    }
}
