/*
 * Drives the whole painting run from the command line. Main finds the repository root, loads the
 * art descriptions and the collections' accent colours, then walks the jobs and paints, encodes
 * and saves one picture at a time. Jobs only describes the work: each entry carries a name, a size
 * and a delegate that draws nothing until Main hands it a canvas. Backgrounds also get a reduced
 * copy in a subfolder, and a contact sheet can be written from the output folder at the end.
 */
using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;

/// <summary>
/// Paints every picture of the game from the descriptions in assets/config/art.json into
/// assets/art/*.png. Usage: <c>dotnet run --project tools/ArtTool [-- --only NAME_PREFIX] [--sheet FILE]</c>.
/// </summary>
public static class Program
{
    /// <summary>Full-screen pictures: the 1080 x 1920 reference canvas.</summary>
    public const int ScreenWidth = 1080, ScreenHeight = 1920;

    /// <summary>
    /// Returns 0 on success and 1 for the exception types in the filter below; other types pass
    /// through to the runtime.
    /// </summary>
    public static int Main(string[] args)
    {
        try
        {
            string root = FindRoot();
            string only = Arg(args, "--only");
            string sheet = Arg(args, "--sheet");
            var art = ArtDescriptions.Load(Path.Combine(root, "assets", "config", "art.json"));
            var accents = ReadAccents(Path.Combine(root, "assets", "config", "collections.json"));
            string outDir = Path.Combine(root, "assets", "art");
            Directory.CreateDirectory(outDir);
            // This path paints nothing and builds the sheet from pictures already in the folder.
            // Both configuration files have been read by now, so they must be present and valid
            // even here. A relative sheet name resolves against the current folder, not the
            // repository root.
            if (args.Contains("--sheet-only")) { ContactSheet.Write(outDir, Path.GetFullPath(sheet ?? "contact-sheet.png"), only); return 0; }
            var sw = Stopwatch.StartNew();
            int made = 0;
            foreach (var (name, w, h, paint) in Jobs(art, accents))
            {
                // The prefix test is ordinal, so it is case-sensitive. Skipping happens before the
                // surface is created, so a filtered-out picture costs no pixels.
                if (only != null && !name.StartsWith(only, StringComparison.Ordinal)) continue;
                using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
                surface.Canvas.Clear(SKColors.Transparent);
                paint(surface.Canvas);
                using var image = surface.Snapshot();
                PngOut.Write(image, Path.Combine(outDir, name + ".png"));
                // The name alone decides who gets a preview: any job whose name starts with bg_
                // does, whichever list it came from.
                if (name.StartsWith("bg_", StringComparison.Ordinal)) WritePreview(image, Path.Combine(outDir, PreviewFolder, name + ".png"));
                made++;
            }
            Console.WriteLine($"Painted {made} pictures into {outDir} in {sw.Elapsed.TotalSeconds:F1} s.");
            if (sheet != null) ContactSheet.Write(outDir, Path.GetFullPath(sheet), only);
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Error painting the pictures: " + e.Message);
            return 1;
        }
    }

    /// <summary>Every picture: its name, pixel size and how to paint it.</summary>
    public static IEnumerable<(string Name, int W, int H, Action<SKCanvas> Paint)> Jobs(ArtDescriptions art, Dictionary<string, string> accents)
    {
        // The iterator is lazy, so this body advances only as the caller asks for the next job.
        foreach (var region in art.Regions)
        {
            var r = region;
            yield return (r.Map, ScreenWidth, ScreenHeight, c => Landscape.Paint(c, ScreenWidth, ScreenHeight, r, r.MapTime, r.MapSeed, null, map: true));
            foreach (var bg in r.Backgrounds)
            {
                var b = bg;
                yield return (b.Name, ScreenWidth, ScreenHeight, c => Landscape.Paint(c, ScreenWidth, ScreenHeight, r, b.Time, b.Seed, b.Add, map: false));
            }
        }
        foreach (var cover in art.Covers)
        {
            var cv = cover;
            // This runs when the enumeration reaches the cover, after the region pictures have
            // been handed out. It comes before the caller's name filter, so an unknown collection
            // stops a run even if that cover would have been skipped.
            if (!accents.TryGetValue(cv.Collection, out var accent)) throw new InvalidDataException($"Cover {cv.Name}: no collection '{cv.Collection}'.");
            yield return (cv.Name, CoverPainter.Width, CoverPainter.Height, c => CoverPainter.Paint(c, cv, Ink.Hex(accent)));
        }
        foreach (var avatar in art.Avatars)
        {
            var a = avatar;
            yield return (a.Name, AvatarPainter.Size, AvatarPainter.Size, c => AvatarPainter.Paint(c, a));
        }
        for (int i = 0; i < art.Trophies.Count; i++)
        {
            // Rank is the position in the list, so the order in the configuration decides which
            // trophy looks grandest. The copies matter because a for loop shares one i among its
            // lambdas: a caller that stored the jobs and painted later would otherwise see i equal
            // to the count in all of them.
            var t = art.Trophies[i]; int rank = i, count = art.Trophies.Count;
            yield return (t.Name, TrophyPainter.Size, TrophyPainter.Size, c => TrophyPainter.Paint(c, t, rank, count));
        }
        foreach (var icon in art.Icons)
        {
            var ic = icon;
            yield return (ic.Name, ic.Size * 2, ic.Size * 2, c => IconPainter.Paint(c, ic, ic.Size * 2));
        }
    }

    /// <summary>Where the small copies of the backgrounds go, for the lists that show many at once.</summary>
    public const string PreviewFolder = "preview";
    /// <summary>A preview is this fraction of the full picture.</summary>
    public const float PreviewScale = 0.5f;

    /// <summary>
    /// Redraws the finished image into a smaller surface with a cubic filter. A 1080 x 1920
    /// background becomes 540 x 960; the casts drop any fraction.
    /// </summary>
    private static void WritePreview(SKImage image, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        var info = new SKImageInfo((int)(image.Width * PreviewScale), (int)(image.Height * PreviewScale), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        using var paint = new SKPaint { IsAntialias = true };
        surface.Canvas.DrawImage(image, SKRect.Create(info.Width, info.Height), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        using var small = surface.Snapshot();
        PngOut.Write(small, path);
    }

    /// <summary>Each collection's cloth colour by name, from the game's collections configuration.</summary>
    public static Dictionary<string, string> ReadAccents(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        // Assigning through the indexer means a repeated collection name keeps the last colour
        // instead of throwing.
        foreach (var c in doc.RootElement.GetProperty("Collections").EnumerateArray())
            map[c.GetProperty("CollectionName").GetString()] = c.GetProperty("CollectionBookAccentColor").GetString();
        return map;
    }

    /// <summary>
    /// Gives the argument after the flag, or null when the flag is absent or comes last. The match
    /// is on the whole argument, so --sheet-only is not taken for --sheet.
    /// </summary>
    private static string Arg(string[] args, string flag)
    {
        int i = Array.IndexOf(args, flag);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>The repository root: the folder above the current one that holds Tavlora.slnx.</summary>
    public static string FindRoot()
    {
        // The search starts with the current folder itself and climbs until Parent is null at the
        // top of the drive.
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Tavlora.slnx"))) return d.FullName;
        throw new IOException("Run the painter inside the repository (no Tavlora.slnx above the current folder).");
    }
}
