using System.IO;

/// <summary>Where the window tests write their screenshots: TAVLORA_SCREENSHOT_DIR, else a folder under the temp folder.</summary>
public static class Screenshots
{
    /// <summary>The screenshot folder, made if it is not there yet.</summary>
    public static string Folder()
    {
        var dir = Environment.GetEnvironmentVariable("TAVLORA_SCREENSHOT_DIR");
        if (string.IsNullOrEmpty(dir)) dir = Path.Combine(Path.GetTempPath(), "tavlora-screenshots");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
