using System.Numerics;

/// <summary>Builds a phase's tutorial overlays from the script: a card of words per stage, its pointer, and the input blocker.</summary>
public static class TutorialOverlay
{
    public static readonly Vector2 CardSize = new Vector2(1000, 250);

    /// <summary>Centre of a top card below the level's score card, from the top edge.</summary>
    public const float TopCardCentre = 560f;

    /// <summary>Centre of a top card over the score card, for boards whose stems reach higher.</summary>
    public const float HighCardCentre = 190f;

    /// <summary>The manager of the phase's overlays, placed over everything under <paramref name="parent"/>.</summary>
    public static TutorialStageManager Build(GameObject parent, TutorialSequence phase, IReadOnlyList<TutorialStageData> stages, ITutorialTargets targets, float topCardCentre = TopCardCentre)
    {
        var root = ScreenKit.Fill("Tutorial" + phase, parent);
        var manager = new TutorialStageManager { Sequence = phase };

        var blocker = ScreenKit.Fill("TransitionInteractBlocker", root);
        var catcher = ScreenKit.Box(blocker, Color.Clear);
        catcher.RaycastTarget = true;
        manager.TransitionInteractBlocker = blocker;

        foreach (var data in stages)
            manager.TutorialStages.Add(BuildStage(root, data, targets, topCardCentre));
        root.AddComponent(manager);
        return manager;
    }

    static FadeGroup BuildStage(GameObject root, TutorialStageData data, ITutorialTargets targets, float topCardCentre)
    {
        var stage = ScreenKit.Fill(string.IsNullOrEmpty(data.Name) ? "Stage" : data.Name, root);
        var group = stage.AddComponent<FadeGroup>();
        var anchor = data.Place switch
        {
            "middle" => new Vector2(0.5f, 0.56f),
            "bottom" => new Vector2(0.5f, 0.34f),
            _ => new Vector2(0.5f, 1f),
        };
        var offset = data.Place == "top" || string.IsNullOrEmpty(data.Place) ? new Vector2(0, -topCardCentre) : Vector2.Zero;
        var card = ScreenKit.Place("Card", stage, anchor, CardSize + (data.Continue ? new Vector2(0, 130) : Vector2.Zero), offset);
        var shape = ScreenKit.Box(card, ScreenKit.Ivory, 40);
        shape.Outline = ScreenKit.Sun;
        shape.OutlineThickness = 6;
        shape.RaycastTarget = false;
        var textArea = ScreenKit.Fill("Words", card);
        textArea.Transform.OffsetMin = new Vector2(40, data.Continue ? 140 : 20);
        textArea.Transform.OffsetMax = new Vector2(-40, -20);
        ScreenKit.Text(textArea, "Text", data.Text, 44, ScreenKit.Ink);

        GameObject continueButton = null;
        if (data.Continue)
        {
            var button = ScreenKit.Button(card, "ContinueButton", "Continue", new Vector2(0.5f, 0f), new Vector2(380, 110), ScreenKit.Leaf,
                () => TutorialStageManager.ProgressTutorial(true), new Vector2(0, 80));
            continueButton = button.GameObject;
        }

        var hand = ScreenKit.Place("Hand", stage, new Vector2(0, 0), new Vector2(120, 120));
        hand.Transform.Pivot = new Vector2(0.5f, 1f);
        hand.AddComponent<PointerHand>();
        hand.SetActive(false);
        stage.AddComponent(new TutorialPointer { Hints = data.Hints ?? new List<TutorialHint>(), Targets = targets, ContinueButton = continueButton, Hand = hand });
        group.Alpha = 0f;
        stage.SetActive(false);
        return group;
    }
}
