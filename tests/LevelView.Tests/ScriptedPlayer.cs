using System;
using System.Collections.Generic;
using System.Linq;

/// <summary>
/// Plays a level the way a person would: reads the letters off the board, finds the best word the
/// dictionary allows, lays it with pointer taps and drags, and taps the play control. Every move
/// goes through the real board and controller.
/// </summary>
public sealed class ScriptedPlayer
{
    private readonly HeadlessHost _host;
    private readonly LevelSceneParts _level;
    private int _moves;

    public readonly List<string> WordsPlayed = new List<string>();
    public int Taps, Drags, Parked;
    public StateActionPair LastState;

    public ScriptedPlayer(HeadlessHost host, LevelSceneParts level)
    {
        _host = host;
        _level = level;
        level.Controller.OnGameStateChanged += pair => LastState = pair;
    }

    private CoreGameView View => _level.View;

    public bool LevelOver => _level.Ender.LevelBooked;

    /// <summary>Plays words until the level ends (or the safety limit of turns is reached).</summary>
    public void PlayLevel(int maxTurns = 40)
    {
        for (int turn = 0; turn < maxTurns && !_level.Controller.LevelEndStarted; turn++) PlayTurn();
        // The end routine auto-plays standing words, then the ender books the level.
        for (int i = 0; i < 20 && !LevelOver; i++) _host.Advance(0.5);
    }

    /// <summary>One word: the best one found, or a cleared stem when no word can be made.</summary>
    public void PlayTurn()
    {
        var stems = ShownStems();
        var loose = LooseTiles();
        int maxLength = View.StemViews[0].Points.Count(p => p.GameObject.ActiveSelf);
        var plan = WordFinder.FindBest(stems, loose, maxLength, Score);
        if (plan == null) { ClearAStem(stems, loose, maxLength); return; }
        foreach (var tile in plan.Tiles) Move(tile, plan.StemIndex);
        var stem = View.StemViews[plan.StemIndex];
        if (!stem._playButton.ActiveSelf && !stem._eventPlayButton.ActiveSelf)
            throw new InvalidOperationException("The board offers no play control for " + WordFinder.Describe(plan)
                + "; board shows " + stem.ShownWord + ", rules hold " + LastState?.State.WordStemStates[plan.StemIndex].CurrentWord
                + " " + LastState?.State.WordStemStates[plan.StemIndex].Validity);
        _host.Tap(stem._playButton.ActiveSelf ? stem._playButton : stem._eventPlayButton);
        WordsPlayed.Add(WordFinder.DictionaryForm(plan.Word));
        _host.Advance(2.5);   // the hop, the fresh stem and the count-up
    }

    private int Score(int stem, string word)
    {
        var state = LastState?.State.WordStemStates[stem];
        var bonus = state?.BonusTiles ?? new List<BonusTileType>();
        return View.LetterSet.CalculateWordScore(word, bonus);
    }

    private List<string> ShownStems()
    {
        var list = new List<string>();
        foreach (var s in View.StemViews) if (s.GameObject.ActiveSelf) list.Add(s.ShownWord);
        return list;
    }

    private List<LooseTile> LooseTiles()
    {
        var list = new List<LooseTile>();
        var rack = View.TileRackView;
        for (int i = 0; i < rack.TilePoints.Count; i++)
        {
            var t = rack.GetTileView(i);
            if (t != null) list.Add(new LooseTile(TileLocation.RACK, i, t.Letter));
        }
        for (int i = 0; i < View.FreecellViews.Count; i++)
        {
            var t = View.FreecellViews[i].GetCurrentTile();
            if (t != null) list.Add(new LooseTile(TileLocation.FREECELL, i, t.Letter));
        }
        return list;
    }

    private int FreeCell()
    {
        for (int i = 0; i < View.FreecellViews.Count; i++)
            if (View.FreecellViews[i].GetCurrentTile() == null && !View.FreecellViews[i].GetLockedState()) return i;
        return -1;
    }

    private GameObject SourceObject(LooseTile tile) => tile.Location == TileLocation.RACK
        ? View.TileRackView.GetTileView(tile.Index).GameObject
        : View.FreecellViews[tile.Index].GetCurrentTile().GameObject;

    /// <summary>Lays one tile on a stem, by taps and by drags in turn.</summary>
    private void Move(LooseTile tile, int stemIndex)
    {
        var from = SourceObject(tile);
        var to = View.StemViews[stemIndex].GameObject;
        if (_moves++ % 2 == 0)
        {
            _host.Tap(from);
            _host.Step();
            _host.Tap(to);
            Taps++;
        }
        else
        {
            _host.Drag(from, to, 5);
            Drags++;
        }
        _host.Step();
        // A move that empties the rack brings a fresh one flying in: wait for it to land.
        if (LastState != null && LastState.Action.Rerack) _host.Advance(0.8);
    }

    /// <summary>No word can be made: park a tile in a free cell, or fill a stem until it is invalid and clear it.</summary>
    private void ClearAStem(List<string> stems, List<LooseTile> loose, int maxLength)
    {
        var rackTiles = loose.Where(t => t.Location == TileLocation.RACK).ToList();
        if (rackTiles.Count == 0) throw new InvalidOperationException("Nothing on the rack and no word to make.");
        int cell = FreeCell();
        if (cell >= 0 && rackTiles.Count > 1)
        {
            // Parking one tile empties the rack sooner, and a fresh rack brings new letters.
            var park = rackTiles[rackTiles.Count - 1];
            _host.Drag(SourceObject(park).Transform.WorldCenter, View.FreecellViews[cell].Transform.WorldCenter, 5);
            Drags++;
            Parked++;
            _host.Step();
            if (LastState != null && LastState.Action.Rerack) _host.Advance(0.8);
            return;
        }
        var stem = View.StemViews[0];
        foreach (var t in rackTiles)
        {
            if (stem._clearButton.ActiveSelf || stem.ShownWord.Length >= maxLength) break;
            Move(t, 0);
        }
        var control = stem._clearButton.ActiveSelf ? stem._clearButton : stem._playButton.ActiveSelf ? stem._playButton : null;
        _host.Advance(0.8);
        if (control == null) return;
        _host.Tap(control);
        _host.Advance(2.5);
    }
}
