/// <summary>
/// The guided steps of the menu: between the first tutorial levels (the travel map and the play
/// button) and of the first visit to the books. The overlay confines input to what each step asks.
/// </summary>
public static class MenuTutorial
{
    /// <summary>Draw order of the version lock on the tutorial's top layer.</summary>
    public const int VersionLockOrder = 100;

    /// <summary>The phases that have their steps in the menu.</summary>
    public static bool RunsIn(TutorialSequence phase) =>
        phase is TutorialSequence.LEVEL_1_TO_2_TRANSITION or TutorialSequence.LEVEL_2_TO_3_TRANSITION or TutorialSequence.COLLECTIONS;

    /// <summary>The overlay of the current phase over the menu, or null when the menu has none to show.</summary>
    public static TutorialStageManager Build(MainMenuScene.Parts parts)
    {
        var phase = Persistent.TUTORIAL_SEQUENCE;
        if (!RunsIn(phase)) return null;
        // The books' steps ask for a spelled word to collect; with none the player could never finish
        // them, and their words would not be true. The phase then ends, unshown, with the next level.
        if (phase == TutorialSequence.COLLECTIONS && !MenuScreenTargets.AnyWordToCollect()) return null;
        var stages = TutorialScript.Load(PlatformPaths.AssetsPath).StagesOf(phase);
        if (stages.Count == 0) return null;
        var targets = new MenuScreenTargets(parts);
        var manager = TutorialOverlay.Build(parts.Root, phase, stages, targets, confineInput: true);
        var spotlight = manager.GameObject.AddComponent(new MenuTutorialSpotlight { Manager = manager, Targets = targets });
        manager.GameObject.AddComponent(new TutorialCardDodge { Manager = manager, Popups = parts.Context.Popups, Target = () => spotlight.Lifted, KeepClear = targets.KeptClear, Floor = parts.Play?.GameObject });
        // The version lock must stay over everything, the lifted play button too.
        parts.Root.Find("ForceUpdateModal")?.AddComponent(new DrawOrderOverride { Layer = TutorialLayers.Blocker, Order = VersionLockOrder });
        return manager;
    }
}
