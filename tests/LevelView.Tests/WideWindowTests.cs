using System;
using System.IO;

/// <summary>The level in a window wider than the game: the bars beside the game area stay the bar colour.</summary>
public class WideWindowTests
{
    [SkippableFact]
    public void The_letterbox_bars_of_a_wide_window_stay_clear_of_the_level()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var world = new World();
        using var w = new LevelWorld(5, TutorialSequence.NONE, world);
        using var window = new WindowHost(world, width: 1200, height: 800);
        window.Frame();
        w.OpenLevel();
        var shot = PngImage.Read(Screenshots.Take(window, "level-wide-window"));

        var vp = window.Viewport;
        var left = vp.WorldToWindow(new System.Numerics.Vector2(0, 0)).X;
        var right = vp.WorldToWindow(new System.Numerics.Vector2(world.ReferenceSize.X, 0)).X;
        Assert.True(left > 20 && right < shot.Width - 20, "the window shows no side bars: game area " + left + ".." + right);
        var bar = window.BarColor;
        // Every row of the bars, on both sides, just off the game area's edges.
        for (int y = 0; y < shot.Height; y += 8)
        {
            foreach (int x in new[] { (int)left - 6, (int)right + 6 })
            {
                var (r, g, b) = shot[x, y];
                bool isBar = Math.Abs(r - bar.R * 255) <= 6 && Math.Abs(g - bar.G * 255) <= 6 && Math.Abs(b - bar.B * 255) <= 6;
                Assert.True(isBar, $"the bar at ({x},{y}) shows ({r},{g},{b})");
            }
        }
    }
}
