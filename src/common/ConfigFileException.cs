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
}
