using System.Collections.Generic;

/// <summary>The rules of one level, as the level controller and the consumables see them.</summary>
public interface IGameModel
{
    Stack<StateActionPair> GameStack { get; set; }
    int LevelSeed { get; set; }
    int LevelScoreGoal { get; set; }
    LetterSet LetterSet { get; set; }
    float BonusTileChance { get; set; }
    float DoubleLetterChance { get; set; }
    float TripleLetterChance { get; set; }
    float DoubleWordChance { get; set; }
    float TripleWordChance { get; set; }
    /// <summary>The state of the top undo entry; setting it does nothing.</summary>
    GameState CurrentGameState { get; set; }

    StateActionPair InitializeGameModel(int levelScoreGoal, int levelSeed, int numWordStems, int maxLetterPerStem,
        int numFreecells, int numRackTiles, int totalTilesInLevel, IList<bool> freecellsLocked, LetterSet letterSet,
        float bonusTileChance, IList<float> bonusTileTypeChances);

    StateActionPair RequestAction(GameAction action);
    bool TileRackPlaceable(int rackIndex);
    bool FreecellPlaceable(int freecellIndex);
    bool WordStemPlaceable(int stemIndex);
    StateActionPair UndoGameAction();
}
