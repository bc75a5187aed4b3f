using System.IO;
using System.Numerics;

/// <summary>Takes the menu window tests' screenshots, named "menu-NAME.png", and probes the last one's pixels.</summary>
public sealed class MenuShooter
{
    const int Tolerance = 40;

    public WindowHost Window;
    public MenuWorld W;
    public string Folder;
    public PngImage Last;

    /// <summary>Runs the world for some seconds on the manual clock, then draws one frame to a PNG.</summary>
    public PngImage Shoot(string name, double after = 0)
    {
        if (after > 0) W.Host.Advance(after);
        string path = Path.Combine(Folder, "menu-" + name + ".png");
        if (File.Exists(path)) File.Delete(path);
        Window.RequestScreenshot(path);
        Window.Frame();
        Assert.True(File.Exists(path), "no screenshot was written to " + path);
        Last = PngImage.Read(path);
        return Last;
    }

    /// <summary>Fails unless the last screenshot is near <paramref name="expected"/> at a world point.</summary>
    public void AssertNear(Color expected, Vector2 world, string what)
    {
        var px = Window.Viewport.WorldToWindow(world);
        var (r, g, b) = Last[(int)px.X, (int)px.Y];
        int er = (int)(expected.R * 255), eg = (int)(expected.G * 255), eb = (int)(expected.B * 255);
        bool ok = Math.Abs(r - er) <= Tolerance && Math.Abs(g - eg) <= Tolerance && Math.Abs(b - eb) <= Tolerance;
        Assert.True(ok, $"{what}: expected about ({er},{eg},{eb}) at {world}, found ({r},{g},{b})");
    }
}
