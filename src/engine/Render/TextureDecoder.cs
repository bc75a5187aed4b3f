using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Tavlora.Engine;

/// <summary>Reads a picture file's pixels on the CPU; needs no window, so it may run on a worker.</summary>
internal static class TextureDecoder
{
    /// <summary>
    /// Reads a file's pixels, as RGBA with their mip chain made here, so uploading them is a plain
    /// copy for the GPU driver; null when the file cannot be read.
    /// </summary>
    public static RImage? Decode(string path)
    {
        if (!File.Exists(path)) return null;
        var img = Raylib.LoadImage(path);
        if (img.Width <= 0 || img.Height <= 0) { if (img.Width > 0) Raylib.UnloadImage(img); return null; }
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageMipmaps(ref img);
        return img;
    }
}
