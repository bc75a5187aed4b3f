/*
 * Checks the client that sends leaderboard calls: when it may send at all, what it makes of odd
 * answers and failures, and how real data travels. The first tests put a scripted function host in
 * place of the real one and look at the names it recorded. The last one leaves the local league
 * service in place and moves the world's clock over the end of a week. World, profile record and
 * function host are reached through static members, so each test sets them up before its first
 * call.
 */
using System.Linq;
using System.Threading.Tasks;

/// <summary>The leaderboard functions client: its gates, its answers, and a round trip to the local league service.</summary>
public class CloudFunctionsTests
{
    /// <summary>Records calls and answers what the test says (or faults).</summary>
    sealed class ScriptedFunctions : ICallableFunctions
    {
        public readonly List<string> Calls = new();
        public Func<string, object> Answer = _ => new Dictionary<string, object>();

        public Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload)
        {
            Calls.Add(functionName);
            return Task.FromResult(Answer(functionName));
        }
    }

    /// <summary>
    /// Puts the hub into the static Persistent.Data, where the client looks for the profile;
    /// without it a score call faults, as a test below shows.
    /// </summary>
    static Persistent HubWithProfile(string name = "Wren", int avatar = 4)
    {
        var hub = new Persistent();
        Persistent.Data = hub;
        hub.PlayerInfo.SetPlayerProfileName(name);
        hub.PlayerInfo.SetAvatar(avatar);
        return hub;
    }

    [Fact]
    public async Task With_the_switch_off_only_the_deletion_is_sent()
    {
        using var world = new OnlineWorld();
        HubWithProfile();
        world.SignIn();
        var functions = new ScriptedFunctions();
        CloudFunctionsManager.Functions = functions;
        // The values must be in place before the configuration is initialised on the next line,
        // which is what reads them.
        world.ServerValues((RemoteConfigKeys.EnableLeaderboard, false)); // the data folder's values switch the shipped league off
        await RemoteConfigManager.InitializeRemoteConfig();

        Assert.False(await CloudFunctionsManager.Call_Leaderboard_UpdateScore(120));
        CloudFunctionsManager.Call_Leaderboard_UpdateProfile();
        Assert.Empty(await CloudFunctionsManager.Call_Leaderboard_RetrieveCohort());
        Assert.Empty(await CloudFunctionsManager.Call_Leaderboard_LastWeekData());
        Assert.Empty(functions.Calls);
        // Deletion passes the switch, so users can still have their data removed while the
        // leaderboard is off. It does need a signed-in user, as the next test shows.
        await CloudFunctionsManager.Call_Leaderboard_DeleteUserData();
        Assert.Equal(new[] { CloudFunctionsManager.DeleteUserDataFunction }, functions.Calls);
    }

    [Fact]
    public async Task Without_a_signed_in_user_every_call_answers_an_empty_map_and_sends_nothing()
    {
        using var world = new OnlineWorld();
        HubWithProfile();
        // The switch is turned on so that the missing sign-in is the only thing left that can hold
        // the calls back.
        world.EnableLeaderboard();
        var functions = new ScriptedFunctions();
        CloudFunctionsManager.Functions = functions;

        Assert.False(await CloudFunctionsManager.Call_Leaderboard_UpdateScore(120));
        Assert.Empty(await CloudFunctionsManager.Call_Leaderboard_RetrieveCohort());
        Assert.Empty(await CloudFunctionsManager.Call_Leaderboard_LastWeekData());
        Assert.Empty(await CloudFunctionsManager.Call_Leaderboard_DeleteUserData());
        Assert.Empty(functions.Calls);
    }

    [Fact]
    public async Task An_answer_that_is_no_map_gives_null_and_a_failed_call_an_empty_map_with_its_line()
    {
        using var world = new OnlineWorld();
        HubWithProfile();
        world.EnableLeaderboard();
        world.SignIn();
        // The call itself succeeds here but brings a list, and later null. Both give null, while a
        // call that throws gives an empty map, so a caller can tell the two cases apart.
        var functions = new ScriptedFunctions { Answer = _ => new List<object> { 1L, 2L } };
        CloudFunctionsManager.Functions = functions;
        Assert.Null(await CloudFunctionsManager.Call_Leaderboard_RetrieveCohort());
        functions.Answer = _ => null;
        Assert.Null(await CloudFunctionsManager.Call_Leaderboard_LastWeekData());

        functions.Answer = name => throw new CallableFunctionException(CallableFunctionException.Internal, "the league is closed");
        Assert.Empty(await CloudFunctionsManager.Call_Leaderboard_RetrieveCohort());
        // Only the start of the line is compared, which leaves open what follows the message.
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Error while trying to execute cloud function leaderboards-retrieveCohort: CallableFunctionException (internal): the league is closed"));
    }

    [Fact]
    public void A_score_sent_with_no_profile_record_reports_the_fault_and_never_throws_to_the_level_end()
    {
        using var world = new OnlineWorld();
        world.EnableLeaderboard();
        world.SignIn();
        var functions = new ScriptedFunctions();
        CloudFunctionsManager.Functions = functions;
        Persistent.Data = null;
        // Neither call is awaited, as in the game, so their faults cannot surface here and have to
        // arrive at the crash reporter.
        CloudFunctionsManager.Call_Leaderboard_UpdateScore(90);
        CloudFunctionsManager.Call_Leaderboard_UpdateProfile();
        // The missing record stops both calls before anything is sent. Each must then leave one
        // NullReferenceException, two in all, for which the test waits up to ten seconds.
        Assert.Empty(functions.Calls);
        // The fault reporter runs on a worker once the started call has faulted.
        Assert.True(System.Threading.SpinWait.SpinUntil(() => CrashReporter.Reports.Count(r => r is NullReferenceException) == 2, 10000));
    }

    [Fact]
    public async Task A_cohort_and_last_weeks_result_come_back_from_the_league_service_as_64_bit_numbers()
    {
        using var world = new OnlineWorld(Utc.At(2026, 3, 11, 12));
        var hub = HubWithProfile("Wren", 4);
        world.EnableLeaderboard();
        world.SignIn();

        hub.LeaderboardData.RegisterScore(250); // the level end's road to the server
        // Scores of one week add up: 250 + 150 gives the 400 expected in the cohort.
        hub.LeaderboardData.RegisterScore(150);
        // The score calls are not awaited; calls reach the server in order, so the cohort sees them.
        var cohort = await CloudFunctionsManager.Call_Leaderboard_RetrieveCohort();
        var players = Assert.IsType<List<object>>(cohort["players"]);
        Assert.Equal(30, players.Count);
        Assert.IsType<long>(cohort["leagueID"]);
        long rank = Assert.IsType<long>(cohort["clientRank"]);
        // clientRank counts from 1 and the list from 0, so rank 1 is found at index 0. This also
        // shows that the players are sorted by rank.
        var me = Assert.IsType<Dictionary<string, object>>(players[(int)rank - 1]);
        Assert.Equal(400L, me["score"]);
        Assert.Equal("Wren", me["profileName"]);
        Assert.Equal(4L, me["profilePicture"]);
        // The exact type matters because a boxed long cannot be unboxed as an int; such a cast
        // throws.
        Assert.All(players.Cast<Dictionary<string, object>>(), p => Assert.IsType<long>(p["score"]));

        var none = await CloudFunctionsManager.Call_Leaderboard_LastWeekData();
        // In the first week there is no earlier result, and -1 stands for that in both fields.
        Assert.Equal(-1L, none["lastWeekLeague"]);
        Assert.Equal(-1L, none["lastWeekRank"]);

        // The rivals play on until the week ends; the rank at its last second is the one kept.
        world.Now = Utc.At(2026, 3, 16, 7, 59, 59);
        long finalRank = (long)(await CloudFunctionsManager.Call_Leaderboard_RetrieveCohort())["clientRank"];
        // The week has changed between the two times, so this call brings the result of the one
        // just closed.
        world.Now = Utc.At(2026, 3, 16, 9);
        var last = await CloudFunctionsManager.Call_Leaderboard_LastWeekData();
        Assert.Equal(0L, last["lastWeekLeague"]);
        // The kept rank counts from 0 while clientRank counts from 1: a final rank of 5 comes back
        // as 4.
        Assert.Equal(finalRank - 1, last["lastWeekRank"]);

        await CloudFunctionsManager.Call_Leaderboard_DeleteUserData();
        // Looks into the local server's own store, because an empty answer to the deletion would
        // not prove that the rows are gone.
        var server = (LeagueServer)((LocalCallableFunctions)CloudFunctionsManager.Functions).Host;
        Assert.Equal(0, server.Store.CountRows(AuthManager.FirebaseID));
    }
}
