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
        string operation = args[0] == "create" ? "creating the dictionary" : "validating the dictionary";
        try
        {
            string wordList = File.ReadAllText(args[1]);
            if (args[0] == "create")
            {
                long ms = DAWGTool.CreateDawg(wordList, args[2]);
                Console.WriteLine("Duration in milliseconds: " + ms);
            }
            else
            {
                DAWGTool.ValidateDawg(wordList, args[2]);
                Console.WriteLine($"{args[2]} holds exactly the words of {args[1]}.");
            }
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Error {operation}: {e.Message}");
            return 1;
        }
    }
}
