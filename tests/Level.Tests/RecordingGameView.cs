/*
 * Stands in for the game board in tests, in both directions. The controller's calls come in
 * through the view methods, which move no tiles and add one line of text to Calls. The player's
 * input goes out through the Tap methods and Drag, which invoke whatever handlers are attached at
 * that moment. Letters and stem lengths are looked up through the state function when needed, so
 * the view holds no board of its own that could drift from the model.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;

/// <summary>
/// A board that only writes down what it is told, answers selections like the real board (a stem
/// holding just its starting letter refuses), and lets a test raise the board's input handlers.
/// </summary>
public sealed class RecordingGameView : IGameView, IBoardInput
{
    /// <summary>
    /// A function rather than a state, since the view is built before the level is initialized and
    /// undo may bring back another state. Asking at the moment of use gives the current one.
    /// </summary>
    private readonly Func<GameState> _state;
    /// <summary>
    /// Serves as the parent in the DragInfo that Drag sends; its name is what ReleaseDraggedTile
    /// writes when that info comes back.
    /// </summary>
    private readonly GameObject _slotParent = new GameObject("slot");

    /// <summary>Every call, in order, as "Operation(args)".</summary>
    public List<string> Calls { get; } = new List<string>();

    /// <summary>Overrides the answers of SelectTile and DeselectTile when set.</summary>
    public Func<TileLocation, int, bool> SelectAnswer;
    /// <summary>
    /// Separate from SelectAnswer, so a test can let a tile be selected and then refuse to let it
    /// go. Left null, BoardAnswer decides.
    /// </summary>
    public Func<TileLocation, int, bool> DeselectAnswer;

    public RecordingGameView(Func<GameState> state) => _state = state;

    public LetterSet LetterSet { get; set; }
    public ObjectPool<TileView> TilePool { get; set; }

    /// <summary>
    /// The handlers stay null until a controller attaches to them, and the taps below then do
    /// nothing. The getters let a test check that they were taken off again.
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
    /// The view methods write through here, so Calls keeps the order in which they were called.
    /// </summary>
    private void Record(string call) => Calls.Add(call);

    /// <summary>The calls named <paramref name="operation"/>.</summary>
    public List<string> CallsOf(string operation) => Calls.Where(c => c.StartsWith(operation + "(", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Empties only the log; handlers and answer overrides stay in place.
    /// </summary>
    public void Clear() => Calls.Clear();

    /// <summary>
    /// Takes the word as text at the time of the call, so later changes to the stem leave the
    /// recorded line alone. A missing stem state is written as a dash.
    /// </summary>
    private static string W(WordStemState s) => s?.CurrentWord ?? "-";
    /// <summary>
    /// Empty slots are spaces and stay visible: A, space, T becomes "A T".
    /// </summary>
    private static string R(List<char> letters) => new string(letters.ToArray());

    /// <summary>
    /// The initial state is left out of the line; the letter set and the tile pool are stored in
    /// their properties instead.
    /// </summary>
    public void InitializeLevel(int maxWordLength, int numWordStems, int scoreGoal, int totalTilesInLevel,
        GameState initialState, LetterSet letterSet, ObjectPool<TileView> tilePool)
    {
        LetterSet = letterSet;
        TilePool = tilePool;
        Record($"InitializeLevel({maxWordLength},{numWordStems},{scoreGoal},{totalTilesInLevel})");
    }

    /// <summary>
    /// The score is the only part of the state written, so "InstantUpdate(0)" says nothing about
    /// the letters shown.
    /// </summary>
    public void InstantUpdate(GameState state) => Record($"InstantUpdate({state.CurrentLevelScore})");
    public void MoveLetterFromRackToStem(int rackIndex, int stemIndex, WordStemState stemState) => Record($"MoveLetterFromRackToStem({rackIndex},{stemIndex},{W(stemState)})");
    public void MoveLetterFromRackToFreecell(int rackIndex, int freecellIndex) => Record($"MoveLetterFromRackToFreecell({rackIndex},{freecellIndex})");
    public void SwapLetterInRack(int rackIndex1, int rackIndex2) => Record($"SwapLetterInRack({rackIndex1},{rackIndex2})");
    public void MoveLetterFromFreecellToStem(int freecellIndex, int stemIndex, WordStemState stemState) => Record($"MoveLetterFromFreecellToStem({freecellIndex},{stemIndex},{W(stemState)})");
    public void SwapLetterInFreecells(int freecellIndex1, int freecellIndex2) => Record($"SwapLetterInFreecells({freecellIndex1},{freecellIndex2})");
    public void MoveLetterFromFreecellToRack(int freecellIndex, int rackIndex) => Record($"MoveLetterFromFreecellToRack({freecellIndex},{rackIndex})");
    public void MoveLetterFromStemToRack(int stemIndex, WordStemState stemState, int rackIndex) => Record($"MoveLetterFromStemToRack({stemIndex},{W(stemState)},{rackIndex})");
    public void MoveLetterFromStemToFreecell(int stemIndex, WordStemState stemState, int freecellIndex) => Record($"MoveLetterFromStemToFreecell({stemIndex},{W(stemState)},{freecellIndex})");
    public void SwapLetterInStems(int stemIndex1, WordStemState originState, int stemIndex2, WordStemState destinationState) => Record($"SwapLetterInStems({stemIndex1},{W(originState)},{stemIndex2},{W(destinationState)})");
    public void UpdateStem(int stemIndex, WordStemState stemState) => Record($"UpdateStem({stemIndex},{W(stemState)})");
    /// <summary>
    /// The stem is written as it was handed over, after the play: CAT for 5 points on the first
    /// stem gives "PlayValidWord(0,5,C)".
    /// </summary>
    public void PlayValidWord(int stemIndex, int newScore, WordStemState stemState) => Record($"PlayValidWord({stemIndex},{newScore},{W(stemState)})");
    public void PlayInvalidWord(int stemIndex, WordStemState stemState) => Record($"PlayInvalidWord({stemIndex},{W(stemState)})");
    public void UnlockFreecell(int freecellIndex) => Record($"UnlockFreecell({freecellIndex})");

    /// <summary>
    /// Places other than stems say yes before the state is read, which is why NONE with index -1
    /// gives True. A stem needs two letters: CA says yes, C says no, and an index out of range says
    /// no instead of throwing.
    /// </summary>
    private bool BoardAnswer(TileLocation location, int index)
    {
        if (location != TileLocation.STEM)
            return true;
        var stems = _state().WordStemStates;
        return index >= 0 && index < stems.Count && stems[index].CurrentWord.Length >= 2;
    }

    public bool SelectTile(TileLocation location, int index)
    {
        // An override that is set wins even when it returns false; BoardAnswer is asked only when
        // there is none.
        bool answer = SelectAnswer?.Invoke(location, index) ?? BoardAnswer(location, index);
        // Recorded after the answer is known, because the line includes it.
        Record($"SelectTile({location},{index})={answer}");
        return answer;
    }

    public bool DeselectTile(TileLocation location, int index)
    {
        // Uses the same fallback as SelectTile, so a stem holding one letter also refuses to be
        // deselected.
        bool answer = DeselectAnswer?.Invoke(location, index) ?? BoardAnswer(location, index);
        Record($"DeselectTile({location},{index})={answer}");
        return answer;
    }

    public void SetupDragTile(TileLocation location, int index) => Record($"SetupDragTile({location},{index})");
    public void DragTile(Vector2 screenPosition) => Record($"DragTile({screenPosition.X},{screenPosition.Y})");
    /// <summary>
    /// With no parent the brackets are left empty.
    /// </summary>
    public void ReleaseDraggedTile(DragInfo dragInfo) => Record($"ReleaseDraggedTile({dragInfo.parent?.Name})");
    public void ClearDragTile() => Record("ClearDragTile()");
    public void SetRackTiles(List<char> letters) => Record($"SetRackTiles({R(letters)})");
    public void RerackTiles(List<char> letters, int tilesRemaining) => Record($"RerackTiles({R(letters)},{tilesRemaining})");
    public void ShuffleTileRack() => Record("ShuffleTileRack()");
    public void SetUndoButtonInteractable(bool interactable) => Record($"SetUndoButtonInteractable({interactable})");

    // The player's hands: raise the handlers the way the board does.

    public void TapRack(int rackIndex) => OnRackTapped?.Invoke(rackIndex, _state().TileRack[rackIndex]);

    /// <summary>
    /// The letter comes from the state as the tap happens. With no handler attached the arguments
    /// are not evaluated, so the state is not touched either.
    /// </summary>
    public void TapFreecell(int freecellIndex) => OnFreecellTapped?.Invoke(freecellIndex, _state().FreecellStates[freecellIndex].CurrentTile);

    /// <summary>
    /// No letter is passed, unlike with rack and freecell; the receiver has to look at the stem
    /// itself.
    /// </summary>
    public void TapStem(int stemIndex) => OnWordStemTapped?.Invoke(stemIndex);

    public void TapPlayWord(int stemIndex) => OnPlayWordButtonTapped?.Invoke(stemIndex);

    public void TapUndo() => OnUndoTapped?.Invoke();

    /// <summary>The letter a drag can lift from that slot; a space when it holds no movable tile.</summary>
    public char MovableLetter(TileLocation location, int index)
    {
        var s = _state();
        switch (location)
        {
            case TileLocation.RACK:
                return s.TileRack[index];
            case TileLocation.FREECELL:
                return s.FreecellStates[index].CurrentTile;
            case TileLocation.STEM:
                var word = s.WordStemStates[index].CurrentWord;
                // Only the last letter of a stem can be lifted, and never the starting one: CAT
                // gives T, C gives a space.
                return word.Length >= 2 ? word[word.Length - 1] : ' ';
            default:
                return ' ';
        }
    }

    /// <summary>
    /// A whole drag as the board reports it: a start only over a movable tile, one move, a drop only
    /// over a slot (<paramref name="to"/> not NONE), and always the end.
    /// </summary>
    public void Drag(TileLocation from, int fromIndex, TileLocation to, int toIndex)
    {
        // Read before any handler runs, since a handler may change the state.
        char letter = MovableLetter(from, fromIndex);
        // An empty slot raises neither start nor move, yet the drop and the end below still
        // follow, so the receiver has to cope with a drop that had no start.
        if (letter != ' ')
        {
            OnTileStartDrag?.Invoke(from, fromIndex, letter, new DragInfo(_slotParent, Vector3.Zero, Vector3.One));
            OnTileDrag?.Invoke(new PointerEvent());
        }
        // With NONE as the target no drop is raised and toIndex is ignored, as when a tile is let
        // go outside the slots.
        if (to != TileLocation.NONE)
            OnTileDrop?.Invoke(to, toIndex);
        // Comes after the drop, so the receiver handles the drop while the drag is still open.
        OnTileEndDrag?.Invoke();
    }
}
