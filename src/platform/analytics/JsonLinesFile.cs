using System.IO;

/// <summary>
/// One JSON-lines file of the data folder that the writer appends to. Only the writer's thread
/// opens and writes it; a file that cannot be written is tried again a few seconds later.
/// </summary>
public sealed class JsonLinesFile
{
    /// <summary>Seconds before a file that failed is tried again.</summary>
    public const double RetrySeconds = 5;

    public readonly string Path;

    internal FileStream Stream;
    internal DateTime RetryAfterUtc;
    internal bool FailureReported;

    public JsonLinesFile(string path)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
    }

    public override string ToString() => Path;
}
