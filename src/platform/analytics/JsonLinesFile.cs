using System.IO;

/// <summary>
/// One JSON-lines file of the data folder that the writer appends to. Only the writer's thread
/// opens and writes it; a file that cannot be written is tried again a few seconds later. A file that
/// reaches <see cref="RotateAtBytes"/> moves aside to <see cref="OldPath"/> (replacing the one there)
/// and a new one starts, so the two together never hold much more than twice that.
/// </summary>
public sealed class JsonLinesFile
{
    /// <summary>Seconds before a file that failed is tried again.</summary>
    public const double RetrySeconds = 5;

    /// <summary>Size at which a file moves aside, unless set otherwise.</summary>
    public const long DefaultRotateAtBytes = 1L << 20;

    public readonly string Path;
    /// <summary>Where the file's earlier lines go when it reaches its size: "name.old.jsonl" beside it.</summary>
    public readonly string OldPath;
    /// <summary>Size at which the file moves aside.</summary>
    public long RotateAtBytes = DefaultRotateAtBytes;

    internal FileStream Stream;
    internal DateTime RetryAfterUtc;
    internal bool FailureReported;

    public JsonLinesFile(string path)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        OldPath = System.IO.Path.ChangeExtension(path, null) + ".old" + System.IO.Path.GetExtension(path);
    }

    public override string ToString() => Path;
}
