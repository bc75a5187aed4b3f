using System;
using System.Globalization;
using System.IO;

public static class Program
{
    /// <summary>Flag that opens the text session instead of the window game.</summary>
    public const string TextFlag = "--text";

    /// <summary>
    /// The game in its window, from the loading scene; with "--text", the text session over the rules.
    /// "--verbose" shows the developer log in the terminal (it is always written to the data folder).
    /// </summary>
    public static int Main(string[] args)
    {
        if (Array.IndexOf(args, TextFlag) >= 0)
        {
            GameApp.ApplyCommandLine(args);
            return TextMain();
        }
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

    /// <summary>A text game over the rules model: one command a line, "quit", end of input or the level's end stops it.</summary>
    public static int RunSession(string letterSetJson, TextReader input, TextWriter output, int wordsBudget = 0) =>
        new TextSession(letterSetJson, output, wordsBudget).Run(input);
}
