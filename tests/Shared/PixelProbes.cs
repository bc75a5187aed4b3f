using System.Numerics;

/// <summary>Checks of a window's screenshot at points of the game's world, mapped through the window's viewport.</summary>
public static class PixelProbes
{
    /// <summary>The screenshot's pixel under a world point.</summary>
    public static (byte R, byte G, byte B) At(PngImage shot, WindowHost window, Vector2 world)
    {
        var px = window.Viewport.WorldToWindow(world);
        return shot[(int)px.X, (int)px.Y];
    }

    /// <summary>Fails unless the pixel under a world point is within <paramref name="tolerance"/> of <paramref name="expected"/> in each channel.</summary>
    public static void AssertNear(PngImage shot, WindowHost window, Color expected, Vector2 world, string what, int tolerance)
    {
        var (r, g, b) = At(shot, window, world);
        int er = (int)(expected.R * 255), eg = (int)(expected.G * 255), eb = (int)(expected.B * 255);
        bool ok = Math.Abs(r - er) <= tolerance && Math.Abs(g - eg) <= tolerance && Math.Abs(b - eb) <= tolerance;
        Assert.True(ok, $"{what}: expected about ({er},{eg},{eb}) at {world}, found ({r},{g},{b})");
    }
}
