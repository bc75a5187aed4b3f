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

    /// <summary>
    /// Draws the window's next frame into NAME.png in the screenshot folder and answers the file's path.
    /// An older picture of that name goes first, so a frame that writes nothing cannot pass for one that did.
    /// </summary>
    public static string Take(WindowHost window, string name)
    {
        var path = Path.Combine(Folder(), name + ".png");
        if (File.Exists(path)) File.Delete(path);
        window.RequestScreenshot(path);
        window.Frame();
        return path;
    }
}
