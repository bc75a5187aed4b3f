/*
 * Runs the real start-up sequence for a returning player while the auth store, the remote values
 * file and the league functions each fail in their own way. A save is written first and the
 * process state reset, so the game has to load it from disk. The test then registers a score,
 * reads the league, deletes data and toggles the network, and looks at the saved file at the end.
 * Expected failures may appear in the crash log's lines, but not among its reports.
 */
using System.IO;
using System.Threading;
using System.Threading.Tasks;

/// <summary>
/// Start-up and a played score with sign-in, remote values and the leaderboard functions all
/// failing: the game reaches the menu, every call answers without throwing, and the save is intact.
/// </summary>
public class FailingServicesTests
{
    sealed class BrokenFunctions : ICallableFunctions
    {
        public int Calls;
        /// <summary>
        /// Fails through the returned task and not by throwing at the call. The counter shows
        /// whether a call got this far at all.
        /// </summary>
        public Task<object> CallAsync(string functionName, IReadOnlyDictionary<string, object> payload)
        {
            Calls++;
            return Task.FromException<object>(new CallableFunctionException(CallableFunctionException.Internal, "server down"));
        }
    }

    /// <summary>
    /// Must run before start-up. The save is written to disk before the reset drops the hub, so the
    /// name, the nine levels and the 321 gems can come back only from the file.
    /// </summary>
    static void WriteReturningSave(OnlineWorld world, string name)
    {
        var hub = Persistent.CreateFromAssets(PlatformPaths.AssetsPath);
        hub.InitializeHub(world.Folder);
        hub.PlayerInfo.LifetimeLevelsPlayed = 9;
        hub.PlayerInfo.SetPlayerProfileName(name);
        hub.ResourcesData.ReadFromJson("{\"_gems\":321}");
        hub.SM.WriteLocalNow();
        Persistent.ResetProcessState();
    }

    [Fact]
    public async Task With_no_cloud_user_no_remote_values_and_no_league_server_the_game_plays_on_and_the_save_stays()
    {
        using var world = new OnlineWorld();
        DevicePreferences.Reset();
        WriteReturningSave(world, "Marigold");
        // Stored before start-up, as nothing in this test taps an answer to a terms question.
        DevicePreferences.SetString(TermsCheck.TermsAcceptedKey, TermsCheck.AcceptanceJson(new SerializedDateTime(2025, 1, 1)));
        // The JSON is cut off in the middle of "true", so the file exists but can't be parsed.
        // That leads to the failed fetch in the log below.
        File.WriteAllText(Path.Combine(world.Folder, LocalRemoteConfigService.ValuesFile), "{ \"leaderboard_EnableLeaderboard\": tru");
        // The hook throws before each operation of the auth service, so the sign-in fails with a
        // known message.
        AuthManager.CloudAuthService = new LocalCloudAuthService(world.Folder) { BeforeOperation = _ => throw new IOException("auth store unreadable") };
        var functions = new BrokenFunctions();
        CloudFunctionsManager.Functions = functions;
        AuthManager.InternetConnected = 2;

        var host = new HeadlessHost();
        // Ties the waits of AuthManager to the host's scheduler, so they pass as frames are
        // stepped and not in real time.
        AuthManager.WaitSecondsSource = s => host.World.Scheduler.DelayAsync(s);
        host.World.Scenes.Register(StartupScenes.Loading, scene => LoadingScreenScene.Build(scene));
        // Start-up only has to reach these scenes, so a bare object is enough for each; the
        // loading scene is the real one.
        host.World.Scenes.Register(StartupScenes.Level, scene => new GameObject("LevelStandIn", scene.Root));
        host.World.Scenes.Register(StartupScenes.Menu, scene => new GameObject("MenuStandIn", scene.Root));
        host.LoadScene(StartupScenes.Loading);
        var process = StartupProcess.Instance;
        // The 3000 limits the wait, so a stuck start-up ends in the assertion below, which names
        // the step it stopped at.
        HeadlessWaits.StepUntil(host, () => process.Sequence.Finished, 3000);
        Assert.True(process.Sequence.Finished, "start-up stopped at " + process.Sequence.Step);
        host.StepFrames(2);
        Assert.Equal(StartupScenes.Menu, host.World.Scenes.Active.Name);
        Assert.False(AuthManager.FirebaseAuthenticated);
        Assert.Contains("FetchComplete was unsuccessful\nLastFetchStatus: Failure", CrashReporter.Lines);
        Assert.Contains(CrashReporter.Lines, l => l.StartsWith("Failed to sign in anonymously: System.IO.IOException: auth store unreadable"));

        // A level's score, the league page's two reads and a deletion: answers, never exceptions.
        var data = Persistent.Data;
        data.LeaderboardData.RegisterScore(140);
        Assert.Empty(await CloudFunctionsManager.Call_Leaderboard_RetrieveCohort());
        Assert.Empty(await CloudFunctionsManager.Call_Leaderboard_LastWeekData());
        Assert.Empty(await CloudFunctionsManager.Call_Leaderboard_DeleteUserData());
        Assert.Equal(0, functions.Calls); // no cloud user: nothing is sent
        await AuthManager.DeleteAccount(); // no cloud user: nothing to delete, and no fault

        // The device comes back: the retry finds no games player, the auth store still fails, and nothing breaks.
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.NotReachable);
        // Time has to pass after each change of the network, or going offline and coming back
        // would merge into no change at all.
        host.Advance(1.5);
        LocalNetworkReachability.Device.Set(LocalNetworkReachability.ViaLocalNetwork);
        host.Advance(1.5);

        Assert.Equal("Marigold", data.PlayerInfo.GetPlayerProfileName());
        Assert.Equal(321, data.ResourcesData.Gems);
        // Writes out what is pending, so the file read next holds the current state.
        data.Flush();
        var file = File.ReadAllText(Path.Combine(world.Folder, "tavlora.save"));
        Assert.Contains("Marigold", file);
        // The record is stored as a JSON string inside the save's JSON, so its quotes are escaped
        // in the file: \"_gems\":321.
        Assert.Contains("\\\"_gems\\\":321", file);
        Assert.Empty(CrashReporter.Reports);
    }
}
