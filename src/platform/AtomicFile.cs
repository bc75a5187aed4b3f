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

/// <summary>Reads a text file of at most a given size; a larger or endless one (a link to a device) is refused unread.</summary>
public static class BoundedFile
{
    /// <summary>Largest configuration file the game reads.</summary>
    public const int MaxConfigBytes = 4 * 1024 * 1024;

    public static string ReadAllText(string path, int maxBytes = MaxConfigBytes)
    {
        using var fs = PlainFile.OpenRead(path);
        if (fs.CanSeek && fs.Length > maxBytes) throw new InvalidDataException("the file is far too large (" + fs.Length + " bytes)");
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = fs.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > maxBytes) throw new InvalidDataException("the file is far too large");
        }
        using var reader = new StreamReader(new MemoryStream(buffer.GetBuffer(), 0, (int)buffer.Length), System.Text.Encoding.UTF8, true);
        return reader.ReadToEnd();
    }
}
