namespace lexgraph
{
    /// <summary>
    /// The game's one dictionary question: what is this stem? Holds the process-wide dictionary, which the
    /// game loads when its scene starts.
    /// </summary>
    public static class DAWGSearch
    {
        public const string DefaultFilePath = "/DAWG_eng.dawg";

        /// <summary>The dictionary file, relative to the asset folder.</summary>
        public static string DAWGFilePath = DefaultFilePath;

        /// <summary>The word the developer command looks up.</summary>
        public static string TEST_WORD = string.Empty;

        private static Dawg _dawg;

        public static bool IsLoaded => _dawg != null;

        /// <summary>The loaded dictionary, or null before a load succeeded.</summary>
        public static Dawg Dictionary => _dawg;

        /// <summary>
        /// Loads the dictionary file, replacing any earlier dictionary. A missing, short or corrupt file throws
        /// an IOException naming the file, and the earlier state is kept.
        /// </summary>
        public static void Load(string path)
        {
            ArgumentNullException.ThrowIfNull(path);
            Dawg dawg;
            try
            {
                dawg = Dawg.Read(path);
            }
            catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException
                                          or UnauthorizedAccessException or ArgumentException)
            {
                throw new IOException($"Cannot load the dictionary file \"{path}\": {e.Message}", e);
            }
            _dawg = dawg;
        }

        /// <summary>Loads the asset folder's dictionary file (the folder followed by DAWGFilePath).</summary>
        public static void LoadFromAssetFolder(string assetFolder)
        {
            ArgumentNullException.ThrowIfNull(assetFolder);
            Load(assetFolder.TrimEnd('/', '\\') + DAWGFilePath);
        }

        /// <summary>Makes an already built dictionary the loaded one (tools and tests).</summary>
        public static void Use(Dawg dawg)
        {
            _dawg = dawg ?? throw new ArgumentNullException(nameof(dawg));
        }

        /// <summary>Forgets the loaded dictionary (tests of the unloaded state).</summary>
        internal static void Unload() => _dawg = null;

        /// <summary>
        /// What the stem is. The stem is lower-cased; a one-letter stem is always PREFIX; a word is never invalid
        /// because of its length, while a non-word prefix of maxLength letters can grow no further.
        /// </summary>
        public static StemValidity DAWGPrefixSearch(string targetWord, int maxLength)
        {
            Dawg dawg = _dawg ?? throw new InvalidOperationException(
                $"No dictionary is loaded: DAWGSearch.Load must read the dictionary file ({DAWGFilePath.TrimStart('/')}) before stems are looked up.");
            ArgumentNullException.ThrowIfNull(targetWord);

            return dawg.Classify(targetWord, maxLength);
        }

        /// <summary>The developer command: looks up TEST_WORD with the collection bake's limit of 9.</summary>
        public static string DAWGPrefixSearchCommand(Action<string> developerLog = null)
        {
            string line = "DAWG Search Result: " + DAWGPrefixSearch(TEST_WORD, 9);
            developerLog?.Invoke(line);
            return line;
        }
    }
}
