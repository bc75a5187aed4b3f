using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Tavlora.Engine;

/// <summary>Reads a picture file's pixels on the CPU; needs no window, so it may run on a worker.</summary>
internal static class TextureDecoder
{
    /// <summary>Pictures up to this many pixels on their longer side get a mip chain.</summary>
    public const int MipmapLimit = 1024;

    /// <summary>
    /// Reads a file's pixels, as RGBA with the mip chain of a small picture made here, so uploading them is a plain
    /// copy for the GPU driver; null when the file cannot be read.
    /// </summary>
    public static RImage? Decode(string path)
    {
        if (!File.Exists(path)) return null;
        var img = Raylib.LoadImage(path);
        if (img.Width <= 0 || img.Height <= 0) { if (img.Width > 0) Raylib.UnloadImage(img); return null; }
        if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        // Icons are drawn at a quarter of their pixels in a small window and need the mip chain;
        // full-screen pictures are drawn at half or more, where plain bilinear sampling is smooth.
        if (Math.Max(img.Width, img.Height) <= MipmapLimit) Raylib.ImageMipmaps(ref img);
        return img;
    }
}
