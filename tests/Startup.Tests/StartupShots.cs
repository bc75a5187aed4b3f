using System.IO;

/// <summary>Saves the start-up window tests' screenshots, for a person to look at.</summary>
public static class StartupShots
{
    /// <summary>Draws one frame to NAME.png in the screenshot folder; fails unless a real picture was written.</summary>
    public static void Shoot(WindowHost window, string name)
    {
        var path = Screenshots.Take(window, name);
        Assert.True(File.Exists(path) && new FileInfo(path).Length > 5000, "no screenshot written to " + path);
    }
}
