using System;
using System.Globalization;
using System.Text;

/// <summary>
/// Debugging aid: sets up a rules model with fixed test values and sends it one request at a time,
/// keeping a readable dump of the answered state. The dump is for people; nothing parses it.
/// </summary>
public class CoreGameModelTester
{
    /// <summary>The letter-set JSON to test with.</summary>
    public string LetterSetJSON;
    private IGameModel _gameModel;
    public GameActionType Action;
    public int Origin;
    public int Destination;
    /// <summary>The dump of the last answered state.</summary>
    public string Result;

    public IGameModel GameModel => _gameModel;

    /// <summary>Sets up the model; runs before the first frame.</summary>
    public StateActionPair Start()
    {
        int letterSeed = Random.Shared.Next(int.MinValue, int.MaxValue);
        var letterSet = new LetterSet(letterSeed, LetterSetJSON, 4, 0.5f);
        _gameModel = new CoreGameModel();
        int levelSeed = Random.Shared.Next(int.MinValue, int.MaxValue);
        var first = _gameModel.InitializeGameModel(150, levelSeed, 4, 9, 4, 6, 30,
            new[] { false, false, false, true }, letterSet, 0.2f, new[] { 5f, 3f, 2f, 1f });
        Result = RenderGameStateToString(_gameModel, first.State);
        return first;
    }

    /// <summary>Sends the request set in <see cref="Action"/>, <see cref="Origin"/> and <see cref="Destination"/>.</summary>
    public StateActionPair RequestGameAction()
    {
        var answer = _gameModel.RequestAction(new GameAction(Action, Origin, Destination));
        Result = RenderGameStateToString(_gameModel, answer.State);
        return answer;
    }

    public static string BonusTypeToString(BonusTileType type) => type switch
    {
        BonusTileType.DOUBLE_LETTER => "D",
        BonusTileType.TRIPLE_LETTER => "T",
        BonusTileType.DOUBLE_WORD => "2",
        BonusTileType.TRIPLE_WORD => "3",
        _ => "_",
    };

    public static string RenderGameStateToString(IGameModel gameModel, GameState state)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendFormat(inv, "Score: {0} / {1}\n\n", state.CurrentLevelScore, gameModel.LevelScoreGoal);

        foreach (var stem in state.WordStemStates)
        {
            text.AppendFormat(inv, "{0}[]   Score: {1} Status: {2}\n", stem.CurrentWord, stem.CurrentStemScore, stem.Validity);
            foreach (var bonus in stem.BonusTiles)
                text.Append(BonusTypeToString(bonus));
            text.AppendFormat(inv, " [{0}]   Mult: {1}\n\n", BonusTypeToString(stem.NextTileBonusType), stem.WordLengthBonus);
        }

        text.Append('\n');
        foreach (var cell in state.FreecellStates)
        {
            if (cell.Locked)
                text.Append("/ ");
            else if (cell.CurrentTile == ' ')
                text.Append("_ ");
            else
                text.Append(cell.CurrentTile).Append(' ');
        }

        text.Append("\n\n");
        foreach (char tile in state.TileRack)
        {
            if (tile == ' ')
                text.Append("_ ");
            else
                text.Append(tile).Append(' ');
        }

        text.AppendFormat(inv, "\nTiles Remaining: {0}", state.NumTilesRemaining);
        return text.ToString();
    }
}
