using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;

// The board, the data hub, the tutorial phase and the dictionary are process-wide; run one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>The game's dictionary and letter set from the build output's assets folder.</summary>
public static class GameAssets
{
    public static string Folder => PlatformPaths.AssetsPath;

    private static bool _loaded;

    public static void LoadDictionary()
    {
        if (_loaded && DAWGSearch.IsLoaded) return;
        DAWGSearch.LoadFromAssetFolder(Folder);
        _loaded = true;
    }

    public static string LetterSetJson => File.ReadAllText(Path.Combine(Folder, "LetterSet.json"));
}

/// <summary>
/// The board alone on a headless host, with a real rules model behind it: tests apply the model's
/// answers to the board the way the controller does and look at what the board shows.
/// </summary>
public sealed class BoardFixture : IDisposable
{
    public readonly HeadlessHost Host = new HeadlessHost();
    public BoardParts Parts;
    public CoreLevelEndPanel EndPanel;
    public CoreGameModel Model;
    public LetterSet Letters;
    public StateActionPair Last;

    public CoreGameView View => Parts.View;
    public GameState State => Model.CurrentGameState;

    public BoardFixture(int stems = 2, int maxWordLength = 7, int goal = 50, bool bonusTiles = true, int seed = 7,
        int lifetimeLevels = 8)
    {
        Persistent.ResetProcessState();
        var hub = new Persistent();
        Persistent.Data = hub;
        hub.PlayerInfo.LifetimeLevelsPlayed = lifetimeLevels;
        hub.ProgressionData.BonusTilesUnlocked = bonusTiles;
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.NONE;
        GameAssets.LoadDictionary();
        Host.World.Scenes.Register("Board", scene =>
        {
            Parts = BoardBuilder.Build(scene.Root);
            EndPanel = EndScreenBuilder.Build(scene.Root);
        });
        Host.LoadScene("Board");
        Letters = new LetterSet(seed, GameAssets.LetterSetJson, 4, 0.5f);
        Model = new CoreGameModel();
        Last = Model.InitializeGameModel(goal, seed, stems, maxWordLength, 4, 6, 999,
            new List<bool> { false, false, false, true }, Letters, bonusTiles ? 0.35f : 0f, new List<float> { 5, 3, 2, 1 });
        View.InitializeLevel(maxWordLength, stems, goal, 999, Last.State, Letters, Parts.Pool.Pool);
        Host.Advance(1.5);
    }

    /// <summary>Sends a request to the model and shows its answer on the board as the controller would.</summary>
    public StateActionPair Apply(GameActionType type, int origin, int destination)
    {
        Last = Model.RequestAction(new GameAction(type, origin, destination));
        var a = Last.Action;
        var s = Last.State;
        switch (a.Type)
        {
            case GameActionType.LETTER_FROM_RACK_TO_STEM: View.MoveLetterFromRackToStem(a.Origin, a.Destination, s.WordStemStates[a.Destination]); break;
            case GameActionType.LETTER_FROM_RACK_TO_FREECELL: View.MoveLetterFromRackToFreecell(a.Origin, a.Destination); break;
            case GameActionType.LETTER_FROM_FREECELL_TO_RACK: View.MoveLetterFromFreecellToRack(a.Origin, a.Destination); break;
            case GameActionType.LETTER_FROM_FREECELL_TO_STEM: View.MoveLetterFromFreecellToStem(a.Origin, a.Destination, s.WordStemStates[a.Destination]); break;
            case GameActionType.LETTER_FROM_STEM_TO_RACK: View.MoveLetterFromStemToRack(a.Origin, s.WordStemStates[a.Origin], a.Destination); break;
            case GameActionType.LETTER_FROM_STEM_TO_FREECELL: View.MoveLetterFromStemToFreecell(a.Origin, s.WordStemStates[a.Origin], a.Destination); break;
            case GameActionType.LETTER_FROM_STEM_TO_STEM: View.SwapLetterInStems(a.Origin, s.WordStemStates[a.Origin], a.Destination, s.WordStemStates[a.Destination]); break;
            case GameActionType.PLAY_VALID_WORD: View.PlayValidWord(a.Origin, s.CurrentLevelScore, s.WordStemStates[a.Origin]); break;
            case GameActionType.PLAY_INVALID_WORD: View.PlayInvalidWord(a.Origin, s.WordStemStates[a.Origin]); break;
        }
        if (a.Rerack && a.Type != GameActionType.NONE) View.RerackTiles(s.TileRack, s.NumTilesRemaining);
        return Last;
    }

    /// <summary>The letters shown in the rack, by rack index (a space for an empty slot).</summary>
    public string RackShown()
    {
        var sb = new System.Text.StringBuilder();
        var rack = View.TileRackView;
        for (int i = 0; i < rack.TilePoints.Count; i++) sb.Append(rack.GetTileView(i)?.Letter ?? ' ');
        return sb.ToString();
    }

    public static string Text(IList<char> letters) => new string(((List<char>)letters).ToArray());

    public void Dispose()
    {
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.NONE;
        Persistent.ResetProcessState();
    }
}
