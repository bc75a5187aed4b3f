/*
 * Walks the league and profile pages through their main states in a real window and takes a
 * screenshot of each, with hardly any assertions. The fixture and the window share one World, so
 * the window draws the menu that the test drives. The shots build on each other: each step starts
 * from the page, week and function client the previous one left.
 */
using System.IO;

/// <summary>The league and profile pages and their popups in a real window (under Xvfb on CI): one screenshot of each.</summary>
public class LeagueProfileWindowTests
{
    static void Shoot(WindowHost window, MenuWorld w, string name, double after)
        => new MenuShooter { Window = window, W = w }.Shoot(name, after);

    [SkippableFact]
    public void The_league_page_and_its_popups()
    {
        // Checked before anything is built; without a display the test is reported as skipped, not
        // failed.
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
        // The popup locks the tabs while it is open, so it must be closed before the next
        // ShowLeague.
        f.Page.RewardModal.CloseModal();
        Shoot(window, w, "league-week-two", 1.5);

        f.Functions.Override = name => throw new CallableFunctionException(CallableFunctionException.Internal, "down");
        f.ShowLeague();
        Shoot(window, w, "league-unreachable", 0.3);
        // The failing override is still in place, but the page checks the connection before
        // calling the server, so this shot shows the offline text.
        AuthManager.InternetConnected = 0;
        f.ShowLeague();
        Shoot(window, w, "league-offline", 0.3);
        AuthManager.InternetConnected = 1;
        CloudFunctionsManager.Functions = new Hanging();
        // The tabs are switched by hand because ShowLeague asserts that the load has ended, and
        // this one never does.
        w.Tab(MainMenuScreen.Travel);
        w.Tab(MainMenuScreen.Leaderboard);
        Shoot(window, w, "league-loading", 0.4);
    }

    sealed class Hanging : ICallableFunctions
    {
        public System.Threading.Tasks.Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload) =>
            new System.Threading.Tasks.TaskCompletionSource<object>().Task;
    }

    [SkippableFact]
    public void The_profile_page_and_the_avatar_chooser()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var world = new World();
        using var f = new LeagueFixture(world: world, name: "Marigold", avatar: 5);
        using var window = new WindowHost(world);
        window.Frame();
        var w = f.W;
        var hub = w.Hub;
        hub.PlayerInfo.LifetimeLevelsPlayed = 43;
        hub.StatsData.AddWordsPlayed(1234);
        hub.StatsData.AddToCareerScore(56789);
        hub.StatsData.TrySetNewHighscore(2310);
        hub.StatsData.TrySetNewBestWord("quixotic", 188);
        // The index is the word length and the value the number of words: 310 of two letters, 420
        // of three, one of nine. They add up to the 1234 words played above, so the page's figures
        // agree.
        int[] counts = { 0, 0, 310, 420, 280, 140, 60, 18, 5, 1, 0 };
        for (int len = 0; len < counts.Length; len++) for (int k = 0; k < counts[len]; k++) hub.StatsData.RegisterNewWordLength(len);
        w.OpenMenu();
        w.Tab(MainMenuScreen.ProfileAndStats);
        Shoot(window, w, "profile", 0.5);
        f.Menu.Profile.Bar.EditProfileName();
        Shoot(window, w, "profile-editing", 0.1);
        f.Menu.Profile.Bar.InputField.Type(" Sh it");
        f.Menu.Profile.Bar.InputField.Press(EditKey.Enter);
        Shoot(window, w, "profile-name-refused", 0.1);
        w.Host.Tap(f.Menu.Profile.AvatarButton.GameObject);
        Shoot(window, w, "profile-avatar-chooser", 0.5);
        w.Host.Tap(f.Menu.Profile.Avatars.Choices[2].GameObject);
        Shoot(window, w, "profile-avatar-chosen", 0.3);
    }
}
