using System;
using System.IO;
using System.Linq;
using System.Numerics;

/// <summary>
/// The tutorial levels in a real window (under Xvfb on CI), played by following the pointers:
/// screenshots of the cards and hands at the moments that matter, and of the end card.
/// </summary>
public class TutorialWindowTests : OfflinePlayerFolder
{
    public TutorialWindowTests() : base("tavlora-tutorial-window-tests") { }

    private static void Shoot(WindowHost window, string name)
    {
        var path = Screenshots.Take(window, name);
        Assert.True(File.Exists(path), "no screenshot was written to " + path);
    }

    /// <summary>Opens a tutorial level for a player at the given lifetime count and phase.</summary>
    private (World World, HeadlessHost Host) Open(int lifetime, TutorialSequence phase, bool wordGoalSeen = true)
    {
        var host = OpenForPlayer(CoreGameplayScene.Name, lifetime, phase, wordGoalSeen);
        return (host.World, host);
    }

    /// <summary>Follows the pointers; before acting on a stage listed in <paramref name="shots"/>, takes its picture.</summary>
    private static void Follow(HeadlessHost host, WindowHost window, string prefix, params int[] shots) =>
        Follow(host, window, prefix, Array.Empty<int>(), shots);

    /// <summary>As above; after acting on a stage listed in <paramref name="afterTap"/>, half a second later, takes another.</summary>
    private static void Follow(HeadlessHost host, WindowHost window, string prefix, int[] afterTap, params int[] shots)
    {
        var taken = new System.Collections.Generic.HashSet<int>();
        for (double spent = 0; spent < 200; )
        {
            var manager = host.World.Scenes.Active.Root.GetComponentInChildren<TutorialStageManager>(true);
            if (manager == null || manager.Finished) return;
            int stage = Persistent.TUTORIAL_STAGE;
            if (!manager.CanProgress || stage < 0) { host.Advance(0.1); spent += 0.1; continue; }
            if (shots.Contains(stage) && taken.Add(stage))
            {
                host.Advance(0.6);
                Shoot(window, $"{prefix}-stage{stage:00}");
            }
            var pointer = manager.TutorialStages[stage].GetComponent<TutorialPointer>();
            var (from, to) = pointer.Route(pointer.Current);
            Assert.True(from.HasValue, "stage " + stage + " points at nothing");
            if (to.HasValue) host.Drag(from.Value, to.Value, steps: 4);
            else { host.Press(from.Value); host.Release(from.Value); }
            if (afterTap.Contains(stage) && taken.Add(-1 - stage))
            {
                host.Advance(0.5);
                Shoot(window, $"{prefix}-stage{stage:00}-tapped");
            }
            host.Advance(0.3);
            spent += 0.3;
        }
    }

    [SkippableFact]
    public void FirstLevelCardsAndTheEndCard()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var (world, host) = Open(1, TutorialSequence.LEVEL_1);
        using var window = new WindowHost(world);
        window.Frame();
        Follow(host, window, "t1", 0, 1, 4, 8, 9, 11, 12, 16);
        var level = CoreGameplayScene.Current;
        for (int i = 0; i < 200 && !(level.EndPanel.GameObject.ActiveInHierarchy && level.EndPanel.MenuButton.Interactable); i++) host.Advance(0.1);
        host.Advance(0.5);
        Shoot(window, "t1-end-card");
        Assert.False(host.World.Scenes.Active.Root.Find("SubmitWordReminder")?.ActiveInHierarchy ?? false);
        LevelApp.Close(world);
    }

    [SkippableFact]
    public void SecondLevelCards()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var (world, host) = Open(2, TutorialSequence.LEVEL_2);
        using var window = new WindowHost(world);
        window.Frame();
        // HE shows its play control while the card asks for the R: greyed, it takes no tap.
        Follow(host, window, "t2", 1, 6, 10);
        LevelApp.Close(world);
    }

    [SkippableFact]
    public void ThirdLevelCards()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var (world, host) = Open(3, TutorialSequence.LEVEL_3);
        // BED and RAT are book words: the toast of a word found comes in as start-up's lookup would have it.
        Persistent.Data.CollectionsData.BakeCollectionsLookupDictionary().Wait();
        using var window = new WindowHost(world);
        window.Frame();
        // The toast of BED comes and goes between the cards.
        Follow(host, window, "t3", new[] { 7 }, 0, 3, 5, 6, 8, 12);
        Assert.Equal(new[] { "bed", "rat" }, CollectionsToast.Instance.Played);
        LevelApp.Close(world);
    }

    [SkippableFact]
    public void SlidingHandAtItsTwoRests()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var (world, host) = Open(1, TutorialSequence.LEVEL_1);
        using var window = new WindowHost(world);
        window.Frame();
        host.Advance(1.5);
        TutorialStageManager.ProgressTutorial(true);
        host.Advance(1);
        Assert.Equal(1, Persistent.TUTORIAL_STAGE);
        var manager = world.Scenes.Active.Root.GetComponentInChildren<TutorialStageManager>(true);
        var hand = manager.TutorialStages[1].GetComponent<TutorialPointer>().Hand;
        foreach (var end in new[] { "PointerFrom", "PointerTo" })
        {
            // The window's frames run on real time: draw once, then step to the rest, so the shot's own frame moves the hand next to nothing.
            window.Frame();
            var rest = hand.Parent.Find(end).Transform;
            for (int i = 0; i < 400 && !(hand.GetComponent<FadeGroup>().Alpha > 0.99f && Vector2.Distance(hand.Transform.Position, rest.Position) < 1); i++) host.Step();
            Shoot(window, "t1-slide-at-" + end);
        }
        LevelApp.Close(world);
    }

    [SkippableFact]
    public void MenuTransitionPlayPointer()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var host = OpenForPlayer(StartupScenes.Menu, 2, TutorialSequence.LEVEL_1_TO_2_TRANSITION);
        var world = host.World;
        using var window = new WindowHost(world);
        window.Frame();
        host.Advance(1.5);
        var manager = host.World.Scenes.Active.Root.GetComponentInChildren<TutorialStageManager>(true);
        // Stops short of the last stage, whose pointer is the one to photograph. Any pointer that
        // isn't a "continue" tap also ends the loop, so the test doesn't perform that action
        // itself.
        for (int i = 0; i < 40 && Persistent.TUTORIAL_STAGE < manager.TutorialStages.Count - 1; i++)
        {
            if (!manager.CanProgress) { host.Advance(0.2); continue; }
            var pointer = manager.TutorialStages[Persistent.TUTORIAL_STAGE].GetComponent<TutorialPointer>();
            var (from, _) = pointer.Route(pointer.Current);
            if (pointer.Current?.Kind != "continue" || !from.HasValue) break;
            host.Press(from.Value); host.Release(from.Value);
            host.Advance(1);
        }
        host.Advance(1.2);
        Shoot(window, "t12-menu-play-pointer");
        LevelApp.Close(world);
    }

    [SkippableFact]
    public void WordsBudgetCardOfAReturningPlayer()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        // With the word goal not yet seen and no tutorial phase, the card can be shown to a player
        // at lifetime count 6.
        var (world, host) = Open(6, TutorialSequence.NONE, wordGoalSeen: false);
        using var window = new WindowHost(world);
        window.Frame();
        host.Advance(1.5);
        Shoot(window, "t0-words-budget-card");
        LevelApp.Close(world);
    }
}
