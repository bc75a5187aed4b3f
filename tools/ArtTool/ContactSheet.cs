/*
 * Lays out the PNG files of a folder on one sheet for checking by eye. Write lists and sorts the
 * files, sizes the sheet from their number, draws them row by row and saves the result as a PNG.
 * Order puts related pictures next to each other by the first part of their file names.
 */
using SkiaSharp;

/// <summary>One PNG with every picture of a folder scaled into a grid cell, its name under it: for looking the set over.</summary>
public static class ContactSheet
{
    private const int Cell = 240, Label = 34, Columns = 10;
    private static readonly string[] FontFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/opentype/inter/Inter-Regular.otf",
    };

    /// <summary>Writes the sheet of every PNG in <paramref name="dir"/> to <paramref name="path"/>; <paramref name="prefix"/> picks some.</summary>
    public static void Write(string dir, string path, string prefix = null)
    {
        // The file system promises no order, so the list is sorted by group and then by ordinal
        // path, which keeps sheets comparable between runs.
        var files = Directory.GetFiles(dir, "*.png").Where(f => prefix == null || Path.GetFileName(f).StartsWith(prefix)).OrderBy(f => Order(Path.GetFileName(f))).ThenBy(f => f, StringComparer.Ordinal).ToList();
        // Rounds up: 23 files give (23 + 9) / 10 = 3 rows. No files give 0, which the next line
        // raises to 1 because a surface needs a height.
        int rows = (files.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, Math.Max(1, rows) * (Cell + Label));
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(236, 232, 226));
        var fontFile = FontFiles.FirstOrDefault(File.Exists);
        using var typeface = fontFile != null ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var font = new SKFont(typeface, 15);
        using var ink = Ink.Fill(new SKColor(50, 44, 40));
        using var check = Ink.Fill(new SKColor(210, 204, 196));
        for (int i = 0; i < files.Count; i++)
        {
            int x = i % Columns * Cell, y = i / Columns * (Cell + Label);
            using var img = SKImage.FromEncodedData(files[i]);
            // A file that cannot be decoded leaves its cell empty, without a name, yet stays in
            // the count printed at the end.
            if (img == null) continue;
            // The smaller ratio keeps the whole picture inside 224 pixels: 480 x 640 is scaled by
            // 0.35 to 168 x 224. Small icons are enlarged the same way.
            float s = Math.Min((Cell - 16f) / img.Width, (Cell - 16f) / img.Height);
            float w = img.Width * s, h = img.Height * s;
            var dst = SKRect.Create(x + (Cell - w) / 2, y + (Cell - h) / 2, w, h);
            // A checker under the picture shows where it is transparent.
            for (int cx = 0; cx < (int)w; cx += 16)
                for (int cy = 0; cy < (int)h; cy += 16)
                    if (((cx + cy) / 16 & 1) == 0) c.DrawRect(dst.Left + cx, dst.Top + cy, Math.Min(16, w - cx), Math.Min(16, h - cy), check);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawImage(img, dst, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
            string name = Path.GetFileNameWithoutExtension(files[i]);
            c.DrawText(name, x + Cell / 2f, y + Cell + 20, SKTextAlign.Center, font, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Opened after drawing and encoding, so an exception before this point leaves an earlier
        // sheet as it was.
        using var f = File.Create(path);
        data.SaveTo(f);
        Console.WriteLine($"Contact sheet of {files.Count} pictures: {path}");
    }

    /// <summary>
    /// "map_x.png" gives "map" and group 0. Icons, and names without an underscore, fall into the
    /// last group.
    /// </summary>
    private static int Order(string file) => file.Split('_')[0] switch
    {
        "map" => 0, "bg" => 1, "cover" => 2, "avatar" => 3, "trophy" => 4, _ => 5,
    };
}
