/*
 * Drives the league page through a headless menu and checks what the player would see, what is
 * paid and what is recorded. A typical test builds a LeagueFixture, opens the menu, sends a score
 * with PlayLevel, calls ShowLeague and reads the page's labels, panels and rows. The score has to
 * come before the showing, because the page refuses to load a week that has none. Most tests use
 * the fixture's inline functions, whose load ends within the showing; the worker and time-limit
 * tests swap in another client and step the host until the load ends. Sign-in, connection and the
 * functions client are static state, so the fixture is held in a using declaration and resets the
 * client on disposal.
 */
using System.Threading.Tasks;
using System.Linq;

/// <summary>The league page with the real records and the real league service, across week ends, and against answers the server should never send.</summary>
public class LeaguePageTests
{
    static string Text(Label l) => l.Text;

    /// <summary>
    /// Takes a zone's direct children in their order, leaving out inactive ones and those with no
    /// LBRankItem, so the result can be compared with the expected ranks from top to bottom.
    /// </summary>
    static List<LBRankItem> Rows(GameObject zone) => zone.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<LBRankItem>()).Where(i => i != null).ToList();

    /// <summary>
    /// Runs three weeks in one fixture by moving W.Now, which the league server reads as its clock.
    /// The order matters: each week's score is sent after the clock moves, and that call is what
    /// makes the previous week's prize available.
    /// </summary>
    [Fact]
    public void Across_two_week_ends_the_player_is_promoted_then_relegated_and_each_prize_is_paid_once()
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        var hub = f.W.Hub;

        // Week one: a record score in the lowest league.
        f.PlayLevel(LeagueServer.MaxLevelScore);
        f.ShowLeague();
        var page = f.Page;
        Assert.False(page.ErrorPanel.ActiveSelf);
        Assert.False(page.LoadingSpinner.ActiveSelf);
        Assert.Equal("Pebble League", page.MyRankReadoutLeague.Text);
        Assert.Equal("1", page.MyRankReadoutRank.Text);
        Assert.Equal("Sprout League", page.NextLeagueReadout.Text);
        Assert.Equal("NEXT WEEK: PROMOTING TO Sprout League", page.PromoteHeader.Text);
        Assert.Equal("NEXT WEEK: RELEGATING TO Pebble League", page.RelegateHeader.Text); // league 0 names itself
        var first = page.TopRankItems[0];
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal("1", first.Rank.Text);
        Assert.Equal("Wren", first.Name.Text);
        Assert.Equal(LeagueServer.MaxLevelScore.ToString(), first.Score.Text);
        Assert.True(first.ClientHighlight.ActiveSelf);
        Assert.Same(hub.AvatarIndex.GetAvatar(3), first.Avatar.Sprite);
        Assert.False(page.TopRankItems[1].ClientHighlight.ActiveSelf);
        // The 30 places of the cohort split into 3 top items, ranks 4 and 5 in the promotion zone,
        // and 25 regular rows (3 + 2 + 25).
        Assert.Equal(new[] { "4", "5" }, Rows(page.PromoteZoneParent).Select(r => r.Rank.Text));
        Assert.Equal(25, Rows(page.RegularZoneParent).Count);
        Assert.False(page.RelegateZone.ActiveSelf); // the lowest league relegates no one
        Assert.False(page.RewardModal.IsOpen);

        // Week two: promoted; a poor week; last week's first place is paid.
        f.W.Now = f.W.Now.AddDays(7);
        // Both balances are read before the prize is paid, so later checks are sums on this base:
        // 300 gems and 2 redraws for first place, then 35 more gems for week two's relegation
        // place.
        int gems = hub.ResourcesData.Gems, redraws = hub.ResourcesData.RedrawsQuantity();
        f.PlayLevel(1);
        // The score only makes the prize available; the gems arrive when the page is shown, which
        // also clears this flag.
        Assert.True(hub.LeaderboardData.LastWeekPrizeAvailable);
        f.ShowLeague();
        Assert.Equal("Sprout League", page.MyRankReadoutLeague.Text);
        Assert.Equal("NEXT WEEK: RELEGATING TO Pebble League", page.RelegateHeader.Text);
        var relegated = Rows(page.RelegateZoneParent);
        Assert.Equal(new[] { "26", "27", "28", "29", "30" }, relegated.Select(r => r.Rank.Text));
        // Mid-week a rival or two may not have played yet; a score of 1 is still in the relegation zone.
        var mine = Assert.Single(page.RankItems, r => r.ClientHighlight.ActiveSelf);
        // Assert.Contains compares the row found by its highlight with the rows of the relegation
        // zone, so the player has to be in that zone and not merely carry a low rank.
        Assert.Contains(mine, relegated);
        Assert.Equal(page.MyRankReadoutRank.Text, mine.Rank.Text);
        Assert.Equal("Wren", mine.Name.Text);
        Assert.Equal("1", mine.Score.Text);
        f.W.Host.Step();
        Assert.True(page.Table.Transform.ContainsWorldPoint(mine.Transform.WorldCenter), "the player's row is scrolled into view");
        Assert.True(page.RewardModal.IsOpen);
        Assert.Equal("You placed <b><color=yellow>1st</color></b> in:", page.RewardModal.RankTitleText.Text);
        Assert.Equal("PEBBLE LEAGUE", page.RewardModal.LeagueText.Text);
        Assert.Equal(gems + 300, hub.ResourcesData.Gems);
        Assert.Equal(redraws + 2, hub.ResourcesData.RedrawsQuantity());
        Assert.False(hub.LeaderboardData.LastWeekPrizeAvailable);
        Assert.False(TabManager.CanChangeTabs);
        // Tabs are locked while the reward modal is open, so it is collected before the next
        // ShowLeague, which changes tabs twice.
        f.W.Host.Tap(page.RewardModal.GameObject.Find("Card").Find("CollectButton"));
        Assert.False(page.RewardModal.IsOpen);
        Assert.True(TabManager.CanChangeTabs);
        // A second showing in the same week must neither open the modal nor pay again; the balance
        // stays at gems + 300.
        f.ShowLeague();
        Assert.False(page.RewardModal.IsOpen);
        Assert.Equal(gems + 300, hub.ResourcesData.Gems);

        // Week three: relegated from last place; the last place's prize of the second league.
        f.W.Now = f.W.Now.AddDays(7);
        f.PlayLevel(LeagueServer.MaxLevelScore);
        // Asks the server directly, past the page and the inline client, for the final place of
        // week two. The rank seen mid-week can't be reused, since rivals may have scored after it
        // was read.
        var last = (Dictionary<string, object>)CallableJson.Decode(f.Server.Invoke(CloudFunctionsManager.LastWeekDataFunction, AuthManager.CloudAuthService.CurrentUser.UserId, "{}"));
        long lastRank = (long)last["lastWeekRank"];
        // The server counts ranks from 0 and the page from 1, so 25 to 29 here are shown as 26 to
        // 30. All five take "th", which is why the expected title below can use a fixed suffix.
        Assert.InRange(lastRank, 25, 29); // a relegation place
        f.ShowLeague();
        Assert.Equal("Pebble League", page.MyRankReadoutLeague.Text);
        Assert.True(page.RewardModal.IsOpen);
        Assert.Equal($"You placed <b><color=yellow>{lastRank + 1}th</color></b> in:", page.RewardModal.RankTitleText.Text);
        Assert.Equal("SPROUT LEAGUE", page.RewardModal.LeagueText.Text);
        Assert.Equal(gems + 300 + 35, hub.ResourcesData.Gems);
        Assert.False(page.RewardModal.RedrawReward.ActiveSelf);
    }

    /// <summary>
    /// The score is sent before the failure is set up, so the week is joined and the page gets as
    /// far as asking for the cohort. After Override is cleared, a fresh showing has to recover
    /// without a new score.
    /// </summary>
    [Fact]
    public void A_failing_league_call_shows_the_unreachable_panel_and_the_next_showing_recovers()
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        f.PlayLevel(500);
        // Returning null lets the real server answer, so only the cohort call fails. The inline
        // client catches the exception and hands it back as a failed task, as a remote call would
        // fail.
        f.Functions.Override = name => name == CloudFunctionsManager.RetrieveCohortFunction
            ? throw new CallableFunctionException(CallableFunctionException.Internal, "the league is down") : null;
        f.ShowLeague();
        var page = f.Page;
        Assert.True(page.ErrorPanel.ActiveSelf);
        Assert.Equal(LeaderboardPage.DatabaseUnreachableText, page.ErrorText.Text);
        Assert.False(page.LoadingSpinner.ActiveSelf);
        Assert.All(page.HideWhileLoading, o => Assert.False(o.ActiveSelf));
        Assert.Contains(CrashReporter.Lines, l => l.Contains("leaderboards-retrieveCohort") && l.Contains("the league is down"));

        f.Functions.Override = null;
        f.ShowLeague();
        Assert.False(page.ErrorPanel.ActiveSelf);
        Assert.All(page.HideWhileLoading, o => Assert.True(o.ActiveSelf));
        Assert.Equal("Pebble League", page.MyRankReadoutLeague.Text);
    }

    /// <summary>
    /// Pairs a condition with the text the page must show for it. The first strings are compared
    /// literally in the test below, so a changed spelling there would leave its condition unset.
    /// </summary>
    public static IEnumerable<object[]> RefusedChecks()
    {
        yield return new object[] { "switch off", LeaderboardPage.LeaderboardUnavailableText };
        yield return new object[] { "offline", LeaderboardPage.InternetDisconnectedText };
        yield return new object[] { "signed out", LeaderboardPage.NotAuthenticatedText };
        yield return new object[] { "no score this week", LeaderboardPage.RegisterForLeaderboardText };
    }

    [Theory]
    [MemberData(nameof(RefusedChecks))]
    public void Each_failed_check_shows_its_text_without_asking_the_server(string why, string text)
    {
        // The switch has to be chosen here because the fixture loads the remote values in its
        // constructor. With it off, the score sent below does not join the week either, so this
        // case also shows that the switch's text wins over the text about a missing score.
        using var f = new LeagueFixture(leaderboardOn: why != "switch off");
        f.W.OpenMenu();
        // The score goes out before the connection or the sign-in is taken away; otherwise the
        // week would be unjoined as well and two checks would fail at once.
        if (why != "no score this week") f.PlayLevel(200);
        if (why == "offline") AuthManager.InternetConnected = 0;
        if (why == "signed out") AuthManager.SignOut();
        // Playing the level may already have called the server, so the list is emptied to leave
        // only calls made by the showing.
        f.Functions.Calls.Clear();
        f.ShowLeague();
        Assert.True(f.Page.ErrorPanel.ActiveSelf);
        Assert.Equal(text, f.Page.ErrorText.Text);
        Assert.False(f.Page.LoadingSpinner.ActiveSelf);
        Assert.Empty(f.Functions.Calls);
    }
}

/// <summary>The league page through the local functions client as the game uses it: answers come back from a worker thread.</summary>
public class LeaguePageWorkerTests
{
    /// <summary>
    /// Holds the cohort answer back with a gate, which makes the loading state certain to be seen
    /// instead of depending on how fast the worker is.
    /// </summary>
    [Fact]
    public void The_page_spins_while_the_worker_answers_then_draws_on_the_menu_thread()
    {
        using var f = new LeagueFixture();
        // A second service opened on the fixture's own database file. Its clock is tied to W.Now
        // as well, so that the menu and this service agree on which week it is.
        var local = CloudFunctionsManager.CreateLocalFunctions(System.IO.Path.Combine(f.W.Folder, "league.db"), PlatformPaths.AssetsPath);
        ((LeagueServer)local.Host).UtcNow = () => f.W.Now;
        var gate = new System.Threading.Tasks.TaskCompletionSource();
        // Only the cohort call waits for the gate. The score call must pass, or the week would
        // never be joined and the page would stop before loading.
        local.BeforeCall = name => name == CloudFunctionsManager.RetrieveCohortFunction ? gate.Task : System.Threading.Tasks.Task.CompletedTask;
        CloudFunctionsManager.Functions = local;
        f.W.OpenMenu();
        f.PlayLevel(700);
        // The score goes through the worker too; the week counts as joined once it has been taken.
        Assert.True(HeadlessWaits.StepUntil(f.W.Host, () => f.W.Hub.LeaderboardData.RegisteredScoreThisWeek(), 2000,
            () => !f.W.Hub.LeaderboardData.RegisteredScoreThisWeek()), "the score was never taken");
        f.W.Tab(MainMenuScreen.Leaderboard);
        var page = f.Page;
        f.W.Host.StepFrames(3);
        Assert.True(page.LoadingSpinner.ActiveSelf);
        Assert.False(page.ErrorPanel.ActiveSelf);
        Assert.All(page.HideWhileLoading, o => Assert.False(o.ActiveSelf));

        // Opened only after the spinner and the hidden content have been checked; from here the
        // load can finish.
        gate.SetResult();
        // The league's answer comes from a worker: real time, not a count of frames.
        HeadlessWaits.StepUntil(f.W.Host, () => page.LastLoad.IsCompleted, 2000, busy: () => !page.LastLoad.IsCompleted);
        Assert.True(page.LastLoad.IsCompleted, "the league load never ended");
        Assert.False(page.LoadingSpinner.ActiveSelf);
        Assert.Equal("Pebble League", page.MyRankReadoutLeague.Text);
        // The player may be drawn among the top items or in the table, depending on rank, so both
        // lists are searched.
        Assert.Contains(page.TopRankItems.Concat(page.RankItems), r => r.ClientHighlight.ActiveSelf && r.Name.Text == "Wren");
    }
}

/// <summary>A league call that never answers.</summary>
public class LeaguePageTimeoutTests
{
    sealed class Silent : ICallableFunctions
    {
        /// <summary>
        /// The cohort task is never completed, while other functions answer at once with an empty
        /// map, so the page can be waiting on nothing but the cohort.
        /// </summary>
        public Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload) =>
            functionName == CloudFunctionsManager.RetrieveCohortFunction ? new TaskCompletionSource<object>().Task : Task.FromResult<object>(new Dictionary<string, object>());
    }

    [Fact]
    public void A_call_that_never_answers_ends_on_the_unreachable_panel_after_the_time_limit()
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        f.PlayLevel(700);
        // Swapped in after the level, so the score has reached the real service and the week is
        // joined.
        CloudFunctionsManager.Functions = new Silent();
        f.W.Tab(MainMenuScreen.Leaderboard);
        // Stops one second short of the limit, where the page must still be loading. The next
        // advance of 1.5 seconds ends half a second past it.
        f.W.Host.Advance(LeaderboardRenderer.LoadTimeoutSeconds - 1);
        Assert.True(f.Page.LoadingSpinner.ActiveSelf);
        f.W.Host.Advance(1.5);
        Assert.True(f.Page.LastLoad.IsCompleted);
        Assert.False(f.Page.LoadingSpinner.ActiveSelf);
        Assert.Equal(LeaderboardPage.DatabaseUnreachableText, f.Page.ErrorText.Text);
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error loading the leaderboard: The league sent no answer for the cohort"));
    }
}

/// <summary>Joining the week: only a score the league took counts, and a prize earned before skipped weeks is still paid.</summary>
public class LeagueJoinTests
{
    /// <summary>
    /// Blocks the score at three points: the remote switch, the missing cloud user and a failing
    /// server call. In each, the local record must stay as it was.
    /// </summary>
    [Theory]
    [InlineData("switch off")]
    [InlineData("offline")]
    [InlineData("call failed")]
    public void A_score_that_never_reached_the_league_leaves_the_week_unjoined(string why)
    {
        using var f = new LeagueFixture(leaderboardOn: why != "switch off");
        f.W.OpenMenu();
        if (why == "offline") AuthManager.SignOut(); // no cloud user, nothing can be sent
        if (why == "call failed")
            f.Functions.Override = name => name == CloudFunctionsManager.UpdateScoreFunction ? throw new CallableFunctionException(CallableFunctionException.Internal, "down") : null;
        var data = f.W.Hub.LeaderboardData;
        // Kept as text from before the level, so the comparison below still detects a change if
        // the record were altered in place.
        var before = data.LastLoggedTime.ToString();
        f.PlayLevel(300);
        Assert.False(data.RegisteredScoreThisWeek());
        Assert.False(data.PreviouslyParticipatedInLeaderboard);
        Assert.Equal(before, data.LastLoggedTime.ToString());

        // Only the failed call goes on to the recovery steps, which work by clearing Override; the
        // other two cases are finished here.
        if (why != "call failed") return;
        f.ShowLeague();
        Assert.Equal(LeaderboardPage.RegisterForLeaderboardText, f.Page.ErrorText.Text);
        // The next level that gets through joins the week.
        f.Functions.Override = null;
        f.PlayLevel(300);
        Assert.True(data.RegisteredScoreThisWeek());
        f.ShowLeague();
        Assert.False(f.Page.ErrorPanel.ActiveSelf);
        Assert.Equal("Pebble League", f.Page.MyRankReadoutLeague.Text);
    }

    /// <summary>
    /// Covers a local record and a server that disagree: no level is played, so the server holds no
    /// score, yet the record is marked as joined. The page must end on the advice to join, not on
    /// an empty league or a general error.
    /// </summary>
    [Fact]
    public void A_record_that_thinks_it_joined_but_has_no_entry_on_the_server_is_told_how_to_join()
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        var data = f.W.Hub.LeaderboardData;
        data.LastLoggedTime = GameClock.LocalNowRecord(); // as an older build marked an unsent score
        f.ShowLeague();
        Assert.True(f.Page.ErrorPanel.ActiveSelf);
        Assert.Equal(LeaderboardPage.RegisterForLeaderboardText, f.Page.ErrorText.Text);
        Assert.Contains("Finish a level", f.Page.ErrorText.Text);
        Assert.False(f.Page.LoadingSpinner.ActiveSelf);
    }

    [Fact]
    public void A_prize_earned_before_two_skipped_weeks_is_paid_at_the_next_score()
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        var hub = f.W.Hub;
        f.PlayLevel(LeagueServer.MaxLevelScore); // first place of the week
        // 21 days move the clock three weeks on, so two whole weeks pass without a score between
        // the winning week and the next one played.
        f.W.Now = f.W.Now.AddDays(21);            // two weeks away
        int gems = hub.ResourcesData.Gems;
        // A low score is enough: the prize depends on the place in the last week played, and this
        // call is what makes it available.
        f.PlayLevel(10);
        Assert.True(hub.LeaderboardData.LastWeekPrizeAvailable);
        f.ShowLeague();
        Assert.True(f.Page.RewardModal.IsOpen);
        Assert.Equal("You placed <b><color=yellow>1st</color></b> in:", f.Page.RewardModal.RankTitleText.Text);
        Assert.Equal("PEBBLE LEAGUE", f.Page.RewardModal.LeagueText.Text);
        Assert.Equal(gems + 300, hub.ResourcesData.Gems);
        Assert.False(hub.LeaderboardData.LastWeekPrizeAvailable);
        f.Page.RewardModal.CloseModal();
        f.ShowLeague();
        Assert.False(f.Page.RewardModal.IsOpen); // paid once
        Assert.Equal(gems + 300, hub.ResourcesData.Gems);
    }
}

/// <summary>The league service on this machine reading a damaged copy of its rivals file.</summary>
public class LeagueServiceDamageTests
{
    /// <summary>
    /// The cases are JSON cut off midway, valid JSON without the names, and an empty file. The last
    /// one has no score this week, which shows that damaged data is reported ahead of the advice to
    /// join.
    /// </summary>
    [Theory]
    [InlineData("{ \"Names\": [\"Ash\", ", true)]
    [InlineData("{ \"AvatarCount\": 12 }", true)]
    [InlineData("", false)]
    public void A_rivals_file_the_service_cannot_read_is_told_on_the_page_as_damaged_league_data(string rivals, bool joinedEarlier)
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        if (joinedEarlier) f.PlayLevel(400); // the week joined while the file was still whole
        // The damage is done to a copy in the test's own folder, leaving the shared assets whole
        // for other tests. The other config files are copied unchanged, so the rivals file is the
        // only one at fault.
        var assets = System.IO.Path.Combine(f.W.Folder, "assets-copy");
        var config = System.IO.Path.Combine(assets, "config");
        System.IO.Directory.CreateDirectory(config);
        foreach (var file in System.IO.Directory.GetFiles(System.IO.Path.Combine(PlatformPaths.AssetsPath, "config")))
            System.IO.File.Copy(file, System.IO.Path.Combine(config, System.IO.Path.GetFileName(file)));
        System.IO.File.WriteAllText(System.IO.Path.Combine(assets, RivalRoster.RivalsFile), rivals);
        CloudFunctionsManager.Reset(); // the service on this machine, made afresh from the damaged copy
        CloudFunctionsManager.ServiceAssetsFolder = assets;

        f.ShowLeague();
        var page = f.Page;
        Assert.True(page.ErrorPanel.ActiveSelf);
        Assert.Equal(LeaderboardPage.LeagueDataDamagedText, page.ErrorText.Text);
        Assert.False(page.LoadingSpinner.ActiveSelf);
        Assert.All(page.HideWhileLoading, o => Assert.False(o.ActiveSelf));
        Assert.Equal(RivalRoster.RivalsFile, CloudFunctionsManager.ServiceProblem?.FileName);
        Assert.Contains(CrashReporter.Lines, l => l.Contains("league service") && l.Contains(RivalRoster.RivalsFile));

        // A service that reads its files again (a reinstall) brings the league back.
        CloudFunctionsManager.Functions = f.Functions;
        // The case that joined earlier already has its score on the fixture's server. The other
        // needs one now, or the page would ask the player to join instead of showing the league.
        if (!joinedEarlier) f.PlayLevel(400);
        f.ShowLeague();
        Assert.False(f.Page.ErrorPanel.ActiveSelf, "the page says: " + f.Page.ErrorText.Text);
        Assert.Equal("Pebble League", f.Page.MyRankReadoutLeague.Text);
    }
}
