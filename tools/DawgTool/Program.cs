using System.Diagnostics;
using lexgraph;

// The developer's dictionary tool:
//   create WORDLIST OUT     build the graph from a comma-separated word list, verify it, write it
//   validate WORDLIST DAWG  check that a dictionary file holds exactly the list's words
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3 || (args[0] != "create" && args[0] != "validate"))
        {
            Console.Error.WriteLine("usage: DawgTool create WORDLIST OUT");
            Console.Error.WriteLine("       DawgTool validate WORDLIST DAWG");
            return 2;
        }
        try
        {
            if (args[0] == "create") CreateDawg(args[1], args[2]);
            else ValidateDawg(args[1], args[2]);
            return 0;
        }
        catch (Exception e)
        {
            string operation = args[0] == "create" ? "creating the dictionary" : "validating the dictionary";
            Console.Error.WriteLine($"Error {operation}: {e.Message}");
            return 1;
        }
    }

    /// <summary>Splits the list at every comma; nothing is trimmed and empty entries stay.</summary>
    public static string[] ReadWordList(string file) => File.ReadAllText(file).Split(',');

    public static void CreateDawg(string wordList, string output)
    {
        var clock = Stopwatch.StartNew();
        string[] words = ReadWordList(wordList);
        Dawg dawg = Dawg.Create(words);
        // A list the graph does not reproduce writes nothing.
        Dawg.Verify(words, dawg);
        Dawg.Write(dawg, output);
        Console.WriteLine($"Wrote {output}: {dawg.NodeCount} nodes, {dawg.Symbols.Count} symbols.");
        Console.WriteLine("Duration in milliseconds: " + (long)clock.Elapsed.TotalMilliseconds);
    }

    public static void ValidateDawg(string wordList, string dawgFile)
    {
        var clock = Stopwatch.StartNew();
        string[] words = ReadWordList(wordList);
        Dawg dawg = Dawg.Read(dawgFile);
        Dawg.Verify(words, dawg);
        Console.WriteLine($"{dawgFile} holds exactly the words of {wordList}.");
        Console.WriteLine("Duration in milliseconds: " + (long)clock.Elapsed.TotalMilliseconds);
    }
}
