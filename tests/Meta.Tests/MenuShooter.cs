using System.IO;
using System.Numerics;

/// <summary>Takes the menu window tests' screenshots, named "menu-NAME.png", and probes the last one's pixels.</summary>
public sealed class MenuShooter
{
    const int Tolerance = 40;

    public WindowHost Window;
    public MenuWorld W;
    public PngImage Last;

    /// <summary>Runs the world for some seconds on the manual clock, then draws one frame to a PNG.</summary>
    public PngImage Shoot(string name, double after = 0)
    {
        if (after > 0) W.Host.Advance(after);
        string path = Screenshots.Take(Window, "menu-" + name);
        Assert.True(File.Exists(path), "no screenshot was written to " + path);
        Last = PngImage.Read(path);
        return Last;
    }

    /// <summary>Fails unless the last screenshot is near <paramref name="expected"/> at a world point.</summary>
    public void AssertNear(Color expected, Vector2 world, string what) =>
        PixelProbes.AssertNear(Last, Window, expected, world, what, Tolerance);
}
