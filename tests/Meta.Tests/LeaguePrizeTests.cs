/// <summary>Last week's prize: the table read from its rows, the prize by league and placement, paid by kind and once.</summary>
public class LeaguePrizeTests
{
    /// <summary>
    /// Builds a last-week answer as the decoded server data has it: whole numbers as long, and both
    /// league and rank counted from zero.
    /// </summary>
    static Dictionary<string, object> Result(long league, long rank) => new() { ["lastWeekLeague"] = league, ["lastWeekRank"] = rank };

    /// <summary>
    /// Rank counts from zero and the table's placement from one: league 0 with rank 1 is placement
    /// 2, so the popup says "2nd" and pays 200 gems and 1 redraw. Ranks 10 and 20 check the endings
    /// of 11th and 21st.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 500, 3, "1st", "QUILL LEAGUE")]
    [InlineData(0, 1, 200, 1, "2nd", "PEBBLE LEAGUE")]
    [InlineData(0, 3, 100, 0, "4th", "PEBBLE LEAGUE")]
    [InlineData(5, 4, 250, 1, "5th", "LEXICON LEAGUE")]
    [InlineData(9, 10, 115, 0, "11th", "GRAND LEXICON")]
    [InlineData(3, 20, 55, 0, "21st", "INKWELL LEAGUE")]
    public void The_shipped_table_pays_by_league_and_placement_once(int league, int rank, int gems, int redraws, string ordinal, string leagueText)
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        var hub = f.W.Hub;
        // Raised by hand in place of playing through a week end; without it TryGiveLastWeekReward
        // does nothing.
        hub.LeaderboardData.LastWeekPrizeAvailable = true;
        int gems0 = hub.ResourcesData.Gems, redraws0 = hub.ResourcesData.RedrawsQuantity();
        f.Page.TryGiveLastWeekReward(Result(league, rank));
        var popup = f.Page.RewardModal;
        Assert.True(popup.IsOpen);
        Assert.Equal("You placed <b><color=yellow>" + ordinal + "</color></b> in:", popup.RankTitleText.Text);
        Assert.Equal(leagueText, popup.LeagueText.Text);
        Assert.Equal(gems + "<sprite=0>", popup.GemRewardText.Text);
        Assert.Equal(redraws > 0, popup.RedrawReward.ActiveSelf);
        Assert.Equal(gems0 + gems, hub.ResourcesData.Gems);
        Assert.Equal(redraws0 + redraws, hub.ResourcesData.RedrawsQuantity());
        Assert.False(hub.LeaderboardData.LastWeekPrizeAvailable);
        // Closed first, so that a popup found open after the second call could only have been
        // opened by that call.
        popup.CloseModal();

        // Claimed and saved before paying: the same result again pays nothing.
        f.Page.TryGiveLastWeekReward(Result(league, rank));
        Assert.False(popup.IsOpen);
        Assert.Equal(gems0 + gems, hub.ResourcesData.Gems);
        // After the restart the records are read from Persistent.Data, since hub was taken before
        // it and would not show what was saved.
        f.W.Restart();
        Assert.False(Persistent.Data.LeaderboardData.LastWeekPrizeAvailable);
        Assert.Equal(gems0 + gems, Persistent.Data.ResourcesData.Gems);
    }

    [Fact]
    public void Each_prize_is_paid_by_its_kind_whatever_its_position()
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        var hub = f.W.Hub;
        // Redraws come first and gems second, the reverse of the usual rows. Paying by position
        // would give 4 gems and 50 redraws. The names also show that "redraws" and "gem" are
        // accepted beside "redraw" and "gems".
        var table = new LeaderboardRewardData
        {
            RawRewardDataJSON = "[{\"leagueID\":0,\"placement\":\"1\",\"prize1\":\"redraws\",\"prize1qty\":4,\"prize2\":\"gem\",\"prize2qty\":50}]",
        };
        // The JSON is only text until LoadRewards parses it, so this must run before the page
        // looks up a prize.
        table.LoadRewards();
        f.Page.RewardData = table;
        hub.LeaderboardData.LastWeekPrizeAvailable = true;
        int gems0 = hub.ResourcesData.Gems, redraws0 = hub.ResourcesData.RedrawsQuantity();
        f.Page.TryGiveLastWeekReward(Result(0, 0));
        Assert.Equal(gems0 + 50, hub.ResourcesData.Gems);
        Assert.Equal(redraws0 + 4, hub.ResourcesData.RedrawsQuantity());
        Assert.Equal("50<sprite=0>", f.Page.RewardModal.GemRewardText.Text);
        Assert.Equal("4", f.Page.RewardModal.RedrawRewardText.Text);
    }

    /// <summary>
    /// Each row breaks one condition for paying. "flag clear" carries a result that would otherwise
    /// pay, and "prize of no kind" has a good result too: the test swaps the reward table for that
    /// label.
    /// </summary>
    public static IEnumerable<object[]> NothingPaid()
    {
        yield return new object[] { "flag clear", false, Result(2, 0) };
        yield return new object[] { "no league", true, new Dictionary<string, object> { ["lastWeekRank"] = 0L } };
        yield return new object[] { "no result", true, Result(-1, -1) };
        yield return new object[] { "rank is text", true, new Dictionary<string, object> { ["lastWeekLeague"] = 1L, ["lastWeekRank"] = "first" } };
        yield return new object[] { "prize of no kind", true, Result(0, 0) };
    }

    [Theory]
    [MemberData(nameof(NothingPaid))]
    public void Without_a_pending_prize_or_a_usable_result_nothing_opens_and_the_flag_stays(string why, bool pending, Dictionary<string, object> result)
    {
        using var f = new LeagueFixture();
        f.W.OpenMenu();
        var hub = f.W.Hub;
        if (why == "prize of no kind")
        {
            // The range covers placement 1, so the lookup succeeds and the kind alone stops the
            // payment: "Gems" with a capital is not a known name, and the second prize is empty.
            f.Page.RewardData = new LeaderboardRewardData { RawRewardDataJSON = "[{\"leagueID\":0,\"placement\":\"1-30\",\"prize1\":\"Gems\",\"prize1qty\":50,\"prize2\":\"\",\"prize2qty\":0}]" };
            f.Page.RewardData.LoadRewards();
        }
        hub.LeaderboardData.LastWeekPrizeAvailable = pending;
        int gems0 = hub.ResourcesData.Gems;
        f.Page.TryGiveLastWeekReward(result);
        Assert.False(f.Page.RewardModal.IsOpen, why);
        // A refused prize must not use up the claim: a raised flag stays raised, so a later usable
        // result can still pay.
        Assert.Equal(pending, hub.LeaderboardData.LastWeekPrizeAvailable);
        Assert.Equal(gems0, hub.ResourcesData.Gems);
    }

    /// <summary>
    /// The last two digits decide before the last one: 11, 12, 13, 111 and 112 take "th", while 21,
    /// 22 and 101 follow their last digit. Zero and negative numbers get no ending.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")] [InlineData(2, "2nd")] [InlineData(3, "3rd")] [InlineData(4, "4th")]
    [InlineData(11, "11th")] [InlineData(12, "12th")] [InlineData(13, "13th")] [InlineData(21, "21st")]
    [InlineData(22, "22nd")] [InlineData(101, "101st")] [InlineData(111, "111th")] [InlineData(112, "112th")]
    [InlineData(0, "0")] [InlineData(-3, "-3")]
    public void AddOrdinal_gives_the_english_endings(int n, string expected) =>
        Assert.Equal(expected, LeaderboardRewardModal.AddOrdinal(n));

    /// <summary>
    /// The range may be written with a hyphen, an en dash (2013) or an em dash (2014), and with
    /// spaces around the numbers.
    /// </summary>
    [Theory]
    [InlineData("4-10")]
    [InlineData("4\u201310")]
    [InlineData("4\u201410")]
    [InlineData(" 4 - 10 ")]
    public void A_placement_range_with_any_dash_covers_every_placement_in_it(string placement)
    {
        var table = new LeaderboardRewardData
        {
            RawRewardDataJSON = "[{\"leagueID\":1,\"placement\":\"" + placement + "\",\"prize1\":\"gems\",\"prize1qty\":70,\"prize2\":\"redraw\",\"prize2qty\":1}]",
        };
        table.LoadRewards();
        // The JSON names league 1 only, yet there are two entries: the list is indexed by league
        // ID, so league 0 gets a place without rewards.
        Assert.Equal(2, table.Leagues.Count);
        for (int k = 4; k <= 10; k++)
        {
            var r = table.GetReward(1, k);
            Assert.Equal((RewardType.GEMS, 70, RewardType.SHUFFLES, 1), (r.Prize1, r.Prize1Qty, r.Prize2, r.Prize2Qty));
        }
        // Both ends of the range are inclusive, so 3 and 11 are the nearest misses. A missing
        // placement or league throws; it does not return an empty reward.
        Assert.Throws<KeyNotFoundException>(() => table.GetReward(1, 3));
        Assert.Throws<KeyNotFoundException>(() => table.GetReward(1, 11));
        Assert.Throws<KeyNotFoundException>(() => table.GetReward(2, 4));
    }

    [Fact]
    public void Broken_placements_are_skipped_or_refused()
    {
        // The reporter's lines are static, so they are cleared to make sure the message found
        // below comes from this load.
        CrashReporter.Clear();
        // Three parts make no range: the row is logged and skipped, while its league is still
        // created, with no rewards.
        var skipped = new LeaderboardRewardData { RawRewardDataJSON = "[{\"leagueID\":0,\"placement\":\"1-2-3\",\"prize1\":\"gems\",\"prize1qty\":5}]" };
        skipped.LoadRewards();
        Assert.Empty(skipped.Leagues[0].Rewards);
        Assert.Contains("Invalid placement string", CrashReporter.Lines);
        // Placement 3 is already covered by "1-3". A second prize for the same place makes the
        // whole load throw, as does a placement that is not a number.
        var twice = new LeaderboardRewardData { RawRewardDataJSON = "[{\"leagueID\":0,\"placement\":\"1-3\",\"prize1\":\"gems\"},{\"leagueID\":0,\"placement\":\"3\",\"prize1\":\"gems\"}]" };
        Assert.Throws<System.IO.InvalidDataException>(twice.LoadRewards);
        var words = new LeaderboardRewardData { RawRewardDataJSON = "[{\"leagueID\":0,\"placement\":\"top\",\"prize1\":\"gems\"}]" };
        Assert.Throws<System.IO.InvalidDataException>(words.LoadRewards);
    }

    [Fact]
    public void The_shipped_table_gives_every_place_of_every_league_a_prize_and_better_places_more()
    {
        var table = LeaderboardRewardData.FromAssets(PlatformPaths.AssetsPath);
        var leagues = LeaderboardMetadata.FromAssets(PlatformPaths.AssetsPath).Metadata;
        Assert.Equal(leagues.Count, table.Leagues.Count);
        // GetReward throws on a gap, so calling it for each place up to the league's player cap is
        // itself the check that none is missing.
        for (int l = 0; l < leagues.Count; l++)
            for (int p = 1; p <= leagues[l].cohortPlayerCap; p++)
            {
                var r = table.GetReward(l, p);
                Assert.Equal(RewardType.GEMS, r.Prize1);
                // Neighbouring places may share a prize, as they do within a range, so equal is
                // allowed here. The same place one league higher must pay strictly more.
                if (p > 1) Assert.True(r.Prize1Qty <= table.GetReward(l, p - 1).Prize1Qty);
                if (l > 0) Assert.True(r.Prize1Qty > table.GetReward(l - 1, p).Prize1Qty);
            }
    }
}
