using System;
using System.Collections;
using System.Collections.Generic;

/// <summary>
/// Sits between the board and the rules: keeps the selection and the drag, turns every tap and drag
/// into one request to the model, replays the answer on the board, fills the level report and runs
/// the end of the level. It never changes tiles or rules itself.
/// </summary>
public partial class GameController : Component
{
    // Scene values; the level scene fills them from LevelSettings.
    public string _letterSetJSON = string.Empty;
    public TileViewPool _tileViewPool;
    public int _numWordStems = 1;
    public int _numFreecells;
    public int _numRackTiles;
    public int _totalTilesInLevel;
    public List<bool> _freecellsLocked = new List<bool>();
    public float _bonusTileChance;
    public List<float> _bonusTileTypeChances = new List<float>();
    public int _lengthMultiplierStartLength;
    public float _lengthMultiplierPerLetter;
    public LevelEndPrompter LevelEndPrompter;

    private IGameModel _gameModel;
    private IGameView _gameView;
    private List<ConsumableController> _consumableControllers = new List<ConsumableController>();
    private ILevelEnder _levelEnder;

    private GameState _currentGameState;

    private bool _selectedTile;
    private int _selectedTileIndex = -1;
    private TileLocation _selectedTileLocation = TileLocation.NONE;
    private char _selectedTileLetter = ' ';

    private DragInfo _currentDragInfo = DragInfo.None;
    private TileLocation _dragDestinationLocation = TileLocation.NONE;
    private int _dragDestinationIndex = -1;

    private LevelReport _levelReport = NewReport();

    // The end routine runs once per level, however often the end is asked for.
    private bool _levelEndStarted;
    private bool _subscribed;

    /// <summary>Raised at level start, after every accepted move and after every play request.</summary>
    public Action<StateActionPair> OnGameStateChanged;
    /// <summary>Raised with a copy of the report after every played word and once when it is complete.</summary>
    public Action<LevelReport> OnLevelReportChanged;
    /// <summary>A readable dump of the state at level start, after an undo and after the developer command.</summary>
    public string StateReadout = string.Empty;

    // Developer command: one raw request, indices counted from 1.
    public GameActionType Action;
    public int Origin;
    public int Destination;
    public bool _requestGameAction;

    /// <summary>The level's words so far (a copy).</summary>
    public LevelReport LevelReportCopy => CopyReport(_levelReport);
    /// <summary>True while a tile is selected.</summary>
    public bool HasSelectedTile => _selectedTile;
    public TileLocation SelectedTileLocation => _selectedTileLocation;
    public int SelectedTileIndex => _selectedTileIndex;
    public char SelectedTileLetter => _selectedTileLetter;
    /// <summary>True while a drag is kept (the stored home has a parent).</summary>
    public bool DragInProgress => _currentDragInfo.parent != null;
    public TileLocation DragDestinationLocation => _dragDestinationLocation;
    public int DragDestinationIndex => _dragDestinationIndex;
    /// <summary>True once the end routine has been started.</summary>
    public bool LevelEndStarted => _levelEndStarted;

    /// <summary>Starts the level: model, board, report. Called once by the level preparation.</summary>
    public void InitializeLevel(IGameModel gameModel, IGameView gameView, int maxWordLength, int numWordStems,
        int totalTilesInLevel, int levelScoreGoal, int levelSeed, List<ConsumableController> consumableControllers,
        ILevelEnder levelEnder)
    {
        _gameModel = gameModel;
        _gameView = gameView;
        _consumableControllers = consumableControllers ?? new List<ConsumableController>();
        _levelEnder = levelEnder;
        _totalTilesInLevel = totalTilesInLevel;
        _numWordStems = numWordStems;

        // One letter set, shared by the model and the board.
        var letterSet = new LetterSet(levelSeed, _letterSetJSON, _lengthMultiplierStartLength, _lengthMultiplierPerLetter);

        var pair = _gameModel.InitializeGameModel(levelScoreGoal, levelSeed, numWordStems, maxWordLength,
            _numFreecells, _numRackTiles, totalTilesInLevel, _freecellsLocked, letterSet,
            _bonusTileChance, _bonusTileTypeChances);
        _currentGameState = pair.State;

        OnGameStateChanged?.Invoke(pair);

        _gameView.InitializeLevel(maxWordLength, numWordStems, levelScoreGoal, totalTilesInLevel,
            pair.State, letterSet, _tileViewPool?.Pool);
        _gameView.SetUndoButtonInteractable(pair.Action.Undo);

        StateReadout = CoreGameModelTester.RenderGameStateToString(_gameModel, pair.State);

        OnSubscribeToGameViewActions();

        ClearSelectedTile();
        ClearDragState();

        _levelReport = NewReport();
        _levelEndStarted = false;

        AnalyticsManager.LogLevelStart();
    }

    /// <summary>A consumable button: its place in the consumable list.</summary>
    public void UseConsumable(int index)
    {
        if (index < 0 || index >= _consumableControllers.Count)
            return;
        if (_consumableControllers[index].BuyConsumable(_gameModel, _gameView))
            DropSelectionAfterRebuild();
    }

    private void OnSubscribeToGameViewActions()
    {
        if (_subscribed || _gameView == null)
            return;
        _gameView.OnRackTapped = _gameView.OnRackTapped + RackTapped;
        _gameView.OnFreecellTapped = _gameView.OnFreecellTapped + FreecellTapped;
        _gameView.OnWordStemTapped = _gameView.OnWordStemTapped + WordStemTapped;
        _gameView.OnTileStartDrag = _gameView.OnTileStartDrag + TileStartDrag;
        _gameView.OnTileDrag = _gameView.OnTileDrag + TileDrag;
        _gameView.OnTileDrop = _gameView.OnTileDrop + TileDrop;
        _gameView.OnTileEndDrag = _gameView.OnTileEndDrag + TileEndDrag;
        _gameView.OnPlayWordButtonTapped = _gameView.OnPlayWordButtonTapped + PlayWordButtonTapped;
        _gameView.OnUndoTapped = _gameView.OnUndoTapped + UndoTapped;
        _subscribed = true;
    }

    private void OnUnsubscribeFromGameViewActions()
    {
        if (!_subscribed || _gameView == null)
            return;
        _gameView.OnRackTapped = _gameView.OnRackTapped - RackTapped;
        _gameView.OnFreecellTapped = _gameView.OnFreecellTapped - FreecellTapped;
        _gameView.OnWordStemTapped = _gameView.OnWordStemTapped - WordStemTapped;
        _gameView.OnTileStartDrag = _gameView.OnTileStartDrag - TileStartDrag;
        _gameView.OnTileDrag = _gameView.OnTileDrag - TileDrag;
        _gameView.OnTileDrop = _gameView.OnTileDrop - TileDrop;
        _gameView.OnTileEndDrag = _gameView.OnTileEndDrag - TileEndDrag;
        _gameView.OnPlayWordButtonTapped = _gameView.OnPlayWordButtonTapped - PlayWordButtonTapped;
        _gameView.OnUndoTapped = _gameView.OnUndoTapped - UndoTapped;
        _subscribed = false;
    }

    protected override void OnDisabled() => OnUnsubscribeFromGameViewActions();

    /// <summary>Developer command: sends one raw request and shows its state at once. Raises no event.</summary>
    public void DEBUGRequestGameAction()
    {
        var pair = _gameModel.RequestAction(new GameAction(Action, Origin - 1, Destination - 1));
        StateReadout = CoreGameModelTester.RenderGameStateToString(_gameModel, pair.State);
        _gameView.InstantUpdate(pair.State);
    }

    private void SelectTile(int index, TileLocation location, char letter)
    {
        _selectedTileIndex = index;
        _selectedTileLocation = location;
        _selectedTile = true;
        _selectedTileLetter = letter;
    }

    private void ClearSelectedTile()
    {
        _selectedTile = false;
        _selectedTileIndex = -1;
        _selectedTileLocation = TileLocation.NONE;
        _selectedTileLetter = ' ';
    }

    private void ClearDragState()
    {
        _currentDragInfo = DragInfo.None;
        ClearDragDestination();
    }

    private void ClearDragDestination()
    {
        _dragDestinationLocation = TileLocation.NONE;
        _dragDestinationIndex = -1;
    }

    // After an undo or a Redraw the board is rebuilt without any highlight, so a kept selection
    // would point at a tile the player no longer sees as picked up.
    private void DropSelectionAfterRebuild()
    {
        if (_selectedTile)
            _gameView.DeselectTile(_selectedTileLocation, _selectedTileIndex);
        ClearSelectedTile();
    }

    private static void ClickAndTilePulse()
    {
        SoundManager.LetterClick();
        HapticsManager.Tile();
    }

    private static LevelReport NewReport() => new LevelReport
    {
        Words = new List<ScoredWord>(),
        ClearedWords = 0,
        GoalScore = 0,
        FinalScore = 0,
        Stars = 0,
        Gems = 0,
        Distance = 0,
        LocationGained = false,
    };

    /// <summary>A copy that shares nothing mutable with the controller's own report.</summary>
    public static LevelReport CopyReport(LevelReport report)
    {
        var copy = report;
        copy.Words = new List<ScoredWord>(report.Words ?? new List<ScoredWord>());
        return copy;
    }
}
