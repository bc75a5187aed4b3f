using System.IO;

/// <summary>The league and profile pages and their popups in a real window (under Xvfb on CI): one screenshot of each.</summary>
public class LeagueProfileWindowTests
{
    static string ShotFolder()
    {
        var dir = Environment.GetEnvironmentVariable("TAVLORA_SCREENSHOT_DIR");
        if (string.IsNullOrEmpty(dir)) dir = Path.Combine(Path.GetTempPath(), "tavlora-screenshots");
        Directory.CreateDirectory(dir);
        return dir;
    }

    static void Shoot(WindowHost window, MenuWorld w, string name, double after)
    {
        if (after > 0) w.Host.Advance(after);
        string path = Path.Combine(ShotFolder(), "menu-" + name + ".png");
        if (File.Exists(path)) File.Delete(path);
        window.RequestScreenshot(path);
        window.Frame();
        Assert.True(File.Exists(path), "no screenshot was written to " + path);
    }

    [SkippableFact]
    public void The_league_page_and_its_popups()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var world = new World();
        using var f = new LeagueFixture(world: world);
        using var window = new WindowHost(world);
        window.Frame();
        var w = f.W;
        f.W.OpenMenu();
        f.PlayLevel(1800);
        f.ShowLeague();
        Shoot(window, w, "league", 0.5);
        f.Page.TopRankItems[0].GameObject.GetComponentInParent<ScrollView>().VerticalNormalizedPosition = 0;
        Shoot(window, w, "league-bottom", 0.2);
        f.Page.LeaderboardDetailsDialog.OpenModal();
        Shoot(window, w, "league-list", 0.5);
        f.Page.LeaderboardDetailsDialog.CloseModal();

        w.Now = w.Now.AddDays(7);
        f.PlayLevel(40);
        f.ShowLeague();
        Assert.True(f.Page.RewardModal.IsOpen);
        Shoot(window, w, "league-prize-popup", 0.5);
        f.Page.RewardModal.CloseModal();
        Shoot(window, w, "league-week-two", 1.5);

        f.Functions.Override = name => throw new CallableFunctionException(CallableFunctionException.Internal, "down");
        f.ShowLeague();
        Shoot(window, w, "league-unreachable", 0.3);
        AuthManager.InternetConnected = 0;
        f.ShowLeague();
        Shoot(window, w, "league-offline", 0.3);
    }
}
