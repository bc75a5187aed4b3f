using System.Collections.Generic;
using System.Linq;

/// <summary>
/// The scripted player's hands on the real level board: taps and drags on the slot objects by
/// state index, through the pointer like a person's. The rules' state comes from the controller's
/// state events.
/// </summary>
public sealed class BoardHands : IBoardInput
{
    readonly HeadlessHost _host;
    readonly LevelSceneParts _level;
    public StateActionPair Last;

    public BoardHands(HeadlessHost host, LevelSceneParts level)
    {
        _host = host;
        _level = level;
        level.Controller.OnGameStateChanged += pair => Last = pair;
    }

    CoreGameView View => _level.View;
    public GameState State => Last?.State;
    public int MaxWordLength => View.StemViews[0].Points.Count(p => p.GameObject.ActiveSelf);

    void Settle()
    {
        _host.Step();
        if (Last != null && Last.Action.Rerack) _host.Advance(0.8); // a fresh rack flies in
    }

    public void TapRack(int rackIndex)
    {
        var tile = View.TileRackView.GetTileView(rackIndex);
        if (tile == null) return;
        _host.Tap(tile.GameObject);
        _host.Step();
    }

    public void TapFreecell(int freecellIndex)
    {
        var cell = View.FreecellViews[freecellIndex];
        _host.Tap(cell.GetCurrentTile()?.GameObject ?? cell.GameObject);
        Settle();
    }

    public void TapStem(int stemIndex)
    {
        _host.Tap(View.StemViews[stemIndex].GameObject);
        Settle();
    }

    public void TapPlayWord(int stemIndex)
    {
        var stem = View.StemViews[stemIndex];
        var control = new[] { stem._playButton, stem._eventPlayButton, stem._clearButton }.FirstOrDefault(b => b != null && b.ActiveSelf);
        if (control == null) return;
        _host.Tap(control);
        _host.Advance(2.5); // the hop, the fresh stem and the count-up
    }

    public void Drag(TileLocation from, int fromIndex, TileLocation to, int toIndex)
    {
        var source = from == TileLocation.RACK ? View.TileRackView.GetTileView(fromIndex)?.GameObject : View.FreecellViews[fromIndex].GetCurrentTile()?.GameObject;
        var target = to == TileLocation.STEM ? View.StemViews[toIndex].GameObject : View.FreecellViews[toIndex].GameObject;
        if (source == null) return;
        _host.Drag(source, target, 5);
        Settle();
    }

    /// <summary>
    /// A word of an unlocked collection that some stem can grow into with the tiles at hand and that
    /// is still to be spelled, as a plan for the scripted player; null when there is none.
    /// </summary>
    public PlannedWord CollectionWordPlan(IEnumerable<string> words)
    {
        var state = State;
        if (state == null) return null;
        int max = MaxWordLength;
        foreach (var raw in words)
        {
            var word = raw.ToUpperInvariant();
            if (word.Contains('Q') || word.Length > max) continue;
            for (int s = 0; s < state.WordStemStates.Count; s++)
            {
                var stem = state.WordStemStates[s];
                if (stem.Validity == StemValidity.INVALID_WORD || !word.StartsWith(stem.CurrentWord) || word.Length == stem.CurrentWord.Length) continue;
                var tiles = new List<PlannedTile>();
                var used = new HashSet<(TileLocation, int)>();
                foreach (char ch in word.Substring(stem.CurrentWord.Length))
                {
                    PlannedTile? found = null;
                    for (int i = 0; i < state.TileRack.Count && found == null; i++)
                        if (state.TileRack[i] == ch && !used.Contains((TileLocation.RACK, i))) found = new PlannedTile(TileLocation.RACK, i, ch);
                    for (int i = 0; i < state.FreecellStates.Count && found == null; i++)
                        if (!state.FreecellStates[i].Locked && state.FreecellStates[i].CurrentTile == ch && !used.Contains((TileLocation.FREECELL, i)))
                            found = new PlannedTile(TileLocation.FREECELL, i, ch);
                    if (found == null) { tiles = null; break; }
                    used.Add((found.Value.From, found.Value.Index));
                    tiles.Add(found.Value);
                }
                if (tiles != null) return new PlannedWord(s, word, 0, tiles, true);
            }
        }
        return null;
    }

    /// <summary>Lays a planned word tile by tile and plays it (spelling on from what the board shows if a refill changed the letters).</summary>
    public void Play(PlannedWord plan)
    {
        foreach (var tile in plan.Tiles)
        {
            var now = State;
            char at = tile.From == TileLocation.RACK ? now.TileRack[tile.Index] : now.FreecellStates[tile.Index].CurrentTile;
            if (at != tile.Letter) break;
            if (tile.From == TileLocation.RACK) TapRack(tile.Index); else TapFreecell(tile.Index);
            TapStem(plan.Stem);
        }
        TapPlayWord(plan.Stem);
    }
}
