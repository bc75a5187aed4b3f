namespace Lexgraph.Tests;

/// <summary>Finds the repository's committed assets and hands out scratch files.</summary>
internal static class TestFiles
{
    // Walk up from the test binaries; builds with an artifacts path outside the repository fall back to
    // the project folder recorded at build time.
    private static readonly Lazy<string> _root = new(() =>
    {
        string projectDir = typeof(TestFiles).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .Cast<System.Reflection.AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ProjectDirectory")?.Value;
        foreach (string start in new[] { AppContext.BaseDirectory, projectDir })
        {
            if (string.IsNullOrEmpty(start)) continue;
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tavlora.slnx"))) return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("No Tavlora.slnx above " + AppContext.BaseDirectory);
    });

    public static string Assets => Path.Combine(_root.Value, "assets");
    public static string WordListFile => Path.Combine(Assets, "words_eng.txt");
    public static string DawgFile => Path.Combine(Assets, "DAWG_eng.dawg");

    private static readonly Lazy<string[]> _words = new(() => File.ReadAllText(WordListFile).Split(','));
    public static string[] Words => _words.Value;

    public static string Scratch(string name)
    {
        string dir = Path.Combine(Path.GetTempPath(), "lexgraph-tests-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, Guid.NewGuid().ToString("N") + "-" + name);
    }

    public static byte[] ToBytes(lexgraph.Dawg dawg)
    {
        var stream = new MemoryStream();
        lexgraph.Dawg.Write(dawg, stream);
        return stream.ToArray();
    }

    /// <summary>The node words of a graph, read back from its file form.</summary>
    public static uint[] GraphOf(lexgraph.Dawg dawg)
    {
        var reader = new BinaryReader(new MemoryStream(ToBytes(dawg)), System.Text.Encoding.UTF8);
        reader.ReadInt32();
        reader.ReadChars(reader.ReadUInt16());
        uint count = reader.ReadUInt32();
        var words = new uint[count];
        for (int i = 0; i < words.Length; i++) words[i] = reader.ReadUInt32();
        return words;
    }
}
