using SkiaSharp;

/// <summary>Writes pictures as PNG at the strongest compression, so the committed set stays small.</summary>
public static class PngOut
{
    /// <summary>Encodes <paramref name="image"/> to <paramref name="path"/>.</summary>
    public static void Write(SKImage image, string path)
    {
        using var bmp = SKBitmap.FromImage(image);
        // Opaque pictures drop their alpha channel: a quarter less to store and to decode.
        bool opaque = IsOpaque(bmp);
        using var outBmp = opaque ? bmp.Copy(SKColorType.Rgb888x) : null;
        using var pixmap = (outBmp ?? bmp).PeekPixels();
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new IOException($"Could not encode {path}.");
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    private static bool IsOpaque(SKBitmap bmp)
    {
        var px = bmp.Pixels;
        foreach (var p in px) if (p.Alpha != 255) return false;
        return true;
    }
}
