/*
 * Turns the board's tap and drag events into selection changes, screen-only swaps or move requests
 * to the model. A tap on a filled slot selects its tile, and a later tap on an empty slot or
 * another stem sends that tile there; a drag selects its tile at the start and resolves at the
 * end. Both paths meet in one request method, which asks the model first and replays the answer on
 * the board only when it was accepted. They share the selection fields and the stored drag, and
 * while a drag is kept, taps are ignored. A drop only records its target, so it has to arrive
 * before the end of the drag.
 */
using System.Collections.Generic;

// Taps, moves and drags: each becomes at most one request to the model.
public partial class GameController
{
    private void RackTapped(int index, char letter)
    {
        if (DragInProgress)
            return;
        // A space marks an empty slot, which can only be a destination; with nothing selected the
        // request returns at once, so tapping an empty slot then does nothing.
        if (letter == ' ')
            RequestTileMoveAction(_selectedTileLocation, TileLocation.RACK, _selectedTileIndex, index);
        else
            TrySelectTile(index, TileLocation.RACK, letter);
    }

    private void FreecellTapped(int index, char letter)
    {
        if (DragInProgress)
            return;
        if (letter == ' ')
            RequestTileMoveAction(_selectedTileLocation, TileLocation.FREECELL, _selectedTileIndex, index);
        else
            TrySelectTile(index, TileLocation.FREECELL, letter);
    }

    /// <summary>
    /// Stems differ from rack and freecells: with another tile selected, a tap on any stem, filled
    /// or not, is a move to it. Otherwise the tap selects the stem's last letter, or deselects it.
    /// </summary>
    private void WordStemTapped(int index)
    {
        if (DragInProgress)
            return;
        bool thisStemSelected = _selectedTile && _selectedTileLocation == TileLocation.STEM && _selectedTileIndex == index;
        if (_selectedTile && !thisStemSelected)
        {
            RequestTileMoveAction(_selectedTileLocation, TileLocation.STEM, _selectedTileIndex, index);
            return;
        }
        // For the stem already selected the stored letter is passed on, because the toggle in
        // TrySelectTile also compares letters and would not recognise the tile if they differed.
        char letter = thisStemSelected ? _selectedTileLetter : LastLetterOfStem(index);
        TrySelectTile(index, TileLocation.STEM, letter);
    }

    /// <summary>
    /// Gives the letter at the open end of a stem, so "CAT" gives 'T'. An unknown index, a missing
    /// state or an empty stem gives a space.
    /// </summary>
    private char LastLetterOfStem(int index)
    {
        var stems = _currentGameState?.WordStemStates;
        if (stems == null || index < 0 || index >= stems.Count || string.IsNullOrEmpty(stems[index].CurrentWord))
            return ' ';
        var word = stems[index].CurrentWord;
        return word[word.Length - 1];
    }

    private void TrySelectTile(int index, TileLocation location, char letter)
    {
        // A second tap on the selected tile puts it down. The selection is forgotten only if the
        // board agrees to unmark it, so the two stay in step.
        if (_selectedTile && _selectedTileLocation == location && _selectedTileIndex == index && _selectedTileLetter == letter)
        {
            if (_gameView.DeselectTile(location, index))
                ClearSelectedTile();
            ClickAndTilePulse();
            return;
        }

        // The old mark must go before a new one is set; if the board refuses, the old selection
        // stays and the new tile is not picked.
        if (_selectedTile && !_gameView.DeselectTile(_selectedTileLocation, _selectedTileIndex))
        {
            ClickAndTilePulse();
            return;
        }

        if (_gameView.SelectTile(location, index))
            SelectTile(index, location, letter);
        ClickAndTilePulse();
    }

    /// <summary>
    /// Pairs without a model action, such as rack to rack or anything involving NONE, map to NONE.
    /// </summary>
    private static GameActionType MoveType(TileLocation origin, TileLocation destination) => (origin, destination) switch
    {
        (TileLocation.RACK, TileLocation.STEM) => GameActionType.LETTER_FROM_RACK_TO_STEM,
        (TileLocation.RACK, TileLocation.FREECELL) => GameActionType.LETTER_FROM_RACK_TO_FREECELL,
        (TileLocation.STEM, TileLocation.RACK) => GameActionType.LETTER_FROM_STEM_TO_RACK,
        (TileLocation.STEM, TileLocation.STEM) => GameActionType.LETTER_FROM_STEM_TO_STEM,
        (TileLocation.STEM, TileLocation.FREECELL) => GameActionType.LETTER_FROM_STEM_TO_FREECELL,
        (TileLocation.FREECELL, TileLocation.RACK) => GameActionType.LETTER_FROM_FREECELL_TO_RACK,
        (TileLocation.FREECELL, TileLocation.STEM) => GameActionType.LETTER_FROM_FREECELL_TO_STEM,
        _ => GameActionType.NONE,
    };

    private void RequestTileMoveAction(TileLocation originLocation, TileLocation destinationLocation,
        int originIndex, int destinationIndex)
    {
        if (!_selectedTile)
            return;

        ClickAndTilePulse();

        // Stem to stem is excluded here because the model has an action for it. This branch raises
        // no state event, since the model is not asked.
        if (originLocation == destinationLocation && originLocation != TileLocation.STEM && originLocation != TileLocation.NONE)
        {
            // Rack to rack and freecell to freecell only rearrange the screen; the model keeps its slots.
            if (originLocation == TileLocation.RACK)
                _gameView.SwapLetterInRack(originIndex, destinationIndex);
            else
                _gameView.SwapLetterInFreecells(originIndex, destinationIndex);
            if (_gameView.DeselectTile(originLocation, originIndex))
                ClearSelectedTile();
            return;
        }

        var request = new GameAction(MoveType(originLocation, destinationLocation), originIndex, destinationIndex);
        var pair = _gameModel.RequestAction(request);
        // A refused move leaves the board and the selection untouched and raises no event; after a
        // tap the player can therefore try another slot with the same tile.
        if (pair.Action.Type == GameActionType.NONE)
            return;

        // The answer's action is replayed, not the request, and a rerack follows so that the rack
        // is redrawn after the move.
        ReplayOnBoard(pair);
        if (pair.Action.Rerack)
            _gameView.RerackTiles(pair.State.TileRack, pair.State.NumTilesRemaining);

        // Cleared before the event, so listeners already see no selected tile.
        ClearSelectedTile();
        OnGameStateChanged?.Invoke(pair);
    }

    /// <summary>
    /// Draws one answered action. Stem contents come from the state returned with it, looked up by
    /// the action's origin or destination; a type without a case draws nothing.
    /// </summary>
    private void ReplayOnBoard(StateActionPair pair)
    {
        var a = pair.Action;
        var stems = pair.State.WordStemStates;
        switch (a.Type)
        {
            case GameActionType.LETTER_FROM_RACK_TO_STEM:
                _gameView.MoveLetterFromRackToStem(a.Origin, a.Destination, stems[a.Destination]);
                break;
            case GameActionType.LETTER_FROM_RACK_TO_FREECELL:
                _gameView.MoveLetterFromRackToFreecell(a.Origin, a.Destination);
                break;
            case GameActionType.LETTER_FROM_FREECELL_TO_RACK:
                _gameView.MoveLetterFromFreecellToRack(a.Origin, a.Destination);
                break;
            case GameActionType.LETTER_FROM_FREECELL_TO_STEM:
                _gameView.MoveLetterFromFreecellToStem(a.Origin, a.Destination, stems[a.Destination]);
                break;
            case GameActionType.LETTER_FROM_STEM_TO_RACK:
                _gameView.MoveLetterFromStemToRack(a.Origin, stems[a.Origin], a.Destination);
                break;
            case GameActionType.LETTER_FROM_STEM_TO_FREECELL:
                _gameView.MoveLetterFromStemToFreecell(a.Origin, stems[a.Origin], a.Destination);
                break;
            case GameActionType.LETTER_FROM_STEM_TO_STEM:
                // Origin and destination may be the same stem, when a dragged letter is dropped
                // back where it came from.
                _gameView.SwapLetterInStems(a.Origin, stems[a.Origin], a.Destination, stems[a.Destination]);
                break;
            case GameActionType.PLAY_VALID_WORD:
                _gameView.PlayValidWord(a.Origin, pair.State.CurrentLevelScore, stems[a.Origin]);
                break;
            case GameActionType.PLAY_INVALID_WORD:
                _gameView.PlayInvalidWord(a.Origin, stems[a.Origin]);
                break;
        }
    }

    private void TileStartDrag(TileLocation location, int index, char letter, DragInfo dragInfo)
    {
        if (DragInProgress)
            return;
        // A drop left over from a drag that began on an empty slot must not steer this one.
        ClearDragDestination();
        if (_selectedTile && (_selectedTileLocation != location || _selectedTileIndex != index))
            _gameView.DeselectTile(_selectedTileLocation, _selectedTileIndex);
        SelectTile(index, location, letter);
        // Once a home with a parent is stored, DragInProgress is true, which blocks taps and a
        // second drag until TileEndDrag clears it.
        _currentDragInfo = dragInfo;
        _gameView.SetupDragTile(location, index);
        ClickAndTilePulse();
    }

    private void TileDrag(PointerEvent eventData) => _gameView.DragTile(eventData.Position);

    private void TileDrop(TileLocation location, int index)
    {
        _dragDestinationLocation = location;
        _dragDestinationIndex = index;
    }

    /// <summary>
    /// Picks one outcome, and the order matters: a swap within rack or freecells comes before the
    /// placeable check. A tile from rack 2 dropped on rack 5 is swapped on screen, stem 0 to a
    /// placeable stem 1 asks the model, and rack 2 dropped nowhere goes home.
    /// </summary>
    private void TileEndDrag()
    {
        if (_selectedTileLocation == TileLocation.NONE)
        {
            // Nothing to resolve, but the drop of this drag must not reach the next one.
            ClearDragDestination();
            return;
        }

        var dropLocation = _dragDestinationLocation;
        var dropIndex = _dragDestinationIndex;
        bool moved = (dropLocation != _selectedTileLocation || dropIndex != _selectedTileIndex)
            && dropLocation != TileLocation.NONE && DropSlotPlaceable(dropLocation, dropIndex);

        bool sameArea = dropLocation == _selectedTileLocation
            && (dropLocation == TileLocation.RACK || dropLocation == TileLocation.FREECELL);

        if (sameArea)
        {
            // A drop on a slot of its own area trades places on screen, whatever the model says of the slot.
            SendTileHome();
            if (dropLocation == TileLocation.FREECELL)
                _gameView.SwapLetterInFreecells(_selectedTileIndex, dropIndex);
            else
                _gameView.SwapLetterInRack(_selectedTileIndex, dropIndex);
            ClickAndTilePulse();
        }
        else if (moved)
        {
            RequestTileMoveAction(_selectedTileLocation, dropLocation, _selectedTileIndex, dropIndex);
        }
        else if (_selectedTileLocation == TileLocation.STEM
            && (dropLocation == TileLocation.STEM || dropLocation == TileLocation.NONE))
        {
            // The model takes the letter off and puts it back, which also puts the dragged tile home.
            RequestTileMoveAction(TileLocation.STEM, TileLocation.STEM, _selectedTileIndex, _selectedTileIndex);
        }
        else
        {
            // Reached by rack and freecell tiles dropped nowhere or on an unplaceable slot of
            // another area, and by stem letters dropped on an unplaceable rack or freecell slot.
            SendTileHome();
            ClickAndTilePulse();
        }

        // Clearing comes last because the branches above read the selection and the stored home.
        // It is unconditional, so even a refused move ends with nothing selected.
        ClearSelectedTile();
        ClearDragState();
        _gameView.ClearDragTile();
    }

    // A lifted tile goes back under its home slot. A drag that began on an empty slot lifted nothing,
    // so the tile a tap had selected is only unmarked, leaving board and selection in step.
    private void SendTileHome()
    {
        if (DragInProgress)
            _gameView.ReleaseDraggedTile(_currentDragInfo);
        else
            _gameView.DeselectTile(_selectedTileLocation, _selectedTileIndex);
    }

    private bool DropSlotPlaceable(TileLocation location, int index) => location switch
    {
        TileLocation.RACK => _gameModel.TileRackPlaceable(index),
        TileLocation.STEM => _gameModel.WordStemPlaceable(index),
        TileLocation.FREECELL => _gameModel.FreecellPlaceable(index),
        _ => false,
    };

    /// <summary>
    /// Rebuilds the whole board from the state the model returns instead of replaying a move, and
    /// raises no state event. The returned Undo flag sets whether the button stays usable.
    /// </summary>
    private void UndoTapped()
    {
        var pair = _gameModel.UndoGameAction();
        StateReadout = CoreGameModelTester.RenderGameStateToString(_gameModel, pair.State);
        _gameView.InstantUpdate(pair.State);
        _gameView.SetUndoButtonInteractable(pair.Action.Undo);
        DropSelectionAfterRebuild();
    }
}
