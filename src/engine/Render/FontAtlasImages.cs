using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Tavlora.Engine;

/// <summary>
/// The part of the text set-up that needs no window: the font files found, every glyph rasterised
/// and packed into one atlas image per weight, and the atlas's mip levels made on the CPU. The window
/// host makes it on a worker while the window opens, so the renderer only has to upload the images.
/// (Making the mip levels on the GPU instead costs a slow first-use of the driver's blitter.)
/// </summary>
public sealed unsafe class FontAtlasImages : IDisposable
{
    /// <summary>Space Raylib keeps around each glyph in its atlases.</summary>
    public const int GlyphPadding = 4;

    /// <summary>One weight: its glyphs, their places in the atlas and the atlas image (with mip levels).</summary>
    internal struct Atlas
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public RImage Image;
        public bool IsEmpty => Glyphs == null;
    }

    internal Atlas Regular, Bold;

    /// <summary>Where the regular face came from; null when no font file was found.</summary>
    public string Source { get; private set; }
    /// <summary>Whether a regular face was found and rasterised.</summary>
    public bool HasRegular => !Regular.IsEmpty;
    /// <summary>Whether a bold face was found and rasterised.</summary>
    public bool HasBold => !Bold.IsEmpty;

    /// <summary>Glyphs in the regular atlas.</summary>
    public int RegularGlyphCount => Regular.Count;
    /// <summary>Pixel size of the regular atlas (before upload).</summary>
    public (int Width, int Height) RegularAtlasSize => (Regular.Image.Width, Regular.Image.Height);
    /// <summary>Mip levels of the regular atlas, the full image included (before upload).</summary>
    public int RegularMipLevels => Regular.Image.Mipmaps;

    /// <summary>Finds the fonts (see <see cref="FontFiles"/>) and builds their atlases at <paramref name="pixelSize"/>.</summary>
    public static FontAtlasImages Prepare(int pixelSize, int[] codepoints)
    {
        var result = new FontAtlasImages();
        var found = FontFiles.Find();
        if (found is not { } f) return result;
        try
        {
            result.Regular = Build(f.Regular, pixelSize, codepoints);
            if (result.Regular.IsEmpty) return result;
            result.Source = f.Regular.Source;
            if (f.Bold != null) result.Bold = Build(f.Bold, pixelSize, codepoints);
            return result;
        }
        catch
        {
            result.Dispose();
            throw;
        }
    }

    /// <summary><see cref="Prepare"/> on a worker thread.</summary>
    public static Task<FontAtlasImages> PrepareInBackground(int pixelSize, int[] codepoints) =>
        Task.Run(() => Prepare(pixelSize, codepoints));

    // What Raylib's own loader does, minus the upload: rasterise, pack, then the mip chain.
    private static Atlas Build(FontFiles.FontData data, int pixelSize, int[] codepoints)
    {
        var atlas = new Atlas { Count = codepoints.Length };
        fixed (byte* bytes = data.Bytes)
        fixed (int* points = codepoints)
            atlas.Glyphs = Raylib.LoadFontData(bytes, data.Bytes.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (atlas.Glyphs == null) return default;
        Rectangle* recs = null;
        atlas.Image = Raylib.GenImageFontAtlas(atlas.Glyphs, &recs, atlas.Count, pixelSize, GlyphPadding, 0);
        atlas.Recs = recs;
        Raylib.ImageMipmaps(ref atlas.Image);
        return atlas;
    }

    /// <summary>Makes the font of one weight in the current window, taking over its glyph data.</summary>
    internal static Font Upload(ref Atlas atlas, int pixelSize)
    {
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = atlas.Glyphs,
            Recs = atlas.Recs,
            Texture = Raylib.LoadTextureFromImage(atlas.Image),
        };
        Raylib.SetTextureFilter(font.Texture, font.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.UnloadImage(atlas.Image);
        atlas = default;
        return font;
    }

    /// <summary>Frees whatever was not uploaded.</summary>
    public void Dispose()
    {
        Free(ref Regular);
        Free(ref Bold);
    }

    private static void Free(ref Atlas atlas)
    {
        if (atlas.IsEmpty) return;
        Raylib.UnloadImage(atlas.Image);
        Raylib.UnloadFontData(atlas.Glyphs, atlas.Count);
        Raylib.MemFree(atlas.Recs);
        atlas = default;
    }
}
