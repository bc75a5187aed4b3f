/*
 * Runs one level as a typed dialogue over the rules model, which a CoreGameModelTester holds. Run
 * starts the tester, prints the board and then loops: it handles quit, help and undo itself, and
 * turns other lines into a request through TryParseRequest. Request snapshots the state, sends the
 * action, and lets Outcome compare snapshot and answer to tell a success from a refusal, which
 * TextMoveRules then explains. The session's own state is the count of played words; when that
 * reaches the budget, or the model reports the level's end, EndLevel plays the standing words and
 * Run returns. Board only formats and leaves writing to its callers.
 */
using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;

/// <summary>
/// One level of the rules model played by typed commands: the board with numbered stems, freecells
/// and rack slots, the words budget, a reason for every refused move, and the end of the level when
/// the budget is used up (the standing words are then played, as the level scene does).
/// </summary>
public sealed class TextSession
{
    public const string Help =
        "Commands (numbers are the ones shown on the board):\n" +
        "  rs O D    rack slot O to stem D        rf O D    rack slot O to freecell D\n" +
        "  fr O D    freecell O to rack slot D    fs O D    freecell O to stem D\n" +
        "  sr O D    stem O to rack slot D        sf O D    stem O to freecell D\n" +
        "  ss O D    stem O to stem D             play O    play the word on stem O\n" +
        "  unlock O  unlock freecell O            redraw    redraw every rack tile\n" +
        "  undo      take back the last move      help      show this list\n" +
        "  quit      end the session\n" +
        "An action name or number with its numbers works too, e.g. \"LETTER_FROM_RACK_TO_STEM 0 1\".";

    /// <summary>The session's usual words budget: that of a full level past the first regions.</summary>
    public static readonly int DefaultWordsBudget = WordsPlayedLevelGoal.WordsBudget(4, 2, 0);

    /// <summary>Words the level lets the player play.</summary>
    public readonly int WordsBudget;

    /// <summary>
    /// Owns the model and carries requests: its Action, Origin and Destination are set before each
    /// RequestGameAction call.
    /// </summary>
    readonly CoreGameModelTester _tester;
    readonly TextWriter _out;
    /// <summary>
    /// Counts plays the player asked for, valid or not. The words EndLevel plays are not added.
    /// </summary>
    int _wordsPlayed;

    public TextSession(string letterSetJson, TextWriter output, int wordsBudget = 0)
    {
        // Zero or a negative number selects the default budget, so callers can leave the argument
        // out; 3 gives exactly three words.
        WordsBudget = wordsBudget > 0 ? wordsBudget : DefaultWordsBudget;
        _tester = new CoreGameModelTester { LetterSetJSON = letterSetJson };
        _out = output;
    }

    /// <summary>
    /// Looked up through the tester at each use rather than kept in a field, so the session follows
    /// whatever model the tester currently holds.
    /// </summary>
    IGameModel Model => _tester.GameModel;
    GameState State => Model.CurrentGameState;

    /// <summary>Words still to play before the level ends.</summary>
    public int WordsLeft => Math.Max(0, WordsBudget - _wordsPlayed);

    /// <summary>Plays until "quit", the end of input, or the end of the level; answers the exit code.</summary>
    public int Run(TextReader input)
    {
        // Must come before the first Board call, which already reads the model and its state.
        _tester.Start();
        _out.WriteLine("Tavlora: build words on the stems from the rack. Type \"help\" for the commands.");
        _out.WriteLine("Each stem, freecell and rack slot shows its number; moves name them by it.");
        _out.WriteLine();
        _out.WriteLine(Board(Model, State));

        while (true)
        {
            _out.Write("> ");
            // The prompt has no line end, so a buffering writer could hold it back while ReadLine
            // waits.
            _out.Flush();
            string line = input.ReadLine();
            if (line == null)
            {
                // End of input arrives right after the prompt; this closes that line before
                // leaving.
                _out.WriteLine();
                return 0;
            }
            // A null separator array splits on any white space, and empty pieces are dropped, so a
            // blank line gives zero words and simply prompts again.
            string[] words = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            string command = words[0].ToLowerInvariant();
            if (command == "quit" || command == "exit") return 0;
            if (command == "help" || command == "?")
            {
                _out.WriteLine(Help);
                continue;
            }
            if (command == "undo")
            {
                // The undo's success is read from the stack's size: if it has not shrunk, nothing
                // was taken back. The board is printed in both cases.
                int before = Model.GameStack.Count;
                var undone = Model.UndoGameAction();
                _out.WriteLine(Model.GameStack.Count < before ? "Undone." : "That cannot be undone.");
                _out.WriteLine(Board(Model, undone.State));
                continue;
            }
            if (!TryParseRequest(words, out var type, out int origin, out int destination, out string problem))
            {
                _out.WriteLine(problem + " Type \"help\" for the commands.");
                continue;
            }
            // True means the level ended; a refused or failed move returns false and the loop goes
            // on.
            if (Request(type, origin, destination)) return 0;
        }
    }

    // One request; answers true when it ended the level.
    bool Request(GameActionType type, int origin, int destination)
    {
        // Taken before the request because refusals, the redraw count and the moved letter are
        // read from the old state.
        var before = new GameState(State);
        StateActionPair answer;
        try
        {
            _tester.Action = type;
            _tester.Origin = origin;
            _tester.Destination = destination;
            answer = _tester.RequestGameAction();
        }
        catch (Exception e)
        {
            // A failing move costs no word of the budget and does not end the session: the details
            // go to the log, the message to the player.
            EditorLogger.Error("Error carrying out a move: " + e.Message);
            EditorLogger.LogException(e);
            _out.WriteLine("That move failed: " + e.Message);
            return false;
        }

        // Null is the sign of a refusal, so Outcome must return text for each request that took
        // effect.
        string done = Outcome(type, origin, before, answer);
        if (done == null)
        {
            _out.WriteLine("Refused: " + TextMoveRules.WhyRefused(type, origin, destination, before, Model) + ".");
            // A refused move changed nothing; its snapshot would make the next undo take back nothing.
            if (answer.Action.Undo) Model.UndoGameAction();
            return false;
        }

        // The answer's type is tested, not the requested one: a PLAY_WORD request comes back as
        // one of these two. The count must rise before Board prints the words left.
        if (answer.Action.Type == GameActionType.PLAY_VALID_WORD || answer.Action.Type == GameActionType.PLAY_INVALID_WORD)
            _wordsPlayed++;
        _out.WriteLine(done);
        _out.WriteLine(Board(Model, answer.State));

        // Checked before LevelEnd, so when both hold the budget's message is shown and EndLevel
        // runs once.
        if (_wordsPlayed >= WordsBudget)
        {
            _out.WriteLine("That was the last word of the budget.");
            EndLevel();
            return true;
        }
        if (answer.Action.LevelEnd)
        {
            _out.WriteLine("No tiles, no freecell letters and no playable word are left.");
            EndLevel();
            return true;
        }
        return false;
    }

    // What a request did, or null when it was refused.
    static string Outcome(GameActionType type, int origin, GameState before, StateActionPair answer)
    {
        var action = answer.Action;
        var state = answer.State;
        string text;
        switch (type)
        {
            // A redraw and an unlock are judged by the snapshot and not by the answer's type. A
            // rack of A, empty, B counts two tiles and gives "Redrawn: 2 new tiles on the rack".
            case GameActionType.REDRAW_ALL_RACK_TILES:
                int tiles = before.TileRack.Count(t => t != ' ');
                if (tiles == 0) return null;
                text = string.Format(CultureInfo.InvariantCulture, "Redrawn: {0} new {1} on the rack", tiles, tiles == 1 ? "tile" : "tiles");
                break;
            case GameActionType.UNLOCK_FREECELL:
                if (origin < 0 || origin >= before.FreecellStates.Count || !before.FreecellStates[origin].Locked) return null;
                text = string.Format(CultureInfo.InvariantCulture, "Freecell {0} unlocked", origin);
                break;
            default:
                // Moves and plays are refused when the answer's type is NONE. Otherwise the text
                // follows the answer's own type, origin and destination.
                if (action.Type == GameActionType.NONE) return null;
                text = action.Type switch
                {
                    GameActionType.PLAY_VALID_WORD => string.Format(CultureInfo.InvariantCulture, "Played {0} for {1} points",
                        state.WordStemStates[action.Origin].MostRecentPlayedWord.Word, state.WordStemStates[action.Origin].MostRecentPlayedWord.Score),
                    GameActionType.PLAY_INVALID_WORD => string.Format(CultureInfo.InvariantCulture, "{0} is no word; the stem is cleared",
                        state.WordStemStates[action.Origin].MostRecentPlayedWord.Word),
                    _ => Moved(action.Type, action.Origin, action.Destination, before),
                };
                break;
        }
        // The additions go before the final full stop, in this order: "A moved from rack slot 0 to
        // stem 1; a fresh rack is dealt (this cannot be undone)."
        if (action.Rerack) text += "; a fresh rack is dealt";
        if (!action.Undo) text += " (this cannot be undone)";
        return text + ".";
    }

    static string Moved(GameActionType type, int o, int d, GameState before)
    {
        var (from, to) = type switch
        {
            GameActionType.LETTER_FROM_RACK_TO_STEM => ("rack slot", "stem"),
            GameActionType.LETTER_FROM_RACK_TO_FREECELL => ("rack slot", "freecell"),
            GameActionType.LETTER_FROM_FREECELL_TO_RACK => ("freecell", "rack slot"),
            GameActionType.LETTER_FROM_FREECELL_TO_STEM => ("freecell", "stem"),
            GameActionType.LETTER_FROM_STEM_TO_RACK => ("stem", "rack slot"),
            GameActionType.LETTER_FROM_STEM_TO_FREECELL => ("stem", "freecell"),
            _ => ("stem", "stem"),
        };
        // The letter comes from the state before the move, since it has left its origin
        // afterwards. A stem gives up its last letter: from CAT it is T.
        char letter = from == "rack slot" ? before.TileRack[o]
            : from == "freecell" ? before.FreecellStates[o].CurrentTile
            : before.WordStemStates[o].CurrentWord[^1];
        return string.Format(CultureInfo.InvariantCulture, "{0} moved from {1} {2} to {3} {4}", letter, from, o, to, d);
    }

    // The standing words are played, as the level does when its budget is used up.
    void EndLevel()
    {
        // Requests go straight to the model and not through Request, so they neither use up the
        // budget nor trigger another end of level. State is read afresh on each pass, as every
        // play changes it.
        for (int i = 0; i < State.WordStemStates.Count; i++)
        {
            var validity = State.WordStemStates[i].Validity;
            // Only stems that stand as complete words are played; unfinished and dead ones are
            // left alone.
            if (validity != StemValidity.VALID_WORD && validity != StemValidity.TERMINAL_WORD) continue;
            var played = Model.RequestAction(new GameAction(GameActionType.PLAY_WORD, i, -1));
            if (played.Action.Type == GameActionType.PLAY_VALID_WORD)
            {
                var word = played.State.WordStemStates[i].MostRecentPlayedWord;
                _out.WriteLine(string.Format(CultureInfo.InvariantCulture, "The standing word {0} is played for {1} points.", word.Word, word.Score));
            }
        }
        // Read after the loop, so the score is the one that stands once the last words are played.
        _out.WriteLine(string.Format(CultureInfo.InvariantCulture, "The level is over: {0} points of the goal's {1}.",
            State.CurrentLevelScore, Model.LevelScoreGoal));
    }

    /// <summary>The board for people: score and budget, then numbered stems, freecells and rack slots.</summary>
    public string Board(IGameModel model, GameState state)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        // The words left and the budget come from this session; the other figures come from the
        // arguments.
        text.AppendFormat(inv, "Score {0} / {1}    Words left {2} of {3}    Tiles in the bag {4}\n\n",
            state.CurrentLevelScore, model.LevelScoreGoal, WordsLeft, WordsBudget, state.NumTilesRemaining);
        for (int i = 0; i < state.WordStemStates.Count; i++)
        {
            var stem = state.WordStemStates[i];
            // The word is padded to ten characters and the score to three, which keeps the columns
            // aligned; a longer word pushes its line to the right and is not cut.
            text.AppendFormat(inv, "Stem {0}  {1,-10} {2,3} pts  {3}\n", i, stem.CurrentWord, stem.CurrentStemScore, Status(stem.Validity));
            text.Append("        bonuses ");
            foreach (var bonus in stem.BonusTiles) text.Append(CoreGameModelTester.BonusTypeToString(bonus));
            text.AppendFormat(inv, "  next {0}  length x{1}\n", CoreGameModelTester.BonusTypeToString(stem.NextTileBonusType), stem.WordLengthBonus);
        }
        text.Append("\nFreecells ");
        for (int i = 0; i < state.FreecellStates.Count; i++)
        {
            var cell = state.FreecellStates[i];
            // The lock wins over the contents, and an empty cell shows as an underscore, so its
            // number never stands beside a blank.
            text.AppendFormat(inv, "  {0}:{1}", i, cell.Locked ? "locked" : cell.CurrentTile == ' ' ? "_" : cell.CurrentTile.ToString());
        }
        text.Append("\nRack      ");
        for (int i = 0; i < state.TileRack.Count; i++)
            text.AppendFormat(inv, "  {0}:{1}", i, state.TileRack[i] == ' ' ? "_" : state.TileRack[i].ToString());
        return text.ToString();
    }

    /// <summary>
    /// INVALID_WORD falls to the last case, whose advice matches the refusal in
    /// TextMoveRules.StemTakes.
    /// </summary>
    static string Status(StemValidity validity) => validity switch
    {
        StemValidity.PREFIX => "not a word yet",
        StemValidity.VALID_WORD => "a word: play it or grow it",
        StemValidity.TERMINAL_WORD => "a word that grows no longer: play it",
        _ => "no word: play it to clear the stem",
    };

    /// <summary>Reads a command and its numbers into a request.</summary>
    public static bool TryParseRequest(string[] words, out GameActionType type, out int origin, out int destination, out string problem)
    {
        // -1 stands for a number that was not asked for: "play 2" gives origin 2 and destination
        // -1. The values count only when the method returns true, because a failed int.TryParse
        // writes 0.
        origin = -1;
        destination = -1;
        problem = "Unknown command.";
        string command = words[0].ToLowerInvariant();
        type = command switch
        {
            "rs" => GameActionType.LETTER_FROM_RACK_TO_STEM,
            "rf" => GameActionType.LETTER_FROM_RACK_TO_FREECELL,
            "fr" => GameActionType.LETTER_FROM_FREECELL_TO_RACK,
            "fs" => GameActionType.LETTER_FROM_FREECELL_TO_STEM,
            "sr" => GameActionType.LETTER_FROM_STEM_TO_RACK,
            "sf" => GameActionType.LETTER_FROM_STEM_TO_FREECELL,
            "ss" => GameActionType.LETTER_FROM_STEM_TO_STEM,
            "play" => GameActionType.PLAY_WORD,
            "unlock" => GameActionType.UNLOCK_FREECELL,
            "redraw" => GameActionType.REDRAW_ALL_RACK_TILES,
            _ => (GameActionType)(-1),
        };
        // -1 marks a word that is no short command; it is then tried as an action name in any
        // letter case, or as a number.
        if ((int)type == -1 && !Enum.TryParse(words[0], true, out type))
            return false;
        // Enum.TryParse also accepts numbers that belong to no action, so those are turned away
        // here, still with "Unknown command."
        if (!Enum.IsDefined(type))
            return false;

        int needed = type switch
        {
            GameActionType.NONE or GameActionType.REDRAW_ALL_RACK_TILES => 0,
            GameActionType.PLAY_WORD or GameActionType.PLAY_VALID_WORD or GameActionType.PLAY_INVALID_WORD
                or GameActionType.UNLOCK_FREECELL => 1,
            _ => 2,
        };
        // Set before the checks so that both kinds of failure share it: "rs 0" has one number
        // where two are needed. Surplus words are ignored.
        problem = string.Format(CultureInfo.InvariantCulture, "\"{0}\" needs {1}.", words[0],
            needed == 1 ? "one number" : "two numbers, where from and where to");
        if (words.Length - 1 < needed)
            return false;
        if (needed >= 1 && !int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out origin))
            return false;
        if (needed >= 2 && !int.TryParse(words[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out destination))
            return false;
        problem = null;
        return true;
    }
}
