using System;
using System.Collections.Generic;

/// <summary>
/// The board as the level controller and the Redraw see it. The controller tells the board what the
/// rules have already done; the board reports taps and drags through the nine handler properties,
/// which are plain read-write delegates: a subscriber reads one, adds its handler and writes it back.
/// Indices are positions in the <see cref="GameState"/> lists, never places on screen.
/// Implemented by <see cref="CoreGameView"/>.
/// </summary>
public interface IGameView
{
    LetterSet LetterSet { get; set; }
    ObjectPool<TileView> TilePool { get; set; }

    /// <summary>Once, first: the level's shape, letter set, tile pool and first snapshot (rack with the refill animation).</summary>
    void InitializeLevel(int maxWordLength, int numWordStems, int scoreGoal, int totalTilesInLevel,
        GameState initialState, LetterSet letterSet, ObjectPool<TileView> tilePool);

    /// <summary>Shows the whole snapshot at once (after an undo).</summary>
    void InstantUpdate(GameState state);

    void MoveLetterFromRackToStem(int rackIndex, int stemIndex, WordStemState stemState);
    void MoveLetterFromRackToFreecell(int rackIndex, int freecellIndex);
    /// <summary>View only: two rack slots trade places on screen; the rules are not told.</summary>
    void SwapLetterInRack(int rackIndex1, int rackIndex2);
    void MoveLetterFromFreecellToStem(int freecellIndex, int stemIndex, WordStemState stemState);
    /// <summary>View only: two freecells trade places on screen; a locked one never moves.</summary>
    void SwapLetterInFreecells(int freecellIndex1, int freecellIndex2);
    void MoveLetterFromFreecellToRack(int freecellIndex, int rackIndex);
    void MoveLetterFromStemToRack(int stemIndex, WordStemState stemState, int rackIndex);
    void MoveLetterFromStemToFreecell(int stemIndex, WordStemState stemState, int freecellIndex);
    /// <summary>Moves the last letter of stem 1 to the end of stem 2 (equal indices put it back).</summary>
    void SwapLetterInStems(int stemIndex1, WordStemState originState, int stemIndex2, WordStemState destinationState);
    void UpdateStem(int stemIndex, WordStemState stemState);
    /// <summary>Starts the played-word presentation and returns at once.</summary>
    void PlayValidWord(int stemIndex, int newScore, WordStemState stemState);
    /// <summary>Starts the cleared-stem presentation and returns at once.</summary>
    void PlayInvalidWord(int stemIndex, WordStemState stemState);
    void UnlockFreecell(int freecellIndex);

    /// <summary>Marks the tile as selected; false only for a stem holding just its starting letter.</summary>
    bool SelectTile(TileLocation location, int index);
    /// <summary>Unmarks the tile; false only for a stem holding just its starting letter.</summary>
    bool DeselectTile(TileLocation location, int index);

    /// <summary>The tile at that place becomes the dragged tile.</summary>
    void SetupDragTile(TileLocation location, int index);
    /// <summary>Moves the dragged tile under the pointer (the position a pointer event reports).</summary>
    void DragTile(System.Numerics.Vector2 screenPosition);
    /// <summary>Puts the dragged tile back home, unselected.</summary>
    void ReleaseDraggedTile(DragInfo dragInfo);
    /// <summary>Forgets the dragged tile without moving it.</summary>
    void ClearDragTile();

    /// <summary>Shows this rack at once (one entry per slot, a space for an empty one).</summary>
    void SetRackTiles(List<char> letters);
    /// <summary>Shows a freshly drawn rack with the refill animation.</summary>
    void RerackTiles(List<char> letters, int tilesRemaining);
    void ShuffleTileRack();
    void SetUndoButtonInteractable(bool interactable);

    /// <summary>(rack index, letter or a space).</summary>
    Action<int, char> OnRackTapped { get; set; }
    /// <summary>(freecell index, letter or a space).</summary>
    Action<int, char> OnFreecellTapped { get; set; }
    /// <summary>(stem index).</summary>
    Action<int> OnWordStemTapped { get; set; }
    /// <summary>(area, index, letter, the tile's home) when a drag begins on a movable tile.</summary>
    Action<TileLocation, int, char, DragInfo> OnTileStartDrag { get; set; }
    /// <summary>The pointer event of each drag movement; its position is read.</summary>
    Action<PointerEvent> OnTileDrag { get; set; }
    /// <summary>(area, index) of the slot under the pointer when a drag ends over one; raised before the end.</summary>
    Action<TileLocation, int> OnTileDrop { get; set; }
    /// <summary>A drag that began on a slot ended, wherever it ended.</summary>
    Action OnTileEndDrag { get; set; }
    /// <summary>(stem index).</summary>
    Action<int> OnPlayWordButtonTapped { get; set; }
    Action OnUndoTapped { get; set; }
}
