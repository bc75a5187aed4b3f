using System;
using System.Globalization;
using System.IO;

public static class Program
{
    private const string Help =
        "Commands (indices count from 0):\n" +
        "  rs O D    rack slot O to stem D        rf O D    rack slot O to freecell D\n" +
        "  fr O D    freecell O to rack slot D    fs O D    freecell O to stem D\n" +
        "  sr O D    stem O to rack slot D        sf O D    stem O to freecell D\n" +
        "  ss O D    stem O to stem D             play O    play the word on stem O\n" +
        "  unlock O  unlock freecell O            redraw    redraw every rack tile\n" +
        "  undo      take back the last move      help      show this list\n" +
        "  quit      end the session\n" +
        "An action name or number with its indices works too, e.g. \"LETTER_FROM_RACK_TO_STEM 0 1\".";

    /// <summary>Flag that opens the text session instead of the window game.</summary>
    public const string TextFlag = "--text";

    /// <summary>
    /// The game in its window, from the loading scene; with "--text", the text session over the rules.
    /// "--verbose" shows the developer log in the terminal (it is always written to the data folder).
    /// </summary>
    public static int Main(string[] args)
    {
        GameLog.Start(args);
        if (Array.IndexOf(args, TextFlag) >= 0)
            return TextMain();
        return GameApp.Run(args);
    }

    /// <summary>The text session: one level of the rules model played by typed commands.</summary>
    public static int TextMain()
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string letterSetJson;
        try
        {
            DAWGSearch.Load(assets + DAWGSearch.DefaultFilePath);
            letterSetJson = File.ReadAllText(Path.Combine(assets, "LetterSet.json"));
        }
        catch (Exception e)
        {
            EditorLogger.Error("Error loading the game's assets: " + e.Message);
            EditorLogger.LogException(e);
            return 1;
        }

        Persistent.Data ??= new Persistent();
        return RunSession(letterSetJson, Console.In, Console.Out);
    }

    /// <summary>A text game over the rules model: one command a line, "quit" or end of input stops it.</summary>
    public static int RunSession(string letterSetJson, TextReader input, TextWriter output)
    {
        var tester = new CoreGameModelTester { LetterSetJSON = letterSetJson };
        tester.Start();
        output.WriteLine("Tavlora: build words on the stems from the rack. Type \"help\" for the commands.");
        output.WriteLine("Stems count from 0 top to bottom; freecells (\"/\" is locked) and rack slots from 0 left to right.");
        output.WriteLine();
        output.WriteLine(tester.Result);

        while (true)
        {
            output.Write("> ");
            output.Flush();
            string line = input.ReadLine();
            if (line == null)
            {
                output.WriteLine();
                return 0;
            }

            string[] words = line.Split((char[])null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
                continue;
            string command = words[0].ToLowerInvariant();
            if (command == "quit" || command == "exit")
                return 0;
            if (command == "help" || command == "?")
            {
                output.WriteLine(Help);
                continue;
            }

            StateActionPair answer;
            if (command == "undo")
            {
                int before = tester.GameModel.GameStack.Count;
                answer = tester.GameModel.UndoGameAction();
                output.WriteLine(tester.GameModel.GameStack.Count < before ? "Undone." : "That cannot be undone.");
                output.WriteLine(CoreGameModelTester.RenderGameStateToString(tester.GameModel, answer.State));
                continue;
            }

            if (!TryParseRequest(words, out var type, out int origin, out int destination))
            {
                output.WriteLine("Unknown command. Type \"help\" for the commands.");
                continue;
            }

            tester.Action = type;
            tester.Origin = origin;
            tester.Destination = destination;
            try
            {
                answer = tester.RequestGameAction();
            }
            catch (Exception e)
            {
                EditorLogger.Error("Error carrying out a move: " + e.Message);
                EditorLogger.LogException(e);
                output.WriteLine("That move failed: " + e.Message);
                continue;
            }

            output.WriteLine(DescribeAnswer(answer));
            output.WriteLine(tester.Result);
            if (answer.Action.LevelEnd)
                output.WriteLine("The level is over: no tiles, no freecell letters and no playable word are left. Type \"quit\" to leave.");
        }
    }

    private static string DescribeAnswer(StateActionPair answer)
    {
        var action = answer.Action;
        string text = "-> " + action.Type;
        if (action.Type == GameActionType.PLAY_VALID_WORD || action.Type == GameActionType.PLAY_INVALID_WORD)
        {
            var played = answer.State.WordStemStates[action.Origin].MostRecentPlayedWord;
            text += action.Type == GameActionType.PLAY_VALID_WORD
                ? $"  {played.Word} scores {played.Score}"
                : $"  {played.Word} is no word; the stem is cleared";
        }
        if (action.Rerack)
            text += "  (fresh rack dealt)";
        if (!action.Undo)
            text += "  (cannot be undone)";
        return text;
    }

    private static bool TryParseRequest(string[] words, out GameActionType type, out int origin, out int destination)
    {
        origin = -1;
        destination = -1;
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
        if ((int)type == -1 && !Enum.TryParse(words[0], true, out type))
            return false;
        if (!Enum.IsDefined(type))
            return false;

        int needed = type switch
        {
            GameActionType.NONE or GameActionType.REDRAW_ALL_RACK_TILES => 0,
            GameActionType.PLAY_WORD or GameActionType.PLAY_VALID_WORD or GameActionType.PLAY_INVALID_WORD
                or GameActionType.UNLOCK_FREECELL => 1,
            _ => 2,
        };
        if (words.Length - 1 < needed)
            return false;
        if (needed >= 1 && !int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out origin))
            return false;
        if (needed >= 2 && !int.TryParse(words[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out destination))
            return false;
        return true;
    }
}
