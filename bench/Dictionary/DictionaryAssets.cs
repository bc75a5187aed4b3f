/*
 * Finds the committed assets by climbing from several starting folders until one holds
 * Tavlora.slnx, then answers the assets folder beside it. Nothing is cached, so each property read
 * walks the disk again.
 */
using System.Runtime.CompilerServices;

namespace Tavlora.Bench.Dictionary;

/// <summary>The committed dictionary assets, found from this source file's folder (benchmarks run from elsewhere).</summary>
internal static class DictionaryAssets
{
    public static string Folder => Find();
    public static string WordListFile => Path.Combine(Folder, "words_eng.txt");
    public static string DawgFile => Path.Combine(Folder, "DAWG_eng.dawg");

    /// <summary>
    /// The compiler fills source with the calling file's path, so Folder must pass no argument.
    /// </summary>
    private static string Find([CallerFilePath] string source = "")
    {
        foreach (string start in new[] { Path.GetDirectoryName(source), AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            // A null start becomes the current folder.
            for (var dir = new DirectoryInfo(start ?? "."); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tavlora.slnx"))) return Path.Combine(dir.FullName, "assets");
            }
        }
        throw new DirectoryNotFoundException("No Tavlora.slnx found above " + source);
    }
}
