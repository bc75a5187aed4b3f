using System.Numerics;

/// <summary>Builds a phase's tutorial overlays from the script: a card of words per stage, its pointer, and the input blocker.</summary>
public static class TutorialOverlay
{
    public static readonly Vector2 CardSize = new Vector2(1000, 250);

    /// <summary>Draw order of the hands among the lifted parts: over all of them.</summary>
    public const int HandOrder = 100;

    /// <summary>Centre of a top card below the level's score card, from the top edge.</summary>
    public const float TopCardCentre = 560f;

    /// <summary>Centre of the slim card between the score card and the stems, for boards whose stems reach up to the top cards.</summary>
    public const float SlimCardCentre = 492f;
    /// <summary>Height of the slim card.</summary>
    public const float SlimCardHeight = 140f;

    /// <summary>The manager of the phase's overlays, placed over everything under <paramref name="parent"/>.</summary>
    /// <remarks>
    /// With <paramref name="confineInput"/> the overlay takes every tap and only the parts lifted by
    /// spotlighters (see <see cref="TutorialSpotlighter"/>) are usable; without it the screen stays usable under the cards.
    /// </remarks>
    public static TutorialStageManager Build(GameObject parent, TutorialSequence phase, IReadOnlyList<TutorialStageData> stages, ITutorialTargets targets, float topCardCentre = TopCardCentre, bool confineInput = false, float topCardHeight = 0f)
    {
        var root = ScreenKit.Fill("Tutorial" + phase, parent);
        var manager = new TutorialStageManager { Sequence = phase };
        // The overlay lies over the whole scene and takes every tap; the parts a stage asks for are
        // lifted above it by their spotlighters. The blocker lies over those too while stages change.
        // (The manager registers the layers when the scene starts.)
        if (confineInput) root.AddComponent(new DrawOrderOverride { Layer = TutorialLayers.Overlay, ReceivesInput = true });

        var blocker = ScreenKit.Fill("TransitionInteractBlocker", root);
        var catcher = ScreenKit.Box(blocker, Color.Clear);
        catcher.RaycastTarget = true;
        if (confineInput) blocker.AddComponent(new DrawOrderOverride { Layer = TutorialLayers.Blocker, ReceivesInput = true });
        manager.TransitionInteractBlocker = blocker;

        foreach (var data in stages)
            manager.TutorialStages.Add(BuildStage(root, data, targets, topCardCentre, confineInput, topCardHeight > 0 ? topCardHeight : CardSize.Y));
        manager.ConfinesInputHere = confineInput;
        root.AddComponent(manager);
        return manager;
    }

    static FadeGroup BuildStage(GameObject root, TutorialStageData data, ITutorialTargets targets, float topCardCentre, bool confineInput, float topCardHeight)
    {
        var stage = ScreenKit.Fill(string.IsNullOrEmpty(data.Name) ? "Stage" : data.Name, root);
        var group = stage.AddComponent<FadeGroup>();
        // Taps that miss what the stage asks for land here and only nudge the card.
        var missCatcher = ScreenKit.Fill("OffTarget", stage);
        var missBox = ScreenKit.Box(missCatcher, Color.Clear);
        missBox.RaycastTarget = confineInput;
        var nudge = missCatcher.AddComponent<OffTargetNudge>();
        var anchor = data.Place switch
        {
            "middle" => new Vector2(0.5f, 0.56f),
            "bottom" => new Vector2(0.5f, 0.34f),
            _ => new Vector2(0.5f, 1f),
        };
        bool top = data.Place == "top" || string.IsNullOrEmpty(data.Place);
        var offset = top ? new Vector2(0, -topCardCentre) : Vector2.Zero;
        // A top card keeps its place between the score card and the stems: its continue button sits
        // beside the words instead of below them, so the card never grows over either.
        bool sideButton = top && data.Continue;
        var size = top ? new Vector2(CardSize.X, topCardHeight) : CardSize + (data.Continue ? new Vector2(0, 130) : Vector2.Zero);
        var card = ScreenKit.Place("Card", stage, anchor, size, offset);
        var shape = ScreenKit.Box(card, ScreenKit.Ivory, MathF.Min(40, size.Y * 0.3f));
        shape.Outline = ScreenKit.Sun;
        shape.OutlineThickness = 6;
        shape.RaycastTarget = false;
        var textArea = ScreenKit.Fill("Words", card);
        textArea.Transform.OffsetMin = new Vector2(40, data.Continue && !sideButton ? 140 : 14);
        textArea.Transform.OffsetMax = new Vector2(sideButton ? -330 : -40, -14);
        float fontSize = top && topCardHeight < CardSize.Y ? 36 : 44;
        ScreenKit.Text(textArea, "Text", data.Text, fontSize, ScreenKit.Ink);
        nudge.Card = card;

        GameObject continueButton = null;
        if (data.Continue)
        {
            var button = sideButton
                ? ScreenKit.Button(card, "ContinueButton", "Continue", new Vector2(1f, 0.5f), new Vector2(270, MathF.Min(110, size.Y - 40)), ScreenKit.Leaf,
                    () => TutorialStageManager.ProgressTutorial(true), new Vector2(-170, 0))
                : ScreenKit.Button(card, "ContinueButton", "Continue", new Vector2(0.5f, 0f), new Vector2(380, 110), ScreenKit.Leaf,
                    () => TutorialStageManager.ProgressTutorial(true), new Vector2(0, 80));
            continueButton = button.GameObject;
        }

        var hand = ScreenKit.Place("Hand", stage, new Vector2(0, 0), new Vector2(120, 120));
        hand.Transform.Pivot = new Vector2(0.5f, 1f);
        hand.AddComponent<PointerHand>();
        // The hand shows over the lifted parts it points at.
        if (confineInput) hand.AddComponent(new DrawOrderOverride { Layer = TutorialLayers.Spotlight, Order = HandOrder, ReceivesInput = false });
        hand.SetActive(false);
        stage.AddComponent(new TutorialPointer { Hints = data.Hints ?? new List<TutorialHint>(), Targets = targets, ContinueButton = continueButton, Hand = hand });
        group.Alpha = 0f;
        stage.SetActive(false);
        return group;
    }
}
