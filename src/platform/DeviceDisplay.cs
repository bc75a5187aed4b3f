using System;

/// <summary>The display facts the game acts on: the frame rate follows the display's refresh rate.</summary>
public static class DeviceDisplay
{
    /// <summary>A refresh rate as a whole frame rate: narrowed to a float, halves go to the even neighbour.</summary>
    public static int TargetFrameRate(double refreshRate) =>
        (int)MathF.Round((float)refreshRate, MidpointRounding.ToEven);

    /// <summary>
    /// Aims the world's frame rate at the display's refresh rate. Without a world, or with a host that
    /// could not read the display, nothing changes.
    /// </summary>
    public static void SetTargetFrameRateToDisplay(GameTime time)
    {
        if (time != null && time.RefreshRate > 0)
            time.TargetFrameRate = TargetFrameRate(time.RefreshRate);
    }
}
