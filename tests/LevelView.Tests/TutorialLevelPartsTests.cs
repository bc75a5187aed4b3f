using System.Collections.Generic;
using System;
using System.IO;
using System.Linq;

/// <summary>
/// The level scene's tutorial parts, headless: controls that do nothing look greyed, the gates and
/// one-time popups, the spotlights keeping input to what a stage asks, and hints gone at the level end.
/// </summary>
public class TutorialLevelPartsTests : OfflinePlayerFolder
{
    public TutorialLevelPartsTests() : base("tavlora-tutorial-parts-tests") { }

    private HeadlessHost Open(int lifetime, TutorialSequence phase, bool wordGoalSeen = true)
    {
        var host = OpenForPlayer(CoreGameplayScene.Name, lifetime, phase, wordGoalSeen);
        host.Advance(1.5);
        return host;
    }

    private static bool Greyed(GameObject control) => control.GetComponent<DisabledLook>().LooksDisabled;

    [Fact]
    public void UndoLooksUsableOnlyWhileTheLastMoveCanBeUndone()
    {
        var host = Open(6, TutorialSequence.NONE);
        var level = CoreGameplayScene.Current;
        var undo = level.Board.UndoButton;
        Assert.True(Greyed(undo));                                  // nothing to undo at the start
        host.Tap(level.View.TileRackView.GetTileView(0).GameObject);
        host.Tap(level.View.StemViews[0].GameObject);
        host.Step();
        Assert.False(Greyed(undo));                                 // a move can be undone
        host.Tap(undo);
        host.Step();
        Assert.Equal(1, level.View.StemViews[0].ShownWord.Length);
        Assert.True(Greyed(undo));                                  // back at the deal: nothing more
        // A played word cannot be undone.
        var stem = level.View.StemViews[0];
        for (int i = 0; i < level.View.TileRackView.TilePoints.Count && !stem._playButton.ActiveSelf; i++)
        {
            var tile = level.View.TileRackView.TilePoints[i].TileView;
            if (tile == null) continue;
            host.Tap(tile.GameObject);
            host.Tap(stem.GameObject);
            host.Step();
        }
        if (stem._playButton.ActiveSelf)
        {
            host.Tap(stem._playButton);
            host.Step();
            Assert.True(Greyed(undo));
            int words = level.Controller.LevelReportCopy.Words.Count;
            host.Tap(undo);
            host.Step();
            Assert.Equal(words, level.Controller.LevelReportCopy.Words.Count);
        }
    }

    [Theory]
    [InlineData(2, true, true)]     // second level: close not offered yet, Redraw still locked
    [InlineData(6, true, false)]    // a later level: close offered; Redraw still locked (no node reached)
    public void DeadControlsLookGreyed(int lifetime, bool redrawGreyed, bool quitGreyed)
    {
        Open(lifetime, TutorialSequence.NONE);
        var board = CoreGameplayScene.Current.Board;
        Assert.Equal(redrawGreyed, Greyed(board.RedrawButton.GameObject));
        Assert.Equal(quitGreyed, Greyed(board.QuitButton.GameObject));
        Assert.False(Greyed(board.EndLevelControl));
    }

    [Fact]
    public void DuringAScriptTheHeldControlsLookGreyedAndTheFirstLevelHidesEndAndRedraw()
    {
        Open(1, TutorialSequence.LEVEL_1);
        var board = CoreGameplayScene.Current.Board;
        Assert.True(TutorialStageManager.ConfinesInput);
        Assert.True(Greyed(board.UndoButton));
        Assert.True(Greyed(board.QuitButton.GameObject));
        Assert.False(board.EndLevelControl.ActiveSelf);
        Assert.False(board.RedrawButton.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void TheFirstLevelWithoutAScriptSaysSoOnce(int lifetime, bool shown)
    {
        Open(lifetime, TutorialSequence.NONE);
        var popup = CoreGameplayScene.Current.View.GameObject.Parent.Find("FreeBoardPopup");
        Assert.Equal(shown, popup.ActiveSelf);
    }

    // The first free level's card is up when the player taps close or END: the question opens over
    // the card, and its own Keep button, not the card, takes the next tap.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuestionOpenedWhileTheFreeBoardCardIsUpIsAboveTheCard(bool quit)
    {
        var host = Open(4, TutorialSequence.NONE);
        var level = CoreGameplayScene.Current;
        var popup = level.View.GameObject.Parent.Find("FreeBoardPopup");
        Assert.True(popup.ActiveSelf);
        host.Tap(quit ? level.Board.QuitButton.GameObject : level.Board.EndLevelControl);
        host.Advance(0.5);
        var prompt = quit ? level.QuitPrompt : level.EndPrompt;
        Assert.True(prompt.IsOpen);
        var keep = prompt.GameObject.Find("Card").Find("Keep");
        Assert.True(Overlap(popup.Find("Card"), keep), "the card no longer meets the question's buttons; the test shows nothing");
        host.Tap(keep);
        host.Advance(0.5);
        Assert.False(prompt.IsOpen);
        Assert.True(popup.ActiveSelf);                                  // the card is still there to be read
        Assert.Equal(StartupScenes.Level, host.World.Scenes.Active.Name);
    }

    // A word spelled in a book is told while the player goes on: the toast, shown, covers none of the
    // score, its bar and milestones, the words counter, the close button, the stems, the freecells,
    // the rack or the controls under it, however many stems the level has.
    [Theory]
    [InlineData(6)]
    [InlineData(40)]
    public void TheBookWordToastCoversNothingThePlayerNeeds(int lifetime)
    {
        var host = Open(lifetime, TutorialSequence.NONE);
        var level = CoreGameplayScene.Current;
        var board = level.Board;
        level.Toast.AnimateToast("pot", Persistent.Data.CollectionsData.Collections[1]);
        host.Advance(level.Toast.SlideDuration + 0.2);
        var toast = level.Toast.GameObject;
        Assert.True(toast.ActiveInHierarchy && level.Toast.IsAnimating);
        var score = level.View.ScoreView;
        var needed = new List<(string, GameObject)>
        {
            ("score bar", score._scoreSlider.GameObject), ("words counter", board.WordsLeftText.GameObject.Parent),
            ("close", board.QuitButton.GameObject), ("undo", board.UndoButton), ("redraw", board.RedrawButton.GameObject),
            ("end", board.EndLevelControl), ("rack", level.View.TileRackView.GameObject),
        };
        foreach (var stem in level.View.StemViews) needed.Add(("stem " + stem.Index, stem.GameObject));
        foreach (var cell in level.View.FreecellViews) needed.Add(("freecell " + cell.Index, cell.GameObject));
        foreach (var m in score.Milestones) needed.Add(("milestone", m.GameObject));
        foreach (var (name, part) in needed)
            if (part.ActiveInHierarchy)
                Assert.False(Overlap(toast, part), "the toast covers the " + name);
        var r = Bounds(toast);
        // Nor the score itself, even a long one: its glyphs are centred in their line.
        score._scoreText.Text = "9,999";
        var line = Bounds(score._scoreText.GameObject);
        var size = score._scoreText.TextSize;
        Assert.True(line.Center.X + size.X / 2 < r.X || line.Center.Y + size.Y / 2 < r.Y || line.Center.Y - size.Y / 2 > r.Y + r.Height,
            $"the toast {r} covers the score's glyphs ({size} about {line.Center})");
        // It stays on the screen, inside the score card.
        var card = Bounds(score.GameObject);
        Assert.True(r.X >= card.X && r.Y >= card.Y && r.X + r.Width <= card.X + card.Width && r.Y + r.Height <= card.Y + card.Height, $"the toast {r} leaves the score card {card}");
    }

    static Rect Bounds(GameObject o)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        o.Transform.GetWorldCorners(corners);
        return Rect.Bounds(corners);
    }

    static bool Overlap(GameObject a, GameObject b)
    {
        Span<System.Numerics.Vector2> ca = stackalloc System.Numerics.Vector2[4], cb = stackalloc System.Numerics.Vector2[4];
        a.Transform.GetWorldCorners(ca);
        b.Transform.GetWorldCorners(cb);
        var ra = Rect.Bounds(ca);
        var rb = Rect.Bounds(cb);
        return ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width && ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height;
    }

    [Fact]
    public void TheWordsBudgetCardShowsOnceToAPlayerWhoHasNotSeenIt()
    {
        var host = Open(6, TutorialSequence.NONE, wordGoalSeen: false);
        var card = CoreGameplayScene.Current.View.GameObject.Parent.Find("WordGoalTutorial");
        Assert.True(card.ActiveSelf);
        Assert.True(Persistent.Data.ProgressionData.WordGoalModeTutorialized);
        // Its hand points at the counter from beside it, off the score card below.
        var hand = card.Find("Hand");
        Assert.True(hand.ActiveInHierarchy);
        Assert.True(hand.GetComponent<PointerHand>().PointsLeft, "hand at " + hand.Transform.WorldCenter + " counter at " + CoreGameplayScene.Current.Board.WordsLeftText.GameObject.Transform.WorldCenter);
        host.Tap(card.Find("Card").Find("OkButton"));
        host.Step();
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void AtTheFirstStageOnlyTheContinueButtonTakesATapAndTheNextOnlyTheOAndTheStem()
    {
        var host = Open(1, TutorialSequence.LEVEL_1);
        var level = CoreGameplayScene.Current;
        var manager = level.View.GameObject.Parent.GetComponentInChildren<TutorialStageManager>();
        var rack = level.View.TileRackView;
        Assert.Equal(0, Persistent.TUTORIAL_STAGE);
        // The D first, as the new player did: it stays put and the script waits.
        host.Tap(rack.GetTileView(2).GameObject);
        host.Tap(level.View.StemViews[0].GameObject);
        host.Advance(1);
        Assert.Equal("W", level.View.StemViews[0].ShownWord);
        Assert.Equal(0, Persistent.TUTORIAL_STAGE);
        host.Tap(manager.TutorialStages[0].GameObject.Find("Card").Find("ContinueButton"));
        host.Advance(1);
        Assert.Equal(1, Persistent.TUTORIAL_STAGE);
        host.Tap(rack.GetTileView(2).GameObject);                     // the D again: the overlay takes it
        host.Tap(level.View.StemViews[0].GameObject);
        host.Advance(1);
        Assert.Equal("W", level.View.StemViews[0].ShownWord);
        Assert.True(manager.TutorialStages[1].GameObject.Find("OffTarget").GetComponent<OffTargetNudge>().Taken > 0);
        host.Tap(rack.GetTileView(0).GameObject);                     // the O: it goes after the W
        host.Tap(level.View.StemViews[0].GameObject);
        host.Advance(1);
        Assert.Equal("WO", level.View.StemViews[0].ShownWord);
        Assert.Equal(2, Persistent.TUTORIAL_STAGE);
    }

    [Fact]
    public void TheFirstLevelsScriptReachesTheRefillHoldAndTheRefillWaitsForTheNextStage()
    {
        var stages = TutorialScript.Load(PlatformPaths.AssetsPath).StagesOf(TutorialSequence.LEVEL_1);
        var plan = TutorialSpotlights.Build(stages, LetterSet.TutorialBag(TutorialSequence.LEVEL_1), BoardBuilder.RackSlots, BoardBuilder.FreecellCount);
        // The move that empties the first rack is asked for at stage 8, so the refill arrives at stage 9 and waits.
        int lastOfFirstRack = plan.Rack.Values.SelectMany(s => s).Where(s => s < 10).Max();
        Assert.Equal(8, lastOfFirstRack);
        Assert.Equal("play", stages[9].Hints[0].Kind);
        // Every stage past the reminder gate exists, and the stages without a fade are letter moves.
        Assert.True(stages.Count >= 16);
        foreach (int s in new[] { 2, 6, 7, 13, 14, 15 })
            Assert.Equal("rackToStem", stages[s].Hints[0].Kind);
    }
}
