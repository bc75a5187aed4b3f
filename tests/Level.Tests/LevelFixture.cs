using System;
using System.Collections.Generic;
using System.IO;

/// <summary>The dictionary file shipped with the game, loaded once for the whole test run.</summary>
public static class TestDictionary
{
    private static readonly object Gate = new object();

    public static string AssetFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "assets", "DAWG_eng.dawg")))
                return Path.Combine(dir.FullName, "assets");
        }
        throw new FileNotFoundException("No assets folder with DAWG_eng.dawg above " + AppContext.BaseDirectory);
    }

    public static void EnsureLoaded()
    {
        lock (Gate)
        {
            if (!DAWGSearch.IsLoaded)
                DAWGSearch.LoadFromAssetFolder(AssetFolder());
        }
    }

    public static string GameLetterSet() => File.ReadAllText(Path.Combine(AssetFolder(), LevelSettings.Default.LetterSetFile));
}

/// <summary>An ender that only notes when and with what it was called.</summary>
public sealed class RecordingLevelEnder : ILevelEnder
{
    private readonly World _world;
    public List<LevelReport> Reports { get; } = new List<LevelReport>();
    public List<double> Times { get; } = new List<double>();

    public RecordingLevelEnder(World world) => _world = world;

    public void EndLevel(LevelReport report)
    {
        Reports.Add(report);
        Times.Add(_world.Time.TimeAsDouble);
    }
}

/// <summary>
/// One level on a headless world: the real rules model and controller, a recording board, fresh
/// player records. The default letters are fixed so taps can be scripted: every stem starts with C,
/// the rack deals only A and T, so CAT is always at hand.
/// </summary>
public sealed class LevelFixture
{
    public const string CatLetterSet = "{\"StartingLetters\":\"C\",\"TileConsonants\":\"TTTTTTTTTT\",\"TileVowels\":\"A\"," +
        "\"LetterScores\":[\"\",\"AT\",\"\",\"C\"]}";
    public const float FrameStep = 1f / 60f;

    public HeadlessHost Host { get; } = new HeadlessHost();
    public World World => Host.World;
    public CoreGameModel Model { get; } = new CoreGameModel();
    public RecordingGameView View { get; }
    public GameController Controller { get; }
    public GameObject LevelObject { get; }
    public List<StateActionPair> StateChanges { get; } = new List<StateActionPair>();
    public int MaxWordLength { get; }
    /// <summary>The consumables handed to the level, in button order.</summary>
    public List<ConsumableController> Consumables { get; } = new List<ConsumableController>();
    /// <summary>The ender the level was handed, unless the test gave its own.</summary>
    public RecordingLevelEnder Ender { get; }

    public LevelFixture(int stems = 2, int maxWordLength = 5, int goal = 50, List<bool> freecellsLocked = null,
        string letterSetJson = CatLetterSet, ILevelEnder ender = null, int rackTiles = 6, int seed = 7,
        Action<LevelFixture> setup = null, Func<World, ILevelEnder> enderFactory = null)
    {
        TestRecords.Reset();
        TestDictionary.EnsureLoaded();
        MaxWordLength = maxWordLength;
        Ender = new RecordingLevelEnder(World);

        LevelObject = new GameObject("Level", World.PersistentRoot);
        Controller = LevelObject.AddComponent(new GameController());
        var settings = LevelSettings.Default;
        settings.NumRackTiles = rackTiles;
        settings.FreecellsLocked = freecellsLocked ?? new List<bool> { false, false, true };
        settings.BonusTileChance = 0f;
        settings.ApplyTo(Controller, letterSetJson);

        View = new RecordingGameView(() => Model.CurrentGameState);
        setup?.Invoke(this);
        Controller.OnGameStateChanged += StateChanges.Add;
        Controller.InitializeLevel(Model, View, maxWordLength, stems, CoreLevelPrepper.TilesInLevel, goal, seed,
            Consumables, ender ?? enderFactory?.Invoke(World) ?? Ender);
    }

    public GameState State => Model.CurrentGameState;

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>The first rack slot holding that letter.</summary>
    public int RackIndexOf(char letter) => State.TileRack.IndexOf(letter);

    /// <summary>Spells letters onto a stem by taps (rack slot, then stem).</summary>
    public void Spell(int stem, string letters)
    {
        foreach (var c in letters)
        {
            View.TapRack(RackIndexOf(c));
            View.TapStem(stem);
        }
    }
}

/// <summary>Fresh player records for each test.</summary>
public static class TestRecords
{
    public static void Reset()
    {
        Persistent.Data = new Persistent();
        Persistent.TUTORIAL_SEQUENCE = TutorialSequence.NONE;
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = 2;
    }
}
