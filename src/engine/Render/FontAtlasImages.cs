using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Tavlora.Engine;

/// <summary>
/// The part of the text set-up that needs no window: the font files found, every glyph rasterised
/// and packed, both weights side by side in one atlas image, and the atlas's mip levels made on the
/// CPU. The window host makes it on a worker while the window opens, so the renderer only has to
/// upload the image. One texture for all text keeps the draw calls few. (Making the mip levels on the
/// GPU instead costs a slow first-use of the driver's blitter.)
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
    /// <summary>Both weights' glyphs as coverage, one byte a pixel, with its mip levels.</summary>
    internal RImage Combined;

    /// <summary>Where the regular face came from; null when no font file was found.</summary>
    public string Source { get; private set; }
    /// <summary>Whether a regular face was found and rasterised.</summary>
    public bool HasRegular => !Regular.IsEmpty;
    /// <summary>Whether a bold face was found and rasterised.</summary>
    public bool HasBold => !Bold.IsEmpty;

    /// <summary>Glyphs in the regular atlas.</summary>
    public int RegularGlyphCount => Regular.Count;
    /// <summary>Pixel size of the atlas holding the regular glyphs (before upload).</summary>
    public (int Width, int Height) RegularAtlasSize => (Combined.Width, Combined.Height);
    /// <summary>Mip levels of the atlas holding the regular glyphs, the full image included (before upload).</summary>
    public int RegularMipLevels => Combined.Mipmaps;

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
            result.Compose();
            return result;
        }
        catch
        {
            result.Dispose();
            throw;
        }
    }

    /// <summary>
    /// <see cref="Prepare"/> on a thread of its own: asked for while the window opens, it must not wait
    /// behind other work, nor make the opening thread start the thread pool.
    /// </summary>
    public static Task<FontAtlasImages> PrepareInBackground(int pixelSize, int[] codepoints) =>
        Task.Factory.StartNew(() => Prepare(pixelSize, codepoints), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    // Regular at the left, bold to its right, only their coverage (Raylib makes them grey-alpha, always
    // white): half the bytes to upload at the first frame. Then the mip chain of the whole.
    private void Compose()
    {
        int width = Regular.Image.Width + (Bold.IsEmpty ? 0 : Bold.Image.Width);
        // Only the rows the glyphs use: the packer rounds its images up to a power of two, and the
        // rows left empty would be rasterised, mipmapped and uploaded for nothing.
        int rows = Math.Max(UsedRows(Regular), Bold.IsEmpty ? 0 : UsedRows(Bold));
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * rows));
        new Span<byte>(pixels, width * rows).Clear();
        Copy(Regular.Image, pixels, width, rows, 0);
        if (!Bold.IsEmpty)
        {
            Copy(Bold.Image, pixels, width, rows, Regular.Image.Width);
            for (int i = 0; i < Bold.Count; i++) Bold.Recs[i].X += Regular.Image.Width;
        }
        Combined = new RImage { Data = pixels, Width = width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.ImageMipmaps(ref Combined);
    }

    // Rows from the top down to the lowest glyph's padding.
    private static int UsedRows(Atlas atlas)
    {
        float bottom = 0;
        for (int i = 0; i < atlas.Count; i++) bottom = Math.Max(bottom, atlas.Recs[i].Y + atlas.Recs[i].Height);
        return Math.Min(atlas.Image.Height, (int)MathF.Ceiling(bottom) + GlyphPadding);
    }

    // A grey-alpha glyph image's alpha into the coverage atlas at column x0, down to the atlas's last row.
    private static void Copy(RImage image, byte* atlas, int atlasWidth, int atlasRows, int x0)
    {
        var src = (byte*)image.Data;
        for (int y = 0; y < Math.Min(image.Height, atlasRows); y++)
        {
            byte* from = src + 2 * y * image.Width + 1, to = atlas + y * atlasWidth + x0;
            for (int x = 0; x < image.Width; x++) to[x] = from[2 * x];
        }
    }

    // What Raylib's own loader does, minus the upload: rasterise and pack.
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
        return atlas;
    }

    /// <summary>Uploads the atlas of both weights (with its mip levels) in the current window and frees the image.</summary>
    internal Texture2D UploadAtlas()
    {
        var texture = Raylib.LoadTextureFromImage(Combined);
        // Sampled as white with the coverage in alpha, as the glyphs were made.
        if (!RaylibRenderer.TrySwizzleToAlpha(texture))
        {
            // No direct GL calls here: upload the grey-alpha form instead.
            Raylib.UnloadTexture(texture);
            Combined = ToGreyAlpha(Combined);
            texture = Raylib.LoadTextureFromImage(Combined);
        }
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.UnloadImage(Combined);
        Combined = default;
        return texture;
    }

    // White with the coverage as alpha, every mip level; replaces the coverage image.
    private static RImage ToGreyAlpha(RImage coverage)
    {
        int n = 0;
        for (int m = 0, w = coverage.Width, h = coverage.Height; m < coverage.Mipmaps; m++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) n += w * h;
        var from = (byte*)coverage.Data;
        var to = (byte*)Raylib.MemAlloc((uint)(2 * n));
        for (int i = 0; i < n; i++) { to[2 * i] = 255; to[2 * i + 1] = from[i]; }
        Raylib.MemFree(coverage.Data);
        coverage.Data = to;
        coverage.Format = PixelFormat.UncompressedGrayAlpha;
        return coverage;
    }

    /// <summary>The font of one weight over the uploaded atlas, taking over its glyph data.</summary>
    internal static Font MakeFont(ref Atlas atlas, Texture2D texture, int pixelSize)
    {
        var font = new Font
        {
            BaseSize = pixelSize,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = atlas.Glyphs,
            Recs = atlas.Recs,
            Texture = texture,
        };
        Raylib.UnloadImage(atlas.Image);
        atlas = default;
        return font;
    }

    /// <summary>Frees a font made by <see cref="MakeFont"/> (its glyph data; the atlas is freed once, by its owner).</summary>
    internal static void FreeFont(Font font)
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    /// <summary>Frees whatever was not uploaded.</summary>
    public void Dispose()
    {
        Free(ref Regular);
        Free(ref Bold);
        if (Combined.Data != null) Raylib.UnloadImage(Combined);
        Combined = default;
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
