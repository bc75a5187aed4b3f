using System.IO;

/// <summary>Small files written whole: through a temporary file beside them, which a failed write removes.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes the text to a temporary file, then renames it over the file, so a crash leaves the
    /// old content whole; a full or read-only folder leaves no temporary file behind.
    /// </summary>
    public static void WriteAllText(string path, string text)
    {
        var tmp = path + ".tmp";
        try
        {
            File.WriteAllText(tmp, text);
            File.Move(tmp, path, true);
        }
        catch
        {
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}
