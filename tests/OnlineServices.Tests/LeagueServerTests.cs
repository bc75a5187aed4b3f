/*
 * Calls the league service in process with a function name, a user id and a JSON text, and checks
 * the JSON or the error that comes back. Tests that need a server open an OnlineWorld first: its
 * temporary folder holds the database, and the server reads its clock, so a test moves through the
 * weeks by assigning world.Now. Server builds small leagues with four fixed rivals, so whole
 * answers can be pinned; ShippedServer takes the server that CloudFunctionsManager creates. A
 * player's past comes only from earlier calls: a score must be sent in one week before a later
 * week can report a rank for it.
 */
using System.Linq;
using System.Text.Json;

/// <summary>The league service behind the five leaderboard functions, called as the functions service would.</summary>
public class LeagueServerTests
{
    /// <summary>
    /// These have to stay const, because InlineData below takes them as attribute arguments and
    /// those must be compile-time constants.
    /// </summary>
    const string Cohort = LeagueServer.RetrieveCohortFunction;
    const string LastWeek = LeagueServer.LastWeekDataFunction;
    const string Score = LeagueServer.UpdateScoreFunction;

    /// <summary>
    /// The clock is a lambda over the world, not a copied time, so a later change to world.Now
    /// reaches a server that is already built.
    /// </summary>
    static LeagueServer Server(OnlineWorld world, params LeagueZones[] leagues) =>
        new LeagueServer(world.DatabasePath, leagues, new RivalRoster(new[] { "Ada", "Bo", "Cy", "Di" }, 4)) { UtcNow = () => world.Now };

    /// <summary>
    /// Gets its server from the Host of the local functions, so the leagues and rivals are the
    /// configured ones; only the clock is replaced, to make the week follow world.Now.
    /// </summary>
    static LeagueServer ShippedServer(OnlineWorld world)
    {
        var functions = CloudFunctionsManager.CreateLocalFunctions(world.DatabasePath);
        var server = (LeagueServer)functions.Host;
        server.UtcNow = () => world.Now;
        return server;
    }

    /// <summary>
    /// The name is pasted between the quotes without escaping, so pass only text that is already
    /// valid inside a JSON string.
    /// </summary>
    static string ScorePayload(int score, string name = "Me", int picture = 2) =>
        "{\"score\":" + score + ",\"profileName\":\"" + name + "\",\"profilePicture\":" + picture + "}";

    /// <summary>
    /// Compares whole strings, so key order, spacing and number format are part of the contract.
    /// The rivals' names, scores and pictures are pinned too: a change in how they are derived for
    /// this user and moment fails here even if the shape is intact. In a league of 3, the caller's
    /// 300 sits below 932 and 398, hence clientRank 3, counted from 1.
    /// </summary>
    [Fact]
    public void Answers_come_in_the_exact_shapes_the_game_reads()
    {
        using var world = new OnlineWorld(Utc.At(2026, 3, 11, 12));
        var server = Server(world, new LeagueZones(3, 1, 1), new LeagueZones(3, 1, 1));
        Assert.Equal("{}", server.Invoke(Score, "u1", ScorePayload(300)));
        Assert.Equal(
            "{\"players\":[{\"score\":932,\"profileName\":\"Cy\",\"profilePicture\":3}," +
            "{\"score\":398,\"profileName\":\"Di\",\"profilePicture\":1}," +
            "{\"score\":300,\"profileName\":\"Me\",\"profilePicture\":2}],\"leagueID\":0,\"clientRank\":3}",
            server.Invoke(Cohort, "u1", "{}"));
        Assert.Equal("{\"lastWeekLeague\":-1,\"lastWeekRank\":-1}", server.Invoke(LastWeek, "u1", "{}"));
        Assert.Equal("{}", server.Invoke(LeagueServer.UpdateProfileFunction, "u1", "{\"profileName\":\"Renamed\",\"profilePicture\":1}"));
        Assert.Equal("{}", server.Invoke(LeagueServer.DeleteUserDataFunction, "u1", "{}"));
    }

    [Fact]
    public void A_cohort_of_the_shipped_leagues_has_distinct_rivals_from_the_list_whose_scores_only_grow()
    {
        // Monday 09:00 is one hour into the league week. The seven daily readings end on Sunday
        // the 15th at 09:00, before the turn on the 16th at 08:00, so they all see one cohort.
        using var world = new OnlineWorld(Utc.At(2026, 3, 9, 9));
        var server = ShippedServer(world);
        var roster = RivalRoster.FromAssets(PlatformPaths.AssetsPath);
        var names = JsonDocument.Parse(System.IO.File.ReadAllText(System.IO.Path.Combine(PlatformPaths.AssetsPath, RivalRoster.RivalsFile)))
            .RootElement.GetProperty("Names").EnumerateArray().Select(n => n.GetString()).ToHashSet();
        // Without a score this week the cohort answer has an empty player list, so this call must
        // come before the loop.
        server.Invoke(Score, "u1", ScorePayload(200));
        Dictionary<string, long> previous = null;
        for (int day = 0; day < 7; day++)
        {
            var answer = server.Invoke(Cohort, "u1", "{}");
            Assert.Equal(answer, server.Invoke(Cohort, "u1", "{}")); // the same moment reads the same
            var players = JsonDocument.Parse(answer).RootElement.GetProperty("players").EnumerateArray().ToList();
            Assert.Equal(30, players.Count);
            // The caller is told apart by the default name "Me" alone, which leaves 29 of the 30
            // players as rivals.
            var rivals = players.Where(p => p.GetProperty("profileName").GetString() != "Me").ToList();
            Assert.Equal(29, rivals.Select(p => p.GetProperty("profileName").GetString()).Distinct().Count());
            Assert.All(rivals, p => Assert.Contains(p.GetProperty("profileName").GetString(), names));
            Assert.All(rivals, p => Assert.InRange(p.GetProperty("profilePicture").GetInt64(), 0, roster.AvatarCount - 1));
            var scores = players.Select(p => p.GetProperty("score").GetInt64()).ToList();
            Assert.Equal(scores.OrderByDescending(s => s), scores); // rank order
            var byName = rivals.ToDictionary(p => p.GetProperty("profileName").GetString(), p => p.GetProperty("score").GetInt64());
            // The lookup by name also proves that the rivals stay the same all week: a newcomer
            // would be missing from the previous day's map and throw.
            if (previous != null) Assert.All(byName, kv => Assert.True(kv.Value >= previous[kv.Key], kv.Key + " lost points"));
            previous = byName;
            world.Now = world.Now.AddDays(1);
        }
        // Scores that stayed at zero would pass the growth check too, so at least one rival must
        // have earned points by the last day.
        Assert.Contains(previous.Values, s => s > 0);
    }

    /// <summary>
    /// Ties the roster to the game's assets: rival pictures run from 0 to AvatarCount - 1, so a
    /// count above the number of avatars would let a rival carry a picture the game does not have.
    /// </summary>
    [Fact]
    public void Every_rival_avatar_number_names_one_of_the_games_avatars()
    {
        var roster = RivalRoster.FromAssets(PlatformPaths.AssetsPath);
        Assert.InRange(roster.AvatarCount, 1, AvatarIndex.Default().Avatars.Count);
        Assert.True(roster.NameCount >= 29, "a cohort of 30 needs 29 rival names");
    }

    /// <summary>
    /// Follows one player through weeks A to E. League numbers and lastWeekRank count from 0 while
    /// clientRank counts from 1, so the same last place reads 30 in the cohort during week B and 29
    /// as last week's rank in week C.
    /// </summary>
    [Fact]
    public void A_week_rolls_over_on_Monday_at_eight_UTC_promoting_the_top_and_relegating_the_bottom()
    {
        using var world = new OnlineWorld(Utc.At(2026, 3, 11, 12));
        var server = ShippedServer(world);
        // Week A: far ahead of every rival, so first place.
        server.Invoke(Score, "u1", ScorePayload(900_000));
        world.Now = Utc.At(2026, 3, 16, 7, 59, 59);
        // The lower score sent later must not cost the first place: week B still reads rank 0 for
        // week A.
        server.Invoke(Score, "u1", ScorePayload(1)); // the last second still belongs to week A
        Assert.Equal("{\"lastWeekLeague\":-1,\"lastWeekRank\":-1}", server.Invoke(LastWeek, "u1", "{}"));

        // Week B: first place last week promotes; nothing sent yet this week.
        world.Now = Utc.At(2026, 3, 16, 8, 0, 0);
        Assert.Equal("{\"lastWeekLeague\":0,\"lastWeekRank\":0}", server.Invoke(LastWeek, "u1", "{}"));
        // The promotion already shows in leagueID before any score is sent, while the player list
        // is empty and the rank is -1.
        Assert.Equal("{\"players\":[],\"leagueID\":1,\"clientRank\":-1}", server.Invoke(Cohort, "u1", "{}"));
        // A score of nothing at all, under a name that sorts after every rival: last place in league 1.
        server.Invoke(Score, "u1", ScorePayload(0, "zz last"));
        var cohort = JsonDocument.Parse(server.Invoke(Cohort, "u1", "{}")).RootElement;
        Assert.Equal(1, cohort.GetProperty("leagueID").GetInt64());
        Assert.Equal(30, cohort.GetProperty("clientRank").GetInt64());

        // Week C: relegated back to league 0; last week reads league 1, rank 29 (counted from 0).
        world.Now = Utc.At(2026, 3, 23, 8, 0, 0);
        Assert.Equal("{\"lastWeekLeague\":1,\"lastWeekRank\":29}", server.Invoke(LastWeek, "u1", "{}"));
        server.Invoke(Score, "u1", ScorePayload(10));
        Assert.Equal(0, JsonDocument.Parse(server.Invoke(Cohort, "u1", "{}")).RootElement.GetProperty("leagueID").GetInt64());

        // Week E after a week away: "last week" is week C, the last one played, whose prize the game
        // now promises; the league stays (week D moved nobody).
        world.Now = Utc.At(2026, 4, 6, 9, 0, 0);
        // Week C began on March 23 and week D on March 30, so on April 6 the last week played is
        // two weeks back. Its rank depends on how the rivals scored against 10 points, so only the
        // range is checked.
        var away = JsonDocument.Parse(server.Invoke(LastWeek, "u1", "{}")).RootElement;
        Assert.Equal(0, away.GetProperty("lastWeekLeague").GetInt64());
        Assert.InRange(away.GetProperty("lastWeekRank").GetInt64(), 0, 29);
        server.Invoke(Score, "u1", ScorePayload(10));
        Assert.Equal(0, JsonDocument.Parse(server.Invoke(Cohort, "u1", "{}")).RootElement.GetProperty("leagueID").GetInt64());
    }

    /// <summary>
    /// With 30 players and zones of 5, ranks 1 to 5 move up, 6 to 25 stay, and 26 to 30 move down,
    /// since 30 - 5 = 25 is the last rank that stays. With 8 players that limit is 8 - 5 = 3, so
    /// rank 6, already outside promotion, moves down. Ranks here count from 1.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 1)]   // promotion zone
    [InlineData(5, 30, 1)]
    [InlineData(6, 30, 0)]   // regular zone
    [InlineData(25, 30, 0)]
    [InlineData(26, 30, -1)] // relegation zone
    [InlineData(6, 8, -1)]   // too few players for a regular zone: below promotion is relegation
    public void The_zones_match_the_league_page(int rank, int players, int moved)
    {
        Assert.Equal(moved, new LeagueZones(30, 5, 5).Movement(rank, players));
    }

    /// <summary>
    /// With two leagues the numbers stop at 0 and 1. The winner goes from 0 to 1 after the first
    /// week and would reach 2 after the second, but stays at 1; the last player would fall to -1
    /// but stays at 0.
    /// </summary>
    [Fact]
    public void The_top_league_keeps_its_champions_and_the_lowest_keeps_its_last()
    {
        using var world = new OnlineWorld(Utc.At(2026, 3, 11, 12));
        var server = Server(world, new LeagueZones(3, 1, 1), new LeagueZones(3, 1, 1));
        server.Invoke(Score, "top", ScorePayload(900_000));
        server.Invoke(Score, "low", ScorePayload(0, "zz"));
        world.Now = world.Now.AddDays(7);
        // Both players must play again, because only a first place won inside league 1 tests the
        // upper limit.
        server.Invoke(Score, "top", ScorePayload(900_000));
        server.Invoke(Score, "low", ScorePayload(0, "zz"));
        world.Now = world.Now.AddDays(7);
        Assert.Equal("{\"lastWeekLeague\":1,\"lastWeekRank\":0}", server.Invoke(LastWeek, "top", "{}"));
        Assert.Equal("{\"players\":[],\"leagueID\":1,\"clientRank\":-1}", server.Invoke(Cohort, "top", "{}"));
        Assert.Equal("{\"players\":[],\"leagueID\":0,\"clientRank\":-1}", server.Invoke(Cohort, "low", "{}"));
    }

    [Fact]
    public void The_caller_is_the_signed_in_user_never_a_payload_field_and_deletion_forgets_only_that_user()
    {
        using var world = new OnlineWorld(Utc.At(2026, 3, 11, 12));
        var server = ShippedServer(world);
        server.Invoke(Score, "alice", ScorePayload(500, "Alice"));
        // Bob's payload claims alice's id. The row counts below show that his score is stored
        // under the id passed to Invoke, and the field is ignored.
        server.Invoke(Score, "bob", "{\"uid\":\"alice\",\"score\":7,\"profileName\":\"Bob\",\"profilePicture\":1}");
        world.Now = world.Now.AddDays(7);
        Assert.Equal(2, server.Store.CountRows("alice"));

        // The same check for deletion: the payload names bob, but alice is the caller, so her rows
        // go and his two stay.
        server.Invoke(LeagueServer.DeleteUserDataFunction, "alice", "{\"uid\":\"bob\"}");
        Assert.Equal(0, server.Store.CountRows("alice"));
        Assert.Equal(2, server.Store.CountRows("bob"));
        // After deletion alice gets the answers of a player who has never played, in league 0 with
        // no last week.
        Assert.Equal("{\"lastWeekLeague\":-1,\"lastWeekRank\":-1}", server.Invoke(LastWeek, "alice", "{}"));
        Assert.Equal("{\"players\":[],\"leagueID\":0,\"clientRank\":-1}", server.Invoke(Cohort, "alice", "{}"));
        // Only the start is compared, since bob's rank with 7 points depends on the rivals.
        Assert.StartsWith("{\"lastWeekLeague\":0,\"lastWeekRank\":", server.Invoke(LastWeek, "bob", "{}"));
        Assert.Throws<CallableFunctionException>(() => server.Invoke(Cohort, "", "{}"));
    }

    /// <summary>
    /// Numbers are not coerced: a fraction and a quoted "10" are both refused. A name must be
    /// present, must hold more than blanks and must not contain a control character; the doubled
    /// backslash leaves the escape for the JSON parser to decode. The last two cases are valid JSON
    /// that is not an object, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData(Score, "{\"score\":-1,\"profileName\":\"Me\",\"profilePicture\":0}")]
    [InlineData(Score, "{\"score\":1.5,\"profileName\":\"Me\",\"profilePicture\":0}")]
    [InlineData(Score, "{\"score\":\"10\",\"profileName\":\"Me\",\"profilePicture\":0}")]
    [InlineData(Score, "{\"score\":10,\"profilePicture\":0}")]
    [InlineData(Score, "{\"score\":10,\"profileName\":\"   \",\"profilePicture\":0}")]
    [InlineData(Score, "{\"score\":10,\"profileName\":\"a\\u0000b\",\"profilePicture\":0}")]
    [InlineData(LeagueServer.UpdateProfileFunction, "{\"profileName\":\"Me\",\"profilePicture\":-3}")]
    [InlineData(Cohort, "[1,2]")]
    [InlineData(Cohort, "not json")]
    public void Bad_payloads_are_refused_and_change_nothing(string function, string payload)
    {
        using var world = new OnlineWorld();
        var server = ShippedServer(world);
        var e = Assert.Throws<CallableFunctionException>(() => server.Invoke(function, "u1", payload));
        Assert.Equal(CallableFunctionException.InvalidArgument, e.Code);
        // No row for the user means that the refusal came before anything was stored.
        Assert.Equal(0, server.Store.CountRows("u1"));
    }

    [Fact]
    public void An_unknown_function_is_not_found()
    {
        using var world = new OnlineWorld();
        var e = Assert.Throws<CallableFunctionException>(() => ShippedServer(world).Invoke("leaderboards-dropTables", "u1", "{}"));
        Assert.Equal(CallableFunctionException.NotFound, e.Code);
    }

    [Theory]
    [InlineData(2026, 3, 9, 7, 59, 59, -1)]
    [InlineData(2026, 3, 9, 8, 0, 0, 0)]
    [InlineData(2026, 3, 15, 23, 0, 0, 0)]
    [InlineData(2026, 3, 16, 8, 0, 0, 1)]
    public void Weeks_begin_on_Monday_at_eight_UTC(int y, int mo, int d, int h, int mi, int s, int relative)
    {
        // The reference week starts at exactly this instant, so relative is the distance from it
        // in weeks: one second earlier gives -1, and seven days later gives 1.
        long week = LeagueWeek.WeekOf(Utc.At(2026, 3, 9, 8));
        Assert.Equal(week + relative, LeagueWeek.WeekOf(Utc.At(y, mo, d, h, mi, s)));
        Assert.Equal(Utc.At(2026, 3, 9, 8), LeagueWeek.StartOf(week));
        Assert.Equal(DayOfWeek.Monday, LeagueWeek.Epoch.DayOfWeek);
        // Weeks must round down, not toward zero. One second before the epoch, plain integer
        // division of -1 by 604,800 seconds would give 0 and merge two weeks.
        Assert.Equal(-1, LeagueWeek.WeekOf(LeagueWeek.Epoch.AddSeconds(-1)));
    }
}
