/*
 * Feeds the league page hand-made server answers and checks the podium, the zones, the error
 * panel, the prize and the row pool. Cohort builds a well-formed answer, which some tests then
 * damage in one field. Answering plays a level on a fresh fixture, puts the answers in place and
 * shows the page; the caller disposes the fixture it returns. An override that returns null for a
 * function name leaves the fixture's own answer in force, so a test can replace one call and keep
 * the rest.
 */
using System.Linq;

/// <summary>The league page on cohorts of every shape, and on answers that are broken in each field it reads.</summary>
public class LeagueEdgeCaseTests
{
    /// <summary>
    /// Players come in rank order with scores 1000, 990, 980 and so on, and pictures cycling
    /// through 0 to 21. Numbers are boxed as long, because a boxed int would fail a type test for
    /// long. The league counts from 0 while clientRank counts from 1.
    /// </summary>
    static Dictionary<string, object> Cohort(int players, long league, long clientRank = 1)
    {
        var list = new List<object>();
        for (int i = 0; i < players; i++)
            list.Add(new Dictionary<string, object> { ["score"] = (long)(1000 - 10 * i), ["profileName"] = "Rival" + i, ["profilePicture"] = (long)(i % 22) });
        return new Dictionary<string, object> { ["players"] = list, ["leagueID"] = league, ["clientRank"] = clientRank };
    }

    /// <summary>
    /// Minus one in both fields stands for a player with no result last week, so no prize gets in
    /// the way of the layout checks.
    /// </summary>
    static readonly Dictionary<string, object> NoResult = new() { ["lastWeekLeague"] = -1L, ["lastWeekRank"] = -1L };

    static LeagueFixture Answering(object cohort, object lastWeek = null)
    {
        var f = new LeagueFixture();
        f.W.OpenMenu();
        f.PlayLevel(300);
        // Set after the level is played, so the replaced answers apply from the showing onwards.
        f.Functions.Override = name => name == CloudFunctionsManager.RetrieveCohortFunction ? cohort
            : name == CloudFunctionsManager.LastWeekDataFunction ? lastWeek ?? NoResult : null;
        f.ShowLeague();
        return f;
    }

    /// <summary>
    /// Reads the active rows in child order and skips children without a rank item, so comparing
    /// with Span checks membership and order at once.
    /// </summary>
    static List<string> Ranks(GameObject zone) =>
        zone.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<LBRankItem>()).Where(i => i != null).Select(i => i.Rank.Text).ToList();

    /// <summary>
    /// Both ends are included: Span(4, 5) gives "4" and "5".
    /// </summary>
    static List<string> Span(int from, int to) => Enumerable.Range(from, to - from + 1).Select(i => i.ToString()).ToList();

    [Fact]
    public void Three_players_fill_the_podium_in_rank_order_and_no_zone()
    {
        using var f = Answering(Cohort(3, 1, clientRank: 2));
        var page = f.Page;
        for (int r = 1; r <= 3; r++)
        {
            Assert.True(page.TopRankItems[r - 1].GameObject.ActiveSelf);
            Assert.Equal(r.ToString(), page.TopRankItems[r - 1].Rank.Text);
        }
        Assert.Equal("Rival0", page.TopRankItems[0].Name.Text);
        Assert.Equal("Wren", page.TopRankItems[1].Name.Text); // the player's own name, not the server's
        Assert.Equal("990", page.TopRankItems[1].Score.Text); // but the server's score
        Assert.True(page.TopRankItems[1].ClientHighlight.ActiveSelf);
        Assert.Empty(page.RankItems);
        Assert.False(page.RegularZone.ActiveSelf);
        Assert.False(page.RelegateZone.ActiveSelf);
        // The spacer shows here, where no row follows the podium, and is hidden in the next test,
        // where ranks 4 and 5 fill the promotion zone.
        Assert.True(page.PromoteZoneSpacer.ActiveSelf);
    }

    /// <summary>
    /// Ranks 1 to 3 sit on the podium, so promotion lists just 4 and 5. Of 30 players the last five
    /// are 26 to 30. Of 8 the last five would be 4 to 8, but promotion keeps 4 and 5, leaving 6 to
    /// 8 to relegate and no regular zone, which the row marks with 0 and -1.
    /// </summary>
    [Theory]
    [InlineData(30, 4, 5, 6, 25, 26, 30)]
    [InlineData(8, 4, 5, 0, -1, 6, 8)]
    public void With_five_promotion_and_five_relegation_places_the_zones_split(int players, int promoteFrom, int promoteTo, int regularFrom, int regularTo, int relegateFrom, int relegateTo)
    {
        using var f = Answering(Cohort(players, 1, clientRank: players));
        var page = f.Page;
        Assert.Equal(Span(promoteFrom, promoteTo), Ranks(page.PromoteZoneParent));
        Assert.Equal(regularFrom == 0 ? new List<string>() : Span(regularFrom, regularTo), Ranks(page.RegularZoneParent));
        Assert.Equal(regularFrom != 0, page.RegularZone.ActiveSelf);
        Assert.Equal(Span(relegateFrom, relegateTo), Ranks(page.RelegateZoneParent));
        Assert.True(page.RelegateZone.ActiveSelf);
        Assert.False(page.PromoteZoneSpacer.ActiveSelf);
        Assert.Equal("NEXT WEEK: RELEGATING TO Pebble League", page.RelegateHeader.Text);
        Assert.True(page.RankItems.Last().ClientHighlight.ActiveSelf);
    }

    [Fact]
    public void The_top_league_reads_champions_and_points_at_itself()
    {
        // League 9 is the last in the list, so the next league is itself and relegation points to
        // league 8.
        using var f = Answering(Cohort(30, 9));
        Assert.Equal("CHAMPIONS", f.Page.PromoteHeader.Text);
        Assert.Equal("Grand Lexicon", f.Page.MyRankReadoutLeague.Text);
        Assert.Equal("Grand Lexicon", f.Page.NextLeagueReadout.Text);
        Assert.Same(f.Page.MyRankTrophyImage.Sprite, f.Page.NextLeagueTrophyImage.Sprite);
        Assert.Equal("NEXT WEEK: RELEGATING TO Wordsmith League", f.Page.RelegateHeader.Text);
    }

    [Fact]
    public void A_league_beyond_the_list_is_clamped_and_an_unknown_avatar_shows_the_default_picture()
    {
        var cohort = Cohort(30, 42);
        ((Dictionary<string, object>)((List<object>)cohort["players"])[4])["profilePicture"] = 9999L;
        ((Dictionary<string, object>)((List<object>)cohort["players"])[5])["profilePicture"] = "owl";
        using var f = Answering(cohort);
        Assert.Equal("Grand Lexicon", f.Page.MyRankReadoutLeague.Text);
        // Row 0 is rank 4, which is players[3], so rows 1 and 2 are the damaged entries 4 and 5:
        // one number out of range and one text. Row 3 is entry 6, untouched, and shows that the
        // damage stays with its own row.
        Assert.Same(AvatarPictures.Unknown, f.Page.RankItems[1].Avatar.Sprite);
        Assert.Same(AvatarPictures.Unknown, f.Page.RankItems[2].Avatar.Sprite);
        Assert.Same(f.W.Hub.AvatarIndex.GetAvatar(6), f.Page.RankItems[3].Avatar.Sprite);
    }

    public static IEnumerable<object[]> BrokenAnswers()
    {
        // Each case alters a cohort of its own, so the damage doesn't carry over from one case to
        // another.
        var noLeague = Cohort(10, 1); noLeague["leagueID"] = "two";
        var missingLeague = Cohort(10, 1); missingLeague.Remove("leagueID");
        var missingRank = Cohort(10, 1); missingRank.Remove("clientRank");
        var playersNotList = Cohort(10, 1); playersNotList["players"] = "everyone";
        var playerNotMap = Cohort(10, 1); ((List<object>)playerNotMap["players"])[3] = 17L;
        yield return new object[] { "league is no integer", noLeague };
        yield return new object[] { "no league", missingLeague };
        yield return new object[] { "no client rank", missingRank };
        yield return new object[] { "players not a list", playersNotList };
        yield return new object[] { "a player not a map", playerNotMap };
        // Well-formed but empty, and still expected to end on the error panel like the damaged
        // answers.
        yield return new object[] { "no players", Cohort(0, 1) };
        yield return new object[] { "an answer that is no map", new List<object> { 1L } };
        yield return new object[] { "an empty map", new Dictionary<string, object>() };
    }

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public void A_broken_cohort_answer_ends_on_the_unreachable_panel_never_the_spinner(string why, object answer)
    {
        using var f = Answering(answer);
        Assert.True(f.Page.ErrorPanel.ActiveSelf, why);
        Assert.Equal(LeaderboardPage.DatabaseUnreachableText, f.Page.ErrorText.Text);
        Assert.False(f.Page.LoadingSpinner.ActiveSelf, why);
        Assert.All(f.Page.HideWhileLoading, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_cohort_without_last_weeks_result_is_shown_without_the_panel_and_the_prize_waits()
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        f.PlayLevel(300);
        f.W.Hub.LeaderboardData.LastWeekPrizeAvailable = true;
        int gems = f.W.Hub.ResourcesData.Gems;
        // An empty map lacks both result fields, while the null for other names lets the fixture's
        // normal cohort through.
        f.Functions.Override = name => name == CloudFunctionsManager.LastWeekDataFunction ? new Dictionary<string, object>() : null;
        f.ShowLeague();
        Assert.False(f.Page.ErrorPanel.ActiveSelf);
        Assert.True(f.Page.HideWhileLoading.All(o => o.ActiveSelf));
        Assert.False(f.Page.RewardModal.IsOpen);
        // The flag must outlast a missing result, or the later showing would have nothing left to
        // pay.
        Assert.True(f.W.Hub.LeaderboardData.LastWeekPrizeAvailable);
        Assert.Equal(gems, f.W.Hub.ResourcesData.Gems);

        // A later showing with the result pays it.
        f.Functions.Override = name => name == CloudFunctionsManager.LastWeekDataFunction
            ? new Dictionary<string, object> { ["lastWeekLeague"] = 2L, ["lastWeekRank"] = 0L } : null;
        f.ShowLeague();
        Assert.True(f.Page.RewardModal.IsOpen);
        Assert.Equal(gems + 500, f.W.Hub.ResourcesData.Gems);
    }

    [Fact]
    public void Ten_showings_make_no_more_than_one_pool_of_rows()
    {
        using var f = Answering(Cohort(30, 1));
        var pool = f.Page.LBRankItemPool;
        int made = pool.Pool.CountAll;
        // The first showing has already happened inside Answering, so this proves that the primed
        // rows were enough for it.
        Assert.Equal(pool.PrimedPoolSize, made);
        for (int i = 0; i < 10; i++) f.ShowLeague();
        Assert.Equal(made, pool.Pool.CountAll);
        // Thirty players less three on the podium leave 27 rows in use. Were rows not handed back
        // between showings, this count would grow each time.
        Assert.Equal(27, pool.Pool.CountActive);
        Assert.Equal(27, f.Page.RankItems.Count);
        // Idle rows are parented to the pool's own object, so its children number the primed size
        // less the 27 on the page.
        Assert.Equal(pool.PrimedPoolSize - 27, pool.GameObject.Children.Count);
    }
}
