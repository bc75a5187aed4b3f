using SkiaSharp;

/// <summary>Colour helpers for the painter: hex parsing, mixing, and fills that share one style (anti-aliased).</summary>
public static class Ink
{
    /// <summary>A colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static SKColor Hex(string hex)
    {
        if (!SKColor.TryParse(hex, out var c)) throw new FormatException($"'{hex}' is not a colour.");
        // SKColor reads 8 digits as AARRGGBB; the descriptions write RRGGBBAA.
        if (hex.TrimStart('#').Length == 8) c = new SKColor(c.Green, c.Blue, c.Alpha, c.Red);
        return c;
    }

    /// <summary>a + (b - a) t per channel, alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        byte L(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(L(a.Red, b.Red), L(a.Green, b.Green), L(a.Blue, b.Blue), L(a.Alpha, b.Alpha));
    }

    /// <summary>Darker (k &lt; 1) or lighter (k &gt; 1, towards white) version.</summary>
    public static SKColor Shade(SKColor c, float k) =>
        k <= 1 ? new SKColor((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k), c.Alpha) : Mix(c, new SKColor(255, 255, 255, c.Alpha), k - 1);

    /// <summary>The same colour at alpha a (0..1).</summary>
    public static SKColor A(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255, 0, 255));

    /// <summary>A solid anti-aliased fill.</summary>
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>An anti-aliased round-capped stroke.</summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill softened at its edges by a blur of <paramref name="sigma"/> pixels (mist, glows, shadows).</summary>
    public static SKPaint Soft(SKColor c, float sigma) => new()
    {
        Color = c, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>A vertical gradient fill between y0 and y1.</summary>
    public static SKPaint Vertical(float y0, float y1, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>A radial gradient fill from the centre colour outwards.</summary>
    public static SKPaint Radial(SKPoint c, float r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(c, r, colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>Draws a path with a soft drop shadow under it.</summary>
    public static void WithShadow(SKCanvas c, SKPath path, SKPaint fill, float dy, float blur, float alpha = 0.3f)
    {
        using var sh = Soft(new SKColor(40, 25, 15, (byte)(alpha * 255)), blur);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, sh);
        c.Restore();
        c.DrawPath(path, fill);
    }
}
