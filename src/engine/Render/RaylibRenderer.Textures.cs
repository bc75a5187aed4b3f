using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Tavlora.Engine;

// Pictures: each TextureHandle is read and uploaded the first time it is drawn, then kept until
// the renderer goes. Kept apart from the shape and text drawing so the two change independently.
public sealed partial class RaylibRenderer
{
    private readonly List<TextureHandle> _loaded = new();
    /// <summary>Time a frame may spend uploading pictures read ahead before they are first drawn.</summary>
    private const double ReadAheadBudgetMs = 6;

    /// <summary>
    /// Uploads pictures whose pixels were read ahead (see <see cref="TextureHandle.Prefetch"/>), within
    /// a small time budget a frame, so the frame that first shows them does not pay for it.
    /// </summary>
    /// <returns>Whether any picture went up (or failed) in this call.</returns>
    public bool UploadReadAhead()
    {
        bool any = false;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < ReadAheadBudgetMs && TextureHandle.TryTakeReadAhead(out var h))
            if (h.RendererState == null && !h.Failed) { TryUpload(h, out _); any = true; }
        return any;
    }

    /// <inheritdoc/>
    public void DrawImage(TextureHandle image, Rect rect, Color tint)
    {
        if (image == null || image.Failed || rect.Width <= 0 || rect.Height <= 0) return;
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
        _loaded.Add(image);
        return true;
    }

    private void UnloadTextures()
    {
        foreach (var h in _loaded)
            if (h.RendererState is Texture2D t) { Raylib.UnloadTexture(t); h.RendererState = null; }
        _loaded.Clear();
    }
}
