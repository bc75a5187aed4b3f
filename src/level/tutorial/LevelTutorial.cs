using System.Numerics;

/// <summary>
/// Adds the tutorial parts to a level scene: in the three tutorial levels the phase's overlays with
/// the board's spotlights and, in the first, the play reminders; in every level the progress gates,
/// the one-time popups and the words-budget explanation. Every hint leaves when the level ends.
/// </summary>
public static class LevelTutorial
{
    public const string ReminderText = "You made a word! Tap its green PLAY button to score it.";
    public const string WordGoalText = "Each level has a budget of words. The WORDS counter at the top shows how many are left; the level ends when it reaches 0.";
    public const string FreeBoardText = "From here on the board is yours: no more hints. Spell the best words you can!";
    public const string RedrawText = "New: REDRAW! Tap it to swap every letter on your rack for new ones.";

    /// <summary>Where a popup's card sits: over the stems, clear of the score card, the counters and the rack.</summary>
    public const float PopupCentreFromTop = 1050f;

    /// <summary>What was added, for the scene and tests.</summary>
    public sealed class Parts
    {
        public TutorialStageManager Manager;
        public SubmitWordReminder Reminder;
        public ITutorialTargets Targets;
        public TutorialSpotlights.Plan Spotlights;
        public GameObject WordGoalCard;
        public GameObject FreeBoardPopup;
        public GameObject RedrawPopup;
        public HintsOffAtLevelEnd HintsOff;
    }

    /// <summary>Adds the overlays over everything already in the scene; the scripts only in the three tutorial levels.</summary>
    public static Parts Attach(Scene scene, LevelSceneParts level, string assetsFolder = null)
    {
        var parts = new Parts { Targets = new BoardTutorialTargets(level.View, level.Board.WordsLeftText?.GameObject) };
        var phase = Persistent.TUTORIAL_SEQUENCE;
        var root = scene.Root;
        var hintsOff = new List<GameObject>();

        PlaceGates(root, level, parts, hintsOff);

        if (phase == TutorialSequence.LEVEL_1)
        {
            parts.Reminder = BuildReminder(root, level, parts.Targets);
            hintsOff.Add(parts.Reminder.GameObject);
        }
        if (phase is TutorialSequence.LEVEL_1 or TutorialSequence.LEVEL_2 or TutorialSequence.LEVEL_3)
        {
            var script = TutorialScript.Load(assetsFolder ?? PlatformPaths.AssetsPath);
            var stages = script.StagesOf(phase);
            // From the third level on the board has two stems, which reach up to where the top cards sit:
            // a slim card fits between them and the score card.
            bool twoStems = phase == TutorialSequence.LEVEL_3;
            parts.Manager = TutorialOverlay.Build(root, phase, stages, parts.Targets,
                twoStems ? TutorialOverlay.SlimCardCentre : TutorialOverlay.TopCardCentre, confineInput: true,
                topCardHeight: twoStems ? TutorialOverlay.SlimCardHeight : 0f);
            parts.Spotlights = TutorialSpotlights.Place(phase, stages, level.Board, parts.Manager);
            // A word found for a book is told while the cards change after its play, so the toast
            // is gone before the next card comes where it would slide.
            if (level.Toast != null)
                level.Toast.OutDuration = MathF.Max(0f, parts.Manager.FadeTime + BoardTutorial.PlayHold - 2 * level.Toast.SlideDuration);
        }

        var off = new GameObject("TutorialHintsOff", root);
        parts.HintsOff = off.AddComponent(new HintsOffAtLevelEnd { GameController = level.Controller, Manager = parts.Manager, Hints = hintsOff });
        return parts;
    }

    // Gates that follow the player's progress, each deciding once when the level starts.
    static void PlaceGates(GameObject root, LevelSceneParts level, Parts parts, List<GameObject> hintsOff)
    {
        var board = level.Board;
        // The first level teaches the board only: no early end, no Redraw.
        board.EndLevelControl.AddComponent(new TutorialStartHider { Sequence = TutorialSequence.LEVEL_1 });
        board.RedrawButton.GameObject.AddComponent(new LevelGatedHider { Level = 2, EnableBefore = false });

        var gates = new GameObject("TutorialGates", root);
        // The words budget, explained once to a player who has not met it.
        parts.WordGoalCard = Popup(root, "WordGoalTutorial", WordGoalText, board.WordsLeftText?.GameObject);
        gates.AddComponent(new WordGoalTutorial { Target = parts.WordGoalCard });
        // The first level without a script.
        parts.FreeBoardPopup = Popup(root, "FreeBoardPopup", FreeBoardText, null);
        gates.AddComponent(new LevelSpecificPopup { Level = 4, Target = parts.FreeBoardPopup });
        hintsOff.Add(parts.WordGoalCard);
        hintsOff.Add(parts.FreeBoardPopup);

        // The Redraw's node: its stock badge stays away before it, and the first level there says what it does.
        var unlock = RedrawNode();
        if (unlock.HasValue)
        {
            var (region, waypoint) = unlock.Value;
            if (board.RedrawQuantity != null)
                gates.AddComponent(new WaypointGatedHider { Region = region, Waypoint = waypoint, EnableBefore = false, Target = board.RedrawQuantity });
            parts.RedrawPopup = Popup(root, "RedrawPopup", RedrawText, board.RedrawButton.GameObject);
            gates.AddComponent(new WaypointSpecificPopup { Region = region, Waypoint = waypoint, Target = parts.RedrawPopup });
            hintsOff.Add(parts.RedrawPopup);
        }
        KeepBelowDialogs(root, level, parts.WordGoalCard, parts.FreeBoardPopup, parts.RedrawPopup);
    }

    // A card only tells; the level's questions ask. The close and END controls stay live while a
    // card is up, so a question opened then is drawn over the card, whose OK would otherwise hide
    // the question's buttons.
    static void KeepBelowDialogs(GameObject root, LevelSceneParts level, params GameObject[] cards)
    {
        int first = int.MaxValue;
        foreach (var dialog in new[] { level.EndPrompt, level.QuitPrompt })
            if (dialog != null && dialog.GameObject.Parent == root) first = Math.Min(first, dialog.GameObject.SiblingIndex);
        if (first == int.MaxValue) return;
        foreach (var card in cards)
            if (card != null) card.SiblingIndex = first++;
    }

    static (int Region, int Waypoint)? RedrawNode()
    {
        var items = Persistent.Data?.ProgressionConfigurator?.ProgressionConfig;
        if (items == null) return null;
        foreach (var item in items)
            if (item.ProgressionType == MapNodeReward.UNLOCK_SHUFFLE_CONSUMABLE)
                return (item.Region, item.Waypoint);
        return null;
    }

    /// <summary>
    /// A card with a few words and an OK button, hidden until its gate shows it; with a target, a hand
    /// bounces over that target while the card is up.
    /// </summary>
    static GameObject Popup(GameObject root, string name, string text, GameObject pointAt)
    {
        var holder = ScreenKit.Fill(name, root);
        var card = ScreenKit.Place("Card", holder, new Vector2(0.5f, 1f), new Vector2(900, 330), new Vector2(0, -PopupCentreFromTop));
        var shape = ScreenKit.Box(card, ScreenKit.Ivory, 40);
        shape.Outline = ScreenKit.Sun;
        shape.OutlineThickness = 6;
        shape.RaycastTarget = true;
        var words = ScreenKit.Fill("Words", card);
        words.Transform.OffsetMin = new Vector2(40, 120);
        words.Transform.OffsetMax = new Vector2(-40, -20);
        ScreenKit.Text(words, "Text", text, 40, ScreenKit.Ink);
        ScreenKit.Button(card, "OkButton", "OK", new Vector2(0.5f, 0f), new Vector2(300, 96), ScreenKit.Leaf,
            () => holder.SetActive(false), new Vector2(0, 70));
        if (pointAt != null)
        {
            var hand = ScreenKit.Place("Hand", holder, Vector2.Zero, new Vector2(110, 110));
            hand.AddComponent<PointerHand>();
            holder.AddComponent(new TutorialPointer { Hints = { new TutorialHint { Kind = "object" } }, Targets = new ObjectTarget(pointAt), Hand = hand });
        }
        holder.SetActive(false);
        return holder;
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
            // Over the play controls the tutorial lifts above its overlay.
            hand.AddComponent(new DrawOrderOverride { Layer = TutorialLayers.Spotlight, Order = TutorialOverlay.HandOrder, ReceivesInput = false });
            pointer.AddComponent(new TutorialPointer { Hints = { new TutorialHint { Kind = "play", Stem = i } }, Targets = targets, Hand = hand });
            reminder.ReminderPointer.Add(pointer);
        }
        // Low over the board, clear of the score card, the counters and the tutorial's own card.
        var popup = ScreenKit.Place("Popup", holder, new Vector2(0.5f, 1f), new Vector2(900, 110), new Vector2(0, -ReminderCentreFromTop));
        var card = ScreenKit.Box(popup, ScreenKit.Ivory, 36);
        card.Outline = ScreenKit.Leaf;
        card.RaycastTarget = false;
        ScreenKit.Text(popup, "Text", ReminderText, 36, ScreenKit.Ink);
        reminder.Popup = popup;
        holder.AddComponent(reminder);
        return reminder;
    }

    /// <summary>Where the reminder's popup sits, from the top edge.</summary>
    public const float ReminderCentreFromTop = 1195f;
}
