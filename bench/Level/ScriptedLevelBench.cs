/*
 * Plays a level from start to summary with no drawing, as a player would, through taps on a
 * SilentGameView. Setup loads the dictionary and letter set once and plays a trial level; the
 * benchmark then repeats that level with the same seed. PlayLevel builds a new world, model and
 * controller, and calls PlayTurn until enough words are played. PlayTurn asks BestWord for a move
 * and turns the answer into taps, and the controller changes the model in response.
 */
using System.Collections.Generic;
using System.IO;
using System.Text;
using BenchmarkDotNet.Attributes;

/// <summary>
/// A whole level played headless through the controller, the rules model and the dictionary: 30
/// words found and spelled by taps, then the end routine on the manual clock (its waits cost no
/// wall time) and the booking of the level. The board shows nothing.
/// </summary>
[MemoryDiagnoser]
public class ScriptedLevelBench
{
    private const int Words = 30;
    private const int Stems = 3;
    /// <summary>
    /// Serves both as the level's stem length and as the depth limit of the word search.
    /// </summary>
    private const int Longest = 7;
    private string _letterSet;

    [GlobalSetup]
    public void Setup()
    {
        // Log lines would measure the console, not the level.
        DeveloperLog.EchoToConsole = false;
        CrashReporter.EchoToConsole = false;
        string assets = FindAssets();
        DAWGSearch.LoadFromAssetFolder(assets);
        _letterSet = File.ReadAllText(Path.Combine(assets, LevelSettings.Default.LetterSetFile));
        // A trial run before measuring: a level that stalls or scores nothing stops the bench
        // instead of giving a misleadingly quick time.
        int score = PlayLevel(_letterSet, 4242, out int words);
        if (score <= 0 || words < Words)
            throw new System.InvalidOperationException($"The scripted level did not play out: {words} words, score {score}.");
        System.Console.WriteLine($"Scripted level: {words} words played (and the standing stems auto-played), final score {score}.");
    }

    [Benchmark]
    public int WholeLevelOf30Words() => PlayLevel(_letterSet, seed: 4242, out _);

    /// <summary>Plays one level; answers the final score and how many words were played.</summary>
    public static int PlayLevel(string letterSet, int seed, out int wordsPlayed)
    {
        // The logs and the player data are static, so they are reset here to keep one level from
        // carrying over into the next.
        DeveloperLog.Clear();
        CrashReporter.Clear();
        Persistent.Data = new Persistent();
        Persistent.Data.PlayerInfo.LifetimeLevelsPlayed = 9;
        var host = new HeadlessHost { DrawFrames = false };
        var level = new GameObject("Level", host.World.PersistentRoot);
        var controller = level.AddComponent(new GameController());
        LevelSettings.Default.ApplyTo(controller, letterSet);
        var ender = level.AddComponent(new CoreLevelEnder());
        var model = new CoreGameModel();
        // The view gets a function, not a state, so each tap reads the model as it stands at that
        // moment.
        var view = new SilentGameView(() => model.CurrentGameState);
        controller.InitializeLevel(model, view, Longest, Stems, CoreLevelPrepper.TilesInLevel, 150, seed,
            new List<ConsumableController>(), ender);

        int played = 0;
        controller.OnGameStateChanged += pair =>
        {
            // Invalid plays count too, since PlayTurn may play stem 0 only to clear it.
            if (pair.Action.Type == GameActionType.PLAY_VALID_WORD || pair.Action.Type == GameActionType.PLAY_INVALID_WORD)
                played++;
        };
        // The turn limit ends the loop even when no further word can be played, for instance once
        // the rack is empty.
        for (int turn = 0; turn < 400 && played < Words; turn++)
            PlayTurn(model, view);
        controller.ForceEndLevel();
        // Moves the manual clock 3 * 1.0 + 1.3 = 4.3 seconds so the end routine can run its waits;
        // the summary is read only afterwards.
        host.Advance(Stems * 1.0 + 1.3);
        wordsPlayed = played;
        // With no summary the score is -1, which Setup rejects.
        return ender.LastSummary?.FinalScore ?? -1;
    }

    // One turn: the longest word at hand is spelled and played; with none, a tile is parked in a
    // freecell, or, with the freecells full, stem 0 is grown until it can be played and cleared.
    private static void PlayTurn(CoreGameModel model, SilentGameView view)
    {
        var state = model.CurrentGameState;
        var best = BestWord(state, out int stem);
        if (best != null)
        {
            // Each letter takes two taps, first its source and then the stem, in spelling order.
            foreach (var (fromRack, index) in best)
            {
                if (fromRack) view.TapRack(index); else view.TapFreecell(index);
                view.TapStem(stem);
            }
            view.TapPlayWord(stem);
            return;
        }
        int rack = state.TileRack.FindIndex(c => c != ' ');
        int cell = state.FreecellStates.FindIndex(c => !c.Locked && c.CurrentTile == ' ');
        if (rack < 0)
            return;
        view.TapRack(rack);
        if (cell >= 0)
        {
            view.TapFreecell(cell);
            return;
        }
        view.TapStem(0);
        // The state is read again because the tap on the stem has just changed it. Anything but a
        // plain prefix is played, so stem 0 does not stay blocked.
        var v = model.CurrentGameState.WordStemStates[0].Validity;
        if (v != StemValidity.PREFIX)
            view.TapPlayWord(0);
    }

    /// <summary>
    /// Tries every order of the free tiles on each stem, cutting a branch as soon as the dictionary
    /// rules it out. Answers null, with bestStem -1, when no added tile completes a word.
    /// </summary>
    private static List<(bool fromRack, int index)> BestWord(GameState state, out int bestStem)
    {
        var tiles = new List<(bool fromRack, int index, char letter)>();
        for (int i = 0; i < state.TileRack.Count; i++)
            if (state.TileRack[i] != ' ') tiles.Add((true, i, state.TileRack[i]));
        for (int i = 0; i < state.FreecellStates.Count; i++)
            if (state.FreecellStates[i].CurrentTile != ' ') tiles.Add((false, i, state.FreecellStates[i].CurrentTile));

        List<(bool, int)> best = null;
        int bestLength = 0, found = -1;
        var used = new bool[tiles.Count];
        var path = new List<(bool, int)>();
        var word = new StringBuilder();
        int stem = 0;
        void Search()
        {
            if (word.Length >= Longest) return;
            for (int t = 0; t < tiles.Count; t++)
            {
                if (used[t]) continue;
                used[t] = true; path.Add((tiles[t].fromRack, tiles[t].index)); word.Append(tiles[t].letter);
                // A Q tile stands for QU in the dictionary but counts as one tile in the length
                // tests: Q, I, T is looked up as QUIT with length 3.
                var v = DAWGSearch.DAWGPrefixSearch(word.ToString().Replace("Q", "QU"), Longest);
                // Length includes letters already on the stem. Only a strictly longer word
                // replaces the best, so on a tie the earlier stem and tile order win.
                if ((v == StemValidity.VALID_WORD || v == StemValidity.TERMINAL_WORD) && word.Length > bestLength)
                {
                    best = new List<(bool, int)>(path); bestLength = word.Length; found = stem;
                }
                // A terminal word has no longer continuation, so the search goes deeper only from
                // a prefix or an extendable word.
                if (v == StemValidity.PREFIX || v == StemValidity.VALID_WORD) Search();
                // Undoes the three changes made above, so the next tile starts from the same word
                // and path.
                word.Length--; path.RemoveAt(path.Count - 1); used[t] = false;
            }
        }
        // The loop variable is the one Search captures, which is how a find records its stem.
        for (stem = 0; stem < state.WordStemStates.Count; stem++)
        {
            if (state.WordStemStates[stem].Validity == StemValidity.INVALID_WORD) continue;
            word.Clear().Append(state.WordStemStates[stem].CurrentWord);
            Search();
        }
        bestStem = found;
        return best;
    }

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(System.AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "assets", "DAWG_eng.dawg")))
                return Path.Combine(dir.FullName, "assets");
        return "/work/main/assets";
    }
}
