using System.IO;

/// <summary>Where the game keeps the player's files, and where its read-only assets are installed.</summary>
public static class PlatformPaths
{
    /// <summary>Environment setting that points the data folder elsewhere (tests, tools, a second profile).</summary>
    public const string DataFolderVariable = "TAVLORA_DATA_DIR";

    static string _dataFolderOverride;

    /// <summary>Set to use another data folder; null goes back to the user's data folder.</summary>
    public static string DataFolderOverride
    {
        get => _dataFolderOverride;
        set => _dataFolderOverride = value;
    }

    /// <summary>The persistent data folder: $XDG_DATA_HOME (or ~/.local/share) then tavlora/.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (!string.IsNullOrEmpty(_dataFolderOverride)) return _dataFolderOverride;
            var env = Environment.GetEnvironmentVariable(DataFolderVariable);
            if (!string.IsNullOrEmpty(env)) return env;
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(xdg, "tavlora");
        }
    }

    /// <summary>The installed assets folder beside the program.</summary>
    public static string AssetsPath => Path.Combine(AppContext.BaseDirectory, "assets");
}
