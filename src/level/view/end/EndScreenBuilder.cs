/*
 * Assembles the hidden end screen as a tree of objects and hands the parts that change at run time
 * to a CoreLevelEndPanel and its helper animators. Build lays out the card from top to bottom and
 * calls BuildQuest for each quest bar; the panel later fills in texts and plays the fades.
 * Components created with "new" get their fields before they are attached. Positions are centres
 * measured from the parent's top left with y down, so x 470 is the middle of the 940 wide card.
 */
using System.Numerics;

/// <summary>Builds the end screen over the board: a dimmed ground, one card with score, stars, travel bar, quests and the menu button.</summary>
public static class EndScreenBuilder
{
    /// <summary>
    /// Upper limit of quest bars, since the panel only removes displays and adds none. Three bars
    /// of 128 run from 880 to 1264; the menu button's top edge is at 1360, so the 96 left would not
    /// hold a fourth.
    /// </summary>
    public const int QuestSlots = 3;
    public const int QuestDisplayHeight = 128;
    /// <summary>Top edge of the quest part inside the card.</summary>
    public const float QuestsTop = 880f;
    /// <summary>Shown while the end screen counts up; a tap anywhere skips to its end.</summary>
    public const string TapToSkipText = "Tap to skip";

    /// <summary>
    /// Returns the panel with its screen inactive; ShowLevelEnd fills it, switches it on and starts
    /// the sequence.
    /// </summary>
    public static CoreLevelEndPanel Build(GameObject root)
    {
        var screen = UiBuild.Stretch(root, "LevelEnd");
        // Replaces the panel's default of 333, so the container height it computes matches the
        // bars built here: two quests give 256.
        var panel = new CoreLevelEndPanel { HeightPerQuestDisplay = QuestDisplayHeight };
        panel.LevelEndPanel = screen.AddComponent<FadeGroup>();
        var dim = UiBuild.Stretch(screen, "Dim");
        dim.AddComponent(new RoundedBox { Color = BoardPalette.Dim, Roundness = 0f, RaycastTarget = true });

        var info = UiBuild.TopLeft(screen, "EndInfo", 540, 930, 940, 1500);
        panel.EndInfoPanel = info.AddComponent<FadeGroup>();
        info.AddComponent(new RoundedBox { Color = BoardPalette.Card, Roundness = 0.06f, Shadow = BoardPalette.CardShadow.WithAlpha(2f), ShadowDrop = 14f, RaycastTarget = true });
        // Centred on y 0, so half of its 120 height stands above the card's top edge.
        var ribbon = UiBuild.TopLeft(info, "Ribbon", 470, 0, 620, 120);
        ribbon.AddComponent(new RoundedBox { Color = BoardPalette.BadgeChip, Roundness = 0.5f, Lip = TileTemplateFactory.Shade(BoardPalette.BadgeChip), LipHeight = 8f, Shadow = BoardPalette.TileShadow, RaycastTarget = false });
        UiBuild.Label(ribbon, "Title", "LEVEL COMPLETE", 52, BoardPalette.White);

        var scoreCap = UiBuild.TopLeft(info, "ScoreCaption", 470, 120, 400, 40);
        UiBuild.Text(scoreCap, "FINAL SCORE", 30, BoardPalette.InkSoft);
        var score = UiBuild.TopLeft(info, "FinalScore", 470, 195, 700, 110);
        panel.FinalScoreText = UiBuild.Text(score, "0", 104, BoardPalette.Ink);

        var stars = UiBuild.TopLeft(info, "StarsAndGems", 470, 420, 900, 330);
        panel.StarsAndGemsGroup = stars.AddComponent<FadeGroup>();
        var animator = new CoreStarsAnimator();
        // The middle star is larger and sits higher than its neighbours. The sides end at 295 and
        // start again at 605, leaving 50 on either side of the middle one, which spans 345 to 555.
        float[] xs = { 210, 450, 690 };
        float[] ys = { 130, 100, 130 };
        float[] sizes = { 170, 210, 170 };
        for (int i = 0; i < 3; i++)
        {
            var holder = UiBuild.TopLeft(stars, "StarSlot" + i, xs[i], ys[i], sizes[i], sizes[i]);
            // This empty star belongs to the holder, while the animator hides and scales only the
            // "Star" child, so an unearned star still shows its slot.
            holder.AddComponent(new StarGlyph { Color = BoardPalette.StarEmpty, Rim = TileTemplateFactory.Shade(BoardPalette.StarEmpty) });
            var star = UiBuild.Stretch(holder, "Star");
            star.AddComponent(new StarGlyph());
            animator.Stars.Add(star);
            var burst = UiBuild.Stretch(holder, "Burst");
            // A burst starts half a BurstSpacing (55.15) right of FirstBurstX, so taking 55 off
            // half the width centres it: for 170, 30 + 55.15 is about 85.
            animator.StarBurstParticleSystems.Add(burst.AddComponent(new SparkleBurst { Bursts = 1, PerBurst = 10, FirstBurstX = sizes[i] / 2f - 55f }));
            var label = UiBuild.TopLeft(stars, "Milestone" + i, xs[i], 245, 200, 50);
            // List order matters: the panel writes milestone goal k into label k, under star k.
            panel.MilestonePointGoals.Add(UiBuild.Text(label, "0", 38, BoardPalette.InkSoft));
        }
        var gems = UiBuild.TopLeft(stars, "Gems", 450, 305, 360, 70);
        gems.AddComponent(new RoundedBox { Color = BoardPalette.Gem.WithAlpha(0.14f), Roundness = 0.5f, RaycastTarget = false });
        animator.GemText = UiBuild.Text(gems, CoreStarsAnimator.GetGemsText(0), 48, BoardPalette.Ink);
        var gemBurst = UiBuild.Stretch(gems, "Burst");
        // Same centring for the 360 wide gem chip: 125 + 55.15 is about 180.
        var gb = gemBurst.AddComponent(new SparkleBurst { Bursts = 1, PerBurst = 8, FirstBurstX = 125f });
        // PopGems picks a burst by star index, so the one burst is listed once per star. Pops come
        // 0.45 s apart and sparkles live 0.75 s, so each pop restarts the burst before the last
        // has faded.
        for (int i = 0; i < 3; i++) animator.GemBurstParticleSystems.Add(gb);
        stars.AddComponent(animator);
        panel.StarsAnimator = animator;

        var travel = UiBuild.TopLeft(info, "DistanceTraveled", 470, 710, 840, 190);
        panel.DistanceTraveledGroup = travel.AddComponent<FadeGroup>();
        var sentence = UiBuild.TopLeft(travel, "Sentence", 420, 30, 840, 56);
        panel.DistanceTraveledText = UiBuild.Text(sentence, "", 40, BoardPalette.Ink);
        var trackGo = UiBuild.TopLeft(travel, "Track", 380, 110, 660, 40);
        trackGo.AddComponent(new RoundedBox { Color = BoardPalette.BarTrack, Roundness = 0.5f, RaycastTarget = false });
        var fill = UiBuild.Stretch(trackGo, "Fill");
        fill.AddComponent(new RoundedBox { Color = BoardPalette.Gem, Roundness = 0.5f, RaycastTarget = false });
        var tracker = new DistanceTrackerAnimator { _distanceSlider = trackGo.AddComponent(new Slider { FillRect = fill.Transform, Interactable = false }) };
        // Spans 715 to 785, just beyond the track's right end at 710.
        var flag = UiBuild.TopLeft(travel, "Flag", 750, 100, 70, 70);
        flag.AddComponent(new IconGlyph { Kind = IconKind.Flag, Color = BoardPalette.BadgeChip });
        var readout = UiBuild.TopLeft(travel, "Remaining", 380, 160, 400, 40);
        tracker._distanceReadoutText = UiBuild.Text(readout, "0", 30, BoardPalette.InkSoft);
        travel.AddComponent(tracker);
        panel.DistanceTrackerAnimator = tracker;

        // The quest part grows down from its top edge: its fitter takes the height of the container,
        // whose column gives each shown bar the same share, so bars taken away leave no gap.
        var quests = UiBuild.TopLeft(info, "Quests", 470, QuestsTop, 860, QuestDisplayHeight * QuestSlots);
        quests.Transform.Pivot = new Vector2(0.5f, 1);
        // Anchored y runs upwards, hence the minus. With the pivot on the top edge, that edge
        // stays at 880 whatever height the fitter sets.
        quests.Transform.AnchoredPosition = new Vector2(470, -QuestsTop);
        panel.QuestInfoPanel = quests.AddComponent<FadeGroup>();
        quests.AddComponent(new VerticalLayoutGroup { ChildAlignment = TextAnchor.UpperCenter });
        panel.QuestInfoFitter = quests.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var container = new GameObject("QuestDisplays", quests);
        // Room for all slots at first; ShowLevelEnd sets the height again from the number of
        // progressed quests.
        container.Transform.SizeDelta = new Vector2(860, QuestDisplayHeight * QuestSlots);
        container.AddComponent(new VerticalLayoutGroup { ChildAlignment = TextAnchor.UpperCenter, ControlChildHeight = true, ForceExpandHeight = true });
        panel.QuestDisplaysContainer = container.Transform;
        // The panel drops surplus displays from the front, so with one quest it is the last one
        // built that stays.
        for (int i = 0; i < QuestSlots; i++) panel.QuestDisplays.Add(BuildQuest(container, i));

        var menu = UiBuild.TopLeft(info, "Menu", 470, 1420, 440, 120);
        panel.MenuButton = menu.AddComponent<FadeGroup>();
        var face = menu.AddComponent(new RoundedBox { Color = BoardPalette.Play, Roundness = 0.5f, Lip = TileTemplateFactory.Shade(BoardPalette.Play), LipHeight = 9f, Shadow = BoardPalette.TileShadow, RaycastTarget = true });
        UiBuild.Label(menu, "Caption", "CONTINUE", 48, BoardPalette.White);
        // The face is the button's raycast target. The fade group above keeps the button unusable
        // until its own fade starts.
        panel.MenuButtonControl = menu.AddComponent(new Button { TargetGraphic = face });

        // Added after the card so that it lies over it and catches taps anywhere; the panel
        // switches it off when the sequence ends, which frees the menu button.
        var tap = UiBuild.Stretch(screen, "TapToProgress");
        tap.AddComponent(new HitArea());
        panel.TapToProgressButton = tap;
        // While the screen counts, the place where the menu button will come says how to hurry it.
        var hint = UiBuild.TopLeft(tap, "TapToSkip", 540, 1600, 600, 80);
        UiBuild.Text(hint, TapToSkipText, 40, BoardPalette.InkSoft, TextAnchor.MiddleCenter, false);

        // Attached only now because the panel's OnCreated hooks up the menu button and the tap
        // area, and skips whichever is still null.
        screen.AddComponent(panel);
        // Disabling makes the panel finish owed stars, but with no summary or sequence yet that
        // does nothing.
        screen.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one bar with empty texts, which the panel has filled through InitializeQuestDisplay.
    /// The name and the sibling order come from i.
    /// </summary>
    private static EndLevelQuestDisplay BuildQuest(GameObject container, int i)
    {
        var go = new GameObject("Quest" + i, container);
        go.Transform.SizeDelta = new Vector2(840, QuestDisplayHeight);
        var display = new EndLevelQuestDisplay { FadeGroup = go.AddComponent<FadeGroup>() };
        // The box sits inside the display's share, so neighbouring bars keep a gap.
        var back = UiBuild.Inset(go, "Back", 0, 7, 0, 7);
        back.AddComponent(new RoundedBox { Color = BoardPalette.BarTrack.WithAlpha(0.5f), Roundness = 0.2f, RaycastTarget = false });
        var desc = UiBuild.TopLeft(go, "Description", 420, 34, 780, 44);
        display._questDescription = UiBuild.Text(desc, "", 32, BoardPalette.Ink, TextAnchor.MiddleLeft);
        display._questDescription.AutoSize = true;
        // Its left edge is at 30, in line with the description, and it ends at 630, just short of
        // the progress text that starts at 635.
        var track = UiBuild.TopLeft(go, "Track", 330, 82, 600, 30);
        track.AddComponent(new RoundedBox { Color = BoardPalette.Card, Roundness = 0.5f, RaycastTarget = false });
        var fill = UiBuild.Stretch(track, "Fill");
        fill.AddComponent(new RoundedBox { Color = BoardPalette.BarFill, Roundness = 0.5f, RaycastTarget = false });
        display._questProgressSlider = track.AddComponent(new Slider { FillRect = fill.Transform, Interactable = false });
        var prog = UiBuild.TopLeft(go, "Progress", 730, 82, 190, 40);
        display._questProgressText = UiBuild.Text(prog, "", 30, BoardPalette.InkSoft);
        go.AddComponent(display);
        return display;
    }
}
