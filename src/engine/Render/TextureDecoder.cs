using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Tavlora.Engine;

/// <summary>Reads a picture file's pixels on the CPU; needs no window, so it may run on a worker.</summary>
internal static class TextureDecoder
{
    /// <summary>Reads a file's pixels; null when the file cannot be read.</summary>
    public static RImage? Decode(string path)
    {
        if (!File.Exists(path)) return null;
        var img = Raylib.LoadImage(path);
        if (img.Width <= 0 || img.Height <= 0) { if (img.Width > 0) Raylib.UnloadImage(img); return null; }
        return img;
    }
}
