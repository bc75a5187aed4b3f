using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Tavlora.Engine;

// Pictures: each TextureHandle is read and uploaded the first time it is drawn, then kept while it is
// drawn; once the pictures up take more than TextureBudgetBytes, those not drawn for a while are let go
// (the next draw reads them again). Kept apart from the shape and text drawing so the two change independently.
public sealed partial class RaylibRenderer
{
    private readonly List<TextureHandle> _loaded = new();
    private long _loadedBytes;
    private double _now;
    /// <summary>Bytes of pictures kept up before those not drawn lately are let go.</summary>
    public const long TextureBudgetBytes = 160L << 20;
    /// <summary>Seconds a picture must have gone unshown before it may be let go.</summary>
    public const double EvictAfterSecondsDefault = 10;

    /// <summary>Pictures uploaded now.</summary>
    public int LoadedTextures => _loaded.Count;
    /// <summary>Bytes the uploaded pictures take, their mip levels included.</summary>
    public long LoadedTextureBytes => _loadedBytes;
    /// <summary>Bytes of pictures kept up before the ones not drawn lately go; tests may lower it.</summary>
    public long TextureBudget { get; set; } = TextureBudgetBytes;
    /// <summary>Seconds a picture must have gone unshown before it may be let go; tests may shorten it.</summary>
    public double EvictAfterSeconds { get; set; } = EvictAfterSecondsDefault;

    // Once a frame: over the budget, the pictures shown longest ago go first, down to the budget. A picture
    // counts as shown whenever a frame records it, drawn or held in a kept picture.
    private void EvictTextures()
    {
        _now = Raylib.GetTime();
        if (_loadedBytes <= TextureBudget) return;
        _loaded.Sort((a, b) => a.LastShown.CompareTo(b.LastShown));
        int gone = 0;
        while (gone < _loaded.Count && _loadedBytes > TextureBudget && _now - _loaded[gone].LastShown >= EvictAfterSeconds)
        {
            var h = _loaded[gone++];
            if (h.RendererState is Texture2D t)
            {
                _loadedBytes -= Bytes(t);
                Raylib.UnloadTexture(t);
            }
            h.RendererState = null;
        }
        _loaded.RemoveRange(0, gone);
    }

    private static long Bytes(Texture2D t) => (long)t.Width * t.Height * 4 * (t.Mipmaps > 1 ? 4 : 3) / 3;
    /// <summary>Time a frame may spend uploading pictures read ahead before they are first drawn.</summary>
    private const double ReadAheadBudgetMs = 6;

    /// <summary>
    /// Uploads pictures whose pixels were read ahead (see <see cref="TextureHandle.Prefetch"/>), within
    /// a small time budget a frame, so the frame that first shows them does not pay for it.
    /// </summary>
    /// <returns>
    /// Whether a picture that a frame has already asked for went up (or failed) in this call: the window
    /// then shows it. One read ahead for a later screen changes nothing on this one.
    /// </returns>
    public bool UploadReadAhead()
    {
        bool any = false;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < ReadAheadBudgetMs && TextureHandle.TryTakeReadAhead(out var h))
            if (h.RendererState == null && !h.Failed)
            {
                // Every frame that records a picture marks it shown, uploaded or not.
                any |= h.LastShown > 0;
                TryUpload(h, out _);
            }
        return any;
    }

    /// <inheritdoc/>
    public void DrawImage(TextureHandle image, Rect rect, Color tint)
    {
        if (image == null || image.Failed || rect.Width <= 0 || rect.Height <= 0) return;
        image.LastShown = _now;
        if (image.RendererState is not Texture2D tex)
        {
            // Still being read on a worker: it shows a frame or two later instead of stalling this one.
            if (image.IsReading || !TryUpload(image, out tex)) return;
        }
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), System.Numerics.Vector2.Zero, 0, C(tint));
    }

    private bool TryUpload(TextureHandle image, out Texture2D tex)
    {
        tex = default;
        var pixels = image.TakePrefetched() ?? TextureDecoder.Decode(image.Path);
        if (pixels is not { } img || img.Width <= 0)
        {
            image.Fail("could not be decoded");
            return false;
        }
        try
        {
            tex = Raylib.LoadTextureFromImage(img);
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
        if (tex.Id == 0) { image.Fail("could not be uploaded"); return false; }
        // Pictures are drawn smaller than their pixels in a small window: the mip levels made with
        // the pixels keep them smooth.
        Raylib.SetTextureFilter(tex, tex.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        image.RendererState = tex;
        image.LastShown = _now;
        _loaded.Add(image);
        _loadedBytes += Bytes(tex);
        return true;
    }

    private void UnloadTextures()
    {
        foreach (var h in _loaded)
            if (h.RendererState is Texture2D t) { Raylib.UnloadTexture(t); h.RendererState = null; }
        _loaded.Clear();
        _loadedBytes = 0;
    }
}
