using System.Diagnostics;
using System.IO;
using System.Numerics;

/// <summary>
/// The menu in a real window behind the player's chosen background: the painted picture's own
/// pixels show around the pages, and the picture is saved as a PNG for a person to look at.
/// </summary>
public class MenuArtWindowTests
{
    static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [SkippableTheory]
    [InlineData(0, 0, "bg_meadowbrook_0")]
    [InlineData(4, 2, "bg_misty_pines_2")]
    public void The_menu_shows_the_chosen_background_picture(int region, int index, string picture)
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        using var data = new StartupWorld();
        // A page that leaves the background in view (the travel page covers it with the map).
        MenuTabDefaults.DefaultTab = MainMenuScreen.ProfileAndStats;
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(data.Folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = 6;
        hub.PlayerInfo.SetPlayerProfileName("Returning");
        hub.ProgressionData.SetNewSelectedBackground(region, index);
        hub.SM.WriteLocalNow();
        Persistent.ResetProcessState();
        data.StoreAcceptance(new SerializedDateTime(2025, 1, 1));
        StartupWindow.Prepare();
        var world = new World();
        GameApp.Register(world);
        using (var window = new WindowHost(world))
        {
            world.Scenes.Load(StartupScenes.Loading);
            var clock = Stopwatch.StartNew();
            while (world.Scenes.Active?.Name != StartupScenes.Menu && clock.Elapsed.TotalSeconds < 90) window.Frame();
            Assert.Equal(StartupScenes.Menu, world.Scenes.Active?.Name);
            for (int i = 0; i < 30; i++) window.Frame();
            var shot = Screenshots.Take(window, "menu-" + picture);

            var png = PngImage.Load(shot);
            var art = PngImage.Load(Path.Combine(PlatformPaths.AssetsPath, "art", picture + ".png"));
            // Strips beside the page card and above it, where only the background shows.
            int close = 0, samples = 0;
            foreach (var world2 in new[] { new Vector2(20, 900), new Vector2(1060, 1100), new Vector2(20, 1400), new Vector2(1060, 700) })
            {
                var p = window.Viewport.WorldToWindow(world2);
                var expected = art.GetPixel((int)world2.X, (int)(1920 - world2.Y));
                samples++;
                if (Distance(png.GetPixel((int)p.X, (int)p.Y), expected) < 0.12f) close++;
            }
            Assert.True(close >= 3, $"the picture's pixels show beside the pages ({close} of {samples})");
        }
        GameApp.Close(world);
        Assert.DoesNotContain(CrashReporter.Lines, l => l.StartsWith("Error loading the picture"));
    }
}
