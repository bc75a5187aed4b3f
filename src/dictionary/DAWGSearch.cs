namespace lexgraph
{
    /// <summary>The game's one dictionary question: what is this stem?</summary>
    public static class DAWGSearch
    {
        public const string DefaultFilePath = "/DAWG_eng.dawg";

        /// <summary>Loads the dictionary file; throws with the file's name when it cannot.</summary>
        public static void Load(string path) => throw new System.NotImplementedException();

        public static bool IsLoaded => false;

        public static StemValidity DAWGPrefixSearch(string targetWord, int maxLength) =>
            throw new System.NotImplementedException();
    }
}
