/*
 * Answers the tutorial's questions about the board by reading the live view at each call, so a
 * result reflects the tiles as they are then and nothing is cached. Position methods return a
 * world centre, or null when there is no match to point at; the two yes/no checks compare letters
 * already on the board. Stem queries go through one bounds-checked lookup, and the freecell check
 * reuses the freecell search.
 */
using System.Numerics;

/// <summary>The level board's places for the tutorial's pointers: rack tiles by letter, stems, their play buttons, freecells.</summary>
public sealed class BoardTutorialTargets : ITutorialTargets
{
    readonly CoreGameView _view;
    readonly GameObject _wordsCounter;

    /// <param name="wordsCounter">The number of words left, for hints that explain it.</param>
    public BoardTutorialTargets(CoreGameView view, GameObject wordsCounter = null) { _view = view; _wordsCounter = wordsCounter; }

    public Vector2? Shown(string name) =>
        name == "wordsLeft" && _wordsCounter != null && _wordsCounter.ActiveInHierarchy ? _wordsCounter.Transform.WorldCenter : null;

    /// <summary>
    /// Pass an upper-case letter: only the tile's side is upper-cased, so 'a' matches nothing. With
    /// duplicates, the first matching slot wins.
    /// </summary>
    public Vector2? RackLetter(char letter)
    {
        var rack = _view?.TileRackView;
        if (rack == null) return null;
        // By slot index, as the spotlights are planned: a slot moved on screen still holds its letter.
        foreach (var point in rack.TilePoints)
        {
            var tile = point?.TileView;
            if (tile != null && tile.GameObject.ActiveInHierarchy && char.ToUpperInvariant(tile.Letter) == letter)
                return point.Transform.WorldCenter;
        }
        return null;
    }

    /// <summary>
    /// A missing view or an index out of range gives null, which callers turn into their own
    /// "nothing there" answer.
    /// </summary>
    WordStemView StemView(int index) =>
        _view != null && index >= 0 && index < _view.StemViews.Count ? _view.StemViews[index] : null;

    public Vector2? Stem(int index)
    {
        var stem = StemView(index);
        if (stem == null || !stem.GameObject.ActiveInHierarchy) return null;
        // The tile count doubles as the index of the next free point: with 3 tiles, Points[3]. A
        // full stem has none, so its own centre is used.
        int next = stem.Tiles.Count;
        if (next < stem.Points.Count && stem.Points[next] != null)
            return stem.Points[next].Transform.WorldCenter;
        return stem.Transform.WorldCenter;
    }

    /// <summary>The last tile of a stem, where a stem-to-stem move starts.</summary>
    public Vector2? StemLastTile(int index)
    {
        var tile = StemView(index)?.GetLastTileView();
        return tile != null ? tile.Transform.WorldCenter : null;
    }

    public Vector2? PlayButton(int stem)
    {
        var view = StemView(stem);
        // The ordinary play button wins if both are active; the event button is only a fallback.
        var button = view?._playButton != null && view._playButton.ActiveInHierarchy ? view._playButton
            : view?._eventPlayButton != null && view._eventPlayButton.ActiveInHierarchy ? view._eventPlayButton : null;
        return button?.Transform.WorldCenter;
    }

    public Vector2? FreeFreecell()
    {
        if (_view == null) return null;
        foreach (var cell in _view.FreecellViews)
            if (cell != null && cell.GameObject.ActiveInHierarchy && !cell.GetLockedState() && cell.GetCurrentTile() == null)
                return cell.Transform.WorldCenter;
        return null;
    }

    public Vector2? FreecellLetter(char letter)
    {
        if (_view == null) return null;
        foreach (var cell in _view.FreecellViews)
        {
            var tile = cell?.GetCurrentTile();
            if (tile != null && char.ToUpperInvariant(tile.Letter) == letter)
                return cell.Transform.WorldCenter;
        }
        return null;
    }

    /// <summary>
    /// A prefix test ignoring case: "CA" is true while the stem shows "CAT".
    /// </summary>
    public bool StemIs(int stem, string word) =>
        word != null && (StemView(stem)?.ShownWord ?? "").StartsWith(word, StringComparison.OrdinalIgnoreCase);

    public bool FreecellHolds(char letter) => FreecellLetter(letter) != null;
}
