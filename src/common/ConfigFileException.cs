using System.IO;

/// <summary>
/// A configuration file of the game that cannot be used: names the file and what is wrong with it,
/// so the player (and a maintainer) can be told which file to restore.
/// </summary>
public sealed class ConfigFileException : Exception
{
    /// <summary>The file, as it is named under the assets folder.</summary>
    public string FileName { get; }

    /// <summary>What is wrong with it, in a short sentence.</summary>
    public string Problem { get; }

    public ConfigFileException(string fileName, string problem, Exception inner = null)
        : base(fileName + ": " + problem, inner)
    {
        FileName = fileName;
        Problem = problem;
    }

    /// <summary>Runs a reader of one file; any failure that does not name a file yet comes out naming this one.</summary>
    public static T Guard<T>(string fileName, Func<T> read)
    {
        try { return read(); }
        catch (ConfigFileException) { throw; }
        catch (Exception e) { throw new ConfigFileException(fileName, LocalSave_V1.Short(e.Message), e); }
    }

    /// <summary>Runs a reader of one file; any failure that does not name a file yet comes out naming this one.</summary>
    public static void Guard(string fileName, Action read) => Guard(fileName, () => { read(); return 0; });
}
