using System;
using System.Collections.Generic;

// Everything here touches process-wide statics (the data hub, the tutorial phase, the loaded
// dictionary, the crash reporter), so the whole assembly runs its tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

/// <summary>The one place tests set up the data hub and the facts the rules read from it.</summary>
public static class Hub
{
    public static Persistent Reset(int lifetimeLevels = 1, bool bonusTiles = false,
        TutorialSequence tutorial = TutorialSequence.NONE)
    {
        Persistent.Data = new Persistent();
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = lifetimeLevels;
        Persistent.Data.ProgressionData.BonusTilesUnlocked = bonusTiles;
        Persistent.TUTORIAL_SEQUENCE = tutorial;
        return Persistent.Data;
    }

    public static void AddCollection(params string[] words)
    {
        var collection = new Collection();
        collection.CollectionWords.AddRange(words);
        Persistent.Data.CollectionsData.Collections.Add(collection);
    }

    /// <summary>Points the weekly event at a collection index and makes it run (or not).</summary>
    public static void SetWeeklyEvent(int eventIndex, bool live = true)
    {
        var leaderboard = Persistent.Data.LeaderboardData;
        leaderboard.CurrentEventCollection = eventIndex;
        if (!live)
            return;
        leaderboard.CurrentEventExpiration = new SerializedDateTime(GameClock.UtcNow.AddDays(7), true);
    }
}

public static class Letters
{
    // C 3, A/T/S 1 as in the scoring examples; every letter scored.
    public const string Json = """
    {
      "StartingLetters": "BCDFGHLMNPRSTW",
      "TileConsonants": "BCDFGHJKLMNPQRSTVWXYZBCDFGHLMNPRST",
      "TileVowels": "AEIOU",
      "LetterScores": ["", "AEILNORSTU", "DG", "BCMP", "FHVWY", "K", "", "", "JX", "", "QZ"]
    }
    """;

    public static LetterSet Make(int seed = 1, string json = Json, int start = 4, float step = 0.5f) =>
        new LetterSet(seed, json, start, step);
}

/// <summary>A small dictionary loaded into the real lookup, so tests do not hang on the game's word list.</summary>
public static class Words
{
    public static readonly string[] Small =
    {
        "word", "words", "wore", "worm", "sod", "soda", "so", "game", "gem", "ore", "quirk", "quirks", "quit",
        "sea", "seed", "bee", "rez",
    };

    public static void UseSmall() => DAWGSearch.Use(Dawg.Create(Small));

    private static Dawg _game;

    /// <summary>The game's own dictionary from the build output's assets folder.</summary>
    public static bool TryUseGame()
    {
        if (_game == null)
        {
            string path = System.IO.Path.Combine(AppContext.BaseDirectory, "assets") + DAWGSearch.DefaultFilePath;
            if (!System.IO.File.Exists(path))
                return false;
            _game = Dawg.Read(path);
        }
        DAWGSearch.Use(_game);
        return true;
    }
}

/// <summary>A generator that counts what is drawn from it.</summary>
public sealed class CountingRandom : Random
{
    public int Draws;
    public CountingRandom(int seed) : base(seed) { }
    public override int Next(int maxValue) { Draws++; return base.Next(maxValue); }
    public override double NextDouble() { Draws++; return base.NextDouble(); }
}

/// <summary>A model on a fresh hub and the small dictionary.</summary>
public static class Models
{
    public static (CoreGameModel Model, StateActionPair First) Start(
        TutorialSequence tutorial = TutorialSequence.LEVEL_1, int lifetimeLevels = 1, bool bonusTiles = false,
        int stems = 3, int maxLetters = 9, int freecells = 2, int rack = 6, int totalTiles = 30,
        bool[] locked = null, float bonusChance = 0.2f, float[] weights = null, int seed = 7,
        Func<int, Random> bonusRandom = null, Action<Persistent> adjustHub = null)
    {
        Hub.Reset(lifetimeLevels, bonusTiles, tutorial);
        adjustHub?.Invoke(Persistent.Data);
        Words.UseSmall();
        var model = new CoreGameModel();
        if (bonusRandom != null)
            model.BonusRandomFactory = bonusRandom;
        var first = model.InitializeGameModel(150, seed, stems, maxLetters, freecells, rack, totalTiles,
            locked ?? new[] { false, true }, Letters.Make(seed), bonusChance, weights ?? new[] { 5f, 3f, 2f, 1f });
        return (model, first);
    }

    public static StateActionPair Do(this IGameModel model, GameActionType type, int origin = -1, int destination = -1) =>
        model.RequestAction(new GameAction(type, origin, destination));

    public static string Dump(this IGameModel model, GameState state) =>
        CoreGameModelTester.RenderGameStateToString(model, state);

    public static string Rack(this GameState state) => new string(state.TileRack.ToArray());
}
