/*
 * Carries out on screen what the level controller has decided, and passes the player's input back
 * through handler properties. The board's builder fills the internal fields, then InitializeLevel
 * must run before anything else, since it hands the letter set and tile pool to the parts. A move
 * method takes the letter out of its source, puts it into its destination, refreshes touched stems
 * from the state given, and may step the tutorial. Stems, freecells and rack slots are addressed
 * by index. Played words run as routines, and numbered score requests keep a late one from
 * overwriting a newer score.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// The board of the level scene: score bar, word stems, freecells and rack. It shows what the
/// level controller tells it the rules have done, runs the word-play presentations and reports the
/// player's taps and drags through the nine handler properties of <see cref="IGameView"/>.
/// </summary>
public partial class CoreGameView : Component, IGameView
{
    /// <summary>Where the board's tutorial steps go (a test may listen in).</summary>
    public static Action<bool> TutorialProgress = TutorialStageManager.ProgressTutorial;
    /// <summary>Where the play control's delayed tutorial step goes (seconds of delay).</summary>
    public static Action<float> TutorialProgressWithDelay = TutorialStageManager.ProgressTutorialWithDelay;

    public Action<int, char> OnRackTapped { get; set; }
    public Action<int, char> OnFreecellTapped { get; set; }
    public Action<int> OnWordStemTapped { get; set; }
    public Action<TileLocation, int, char, DragInfo> OnTileStartDrag { get; set; }
    public Action<PointerEvent> OnTileDrag { get; set; }
    public Action<TileLocation, int> OnTileDrop { get; set; }
    public Action OnTileEndDrag { get; set; }
    public Action<int> OnPlayWordButtonTapped { get; set; }
    public Action OnUndoTapped { get; set; }

    private LetterSet _letterSet;
    private ObjectPool<TileView> _tilePool;
    internal ScoreView _scoreView;
    internal List<WordStemView> _stemViews = new List<WordStemView>();
    internal List<FreecellView> _freecellViews = new List<FreecellView>();
    /// <summary>
    /// The same views as _freecellViews, in the order they appear on screen. Swaps reorder only
    /// this list, so an index into _freecellViews keeps meaning the same cell.
    /// </summary>
    internal List<FreecellView> _freecellViewsUISortOrder = new List<FreecellView>();
    internal TileRackView _tileRackView;
    internal GameObject _dragParent;
    /// <summary>
    /// Added to the pointer's position while dragging: a pointer at (500, 900) puts the tile at
    /// (500, 970).
    /// </summary>
    internal Vector2 _dragOffset = new Vector2(0, 70);
    internal float _dragScale = 1.12f;
    /// <summary>
    /// Null when no tile is being dragged; DragTileExists reports exactly that.
    /// </summary>
    internal TileView _dragTile;
    internal RowLayout _freecellLayout;

    // Score requests in the order they were made; a word play that ends after a newer request
    // leaves the bar alone, so the bar always ends on the newest score.
    private int _scoreRequest;
    /// <summary>
    /// Number of the newest request whose score has reached the bar. It never exceeds
    /// _scoreRequest.
    /// </summary>
    private int _scoreShown;

    public ScoreView ScoreView => _scoreView;
    public IReadOnlyList<WordStemView> StemViews => _stemViews;
    public IReadOnlyList<FreecellView> FreecellViews => _freecellViews;
    public IReadOnlyList<FreecellView> FreecellViewsUISortOrder => _freecellViewsUISortOrder;
    public TileRackView TileRackView => _tileRackView;
    public TileView DragTileView => _dragTile;

    /// <summary>
    /// Setting it passes the value to the stems, freecells and rack present at that moment; a part
    /// added afterwards would not receive it.
    /// </summary>
    public LetterSet LetterSet
    {
        get => _letterSet;
        set
        {
            _letterSet = value;
            foreach (var s in _stemViews) s.LetterSet = value;
            foreach (var f in _freecellViews) f.LetterSet = value;
            if (_tileRackView != null) _tileRackView.LetterSet = value;
        }
    }

    public ObjectPool<TileView> TilePool
    {
        get => _tilePool;
        set
        {
            _tilePool = value;
            foreach (var s in _stemViews) s.TilePool = value;
            foreach (var f in _freecellViews) f.TilePool = value;
            if (_tileRackView != null) _tileRackView.TilePool = value;
        }
    }

    /// <summary>
    /// Order matters: the letter set and pool go out before any tile is placed, and the score goal
    /// is set before the first score is shown.
    /// </summary>
    public void InitializeLevel(int maxWordLength, int numWordStems, int scoreGoal, int totalTilesInLevel,
        GameState initialState, LetterSet letterSet, ObjectPool<TileView> tilePool)
    {
        LetterSet = letterSet;
        TilePool = tilePool;
        for (int i = 0; i < _stemViews.Count; i++)
        {
            // With four stems built and numWordStems = 2, stems 2 and 3 are hidden. Hidden stems
            // still receive the maximum length.
            if (i >= numWordStems) _stemViews[i].GameObject.SetActive(false);
            _stemViews[i].SetMaxWordLength(maxWordLength);
        }
        _scoreView.InitializeScoreGoal(scoreGoal);
        // A copy, not the same list; otherwise a swap on screen would also change which cell an
        // index refers to.
        _freecellViewsUISortOrder = new List<FreecellView>(_freecellViews);
        // The rack is left out because RerackTiles deals it on the next line; including it would
        // place the rack's tiles twice.
        InstantUpdate(initialState, false);
        _tileRackView.RerackTiles(initialState.TileRack);
    }

    public void InstantUpdate(GameState state) => InstantUpdate(state, true);

    /// <summary>
    /// Makes the whole board match a state without the word-play presentation. Where state and
    /// board differ in count, only the stems and freecells present in both are updated. It leaves
    /// UndoInteractable as it was.
    /// </summary>
    public void InstantUpdate(GameState state, bool setRackTiles)
    {
        // Takes a new number and marks it shown at once, which cancels the score of any word still
        // being played. If a word took number 5 and this call takes 6, the word's later check 5 >
        // 6 fails and its score is dropped.
        _scoreShown = ++_scoreRequest;
        _scoreView.SetScore(state.CurrentLevelScore);
        for (int i = 0; i < state.WordStemStates.Count && i < _stemViews.Count; i++)
        {
            var stem = state.WordStemStates[i];
            _stemViews[i].SetWord(stem.CurrentWord, stem.BonusTiles);
            RefreshStem(_stemViews[i], stem);
        }
        for (int i = 0; i < state.FreecellStates.Count && i < _freecellViews.Count; i++)
        {
            _freecellViews[i].SetTile(state.FreecellStates[i].CurrentTile);
            _freecellViews[i].SetLockedState(state.FreecellStates[i].Locked);
        }
        if (setRackTiles) _tileRackView.SetTiles(state.TileRack);
    }

    /// <summary>
    /// Updates what surrounds the letters, not the letters themselves, so callers change the word
    /// first and then call this with the state after the change.
    /// </summary>
    private static void RefreshStem(WordStemView view, WordStemState state)
    {
        view.SetNextBonusTile(state.NextTileBonusType);
        view.UpdateLengthMultiplier(state.WordLengthBonus);
        view.UpdatePlayButton(state.CurrentStemScore, state.Validity, state.EventWord);
    }

    /// <summary>
    /// Bonus of the letter just added, read from the state after the move. For the word CAT the
    /// index is 2, so the third bonus entry counts. An empty word, or a bonus list too short for
    /// the index, gives NONE.
    /// </summary>
    private static BonusTileType AddedLetterBonus(WordStemState state)
    {
        int i = state.CurrentWord.Length - 1;
        return i >= 0 && i < state.BonusTiles.Count ? state.BonusTiles[i] : BonusTileType.NONE;
    }

    /// <summary>
    /// The state must already include the moved letter, since its last position decides the new
    /// tile's bonus.
    /// </summary>
    public void MoveLetterFromRackToStem(int rackIndex, int stemIndex, WordStemState stemState)
    {
        UndoInteractable = true;
        char letter = _tileRackView.ClearTile(rackIndex);
        _stemViews[stemIndex].AddLetter(letter, AddedLetterBonus(stemState));
        RefreshStem(_stemViews[stemIndex], stemState);
        // Null means the script does not move; false still steps it, only without a fade. On
        // LEVEL_1, stage 2 gives false and stage 3 gives true; on LEVEL_3, stage 12 gives null.
        bool? fade = BoardTutorial.RackToStemFade(Persistent.TUTORIAL_SEQUENCE, Persistent.TUTORIAL_STAGE);
        if (fade.HasValue) TutorialProgress?.Invoke(fade.Value);
    }

    public void MoveLetterFromRackToFreecell(int rackIndex, int freecellIndex)
    {
        UndoInteractable = true;
        char letter = _tileRackView.ClearTile(rackIndex);
        _freecellViews[freecellIndex].SetTile(letter);
        if (BoardTutorial.RackToFreecellSteps(Persistent.TUTORIAL_SEQUENCE, Persistent.TUTORIAL_STAGE))
            TutorialProgress?.Invoke(true);
    }

    public void SwapLetterInRack(int rackIndex1, int rackIndex2) => _tileRackView.SwapTilePoints(rackIndex1, rackIndex2);

    public void MoveLetterFromFreecellToStem(int freecellIndex, int stemIndex, WordStemState stemState)
    {
        UndoInteractable = true;
        char letter = _freecellViews[freecellIndex].ClearTile();
        _stemViews[stemIndex].AddLetter(letter, AddedLetterBonus(stemState));
        RefreshStem(_stemViews[stemIndex], stemState);
        if (BoardTutorial.FreecellToStemSteps(Persistent.TUTORIAL_SEQUENCE, Persistent.TUTORIAL_STAGE))
            TutorialProgress?.Invoke(false);
    }

    /// <summary>
    /// Exchanges the places of two cells on screen; the letters stay in their cells, and undo
    /// availability is not touched.
    /// </summary>
    public void SwapLetterInFreecells(int freecellIndex1, int freecellIndex2)
    {
        int a = -1, b = -1;
        for (int i = 0; i < _freecellViewsUISortOrder.Count; i++)
        {
            if (_freecellViewsUISortOrder[i].Index == freecellIndex1) a = i;
            else if (_freecellViewsUISortOrder[i].Index == freecellIndex2) b = i;
        }
        // Also ends the call when both indexes are equal: the first branch takes the match and b
        // stays -1.
        if (a < 0 || b < 0) return;
        if (_freecellViewsUISortOrder[a].GetLockedState() || _freecellViewsUISortOrder[b].GetLockedState()) return;
        (_freecellViewsUISortOrder[a], _freecellViewsUISortOrder[b]) = (_freecellViewsUISortOrder[b], _freecellViewsUISortOrder[a]);
        // Moving each cell to the end in list order rebuilds the whole child order. Swapping cells
        // 0 and 2 turns 0, 1, 2, 3 into 2, 1, 0, 3, and the layout then places them anew.
        foreach (var v in _freecellViewsUISortOrder) v.GameObject.SetAsLastSibling();
        _freecellLayout?.Layout();
    }

    public void MoveLetterFromFreecellToRack(int freecellIndex, int rackIndex)
    {
        UndoInteractable = true;
        char letter = _freecellViews[freecellIndex].ClearTile();
        _tileRackView.SetTile(letter, rackIndex);
    }

    public void MoveLetterFromStemToRack(int stemIndex, WordStemState stemState, int rackIndex)
    {
        UndoInteractable = true;
        char letter = _stemViews[stemIndex].RemoveLetter();
        RefreshStem(_stemViews[stemIndex], stemState);
        _tileRackView.SetTile(letter, rackIndex);
    }

    public void MoveLetterFromStemToFreecell(int stemIndex, WordStemState stemState, int freecellIndex)
    {
        UndoInteractable = true;
        char letter = _stemViews[stemIndex].RemoveLetter();
        RefreshStem(_stemViews[stemIndex], stemState);
        _freecellViews[freecellIndex].SetTile(letter);
    }

    /// <summary>
    /// Moves one letter from the first stem to the second; nothing comes back the other way. Both
    /// states must describe the stems after the move.
    /// </summary>
    public void SwapLetterInStems(int stemIndex1, WordStemState originState, int stemIndex2, WordStemState destinationState)
    {
        UndoInteractable = true;
        char letter = _stemViews[stemIndex1].RemoveLetter();
        RefreshStem(_stemViews[stemIndex1], originState);
        _stemViews[stemIndex2].AddLetter(letter, AddedLetterBonus(destinationState));
        RefreshStem(_stemViews[stemIndex2], destinationState);
        if (BoardTutorial.StemToStemSteps(Persistent.TUTORIAL_SEQUENCE, Persistent.TUTORIAL_STAGE, stemIndex1, stemIndex2))
            TutorialProgress?.Invoke(true);
    }

    /// <summary>
    /// Replaces the stem's whole word, where the move methods add or remove a single letter.
    /// </summary>
    public void UpdateStem(int stemIndex, WordStemState stemState)
    {
        _stemViews[stemIndex].SetWord(stemState.CurrentWord, stemState.BonusTiles);
        RefreshStem(_stemViews[stemIndex], stemState);
    }

    public void PlayValidWord(int stemIndex, int newScore, WordStemState stemState) =>
        StartRoutine(PlayValidWordRoutine(stemIndex, newScore, stemState));

    /// <summary>
    /// Waits for the stem's presentation, then puts the stem into its new state, and 0.3 seconds
    /// later shows the score.
    /// </summary>
    public IEnumerator PlayValidWordRoutine(int stemIndex, int newScore, WordStemState stemState)
    {
        // Taken before the first wait, so numbers follow the order in which words were played, not
        // the order in which their presentations end.
        int request = ++_scoreRequest;
        yield return _stemViews[stemIndex].PlayStem();
        UpdateStem(stemIndex, stemState);
        yield return new WaitSeconds(0.3f);
        // If words 5 and 6 overlap and 6 ends first, _scoreShown is 6 and word 5 leaves the bar
        // alone. If 5 ends first, both scores are shown in turn.
        if (request > _scoreShown)
        {
            _scoreShown = request;
            _scoreView.SetScore(newScore);
        }
    }

    public void PlayInvalidWord(int stemIndex, WordStemState stemState) =>
        StartRoutine(PlayInvalidWordRoutine(stemIndex, stemState));

    /// <summary>
    /// Takes no score number, as an invalid word brings no new score to show.
    /// </summary>
    public IEnumerator PlayInvalidWordRoutine(int stemIndex, WordStemState stemState)
    {
        yield return _stemViews[stemIndex].ClearStem();
        UpdateStem(stemIndex, stemState);
    }

    public void UnlockFreecell(int freecellIndex) => _freecellViews[freecellIndex].SetLockedState(false);

    /// <summary>
    /// Finds the tile a selection or drag refers to; for a stem that is only its last one. Freecell
    /// and stem indexes out of range give null, while a rack index is passed on unchecked here.
    /// </summary>
    private TileView TileAt(TileLocation location, int index) => location switch
    {
        TileLocation.FREECELL => index >= 0 && index < _freecellViews.Count ? _freecellViews[index].GetCurrentTile() : null,
        TileLocation.STEM => index >= 0 && index < _stemViews.Count ? _stemViews[index].GetLastTileView() : null,
        TileLocation.RACK => _tileRackView.GetTileView(index),
        _ => null,
    };

    public bool SelectTile(TileLocation location, int index) => MarkTile(location, index, true);
    public bool DeselectTile(TileLocation location, int index) => MarkTile(location, index, false);

    /// <summary>
    /// Returns false only for a stem without a tile. An empty freecell or rack slot has nothing to
    /// mark but still returns true.
    /// </summary>
    private bool MarkTile(TileLocation location, int index, bool selected)
    {
        var tile = TileAt(location, index);
        if (location == TileLocation.STEM && tile == null) return false;
        if (tile != null)
        {
            // Letter, score and bonus are passed back unchanged, so only the selected flag
            // differs.
            tile.SetTileState(tile.Letter, tile.Score, selected, tile.BonusType);
            tile.AnimateForSelect(selected);
        }
        return true;
    }

    public void SetRackTiles(List<char> letters)
    {
        UndoInteractable = false;
        _tileRackView.SetTiles(letters);
    }

    /// <summary>
    /// Like SetRackTiles it switches undo off, but it brings the letters in through the rack's
    /// rerack, as at level start.
    /// </summary>
    public void RerackTiles(List<char> letters, int tilesRemaining)
    {
        UndoInteractable = false;
        _tileRackView.RerackTiles(letters);
    }
    public void ShuffleTileRack() => _tileRackView.ShuffleTileOrder();
    /// <summary>Follows whether the last change can be undone; a played word or a fresh rack cannot.</summary>
    public void SetUndoButtonInteractable(bool interactable) => UndoInteractable = interactable;

    /// <summary>Whether the undo button takes taps now.</summary>
    public bool UndoInteractable { get; private set; }
}
