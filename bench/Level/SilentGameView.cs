/*
 * Stands in for the drawn board so that a level can be driven from code. Display calls from the
 * game do nothing, while the Tap methods at the end raise the handler properties as a finger on
 * the screen would. The letters passed along are read from the current game state through the
 * function given at construction, so the view keeps no copy of the board that could fall out of
 * step.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

/// <summary>A board that shows nothing: the level's logic alone, driven by raising its input handlers.</summary>
public sealed class SilentGameView : IGameView
{
    /// <summary>
    /// Called at each use rather than once; it must answer a state by the time a tile is tapped or
    /// a stem is selected.
    /// </summary>
    private readonly Func<GameState> _state;

    public SilentGameView(Func<GameState> state) => _state = state;

    public LetterSet LetterSet { get; set; }
    public ObjectPool<TileView> TilePool { get; set; }
    /// <summary>
    /// A tap has no effect until its handler is set, so the level must be initialized before the
    /// first tap.
    /// </summary>
    public Action<int, char> OnRackTapped { get; set; }
    public Action<int, char> OnFreecellTapped { get; set; }
    public Action<int> OnWordStemTapped { get; set; }
    public Action<TileLocation, int, char, DragInfo> OnTileStartDrag { get; set; }
    public Action<PointerEvent> OnTileDrag { get; set; }
    public Action<TileLocation, int> OnTileDrop { get; set; }
    public Action OnTileEndDrag { get; set; }
    public Action<int> OnPlayWordButtonTapped { get; set; }
    public Action OnUndoTapped { get; set; }

    /// <summary>
    /// Only the letter set is kept; the initial state is ignored because later reads go through
    /// _state.
    /// </summary>
    public void InitializeLevel(int maxWordLength, int numWordStems, int scoreGoal, int totalTilesInLevel,
        GameState initialState, LetterSet letterSet, ObjectPool<TileView> tilePool) => LetterSet = letterSet;
    /// <summary>
    /// The empty updates lose nothing the taps need, since the model holds the board and the view
    /// only reports it.
    /// </summary>
    public void InstantUpdate(GameState state) { }
    public void MoveLetterFromRackToStem(int rackIndex, int stemIndex, WordStemState stemState) { }
    public void MoveLetterFromRackToFreecell(int rackIndex, int freecellIndex) { }
    public void SwapLetterInRack(int rackIndex1, int rackIndex2) { }
    public void MoveLetterFromFreecellToStem(int freecellIndex, int stemIndex, WordStemState stemState) { }
    public void SwapLetterInFreecells(int freecellIndex1, int freecellIndex2) { }
    public void MoveLetterFromFreecellToRack(int freecellIndex, int rackIndex) { }
    public void MoveLetterFromStemToRack(int stemIndex, WordStemState stemState, int rackIndex) { }
    public void MoveLetterFromStemToFreecell(int stemIndex, WordStemState stemState, int freecellIndex) { }
    public void SwapLetterInStems(int stemIndex1, WordStemState originState, int stemIndex2, WordStemState destinationState) { }
    public void UpdateStem(int stemIndex, WordStemState stemState) { }
    public void PlayValidWord(int stemIndex, int newScore, WordStemState stemState) { }
    public void PlayInvalidWord(int stemIndex, WordStemState stemState) { }
    public void UnlockFreecell(int freecellIndex) { }
    /// <summary>
    /// The answer is a rule of play, not display. Rack and freecell tiles can always be selected,
    /// but a stem needs at least two letters: "C" is refused and "CA" accepted. The index is looked
    /// up only for stems.
    /// </summary>
    public bool SelectTile(TileLocation location, int index) =>
        location != TileLocation.STEM || _state().WordStemStates[index].CurrentWord.Length >= 2;
    /// <summary>
    /// Follows the same rule as selecting, so a one-letter stem is refused here too.
    /// </summary>
    public bool DeselectTile(TileLocation location, int index) => SelectTile(location, index);
    public void SetupDragTile(TileLocation location, int index) { }
    public void DragTile(Vector2 screenPosition) { }
    public void ReleaseDraggedTile(DragInfo dragInfo) { }
    public void ClearDragTile() { }
    public void SetRackTiles(List<char> letters) { }
    public void RerackTiles(List<char> letters, int tilesRemaining) { }
    public void ShuffleTileRack() { }
    public void SetUndoButtonInteractable(bool interactable) { }

    /// <summary>
    /// Sends the slot together with the letter now in it. With no handler set, the state is not
    /// read at all; otherwise the index must lie within the rack.
    /// </summary>
    public void TapRack(int i) => OnRackTapped?.Invoke(i, _state().TileRack[i]);
    /// <summary>
    /// An empty freecell sends ' ', which is how a tile gets parked: tap the rack tile, then the
    /// empty cell.
    /// </summary>
    public void TapFreecell(int i) => OnFreecellTapped?.Invoke(i, _state().FreecellStates[i].CurrentTile);
    public void TapStem(int i) => OnWordStemTapped?.Invoke(i);
    /// <summary>
    /// Takes a stem index and plays the word standing on that stem.
    /// </summary>
    public void TapPlayWord(int i) => OnPlayWordButtonTapped?.Invoke(i);
}
