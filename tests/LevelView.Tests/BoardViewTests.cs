/*
 * Checks what the board shows for given states: stems, rack, freecells, bonus markers, play
 * controls, milestones and the animated score. Some tests send moves through BoardFixture.Apply,
 * so that the rules model supplies the answer; others hand the view a state made by Stem, which
 * leaves the model untouched. Animations run on the host's clock, so Step and Advance decide which
 * moment an assertion sees, and their order and lengths matter. Sound hooks are static and are
 * restored in finally blocks.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;

public class BoardViewTests
{
    /// <summary>
    /// Builds a state that is valid with multiplier 1 whatever the word says, so tests can use
    /// non-words and overwrite single properties. The word must not be empty, because its first
    /// character becomes the starting letter. Bonuses are padded with NONE to ten entries:
    /// Stem("CAT", NONE, TRIPLE_LETTER) gives those two and then eight NONE.
    /// </summary>
    private static WordStemState Stem(string word, params BonusTileType[] bonuses)
    {
        var s = new WordStemState(word[0]) { CurrentWord = word, Validity = StemValidity.VALID_WORD, WordLengthBonus = 1f };
        var list = new List<BonusTileType>();
        for (int i = 0; i < 10; i++) list.Add(i < bonuses.Length ? bonuses[i] : BonusTileType.NONE);
        s.BonusTiles = list;
        return s;
    }

    [Fact]
    public void FirstSnapshotIsShownWithTheLevelShape()
    {
        using var f = new BoardFixture(stems: 2, maxWordLength: 7, goal: 50);
        var stems = f.View.StemViews;
        Assert.True(stems[0].GameObject.ActiveSelf);
        Assert.True(stems[1].GameObject.ActiveSelf);
        Assert.False(stems[2].GameObject.ActiveSelf);
        Assert.False(stems[3].GameObject.ActiveSelf);
        // Covers the hidden stems too: the word length limit applies to all rows, active or not.
        Assert.All(stems, s => Assert.Equal(7, s.Points.Count(p => p.GameObject.ActiveSelf)));
        for (int i = 0; i < 2; i++) Assert.Equal(f.State.WordStemStates[i].CurrentWord, stems[i].ShownWord);
        Assert.Equal(BoardFixture.Text(f.State.TileRack), f.RackShown());
        Assert.True(f.View.FreecellViews[3].GetLockedState());
        Assert.False(f.View.FreecellViews[0].GetLockedState());
        // Thirds of 50 are 16.67 and 33.33, so neither rounding up nor rounding down throughout
        // would give both 17 and 33.
        Assert.Equal(new[] { "17", "33", "50" }, f.View.ScoreView.Milestones.Select(m => m.GoalText));
        // The refill has flown in: every rack tile sits at home in its slot.
        foreach (var p in f.View.TileRackView.TilePoints)
            Assert.True(Vector2.Distance(p.TileView.Transform.Position, p.Transform.Position) < 0.01f);
    }

    [Fact]
    public void MovesShowTheRulesAnswerWithBonusNumbersAndDecorations()
    {
        using var f = new BoardFixture(stems: 1, maxWordLength: 7, goal: 50, bonusTiles: true, seed: 11);
        for (int r = 0; r < 3; r++) f.Apply(GameActionType.LETTER_FROM_RACK_TO_STEM, r, 0);
        var state = f.State.WordStemStates[0];
        var view = f.View.StemViews[0];
        Assert.Equal(state.CurrentWord, view.ShownWord);
        for (int i = 0; i < view.Tiles.Count; i++)
        {
            Assert.Equal(state.BonusTiles[i], view.Tiles[i].BonusType);
            // The number on a tile already includes its letter bonus, so it is compared with the
            // score for letter and bonus together.
            Assert.Equal(f.Letters.GetLetterScore(state.CurrentWord[i], state.BonusTiles[i]), view.Tiles[i].Score);
        }
        // The tile count is also the index of the first free position, which is where the marker
        // for the next letter belongs.
        Assert.Equal(state.NextTileBonusType, view.Points[view.Tiles.Count].ShownMarker);
        Assert.Equal(BoardFixture.Text(f.State.TileRack), f.RackShown());

        f.Apply(GameActionType.LETTER_FROM_STEM_TO_FREECELL, 0, 1);
        Assert.Equal(f.State.WordStemStates[0].CurrentWord, view.ShownWord);
        Assert.Equal(f.State.FreecellStates[1].CurrentTile, f.View.FreecellViews[1].GetCurrentTile().Letter);
        // Rack slot 0 gave its letter to the stem in the loop above, so it can take this one back.
        f.Apply(GameActionType.LETTER_FROM_FREECELL_TO_RACK, 1, 0);
        Assert.Null(f.View.FreecellViews[1].GetCurrentTile());
        Assert.Equal(BoardFixture.Text(f.State.TileRack), f.RackShown());
    }

    /// <summary>
    /// Only a stem reduced to its starting letter refuses. An empty freecell, no location and an
    /// index outside the rack all answer true, so a true result does not prove that a tile was
    /// there.
    /// </summary>
    [Theory]
    [InlineData(TileLocation.STEM, 0, false)]   // only the starting letter
    [InlineData(TileLocation.RACK, 0, true)]
    [InlineData(TileLocation.FREECELL, 0, true)] // empty freecell
    [InlineData(TileLocation.NONE, -1, true)]
    [InlineData(TileLocation.RACK, 17, true)]   // outside the rack
    public void SelectionAnswersFollowTheBoard(TileLocation location, int index, bool expected)
    {
        using var f = new BoardFixture(stems: 1);
        Assert.Equal(expected, f.View.SelectTile(location, index));
        Assert.Equal(expected, f.View.DeselectTile(location, index));
    }

    [Fact]
    public void SelectedRackTileRisesAndSettlesBack()
    {
        using var f = new BoardFixture(stems: 1);
        var tile = f.View.TileRackView.GetTileView(2);
        f.View.SelectTile(TileLocation.RACK, 2);
        // The rise is animated, so the full 20 units can be read only after the hop has had time
        // to finish.
        f.Host.Advance(0.3);
        Assert.Equal(20f, tile.Transform.AnchoredPosition.Y, 3);
        Assert.True(tile.IsHighlighted);
        f.View.DeselectTile(TileLocation.RACK, 2);
        f.Host.Advance(0.3);
        Assert.Equal(0f, tile.Transform.AnchoredPosition.Y, 3);
        Assert.False(tile.IsHighlighted);
    }

    /// <summary>
    /// A swap changes only the on-screen order. Each slot keeps its index, so the rack read by
    /// index still matches the model, which never hears of the swap.
    /// </summary>
    [Fact]
    public void ViewOnlySwapsLeaveIndicesAndLockedCellsAlone()
    {
        using var f = new BoardFixture(stems: 1);
        var rack = f.View.TileRackView;
        var before = rack.TilePointsUISortOrder.Select(p => p.Index).ToArray();
        f.View.SwapLetterInRack(2, 2);
        Assert.Equal(before, rack.TilePointsUISortOrder.Select(p => p.Index));
        f.View.SwapLetterInRack(0, 5);
        // Slots 0 and 5 have traded places: position 0 on screen now holds slot 5, and the four
        // between them stay put.
        Assert.Equal(new[] { 5, 1, 2, 3, 4, 0 }, rack.TilePointsUISortOrder.Select(p => p.Index));
        Assert.Equal(BoardFixture.Text(f.State.TileRack), f.RackShown());
        f.Host.Step();
        Assert.True(rack.TilePoints[5].Transform.Position.X < rack.TilePoints[0].Transform.Position.X);
        // The outer slots on screen get the wide hit areas.
        Assert.Equal(-200f, rack.TilePoints[5].Hitbox.OffsetMin.X);
        Assert.Equal(200f, rack.TilePoints[0].Hitbox.OffsetMax.X);

        var order = f.View.FreecellViewsUISortOrder.Select(v => v.Index).ToArray();
        // Cell 3 is locked in this level, so the swap is refused; the next call swaps a cell with
        // itself and changes nothing either.
        f.View.SwapLetterInFreecells(0, 3);
        f.View.SwapLetterInFreecells(1, 1);
        Assert.Equal(order, f.View.FreecellViewsUISortOrder.Select(v => v.Index));
        f.View.SwapLetterInFreecells(0, 2);
        Assert.Equal(new[] { 2, 1, 0, 3 }, f.View.FreecellViewsUISortOrder.Select(v => v.Index));
    }

    /// <summary>
    /// Follows one play through its phases: a frame of waiting, the hop with one click per letter,
    /// the fresh stem, then the score. The advances are cumulative, so changing one shifts every
    /// later check.
    /// </summary>
    [Fact]
    public void PlayedWordHopsThenShowsTheFreshStemThenCountsTheScore()
    {
        using var f = new BoardFixture(stems: 1, maxWordLength: 7);
        var view = f.View.StemViews[0];
        f.View.UpdateStem(0, Stem("WORDS"));
        int clicks = 0;
        BoardFeedback.LetterClickSound = () => clicks++;
        try
        {
            var fresh = Stem("T");
            f.View.PlayValidWord(0, 40, fresh);
            f.Host.Step();                       // the one-frame wait
            f.Host.Step();                       // the hop sequence starts
            Assert.True(view.IsPlaying);
            f.Host.Advance(0.5);
            // Half a second into the hop all five letters have clicked, but the old word is still
            // shown; a tenth later the fresh stem replaces it.
            Assert.Equal("WORDS", view.ShownWord);
            Assert.Equal(5, clicks);
            f.Host.Advance(0.1);
            Assert.Equal("T", view.ShownWord);
            Assert.False(view.IsPlaying);
            // The stem is already free for the next word while the score still stands at 0; it
            // takes the new value within the next 0.35 seconds.
            Assert.Equal(0, f.View.ScoreView.CurrentScore);
            f.Host.Advance(0.35);
            Assert.Equal(40, f.View.ScoreView.CurrentScore);
            // CurrentScore jumps to its target at once, whereas the text and the bar count towards
            // it and need this extra time.
            f.Host.Advance(1.05);
            Assert.Equal("40", f.View.ScoreView.ShownText);
            Assert.Equal(40f, f.View.ScoreView.BarValue);
        }
        finally { BoardFeedback.LetterClickSound = SoundManager.LetterClick; }
    }

    /// <summary>
    /// The five-letter play starts first but finishes after the two-letter one, so its older score
    /// of 20 arrives last and must not replace 35.
    /// </summary>
    [Fact]
    public void ConcurrentWordPlaysLeaveTheBarOnTheNewestScore()
    {
        using var f = new BoardFixture(stems: 2, maxWordLength: 7, goal: 100);
        f.View.UpdateStem(0, Stem("WORDS"));
        f.View.UpdateStem(1, Stem("GO"));
        f.View.PlayValidWord(0, 20, Stem("T"));   // long hop: its score request ends last
        f.Host.Advance(0.1);
        f.View.PlayValidWord(1, 35, Stem("B"));   // newer, shorter hop
        // Long enough for both hops and the count-up to end, so a late overwrite would show.
        f.Host.Advance(3);
        Assert.Equal(35, f.View.ScoreView.CurrentScore);
        Assert.Equal("35", f.View.ScoreView.ShownText);
        Assert.Equal(35f, f.View.ScoreView.BarValue);
    }

    [Fact]
    public void UndoRefreshCountsTheScoreDownAndRebuildsTheBoard()
    {
        using var f = new BoardFixture(stems: 1, goal: 3000);
        // Sets the score on the view alone. The model still holds 0, which gives the later refresh
        // something to count down from.
        f.View.ScoreView.SetScore(2500);
        f.Host.Advance(1.1);
        // Formatted with the running culture, so the test does not depend on one particular
        // thousands separator.
        Assert.Equal((2500).ToString("N0"), f.View.ScoreView.ShownText);
        f.Apply(GameActionType.LETTER_FROM_RACK_TO_STEM, 0, 0);
        var undo = f.Model.UndoGameAction();
        // Rack and stem are rebuilt within this call, which is why they are checked before time
        // moves on; only the score is animated.
        f.View.InstantUpdate(undo.State);
        Assert.Equal(BoardFixture.Text(undo.State.TileRack), f.RackShown());
        Assert.Equal(undo.State.WordStemStates[0].CurrentWord, f.View.StemViews[0].ShownWord);
        f.Host.Advance(0.5);
        // Half a second in, the count down must still be under way; a score that jumped straight
        // to 0 would fail here.
        Assert.NotEqual("0", f.View.ScoreView.ShownText);
        f.Host.Advance(0.6);
        Assert.Equal("0", f.View.ScoreView.ShownText);
    }

    /// <summary>
    /// The badge is hidden at multiplier 1 and otherwise grows with the word. The multiplier is
    /// passed in directly, so the tile count affects only the width.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, false, "")]
    [InlineData(1.5f, 4, true, "x1.5")]
    [InlineData(2f, 5, true, "x2")]
    public void LengthBadgeFollowsTheMultiplier(float multiplier, int tiles, bool shown, string text)
    {
        using var f = new BoardFixture(stems: 1, maxWordLength: 7);
        var view = f.View.StemViews[0];
        f.View.UpdateStem(0, Stem(new string('A', tiles)));
        view.UpdateLengthMultiplier(multiplier);
        Assert.Equal(shown, view._lengthMultBG.GameObject.ActiveSelf);
        if (!shown) return;
        // Each tile adds 110.3 to a fixed 16.5, so four tiles give 457.7 and five give 568.
        Assert.Equal(tiles * 110.3f + 16.5f, view._lengthMultBG.Width, 2);
        Assert.Equal(text, view._lengthMultText.Text);
    }

    /// <summary>
    /// At most one of the three buttons shows, and a prefix shows none. The terminal row also sets
    /// the event flag, which swaps the normal play button for the event one.
    /// </summary>
    [Theory]
    [InlineData(StemValidity.VALID_WORD, false, true, false, false)]
    [InlineData(StemValidity.TERMINAL_WORD, true, false, true, false)]
    [InlineData(StemValidity.INVALID_WORD, false, false, false, true)]
    [InlineData(StemValidity.PREFIX, false, false, false, false)]
    public void PlayControlsFollowValidity(StemValidity validity, bool eventWord, bool play, bool eventPlay, bool clear)
    {
        using var f = new BoardFixture(stems: 1);
        var view = f.View.StemViews[0];
        f.View.UpdateStem(0, Stem("WORDS"));
        // Turns the badge on first; without this the invalid row would find it hidden anyway and
        // prove nothing.
        view.UpdateLengthMultiplier(2f);
        view.UpdatePlayButton(12, validity, eventWord);
        Assert.Equal(play, view._playButton.ActiveSelf);
        Assert.Equal(eventPlay, view._eventPlayButton.ActiveSelf);
        Assert.Equal(clear, view._clearButton.ActiveSelf);
        // The text is set even for an invalid stem; only the object that holds it is hidden.
        Assert.Equal("12", view._possiblePointsText.Text);
        // A stem that is no word promises neither points nor a multiplier, and says it is no word.
        bool invalid = validity == StemValidity.INVALID_WORD;
        Assert.Equal(!invalid, view._possiblePoints.ActiveSelf);
        Assert.Equal(!invalid, view._lengthMultBG.GameObject.ActiveSelf);
        Assert.Equal(invalid, view._invalidNotice.ActiveSelf);
        Assert.Equal(invalid, view.ShowsInvalid);
    }

    [Fact]
    public void TheClearControlSaysItUsesAWordAndAStemThatBecomesAWordAgainShowsItsPromise()
    {
        using var f = new BoardFixture(stems: 1);
        var view = f.View.StemViews[0];
        // The clear button is inactive while the stem is not invalid, so its labels are found only
        // when inactive children are included.
        var captions = view._clearButton.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text).ToList();
        Assert.Contains("CLEAR", captions);
        Assert.Contains(StemRowBuilder.ClearCostText, captions);

        var bad = Stem("WORDX");
        bad.Validity = StemValidity.INVALID_WORD;
        // A multiplier of 2 would normally show the badge, so its absence below comes from the
        // validity alone.
        bad.WordLengthBonus = 2f;
        f.View.UpdateStem(0, bad);
        Assert.False(view._lengthMultBG.GameObject.ActiveSelf);
        // The last letter taken off: a word again, with its points and its multiplier.
        var good = Stem("WORD");
        good.WordLengthBonus = 1.5f;
        // Hiding must not stick: this update has to bring back both the badge and the points that
        // the invalid word removed.
        f.View.UpdateStem(0, good);
        Assert.True(view._lengthMultBG.GameObject.ActiveSelf);
        Assert.Equal("x1.5", view._lengthMultText.Text);
        Assert.True(view._possiblePoints.ActiveSelf);
        Assert.False(view._invalidNotice.ActiveSelf);
    }

    /// <summary>
    /// Puts a letter in the named place and returns its tile, emptying the place first so that
    /// repeated calls work. Any text other than "rack" and "freecell" means the stem.
    /// </summary>
    private static TileView PutTile(BoardFixture f, string where, char letter)
    {
        switch (where)
        {
            case "rack":
                f.View.TileRackView.ClearTile(0);
                f.View.TileRackView.SetTile(letter, 0);
                return f.View.TileRackView.GetTileView(0);
            case "freecell":
                f.View.FreecellViews[0].SetTile(letter);
                return f.View.FreecellViews[0].GetCurrentTile();
            default:
                var stem = f.View.StemViews[0];
                // The starting letter stays at index 0, so a letter is removed only when an
                // earlier call added one.
                if (stem.Tiles.Count > 1) stem.RemoveLetter();
                stem.AddLetter(letter, BonusTileType.NONE);
                return stem.Tiles[stem.Tiles.Count - 1];
        }
    }

    [Theory]
    [InlineData("rack")]
    [InlineData("freecell")]
    [InlineData("stem")]
    public void QuNumberFitsItsTileReadablyAndAReusedTileGetsTheUsualNumber(string where)
    {
        using var f = new BoardFixture(stems: 1);
        // A tile that never showed Qu, for comparison: its one-digit number and its letter.
        var plain = PutTile(f, where, 'A');
        plain._scoreText.Layout();
        // Kept as a value now, because the pool may hand this very tile out again and a later read
        // would see the Qu layout.
        float plainSize = plain._scoreText.UsedFontSize;
        var plainAnchors = (plain._letterText.Transform.AnchorMin, plain._letterText.Transform.AnchorMax);

        var qu = PutTile(f, where, 'Q');
        Assert.Equal("Q<sub>u</sub>", qu._letterText.Text);
        Assert.Equal("10", qu._scoreText.Text);
        var layout = qu._scoreText.Layout();
        var box = qu._scoreText.Transform.Size;
        // Two digits must fit the box made for one, in both directions; 0.01 allows for rounding
        // in the layout.
        Assert.True(layout.Size.X <= box.X + 0.01f && layout.Size.Y <= box.Y + 0.01f, $"10 overflows its box on the {where}: {layout.Size} in {box}");
        // Readable: not far below the one-digit numbers on the same kind of tile.
        Assert.True(qu._scoreText.UsedFontSize >= plainSize * 0.6f, $"Qu's 10 at {qu._scoreText.UsedFontSize} against {plainSize} for a 1 on the {where}");

        // The pool hands the same tile out again: its number and letter are back to the usual.
        var again = PutTile(f, where, 'A');
        // The checks that follow prove a reset only if this is the object that showed Qu.
        Assert.Same(qu, again);
        Assert.Equal("A", again._letterText.Text);
        Assert.True(again._scoreText.AutoSize);
        Assert.Equal(TileTemplateFactory.ScoreFontSize, again._scoreText.FontSize);
        again._scoreText.Layout();
        Assert.Equal(plainSize, again._scoreText.UsedFontSize);
        Assert.Equal(plainAnchors, (again._letterText.Transform.AnchorMin, again._letterText.Transform.AnchorMax));
    }

    /// <summary>
    /// Goals 1 and 2 are smaller than the number of stars, so several milestones have to share a
    /// score. Each goal is wrapped in an array because MemberData expects one argument list per
    /// case.
    /// </summary>
    public static IEnumerable<object[]> Goals() => new[] { 1, 2, 3, 10, 30, 50, 75, 100, 150, 333, 1000 }.Select(g => new object[] { g });

    [Theory]
    [MemberData(nameof(Goals))]
    public void EachMilestoneLightsExactlyWhenItsStarIsPaidAndShowsThatScore(int goal)
    {
        using var f = new BoardFixture(stems: 1, goal: goal);
        var score = f.View.ScoreView;
        // Tries every score from 0 to one past the goal, so a milestone lighting a single point
        // early or late is caught.
        for (int s = 0; s <= goal + 1; s++)
        {
            score.SetScore(s);
            int stars = ILevelEnder.CalculateStars(s, goal);
            for (int k = 0; k < 3; k++)
            {
                Assert.Equal(stars > k, score.Milestones[k].IsFilled);
                // Parse accepts no thousands separator here, so the milestone text must be plain
                // digits even for a goal of 1000.
                int shown = int.Parse(score.Milestones[k].GoalText);
                // The number shown is the least score that pays the star.
                Assert.True(ILevelEnder.CalculateStars(shown, goal) > k, $"goal {goal}: {shown} does not pay star {k + 1}");
                // One point less must not pay the star. A shown 0 has no lower score to try and is
                // let through.
                Assert.True(shown == 0 || ILevelEnder.CalculateStars(shown - 1, goal) <= k, $"goal {goal}: {shown - 1} already pays star {k + 1}");
            }
        }
    }

    /// <summary>
    /// 33 of 50 is 0.66, just under two thirds, and still pays the second star, while 32 (0.64)
    /// does not. Milestone and level end have to agree on this.
    /// </summary>
    [Fact]
    public void WithAGoalOf50TheSecondStarLightsAt33AsTheLevelEndPaysIt()
    {
        using var f = new BoardFixture(stems: 1, goal: 50);
        var score = f.View.ScoreView;
        Assert.Equal(new[] { "17", "33", "50" }, score.Milestones.Select(m => m.GoalText));
        score.SetScore(32);
        Assert.False(score.Milestones[1].IsFilled);
        score.SetScore(33);
        Assert.True(score.Milestones[1].IsFilled);
        Assert.Equal(2, ILevelEnder.CalculateStars(33, 50));
    }

    [Fact]
    public void TheScoreCountUpPopsAsItCounts()
    {
        using var f = new BoardFixture(stems: 1, goal: 100);
        int pops = 0;
        BoardFeedback.PointPopSound = () => pops++;
        try
        {
            f.View.ScoreView.SetScore(0);           // nothing to count: silent
            f.Host.Advance(1.2);
            Assert.Equal(0, pops);
            f.View.ScoreView.SetScore(1);           // even one point is heard
            f.Host.Advance(1.2);
            Assert.Equal(1, pops);
            // Reset so that the range below counts only the 60 points from 1 to 61.
            pops = 0;
            f.View.ScoreView.SetScore(61);
            f.Host.Advance(0.05);
            Assert.True(pops >= 1, "the count-up starts without a sound");
            f.Host.Advance(1.2);
            // A run of pops, not one per point: a few changes of the number share one.
            Assert.InRange(pops, 3, 60 / BoardBuilder.ScorePopEvery + 1);
        }
        finally { BoardFeedback.PointPopSound = SoundManager.PointPop; }
    }

    [Fact]
    public void PoolIsPrimedAndAReturnedTileStopsEverySelectionHop()
    {
        using var f = new BoardFixture(stems: 1);
        var pool = f.Parts.Pool.Pool;
        Assert.True(pool.CountAll >= 20);
        var tile = f.View.TileRackView.GetTileView(1);
        f.View.SelectTile(TileLocation.RACK, 1);
        f.Host.Advance(0.1);
        float midway = tile.Transform.AnchoredPosition.Y;
        // Between 0 and 20, so the tile is caught in mid-hop and not at either end.
        Assert.InRange(midway, 1f, 19f);
        var other = f.View.TileRackView.GetTileView(3);
        f.View.SelectTile(TileLocation.RACK, 3);
        f.Host.Step();
        // Returning tile 1 also halts the hop of tile 3, so tile 3 stays at whatever height it had
        // reached.
        f.View.TileRackView.ClearTile(1);               // back to the pool: every hop stops where it is
        float stopped = other.Transform.AnchoredPosition.Y;
        f.Host.Advance(0.3);
        Assert.Equal(stopped, other.Transform.AnchoredPosition.Y);
        // ClearTile has already given this tile back, and the pool rejects a second release.
        Assert.Throws<System.InvalidOperationException>(() => pool.Release(tile));
    }

    [Fact]
    public void BonusNumbersAndTheNextBonusMarker()
    {
        using var f = new BoardFixture(stems: 1, maxWordLength: 5);
        var view = f.View.StemViews[0];
        // The fourth bonus lies beyond the three letters of CAT. Position 3 is the first free one,
        // and the marker shown there is the one set as NextTileBonusType.
        var state = Stem("CAT", BonusTileType.NONE, BonusTileType.TRIPLE_LETTER, BonusTileType.DOUBLE_WORD, BonusTileType.DOUBLE_LETTER);
        state.NextTileBonusType = BonusTileType.DOUBLE_LETTER;
        f.View.UpdateStem(0, state);
        Assert.Equal(3 * f.Letters.GetLetterScore('A'), view.Tiles[1].Score);
        Assert.Equal(f.Letters.GetLetterScore('T'), view.Tiles[2].Score);     // a word bonus leaves the number alone
        Assert.Equal(BonusTileType.DOUBLE_WORD, view.Tiles[2].BonusType);
        Assert.Equal(BonusTileType.DOUBLE_LETTER, view.Points[3].ShownMarker);
        Assert.All(view.Points.Where((p, i) => i != 3), p => Assert.Equal(BonusTileType.NONE, p.ShownMarker));

        // Five letters fill a level limited to five, so the next bonus has no visible position and
        // no active point may carry a marker.
        var full = Stem("CATSS");
        full.NextTileBonusType = BonusTileType.TRIPLE_WORD;   // no shown position left for it
        f.View.UpdateStem(0, full);
        Assert.All(view.Points.Where(p => p.GameObject.ActiveSelf), p => Assert.Equal(BonusTileType.NONE, p.ShownMarker));
    }

    /// <summary>
    /// Unlike a valid play there is no hop to wait for: the old word is still there right after the
    /// call, and a single frame brings the fresh stem.
    /// </summary>
    [Fact]
    public void AnInvalidPlayShowsTheFreshStemOneFrameLater()
    {
        using var f = new BoardFixture(stems: 1, maxWordLength: 5);
        var invalid = Stem("QXZ");
        invalid.Validity = StemValidity.INVALID_WORD;
        f.View.UpdateStem(0, invalid);
        f.View.PlayInvalidWord(0, Stem("B"));
        Assert.Equal("QXZ", f.View.StemViews[0].ShownWord);
        f.Host.Step();
        Assert.Equal("B", f.View.StemViews[0].ShownWord);
    }
}
