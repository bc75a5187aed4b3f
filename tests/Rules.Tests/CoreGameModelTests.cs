/*
 * Exercises the word game's rule model through requests and the entries they push. Models.Start
 * builds a model on a small dictionary and a repeatable deal and returns it with its first entry;
 * each Do then pushes an entry holding a new state and the action that really took place, and
 * UndoGameAction pops it if it is marked undoable. Tests compare states as text through Dump,
 * because entries must stay unchanged after later moves. Expected letters and scores depend on the
 * fixed deal and on the hub and dictionary that are set before the model starts, so changes there
 * shift them.
 */
using System;
using System.Collections.Generic;
using System.Linq;

/// <summary>
/// Requests name a type, an origin and a destination, counted from zero; with the default deal the
/// rack reads ORDAME and the stems start with W, G and S.
/// </summary>
public class CoreGameModelTests
{
    /// <summary>
    /// In the two-letter names the first letter is where the tile leaves and the second where it
    /// lands: R for rack, S for stem, F for freecell.
    /// </summary>
    private const GameActionType RS = GameActionType.LETTER_FROM_RACK_TO_STEM;
    private const GameActionType RF = GameActionType.LETTER_FROM_RACK_TO_FREECELL;
    private const GameActionType FR = GameActionType.LETTER_FROM_FREECELL_TO_RACK;
    private const GameActionType FS = GameActionType.LETTER_FROM_FREECELL_TO_STEM;
    private const GameActionType SR = GameActionType.LETTER_FROM_STEM_TO_RACK;
    private const GameActionType SF = GameActionType.LETTER_FROM_STEM_TO_FREECELL;
    private const GameActionType SS = GameActionType.LETTER_FROM_STEM_TO_STEM;
    private const GameActionType PLAY = GameActionType.PLAY_WORD;

    [Fact]
    public void InitialisationDealsTheRackAndCannotBeUndone()
    {
        var (model, first) = Models.Start();
        var state = first.State;
        Assert.Equal(new[] { "W", "G", "S" }, state.WordStemStates.Select(s => s.CurrentWord));
        Assert.All(state.WordStemStates, s =>
        {
            Assert.Equal(StemValidity.PREFIX, s.Validity);
            // A stem has one bonus entry more than its maximum number of letters, and without
            // bonus tiles each entry is NONE.
            Assert.Equal(10, s.BonusTiles.Count);
            Assert.All(s.BonusTiles, b => Assert.Equal(BonusTileType.NONE, b));
            Assert.Equal(1f, s.WordLengthBonus);
        });
        Assert.Equal(4, state.WordStemStates[0].CurrentStemScore);
        Assert.Equal("ORDAME", state.Rack());
        // This is what is left after the six rack tiles are dealt; the stems' starting letters
        // aren't counted.
        Assert.Equal(24, state.NumTilesRemaining);
        Assert.Equal(new[] { false, true }, state.FreecellStates.Select(f => f.Locked));
        // The deal itself is recorded as an entry with Rerack set and Undo clear, which is what
        // keeps it at the bottom of the stack.
        Assert.Equal((GameActionType.NONE, 0, 0, true, false, false),
            (first.Action.Type, first.Action.Origin, first.Action.Destination, first.Action.Rerack, first.Action.Undo, first.Action.LevelEnd));

        // Undoing an entry that isn't undoable returns that same entry and leaves the stack alone.
        Assert.Same(first, model.UndoGameAction());
        Assert.Single(model.GameStack);
        // Assigning a state has no effect: the property keeps giving the state of the top entry,
        // so the stack stays the only source.
        model.CurrentGameState = new GameState(0, "", 0, 0, 0, 0);
        Assert.Same(state, model.CurrentGameState);
    }

    [Fact]
    public void FreecellsBeyondTheLockListStayUnlocked()
    {
        // One lock value for four freecells: the list sets the first and the rest default to open.
        var (_, first) = Models.Start(freecells: 4, locked: new[] { true });
        Assert.Equal(new[] { true, false, false, false }, first.State.FreecellStates.Select(f => f.Locked));
    }

    /// <summary>
    /// Each row fails for one reason or more, and none may throw, even with negative or too large
    /// indices. PLAY_VALID_WORD and PLAY_INVALID_WORD are answers, so asking for them is refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData(RF, 0, 1)]      // locked freecell
    [InlineData(RF, 0, 5)]      // no such freecell
    [InlineData(RS, 9, 0)]      // no such rack slot
    [InlineData(RS, 0, 3)]      // no such stem
    [InlineData(RS, -1, -1)]
    [InlineData(FR, 0, 0)]      // empty freecell, full rack
    [InlineData(FS, 0, 0)]      // empty freecell
    [InlineData(SR, 0, 0)]      // rack full
    [InlineData(SF, 0, 0)]      // stem holds only its starting letter
    [InlineData(SS, 0, 0)]      // likewise, even onto itself
    [InlineData(SS, -1, -1)]
    [InlineData(PLAY, 0, -1)]   // a prefix is not played
    [InlineData(PLAY, 7, -1)]
    [InlineData(GameActionType.PLAY_VALID_WORD, 0, -1)]
    [InlineData(GameActionType.PLAY_INVALID_WORD, 0, -1)]
    [InlineData(GameActionType.NONE, 4, 5)]
    public void RefusedRequestPushesAnIdenticalUndoableEntry(GameActionType type, int origin, int destination)
    {
        var (model, first) = Models.Start();
        // The text is taken before the request, so a change made in place to the first state would
        // be noticed as well.
        string before = model.Dump(first.State);

        var answer = model.Do(type, origin, destination);

        Assert.Equal(GameActionType.NONE, answer.Action.Type);
        // The type becomes NONE but the requested indices are kept, so a caller can still see what
        // was asked.
        Assert.Equal((origin, destination), (answer.Action.Origin, answer.Action.Destination));
        Assert.True(answer.Action.Undo);
        Assert.False(answer.Action.Rerack || answer.Action.LevelEnd);
        Assert.Equal(2, model.GameStack.Count);
        // Even a refusal gets its own copy of the state and costs one undo, as the end of this
        // test shows.
        Assert.NotSame(first.State, answer.State);
        Assert.Equal(before, model.Dump(answer.State));
        Assert.Equal(first.State.CurrentLevelScore, answer.State.CurrentLevelScore);

        Assert.Same(first, model.UndoGameAction());
        Assert.Single(model.GameStack);
    }

    [Fact]
    public void StartingLetterNeverLeavesItsStem()
    {
        var (model, _) = Models.Start();
        // Emptying rack slot 0 first leaves the starting letter as the reason for the refusal;
        // with a full rack the move would fail anyway.
        model.Do(RF, 0, 0);
        Assert.Equal(GameActionType.NONE, model.Do(SR, 0, 0).Action.Type);
        Assert.Equal(GameActionType.NONE, model.Do(SS, 1, 2).Action.Type);
        Assert.Equal("W", model.CurrentGameState.WordStemStates[0].CurrentWord);
    }

    [Fact]
    public void LettersMoveBetweenRackStemsAndFreecellsAndOldEntriesNeverChange()
    {
        var (model, first) = Models.Start();
        // Kept to prove at the end that none of the moves wrote into the first entry's state.
        string firstDump = model.Dump(first.State);

        var a = model.Do(RS, 0, 0);
        Assert.Equal(RS, a.Action.Type);
        Assert.True(a.Action.Undo);
        var stem = a.State.WordStemStates[0];
        // W scores 4 and O scores 1, giving 5; two letters earn no length bonus.
        Assert.Equal(("WO", StemValidity.PREFIX, 5), (stem.CurrentWord, stem.Validity, stem.CurrentStemScore));
        Assert.Equal(' ', a.State.TileRack[0]);

        Assert.Equal(SF, model.Do(SF, 0, 0).Action.Type);
        Assert.Equal('O', model.CurrentGameState.FreecellStates[0].CurrentTile);
        Assert.Equal("W", model.CurrentGameState.WordStemStates[0].CurrentWord);

        var b = model.Do(FS, 0, 2);
        Assert.Equal(FS, b.Action.Type);
        Assert.Equal(("SO", StemValidity.VALID_WORD), (b.State.WordStemStates[2].CurrentWord, b.State.WordStemStates[2].Validity));
        Assert.Equal(' ', b.State.FreecellStates[0].CurrentTile);

        // The tile goes back to the slot it came from, so the rack reads as it was dealt; the
        // destination picks the slot.
        Assert.Equal(SR, model.Do(SR, 2, 0).Action.Type);
        Assert.Equal("ORDAME", model.CurrentGameState.Rack());

        Assert.Equal(RF, model.Do(RF, 1, 0).Action.Type);
        Assert.Equal(FR, model.Do(FR, 0, 1).Action.Type);
        Assert.Equal("ORDAME", model.CurrentGameState.Rack());

        model.Do(RS, 0, 0);
        var c = model.Do(SS, 0, 1);
        Assert.Equal(SS, c.Action.Type);
        // GO isn't the start of a word in the small dictionary, so stem 1 is judged invalid. The
        // move itself is still allowed, but the stem then takes no more tiles.
        Assert.Equal(("W", "GO", StemValidity.INVALID_WORD),
            (c.State.WordStemStates[0].CurrentWord, c.State.WordStemStates[1].CurrentWord, c.State.WordStemStates[1].Validity));
        Assert.False(model.WordStemPlaceable(1));
        Assert.Equal(GameActionType.NONE, model.Do(RS, 1, 1).Action.Type);

        // A stack lists its newest entry first, so Last is the one pushed at the start.
        Assert.Equal(firstDump, model.Dump(model.GameStack.Last().State));
        Assert.Equal(firstDump, model.Dump(first.State));

        // Every move above can be taken back, one entry at a time, down to the first.
        while (model.GameStack.Count > 1)
        {
            int count = model.GameStack.Count;
            model.UndoGameAction();
            Assert.Equal(count - 1, model.GameStack.Count);
        }
        Assert.Same(first, model.GameStack.Peek());
    }

    /// <summary>
    /// Both stems are closed to new tiles, one by length and one by its judgement, yet a tile
    /// dropped back on its own stem is accepted and nothing changes. A stem with only its starting
    /// letter still refuses this.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "SO", StemValidity.VALID_WORD)]    // at the maximum length
    [InlineData(9, 4, "SM", StemValidity.INVALID_WORD)]  // judged invalid
    public void DroppingAStemLetterBackOnItsOwnStemAlwaysSucceeds(int maxLetters, int rackSlot, string word, StemValidity validity)
    {
        var (model, _) = Models.Start(maxLetters: maxLetters);
        model.Do(RS, rackSlot, 2);
        Assert.False(model.WordStemPlaceable(2));

        var answer = model.Do(SS, 2, 2);
        Assert.Equal(SS, answer.Action.Type);
        Assert.Equal((word, validity), (answer.State.WordStemStates[2].CurrentWord, answer.State.WordStemStates[2].Validity));
    }

    [Fact]
    public void PlayingAValidWordScoresItAndGivesTheStemAFreshLetter()
    {
        var (model, _) = Models.Start();
        model.Do(RS, 0, 0);
        model.Do(RS, 1, 0);
        var built = model.Do(RS, 2, 0).State.WordStemStates[0];
        // The four letters add up to 8, and the 1.5 for a word of four gives 12.
        Assert.Equal(("WORD", StemValidity.VALID_WORD, 12, 1.5f),
            (built.CurrentWord, built.Validity, built.CurrentStemScore, built.WordLengthBonus));

        var played = model.Do(PLAY, 0);
        Assert.Equal(GameActionType.PLAY_VALID_WORD, played.Action.Type);
        // Playing can't be undone, since the stem then gets a newly drawn letter.
        Assert.False(played.Action.Undo);
        Assert.Equal(12, played.State.CurrentLevelScore);
        var fresh = played.State.WordStemStates[0];
        // The new stem starts with one letter and a full bonus layout, and remembers the word just
        // played with its score.
        Assert.Single(fresh.CurrentWord);
        Assert.Equal(new ScoredWord("WORD", 12), fresh.MostRecentPlayedWord);
        Assert.Equal(10, fresh.BonusTiles.Count);

        int count = model.GameStack.Count;
        // Undo after a play returns the play's own entry, and the earlier letter moves can no
        // longer be reached.
        Assert.Same(played, model.UndoGameAction());
        Assert.Equal(count, model.GameStack.Count);
    }

    [Fact]
    public void PlayingAnInvalidStemClearsItWithoutPoints()
    {
        var (model, _) = Models.Start();
        // Slot 4 holds M, which makes SM on the third stem.
        model.Do(RS, 4, 2);
        Assert.Equal(StemValidity.INVALID_WORD, model.CurrentGameState.WordStemStates[2].Validity);

        var played = model.Do(PLAY, 2);
        Assert.Equal(GameActionType.PLAY_INVALID_WORD, played.Action.Type);
        Assert.False(played.Action.Undo);
        Assert.Equal(0, played.State.CurrentLevelScore);
        // The cleared letters are still remembered as the most recent word, although they add
        // nothing to the level score.
        Assert.Equal("SM", played.State.WordStemStates[2].MostRecentPlayedWord.Word);
        Assert.Single(played.State.WordStemStates[2].CurrentWord);
    }

    [Fact]
    public void AQTileIsOneLetterOnTheStemAndQuInTheDictionaryAndTheReport()
    {
        var (model, first) = Models.Start(TutorialSequence.LEVEL_2);
        Assert.Equal("HRQ", string.Concat(first.State.WordStemStates.Select(s => s.CurrentWord)));
        Assert.Equal("IKERNG", first.State.Rack());

        // From the rack IKERNG the slots 0, 3 and 1 give I, R and K, and they go onto the stem
        // that starts with Q.
        model.Do(RS, 0, 2);
        model.Do(RS, 3, 2);
        var stem = model.Do(RS, 1, 2).State.WordStemStates[2];
        // Four tiles: Q10 I1 R1 K5 = 17, times 1.5.
        Assert.Equal(("QIRK", StemValidity.VALID_WORD, 25, 1.5f), (stem.CurrentWord, stem.Validity, stem.CurrentStemScore, stem.WordLengthBonus));
        Assert.Equal(BonusTileType.NONE, stem.NextTileBonusType);

        var played = model.Do(PLAY, 2);
        // The stem's text has no U, but the recorded word does, so code that reads played words
        // must not expect the tile text.
        Assert.Equal(new ScoredWord("QUIRK", 25), played.State.WordStemStates[2].MostRecentPlayedWord);
        Assert.Equal(25, played.State.CurrentLevelScore);
    }

    [Fact]
    public void AStemWithAQRunsOutOfRoomOneTileEarlier()
    {
        var (model, _) = Models.Start(TutorialSequence.LEVEL_2, maxLetters: 3);
        Assert.Equal(StemValidity.INVALID_WORD, model.Do(RS, 0, 2).State.WordStemStates[2].Validity);   // QUI
        Assert.Equal(StemValidity.PREFIX, model.Do(RS, 2, 1).State.WordStemStates[1].Validity);         // RE
    }

    [Fact]
    public void TakingTheLastRackTileWhileTilesRemainDealsAFreshRack()
    {
        // Four open freecells can take four of the five rack tiles, which leaves the fifth move to
        // empty the rack.
        var (model, _) = Models.Start(stems: 1, freecells: 4, locked: new bool[0], rack: 5, totalTiles: 8);
        Assert.Equal(3, model.CurrentGameState.NumTilesRemaining);
        for (int i = 0; i < 4; i++)
        {
            var move = model.Do(RF, i, i).Action;
            // As long as one tile is left in the rack, moves stay undoable and nothing is dealt.
            Assert.True(move.Undo && !move.Rerack);
        }

        var last = model.Do(RS, 4, 0);
        Assert.Equal(RS, last.Action.Type);
        Assert.True(last.Action.Rerack);
        Assert.False(last.Action.Undo);
        // A fresh deal fills the whole rack and takes five from the count, so 3 - 5 = -2. Code
        // that asks whether tiles are left has to allow for numbers below zero.
        Assert.Equal(-2, last.State.NumTilesRemaining);
        Assert.Equal("ETAVL", last.State.Rack());
        // The move that triggered the deal can't be undone, as that would take the new tiles back.
        Assert.Same(last, model.UndoGameAction());
    }

    [Fact]
    public void LevelEndsWhenNothingIsLeftToPlay()
    {
        // A rack of three from three tiles leaves none to deal. The level may end only when the
        // rack and freecells are empty and no stem holds a playable word, and the moves below
        // remove these conditions one at a time.
        var (model, _) = Models.Start(stems: 1, rack: 3, totalTiles: 3);
        Assert.Equal(0, model.CurrentGameState.NumTilesRemaining);
        Assert.False(model.Do(RS, 0, 0).Action.LevelEnd);     // WO
        Assert.False(model.Do(RF, 2, 0).Action.LevelEnd);     // D parked
        var rackEmpty = model.Do(RS, 1, 0);                    // WOR
        Assert.False(rackEmpty.Action.Rerack);        // nothing left to deal
        Assert.False(rackEmpty.Action.LevelEnd);      // a letter still lies in a freecell
        var wordOnStem = model.Do(FS, 0, 0);           // WORD
        Assert.Equal(StemValidity.VALID_WORD, wordOnStem.State.WordStemStates[0].Validity);
        Assert.False(wordOnStem.Action.LevelEnd);      // a word can still be played
        // Playing the last word meets the final condition; the stem's fresh letter alone doesn't
        // keep the level going.
        Assert.True(model.Do(PLAY, 0).Action.LevelEnd);
    }

    [Fact]
    public void RedrawReplacesOnlyFilledSlotsAndCannotBeUndone()
    {
        var (model, first) = Models.Start(TutorialSequence.LEVEL_3, stems: 4);
        Assert.Equal("SEEDRZ", first.State.Rack());
        // One slot is emptied first, to show that a redraw leaves gaps as gaps.
        model.Do(RF, 0, 0);
        int remaining = model.CurrentGameState.NumTilesRemaining;

        var redraw = model.Do(GameActionType.REDRAW_ALL_RACK_TILES);
        // A redraw is reported as NONE, like a refusal; the cleared Undo flag is what tells them
        // apart, since refused requests are undoable.
        Assert.Equal(GameActionType.NONE, redraw.Action.Type);
        Assert.False(redraw.Action.Undo);
        Assert.False(redraw.Action.Rerack);
        Assert.Equal(' ', redraw.State.TileRack[0]);
        Assert.Equal("AK", new string(redraw.State.TileRack.Skip(1).Take(2).ToArray()));
        Assert.All(redraw.State.TileRack.Skip(1), c => Assert.NotEqual(' ', c));
        // The redraw exchanges tiles without using up any, so the count is the one taken before
        // it.
        Assert.Equal(remaining, redraw.State.NumTilesRemaining);
        Assert.Same(redraw, model.UndoGameAction());
    }

    [Fact]
    public void UnlockingAFreecellIsUndoable()
    {
        var (model, _) = Models.Start();
        Assert.False(model.FreecellPlaceable(1));
        var unlock = model.Do(GameActionType.UNLOCK_FREECELL, 1);
        // A successful unlock also answers NONE with Undo set, just as a refusal does, so success
        // shows only in the freecell. The last line below asks for a freecell that doesn't exist
        // and gets the same type.
        Assert.Equal(GameActionType.NONE, unlock.Action.Type);
        Assert.True(unlock.Action.Undo);
        Assert.True(model.FreecellPlaceable(1));
        model.UndoGameAction();
        Assert.False(model.FreecellPlaceable(1));
        Assert.Equal(GameActionType.NONE, model.Do(GameActionType.UNLOCK_FREECELL, 9).Action.Type);
    }

    /// <summary>
    /// Indices just below and just above each list answer false instead of throwing, so callers can
    /// ask without checking the range first.
    /// </summary>
    [Fact]
    public void PlaceabilityOutsideTheListsIsFalse()
    {
        var (model, _) = Models.Start();
        Assert.False(model.TileRackPlaceable(-1));
        Assert.False(model.TileRackPlaceable(6));
        Assert.False(model.TileRackPlaceable(0));      // occupied
        Assert.False(model.FreecellPlaceable(2));
        Assert.True(model.FreecellPlaceable(0));
        Assert.False(model.WordStemPlaceable(-1));
        Assert.False(model.WordStemPlaceable(3));
        Assert.True(model.WordStemPlaceable(0));
    }

    [Fact]
    public void LockedBonusTilesNeverDrawFromTheGenerator()
    {
        // The factory hands the model a counting generator and keeps a reference to it, so draws
        // made inside the model can be counted here.
        CountingRandom rng = null;
        // The chance is 1 but bonus tiles aren't switched on, so the layout must stay empty
        // without a single draw; a draw would shift the random sequence.
        var (model, first) = Models.Start(bonusChance: 1f, bonusRandom: seed => rng = new CountingRandom(seed));
        model.Do(RS, 4, 2);
        // Playing the invalid SM forces a new stem, which covers layouts made after the start as
        // well.
        var played = model.Do(PLAY, 2);
        Assert.Equal(0, rng.Draws);
        Assert.All(first.State.WordStemStates.Concat(played.State.WordStemStates),
            s => Assert.All(s.BonusTiles, b => Assert.Equal(BonusTileType.NONE, b)));
    }

    /// <summary>
    /// The weights are double letter, triple letter, double word and triple word. Once a stem has a
    /// word bonus, later positions that would be word bonuses fall to the letter bonus of the same
    /// size, as in the first two rows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, BonusTileType.DOUBLE_WORD, BonusTileType.DOUBLE_LETTER)]
    [InlineData(0f, 0f, 0f, 1f, BonusTileType.TRIPLE_WORD, BonusTileType.TRIPLE_LETTER)]
    [InlineData(1f, 0f, 0f, 0f, BonusTileType.DOUBLE_LETTER, BonusTileType.DOUBLE_LETTER)]
    [InlineData(0f, 1f, 0f, 0f, BonusTileType.TRIPLE_LETTER, BonusTileType.TRIPLE_LETTER)]
    public void AStemHoldsAtMostOneWordBonus(float dl, float tl, float dw, float tw, BonusTileType firstBonus, BonusTileType rest)
    {
        CountingRandom rng = null;
        var (_, first) = Models.Start(bonusTiles: true, bonusChance: 1f, weights: new[] { dl, tl, dw, tw },
            bonusRandom: seed => rng = new CountingRandom(seed));
        // The ten entries are NONE under the starting letter, the first bonus, seven more, and
        // NONE at the end.
        var expected = new[] { BonusTileType.NONE, firstBonus }.Concat(Enumerable.Repeat(rest, 7)).Append(BonusTileType.NONE);
        Assert.All(first.State.WordStemStates, s =>
        {
            Assert.Equal(expected, s.BonusTiles);
            Assert.Equal(firstBonus, s.NextTileBonusType);
        });
        // Three stems with eight inner positions and two draws each make 48.
        Assert.Equal(3 * 8 * 2, rng.Draws);     // two draws per bonus position
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomLayoutsKeepTheirShape(int seed)
    {
        var (model, first) = Models.Start(bonusTiles: true, bonusChance: 0.6f, seed: seed, stems: 4, maxLetters: 7);
        var stems = first.State.WordStemStates.ToList();
        model.Do(RS, 4, 2);
        // Slot 4 is put on the third stem and played, and whatever stem comes out is checked along
        // with the dealt ones.
        stems.Add(model.Do(PLAY, 2).State.WordStemStates[2]);
        Assert.All(stems, s =>
        {
            // Seven letters at most give eight entries, with the first and last kept free of
            // bonuses.
            Assert.Equal(8, s.BonusTiles.Count);
            Assert.Equal(BonusTileType.NONE, s.BonusTiles[0]);
            Assert.Equal(BonusTileType.NONE, s.BonusTiles[^1]);
            Assert.True(s.BonusTiles.Count(b => b is BonusTileType.DOUBLE_WORD or BonusTileType.TRIPLE_WORD) <= 1);
        });
        // Without this the shape checks would also pass on layouts that hold no bonus at all.
        Assert.Contains(stems.SelectMany(s => s.BonusTiles), b => b != BonusTileType.NONE);
    }

    [Fact]
    public void BonusUnderALetterCountsInTheStemScore()
    {
        // Weight falls only on triple word, so the first open position gets it and those after it
        // become triple letter, which is why that is the next bonus below.
        var (model, _) = Models.Start(bonusTiles: true, bonusChance: 1f, weights: new[] { 0f, 0f, 0f, 1f });
        // S on NONE, O on TRIPLE_WORD: (1 + 1) x 3
        var stem = model.Do(RS, 0, 2).State.WordStemStates[2];
        Assert.Equal(("SO", 6, BonusTileType.TRIPLE_LETTER), (stem.CurrentWord, stem.CurrentStemScore, stem.NextTileBonusType));
    }

    [Fact]
    public void ExperiencedPlayersGetDistinctStartingLetters()
    {
        var (model, first) = Models.Start(TutorialSequence.NONE, lifetimeLevels: 5);
        // No two stems start alike, and the loop checks that this still holds whenever a stem is
        // replaced.
        Assert.Equal("MPL", string.Concat(first.State.WordStemStates.Select(s => s.CurrentWord)));
        Assert.Equal("ATEOTS", first.State.Rack());
        for (int i = 0; i < 5; i++)
        {
            model.Do(RS, i, 0);
            // The play may be refused for a prefix or may clear an invalid stem. The check holds
            // either way, because it looks only at each stem's first letter.
            var played = model.Do(PLAY, 0);
            var letters = played.State.WordStemStates.Select(s => s.CurrentWord[0]).ToList();
            Assert.Equal(letters.Count, letters.Distinct().Count());
            // A fresh rack ends the walk, since the slots would no longer be the ones dealt at the
            // start.
            if (played.Action.Rerack)
                break;
        }
    }

    [Fact]
    public void EventWordsEarnDoubleOnTheStemAndWhenPlayed()
    {
        // The hub is changed while the model is being started, and the lower-case entry "word"
        // matches the stem's WORD.
        var (model, _) = Models.Start(adjustHub: _ => { Hub.AddCollection("word"); Hub.SetWeeklyEvent(0); });
        model.Do(RS, 0, 0);
        model.Do(RS, 1, 0);
        var stem = model.Do(RS, 2, 0).State.WordStemStates[0];
        Assert.True(stem.EventWord);
        // The usual 12 points are doubled on the stem itself, and playing it then adds 24 and
        // doesn't double again.
        Assert.Equal(24, stem.CurrentStemScore);
        Assert.Equal(24, model.Do(PLAY, 0).State.CurrentLevelScore);
    }

    [Fact]
    public void AnEventIndexOutsideTheCollectionsLeavesMovesWorking()
    {
        // Index 3 points past the one collection added here. It counts as no event, so WORD earns
        // its plain 12 points.
        var (model, _) = Models.Start(adjustHub: _ => { Hub.AddCollection("word"); Hub.SetWeeklyEvent(3); });
        model.Do(RS, 0, 0);
        model.Do(RS, 1, 0);
        var stem = model.Do(RS, 2, 0).State.WordStemStates[0];
        Assert.False(stem.EventWord);
        Assert.Equal(12, model.Do(PLAY, 0).State.CurrentLevelScore);
    }

    /// <summary>
    /// During a tutorial both answers are logged, even the one to a NONE request; without a
    /// tutorial nothing is.
    /// </summary>
    [Theory]
    [InlineData(TutorialSequence.LEVEL_1, 2)]
    [InlineData(TutorialSequence.NONE, 0)]
    public void AnswersAreLoggedOnlyDuringATutorial(TutorialSequence tutorial, int expected)
    {
        var (model, _) = Models.Start(tutorial);
        // Clearing after the start drops the lines written while dealing, so only the two requests
        // are counted.
        DeveloperLog.Clear();
        var a = model.Do(RS, 0, 0);
        var b = model.Do(GameActionType.NONE);
        var logged = DeveloperLog.Lines.Where(l => l.StartsWith("Analytics: game_state_change", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected, logged.Count);
        if (expected > 0)
        {
            Assert.Equal(new[] { StateChangeLine(a.State, a.Action), StateChangeLine(b.State, b.Action) }, logged);
            Assert.Contains(" game_action=LETTER_FROM_RACK_TO_STEM: 0 -> 0 ", logged[0]);
        }
    }

    // The analytics line for one answer: score, action, each stem as "WORD-score, ", freecells, rack, tiles left.
    private static string StateChangeLine(GameState s, GameAction action) =>
        "Analytics: game_state_change level_score=" + s.CurrentLevelScore +
        " game_action=" + action.Type + ": " + action.Origin + " -> " + action.Destination +
        " stem_letters=" + string.Concat(s.WordStemStates.Select(w => w.CurrentWord + "-" + w.CurrentStemScore + ", ")) +
        " freecell_letters=" + string.Concat(s.FreecellStates.Select(f => f.CurrentTile)) +
        " rack_letters=" + string.Concat(s.TileRack) +
        " tiles_remaining=" + s.NumTilesRemaining;

    [Fact]
    public void CallerErrorsFailInitialisation()
    {
        Hub.Reset();
        Words.UseSmall();
        var model = new CoreGameModel();
        var set = Letters.Make();
        // The three calls fail in turn on a missing letter set, a missing lock list and a weight
        // list of three instead of four.
        Assert.Throws<ArgumentNullException>(() => model.InitializeGameModel(1, 1, 1, 9, 1, 6, 30, new[] { false }, null, 0f, new[] { 1f, 1f, 1f, 1f }));
        Assert.Throws<ArgumentNullException>(() => model.InitializeGameModel(1, 1, 1, 9, 1, 6, 30, null, set, 0f, new[] { 1f, 1f, 1f, 1f }));
        Assert.Throws<ArgumentException>(() => model.InitializeGameModel(1, 1, 1, 9, 1, 6, 30, new[] { false }, set, 0f, new[] { 1f, 1f, 1f }));
    }

    [Fact]
    public void ALetterWithoutAScoreFailsTheRequest()
    {
        // Hub and dictionary are prepared by hand because this test builds the model itself to
        // pass in its own letter set.
        Hub.Reset(tutorial: TutorialSequence.LEVEL_1);
        Words.UseSmall();
        // No score for R: the first dealt tiles are O R D..., so moving slot 1 onto a stem fails.
        const string json = """{"StartingLetters": "BCDFGW", "TileConsonants": "BCD", "TileVowels": "A", "LetterScores": ["", "ABCDFGWSOEMTVLX"]}""";
        var model = new CoreGameModel();
        model.InitializeGameModel(1, 1, 3, 9, 0, 6, 30, new bool[0], Letters.Make(json: json), 0f, new[] { 1f, 1f, 1f, 1f });
        // Starting succeeds, as none of the starting letters is R. The missing score surfaces only
        // when R is moved, and it comes out as an exception instead of a refused request.
        Assert.Throws<KeyNotFoundException>(() => model.Do(RS, 1, 0));
    }

    [Fact]
    public void ReinitialisingStartsANewLevelFromAnEmptyStack()
    {
        var (model, _) = Models.Start();
        model.Do(RS, 0, 0);
        model.Do(RS, 1, 0);
        // The same model is started again with two undoable moves on its stack; they must vanish,
        // so undo can't lead back into the old level.
        var again = model.InitializeGameModel(200, 3, 2, 9, 0, 6, 30, new bool[0], Letters.Make(3), 0f, new[] { 1f, 1f, 1f, 1f });
        Assert.Single(model.GameStack);
        Assert.Same(again, model.GameStack.Peek());
        // The goal is the first argument, while LevelSeed reads 0 and not the 3 given to
        // Letters.Make.
        Assert.Equal(200, model.LevelScoreGoal);
        Assert.Equal(0, model.LevelSeed);
    }
}
