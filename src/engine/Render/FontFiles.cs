using System.Reflection;
using System.Runtime.Loader;

namespace Tavlora.Engine;

/// <summary>
/// Finds the game's font data, in order: the Inter TrueType files inside the font package that the
/// build copies next to the program (restored from NuGet), Debian's Inter, Debian's DejaVu Sans.
/// Answers null when none is found; the renderer then uses Raylib's built-in font.
/// </summary>
public static class FontFiles
{
    /// <summary>Where the build puts the font package's assembly, relative to the program.</summary>
    public const string PackagedAssembly = "fonts/Avalonia.Fonts.Inter.dll";

    private static readonly string[][] SystemFonts =
    {
        new[] { "/usr/share/fonts/opentype/inter/Inter-Regular.otf", "/usr/share/fonts/opentype/inter/Inter-Bold.otf" },
        new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" },
    };

    /// <summary>Font data for one weight: the bytes, the file type (".ttf" or ".otf") and where it came from.</summary>
    public sealed record FontData(byte[] Bytes, string FileType, string Source);

    /// <summary>Regular and bold data (bold may be null), or null when no font is found.</summary>
    public static (FontData Regular, FontData Bold)? Find()
    {
        var packaged = FromPackage(Path.Combine(AppContext.BaseDirectory, PackagedAssembly));
        if (packaged != null) return packaged;
        foreach (var pair in SystemFonts)
        {
            if (!File.Exists(pair[0])) continue;
            var regular = new FontData(File.ReadAllBytes(pair[0]), Path.GetExtension(pair[0]), pair[0]);
            var bold = File.Exists(pair[1]) ? new FontData(File.ReadAllBytes(pair[1]), Path.GetExtension(pair[1]), pair[1]) : null;
            return (regular, bold);
        }
        return null;
    }

    /// <summary>Reads Inter Regular and Bold out of the package assembly's embedded resources.</summary>
    public static (FontData Regular, FontData Bold)? FromPackage(string assemblyPath)
    {
        if (!File.Exists(assemblyPath)) return null;
        try
        {
            var files = ReadResourceFiles(assemblyPath);
            files.TryGetValue("/Assets/Inter-Regular.ttf", out var regular);
            files.TryGetValue("/Assets/Inter-Bold.ttf", out var bold);
            if (regular == null) return null;
            return (new FontData(regular, ".ttf", assemblyPath + "!Inter-Regular"), bold == null ? null : new FontData(bold, ".ttf", assemblyPath + "!Inter-Bold"));
        }
        catch (Exception)
        {
            return null;
        }
    }

    // The package stores its files in one resource: an index (version, count, then path, offset and
    // size per file) followed by the file bytes. The assembly is loaded only to read that resource.
    private static Dictionary<string, byte[]> ReadResourceFiles(string assemblyPath)
    {
        var context = new AssemblyLoadContext("fonts", isCollectible: true);
        try
        {
            using var file = File.OpenRead(assemblyPath);
            var asm = context.LoadFromStream(file);
            using var stream = asm.GetManifestResourceStream("!AvaloniaResources") ?? throw new InvalidDataException("no font resource");
            using var reader = new BinaryReader(stream);
            int indexSize = reader.ReadInt32();
            long dataStart = stream.Position + indexSize;
            reader.ReadInt32(); // index version
            int count = reader.ReadInt32();
            var entries = new List<(string Path, int Offset, int Size)>();
            for (int i = 0; i < count; i++) entries.Add((reader.ReadString(), reader.ReadInt32(), reader.ReadInt32()));
            var result = new Dictionary<string, byte[]>();
            foreach (var (path, offset, size) in entries)
            {
                if (!path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase)) continue;
                stream.Position = dataStart + offset;
                result[path] = reader.ReadBytes(size);
            }
            return result;
        }
        finally
        {
            context.Unload();
        }
    }
}
