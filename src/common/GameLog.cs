/// <summary>
/// Where the game's lines go: the terminal is the player's, so it gets only what they need (no
/// sound, errors); the developer log goes to its file in the data folder, and to the terminal as
/// well with <see cref="VerboseFlag"/>.
/// </summary>
public static class GameLog
{
    /// <summary>Command-line flag that shows the developer log (and Raylib's own lines) in the terminal.</summary>
    public const string VerboseFlag = "--verbose";

    /// <summary>Whether this run shows the developer log in the terminal.</summary>
    public static bool Verbose { get; private set; }

    /// <summary>Sets up this run's logging from the command line: the log file, and the terminal when verbose.</summary>
    public static void Start(string[] args)
    {
        Verbose = IsVerbose(args);
        DeveloperLog.EchoToConsole = Verbose;
        DeveloperLog.OpenFile(PlatformPaths.PersistentDataPath);
    }

    /// <summary>Whether <paramref name="args"/> ask for the developer log in the terminal.</summary>
    public static bool IsVerbose(string[] args) => Array.IndexOf(args ?? Array.Empty<string>(), VerboseFlag) >= 0;

    /// <summary>A line the player should read: the terminal, and the log file.</summary>
    public static void Player(string line)
    {
        Console.Error.WriteLine(line);
        DeveloperLog.ToFile(line);
    }

    /// <summary>A line for the developer log only.</summary>
    public static void Developer(string line) => EditorLogger.Log(line);
}
