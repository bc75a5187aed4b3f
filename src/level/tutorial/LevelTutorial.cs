using System.Numerics;

/// <summary>Adds the tutorial of the running phase to a level scene: the phase's overlays and, in the first level, the play reminders.</summary>
public static class LevelTutorial
{
    public const string ReminderText = "You made a word! Tap its play button to score it.";

    /// <summary>What was added, for the scene and tests.</summary>
    public sealed class Parts
    {
        public TutorialStageManager Manager;
        public SubmitWordReminder Reminder;
        public ITutorialTargets Targets;
    }

    /// <summary>Adds the overlays over everything already in the scene; nothing outside the three tutorial levels.</summary>
    public static Parts Attach(Scene scene, LevelSceneParts level, string assetsFolder = null)
    {
        var parts = new Parts { Targets = new BoardTutorialTargets(level.View) };
        var phase = Persistent.TUTORIAL_SEQUENCE;
        var root = scene.Root;
        if (phase == TutorialSequence.LEVEL_1)
            parts.Reminder = BuildReminder(root, level, parts.Targets);
        if (phase is TutorialSequence.LEVEL_1 or TutorialSequence.LEVEL_2 or TutorialSequence.LEVEL_3)
        {
            var script = TutorialScript.Load(assetsFolder ?? PlatformPaths.AssetsPath);
            // From the third level on the board has two stems, which reach up to where the cards sit.
            float cardCentre = phase == TutorialSequence.LEVEL_3 ? TutorialOverlay.HighCardCentre : TutorialOverlay.TopCardCentre;
            parts.Manager = TutorialOverlay.Build(root, phase, script.StagesOf(phase), parts.Targets, cardCentre);
        }
        return parts;
    }

    static SubmitWordReminder BuildReminder(GameObject root, LevelSceneParts level, ITutorialTargets targets)
    {
        var holder = ScreenKit.Fill("SubmitWordReminder", root);
        var reminder = new SubmitWordReminder { GameController = level.Controller };
        for (int i = 0; i < BoardBuilder.StemRows; i++)
        {
            var pointer = ScreenKit.Fill("ReminderPointer" + i, holder);
            var hand = ScreenKit.Place("Hand", pointer, Vector2.Zero, new Vector2(110, 110));
            hand.Transform.Pivot = new Vector2(0.5f, 1f);
            hand.AddComponent<PointerHand>();
            pointer.AddComponent(new TutorialPointer { Hints = { new TutorialHint { Kind = "play", Stem = i } }, Targets = targets, Hand = hand });
            reminder.ReminderPointer.Add(pointer);
        }
        var popup = ScreenKit.Place("Popup", holder, new Vector2(0.5f, 0.5f), new Vector2(860, 170), new Vector2(0, -120));
        var card = ScreenKit.Box(popup, ScreenKit.Ivory, 36);
        card.Outline = ScreenKit.Leaf;
        card.RaycastTarget = false;
        ScreenKit.Text(popup, "Text", ReminderText, 42, ScreenKit.Ink);
        reminder.Popup = popup;
        holder.AddComponent(reminder);
        return reminder;
    }
}
