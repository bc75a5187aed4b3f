using System.Numerics;

/// <summary>
/// A fresh install online, headless, with nothing in the data folder but what the game writes:
/// start-up, the first tutorial level played by its pointers, and its score then stands in a live
/// cohort of the league service on this machine, with the shipped remote values switching the
/// league on.
/// </summary>
public class FreshInstallLeagueTests : IDisposable
{
    readonly StartupWorld _world = new StartupWorld();
    readonly HeadlessHost _host = new HeadlessHost();

    public FreshInstallLeagueTests()
    {
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        AuthManager.InternetConnected = 2;
        GameApp.Register(_host.World, () => new EngineStartupServices(_host.World));
    }

    public void Dispose()
    {
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        _world.Dispose();
    }

    string ActiveScene => _host.World.Scenes.Active?.Name;

    void StepUntil(Func<bool> done, double maxSeconds, string what, Func<bool> busy = null, Func<string> state = null)
    {
        // The league service answers from a worker: while it is busy, real time passes, not game time.
        HeadlessWaits.StepUntil(_host, done, (int)Math.Ceiling(maxSeconds / _host.FrameDelta), busy);
        Assert.True(done(), "timed out waiting for " + what + $" (scene {ActiveScene}) " + state?.Invoke());
    }

    // What the first level's pointers ask, done until its script is over.
    void FollowPointers(TutorialStageManager manager)
    {
        for (double spent = 0; !manager.Finished && !manager.GameObject.IsDestroyed && spent < 240; spent += 0.1)
        {
            if (!manager.CanProgress || Persistent.TUTORIAL_STAGE < 0) { _host.Advance(0.1); continue; }
            var pointer = manager.TutorialStages[Persistent.TUTORIAL_STAGE].GetComponent<TutorialPointer>();
            var (from, to) = pointer.Route(pointer.Current);
            Assert.True(from.HasValue, "a tutorial stage points at nothing");
            if (to.HasValue) _host.Drag(from.Value, to.Value, steps: 4);
            else { _host.Press(from.Value); _host.Release(from.Value); }
            _host.Advance(0.3);
        }
        Assert.True(manager.Finished, "the first level's script did not finish");
    }

    [Fact]
    public async Task After_the_first_level_of_a_fresh_install_the_player_stands_in_a_live_cohort()
    {
        _host.LoadScene(StartupScenes.Loading);
        StepUntil(() => StartupProcess.Instance?.TermsModal.IsOpen == true, 10, "the terms panel");
        _host.Tap(StartupProcess.Instance.TermsModal.AcceptButton.GameObject);
        StepUntil(() => ActiveScene == StartupScenes.Level, 30, "the first level");
        Assert.True(AuthManager.FirebaseAuthenticated, "the new player is signed in to the cloud");
        Assert.True(RemoteConfigManager.GetValue(RemoteConfigKeys.EnableLeaderboard).BooleanValue, "the shipped values switch the league on");
        Assert.NotNull(Persistent.Data.GameObject.GetComponent<DailyRenewal>()); // the day's renewals also run at midnight from now on

        _host.Step();
        var manager = _host.World.Scenes.Active.Root.GetComponentInChildren<TutorialStageManager>();
        FollowPointers(manager);
        var level = CoreGameplayScene.Current;
        StepUntil(() => level.EndPanel.GameObject.ActiveInHierarchy && !level.EndPanel.IsPlaying && level.EndPanel.MenuButton.Interactable, 60, "the end screen");
        int score = level.Controller.LevelReportCopy.FinalScore;
        Assert.True(score > 0);
        StepUntil(() => Persistent.Data.LeaderboardData.RegisteredScoreThisWeek(), 10, "the league taking the score",
            () => !Persistent.Data.LeaderboardData.RegisteredScoreThisWeek());
        _host.Tap(level.EndPanel.MenuButtonControl.GameObject);
        StepUntil(() => ActiveScene == StartupScenes.Menu, 30, "the menu");
        _host.Step();

        // The tutorial's menu script now leads straight on to the second level with the travel page
        // held open, so the cohort is asked for as the league page asks for it.
        var cohort = CloudFunctionsManager.Call_Leaderboard_RetrieveCohort();
        StepUntil(() => cohort.IsCompleted, 10, "the cohort", () => !cohort.IsCompleted);
        var answer = await cohort;
        Assert.Equal(0L, answer["leagueID"]);
        var players = Assert.IsType<List<object>>(answer["players"]);
        Assert.Equal(30, players.Count);
        long rank = Assert.IsType<long>(answer["clientRank"]);
        var me = Assert.IsType<Dictionary<string, object>>(players[(int)rank - 1]);
        Assert.Equal((long)score, me["score"]);
        Assert.Equal(Persistent.Data.PlayerInfo.GetPlayerProfileName(), me["profileName"]);
    }
}
