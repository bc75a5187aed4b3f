using System.Linq;

/// <summary>
/// The league as a fresh data folder gets it: no values file, the shipped remote values, the league
/// service on this machine answering from its worker, and a level played through the real board.
/// Headless for the behaviour; in a real window for the screenshots of the page's looks.
/// </summary>
public class LiveLeagueTests
{
    static void Load(MenuWorld w, LeaderboardRenderer page)
    {
        Assert.True(HeadlessWaits.StepUntil(w.Host, () => page.LastLoad.IsCompleted, 600, () => !page.LastLoad.IsCompleted), "the league load never ended");
        w.Host.Step();
    }

    /// <summary>The session; <paramref name="shoot"/> takes a screenshot of each look (nothing headless).</summary>
    static void Session(World world, Action<MenuWorld, string> shoot)
    {
        using var w = new MenuWorld(levelScene: true, world: world);
        var hub = w.Hub;
        hub.PlayerInfo.LifetimeLevelsPlayed = 2;
        hub.PlayerInfo.SetPlayerProfileName("Juniper");
        AuthManager.InternetConnected = 2;
        AuthManager.WaitSecondsSource = _ => new System.Threading.Tasks.TaskCompletionSource().Task;
        AuthManager.InitializeAuth().GetAwaiter().GetResult();
        RemoteConfigManager.InitializeRemoteConfig().GetAwaiter().GetResult();
        Assert.False(System.IO.File.Exists(System.IO.Path.Combine(w.Folder, LocalRemoteConfigService.ValuesFile)));
        CloudFunctionsManager.Reset(); // the league service on this machine, as the game makes it
        try
        {
            var menu = w.OpenMenu();
            w.Tab(MainMenuScreen.Leaderboard);
            Load(w, menu.League);
            Assert.Equal(LeaderboardPage.RegisterForLeaderboardText, menu.League.ErrorText.Text);
            shoot(w, "league-not-joined");

            int score = w.PlayOneLevelBackToMenu().FinalScore;
            menu = w.Menu;
            w.Host.Advance(6); // the travel walk
            if (menu.Context.TravelReward.IsOpen) w.Host.Tap(menu.Context.TravelReward.CollectButton.GameObject);
            Assert.True(TabManager.CanChangeTabs);
            Assert.True(HeadlessWaits.StepUntil(w.Host, () => hub.LeaderboardData.RegisteredScoreThisWeek(), 600,
                () => !hub.LeaderboardData.RegisteredScoreThisWeek()), "the league never took the score");
            w.Tab(MainMenuScreen.Leaderboard);
            var page = menu.League;
            Load(w, page);
            Assert.False(page.ErrorPanel.ActiveSelf, "the page says: " + page.ErrorText.Text);
            Assert.Equal("Pebble League", page.MyRankReadoutLeague.Text);
            var me = page.TopRankItems.Concat(page.RankItems).Single(r => r.ClientHighlight.ActiveSelf);
            Assert.Equal("Juniper", me.Name.Text);
            Assert.Equal(score.ToString(), me.Score.Text);
            Assert.Equal(30, page.TopRankItems.Count(r => r.GameObject.ActiveSelf) + page.RankItems.Count);
            shoot(w, "league-live-after-first-level");

            // The device offline: the page says offline, whatever the switch would say.
            AuthManager.InternetConnected = 0;
            w.Tab(MainMenuScreen.Travel);
            w.Tab(MainMenuScreen.Leaderboard);
            Assert.Equal(LeaderboardPage.InternetDisconnectedText, page.ErrorText.Text);
            shoot(w, "league-offline-first");
            w.Tab(MainMenuScreen.Shop);
            w.Host.Tap(menu.Shop.Section.RewardOffers[0].Button.GameObject);
            w.Host.Step();
            Assert.Equal(AdChoiceModal.OfflineText, menu.Shop.Choice.OfferText.Text);
            Assert.False(menu.Shop.Choice.WatchButton.Interactable);
            shoot(w, "shop-offline-watch");
            menu.Shop.Choice.CloseModal();
            AuthManager.InternetConnected = 2;

            // A league file this page could not read.
            page.LeagueDataProblem = LeaderboardMetadata.LeaguesFile;
            w.Tab(MainMenuScreen.Travel);
            w.Tab(MainMenuScreen.Leaderboard);
            Assert.Equal(LeaderboardPage.LeagueDataDamagedText, page.ErrorText.Text);
            shoot(w, "league-data-damaged");
        }
        finally { CloudFunctionsManager.Reset(); }
    }

    [Fact]
    public void A_fresh_data_folder_shows_a_live_cohort_after_the_first_level_through_the_local_league_service() =>
        Session(null, (_, _) => { });

    [SkippableFact]
    public void The_league_pages_looks_in_a_window()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var world = new World();
        using var window = new WindowHost(world);
        window.Frame();
        Session(world, (w, name) => new MenuShooter { Window = window, W = w }.Shoot(name, 0.5));
    }
}
