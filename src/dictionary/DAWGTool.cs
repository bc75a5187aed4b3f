using System.Diagnostics;

namespace lexgraph
{
    /// <summary>The developer's two dictionary commands, "Create DAWG" and "Validate DAWG". Never used in play.</summary>
    public static class DAWGTool
    {
        public const string _dawgPath = "/DAWG_eng.dawg";

        /// <summary>Splits a word list at every comma; nothing is trimmed and empty entries stay.</summary>
        public static string[] SplitWordList(string wordListText)
        {
            ArgumentNullException.ThrowIfNull(wordListText);
            return wordListText.Split(',');
        }

        /// <summary>
        /// Builds the graph from the list, verifies it and writes it to the path; returns the whole elapsed
        /// milliseconds. A failed build or verification throws before anything is written.
        /// </summary>
        public static long CreateDawg(string wordListText, string path)
        {
            var clock = Stopwatch.StartNew();
            string[] words = SplitWordList(wordListText);
            Dawg dawg = Dawg.Create(words);
            Dawg.Verify(words, dawg);
            Dawg.Write(dawg, path);
            return (long)clock.Elapsed.TotalMilliseconds;
        }

        /// <summary>Throws unless the file at the path holds exactly the list's words.</summary>
        public static void ValidateDawg(string wordListText, string path)
        {
            string[] words = SplitWordList(wordListText);
            Dawg dawg = Dawg.Read(path);
            Dawg.Verify(words, dawg);
        }
    }
}
