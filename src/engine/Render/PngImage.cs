using Raylib_cs;

namespace Tavlora.Engine;

/// <summary>The pixels of an image file (a screenshot), read on the CPU; needs no window.</summary>
public sealed class PngImage
{
    private readonly Color[] _pixels;

    private PngImage(int width, int height, Color[] pixels) { Width = width; Height = height; _pixels = pixels; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted down from the top.</summary>
    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>Reads an image file; fails when it cannot be read.</summary>
    public static unsafe PngImage Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No image file.", path);
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width <= 0) throw new InvalidDataException($"Could not read '{path}'.");
            var colors = Raylib.LoadImageColors(image);
            var pixels = new Color[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++)
            {
                var c = colors[i];
                pixels[i] = Color.FromBytes(c.R, c.G, c.B, c.A);
            }
            Raylib.UnloadImageColors(colors);
            return new PngImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
