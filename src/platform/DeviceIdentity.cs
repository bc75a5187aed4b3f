using System.IO;
using System.Reflection;

/// <summary>A random id for this device, made once and kept in the data folder.</summary>
public static class DeviceIdentity
{
    public const string FileName = "device_id";

    public static string GetOrCreate(string dataFolder) => PersistentId.GetOrCreate(dataFolder, FileName);
}

/// <summary>An id made once and kept in a small file of the data folder.</summary>
internal static class PersistentId
{
    static readonly object _gate = new object();

    /// <summary>Far more than an id's 36 characters; a larger file is not an id.</summary>
    const int MaxIdFileBytes = 4096;

    public static string GetOrCreate(string dataFolder, string fileName)
    {
        lock (_gate)
        {
            var path = Path.Combine(dataFolder, fileName);
            try
            {
                if (File.Exists(path))
                {
                    // Only a small plain file is read: a pipe at this place would hold a plain open for ever.
                    var stored = BoundedFile.ReadAllText(path, MaxIdFileBytes).Trim();
                    if (Guid.TryParse(stored, out _)) return stored;
                }
            }
            catch (Exception e) when (e is IOException || e is InvalidDataException || e is UnauthorizedAccessException)
            {
                // A new id is made and written in its place (moved in whole, so a pipe is replaced, never opened).
                EditorLogger.Report("reading " + fileName, e);
            }
            var id = Guid.NewGuid().ToString("D");
            try
            {
                Directory.CreateDirectory(dataFolder);
                AtomicFile.WriteAllText(path, id);
            }
            catch (Exception e)
            {
                EditorLogger.Report("storing " + fileName, e);
            }
            return id;
        }
    }
}

/// <summary>The app's version text: major.minor.patch, from the game assembly.</summary>
public static class AppVersion
{
    static string _text;

    public static string Text
    {
        get => _text ??= FromAssembly();
        set => _text = value; // tests play other versions
    }

    public static void Reset() => _text = null;

    static string FromAssembly()
    {
        var v = typeof(AppVersion).Assembly.GetName().Version;
        if (v == null || v.Major < 1) return "1.0.0";
        return v.Major + "." + v.Minor + "." + Math.Max(0, v.Build);
    }
}
