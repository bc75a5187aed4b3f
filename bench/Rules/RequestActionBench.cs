using System;
using System.IO;
using BenchmarkDotNet.Attributes;

/// <summary>
/// One full request to the rules model: deep copy of the snapshot, the move, the dictionary query
/// for the changed stem, rescoring and the level-end test. Each benchmark undoes its move again so
/// the level stays the same from one invocation to the next (the undo is a stack pop).
/// </summary>
[MemoryDiagnoser]
public class RequestActionBench
{
    private CoreGameModel _model;
    private GameAction _rackToStem;
    private GameAction _stemToStem;

    [GlobalSetup]
    public void Setup()
    {
        string assets = FindAssets();
        DAWGSearch.Load(assets + DAWGSearch.DefaultFilePath);
        string json = File.ReadAllText(Path.Combine(assets, "LetterSet.json"));

        // The fifth level deals fixed letters (stems M P L, rack A T E O T S) and runs no tutorial logging.
        Persistent.Data = new Persistent();
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = 5;
        Persistent.Data.ProgressionData.BonusTilesUnlocked = true;
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.NONE;

        _model = new CoreGameModel();
        _model.InitializeGameModel(150, 12345, 4, 9, 4, 6, 30, new[] { false, false, false, true },
            new LetterSet(12345, json, 4, 0.5f), 0.2f, new[] { 5f, 3f, 2f, 1f });

        // A realistic board: stem 0 holds MAT, so the measured moves judge 4-, 2- and 3-letter stems.
        _model.RequestAction(new GameAction(GameActionType.LETTER_FROM_RACK_TO_STEM, 0, 0));
        _model.RequestAction(new GameAction(GameActionType.LETTER_FROM_RACK_TO_STEM, 1, 0));
        _rackToStem = new GameAction(GameActionType.LETTER_FROM_RACK_TO_STEM, 2, 0);       // MATE
        _stemToStem = new GameAction(GameActionType.LETTER_FROM_STEM_TO_STEM, 0, 1);       // MA and PT
    }

    [Benchmark(Description = "RequestAction rack to stem (1 query) + undo")]
    public StateActionPair RackToStem()
    {
        var answer = _model.RequestAction(_rackToStem);
        _model.UndoGameAction();
        return answer;
    }

    [Benchmark(Description = "RequestAction stem to stem (2 queries) + undo")]
    public StateActionPair StemToStem()
    {
        var answer = _model.RequestAction(_stemToStem);
        _model.UndoGameAction();
        return answer;
    }

    private static string FindAssets()
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets");
                if (File.Exists(candidate + DAWGSearch.DefaultFilePath) && File.Exists(Path.Combine(candidate, "LetterSet.json")))
                    return candidate;
            }
        }
        throw new FileNotFoundException("Cannot find the assets folder with the dictionary and the letter set.");
    }
}
