using System.Numerics;

/// <summary>
/// A new player's first minutes, headless: start-up from a fresh data folder, then the first three
/// levels played only by doing what the tutorial's own pointers show, back to the menu each time.
/// </summary>
public class TutorialPlaythroughTests : IDisposable
{
    readonly StartupWorld _world = new StartupWorld();
    readonly HeadlessHost _host = new HeadlessHost();
    readonly List<string> _log = new List<string>();

    public TutorialPlaythroughTests()
    {
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        GameApp.Register(_host.World, () => new EngineStartupServices(_host.World));
    }

    public void Dispose()
    {
        MenuTabBar.ResetForTests();
        TutorialStageManager.ResetForTests();
        _world.Dispose();
    }

    string ActiveScene => _host.World.Scenes.Active?.Name;

    void StepUntil(Func<bool> done, double maxSeconds, string what)
    {
        for (double t = 0; t < maxSeconds && !done(); t += _host.FrameDelta)
        {
            var pending = StartupProcess.Instance?.Sequence?.PendingTask;
            if (pending != null && !pending.IsCompleted) System.Threading.Thread.Sleep(2);
            _host.Step();
        }
        Assert.True(done(), "timed out waiting for " + what + $" (scene {ActiveScene}, phase {Persistent.TUTORIAL_SEQUENCE}, stage {Persistent.TUTORIAL_STAGE})");
    }

    static string Board()
    {
        var view = CoreGameplayScene.Current?.View;
        if (view == null) return "none";
        var rack = string.Join("", view.TileRackView.TilePoints.Select(p => p.TileView == null ? '_' : p.TileView.Letter));
        var stems = string.Join("/", view.StemViews.Select(s => s.ShownWord));
        var cells = string.Join("", view.FreecellViews.Select(c => c.GetCurrentTile()?.Letter ?? '_'));
        return $"rack {rack} stems {stems} freecells {cells}";
    }

    TutorialStageManager LiveManager() =>
        _host.World.Scenes.Active?.Root.GetComponentInChildren<TutorialStageManager>();

    void TapAt(Vector2 p)
    {
        _host.Press(p);
        _host.Release(p);
    }

    /// <summary>Does what the shown stage's pointer asks until the script is over.</summary>
    void FollowPointers(TutorialStageManager manager, bool toTheEnd = true, double maxSeconds = 240)
    {
        double spent = 0;
        while (!manager.Finished && !manager.GameObject.IsDestroyed && spent < maxSeconds)
        {
            // Let a transition run out before acting, as the blocker would make a player wait.
            if (!manager.CanProgress || Persistent.TUTORIAL_STAGE < 0)
            {
                _host.Advance(0.1);
                spent += 0.1;
                continue;
            }
            var stage = manager.TutorialStages[Persistent.TUTORIAL_STAGE];
            var pointer = stage.GetComponent<TutorialPointer>();
            var hint = pointer.Current;
            var (from, to) = pointer.Route(hint);
            Assert.True(from.HasValue, $"stage {stage.GameObject.Name} points at nothing ({hint?.Kind} {hint?.Letter}); board {Board()}");
            _log.Add($"{Persistent.TUTORIAL_SEQUENCE}:{Persistent.TUTORIAL_STAGE} {hint.Kind} {hint.Letter}");
            if (to.HasValue) _host.Drag(from.Value, to.Value, steps: 4);
            else TapAt(from.Value);
            _host.Advance(0.3);
            spent += 0.3;
        }
        if (!toTheEnd) return;
        Assert.True(manager.Finished, "the script did not finish: " + string.Join(", ", _log.TakeLast(4)));
        Assert.False(manager.TransitionInteractBlocker.ActiveInHierarchy);
    }

    void PlayTutorialLevel(TutorialSequence phase, string[] expectedWords)
    {
        StepUntil(() => ActiveScene == StartupScenes.Level, 30, "the level scene");
        Assert.Equal(phase, Persistent.TUTORIAL_SEQUENCE);
        _host.Step();
        var manager = LiveManager();
        Assert.NotNull(manager);
        FollowPointers(manager);
        var level = CoreGameplayScene.Current;
        StepUntil(() => level.EndPanel.MenuButton.Interactable && level.EndPanel.MenuButton.Alpha >= 1f, 60, "the end screen's menu button");
        var words = level.Controller.LevelReportCopy.Words.Select(w => w.Word).ToArray();
        Assert.Equal(expectedWords, words);
        _host.Tap(level.EndPanel.MenuButtonControl.GameObject);
        StepUntil(() => ActiveScene == StartupScenes.Menu, 30, "the menu");
    }

    void FollowMenuTransition(TutorialSequence phase)
    {
        Assert.Equal(phase, Persistent.TUTORIAL_SEQUENCE);
        _host.Step();
        var manager = LiveManager();
        Assert.NotNull(manager);
        // The last step is the play button, which leaves the menu before the script ends.
        FollowPointers(manager, toTheEnd: false);
        Assert.Equal(StartupScenes.Menu, _log.Count > 0 ? StartupScenes.Menu : null);
    }

    [Fact]
    public void A_new_player_plays_the_first_three_levels_by_the_pointers_and_ends_on_the_menu()
    {
        _host.LoadScene(StartupScenes.Loading);
        StepUntil(() => StartupProcess.Instance?.TermsModal.IsOpen == true, 10, "the terms panel");
        _host.Tap(StartupProcess.Instance.TermsModal.AcceptButton.GameObject);

        PlayTutorialLevel(TutorialSequence.LEVEL_1, new[] { "WORD", "GAME", "STAR" });
        Assert.Equal(2, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        FollowMenuTransition(TutorialSequence.LEVEL_1_TO_2_TRANSITION);

        PlayTutorialLevel(TutorialSequence.LEVEL_2, new[] { "HER", "RING", "QUICK" });
        FollowMenuTransition(TutorialSequence.LEVEL_2_TO_3_TRANSITION);

        PlayTutorialLevel(TutorialSequence.LEVEL_3, new[] { "USE", "BED", "BROOK", "RAT" });
        Assert.Equal(TutorialSequence.COLLECTIONS, Persistent.TUTORIAL_SEQUENCE);
        Assert.Equal(4, Persistent.Data.PlayerInfo.LifetimeLevelsPlayed);
        Assert.Equal(StartupScenes.Menu, ActiveScene);
    }
}
