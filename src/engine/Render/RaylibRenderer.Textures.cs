using Raylib_cs;
using RImage = Raylib_cs.Image;

namespace Tavlora.Engine;

// Pictures: each TextureHandle is read and uploaded the first time it is drawn, then kept until
// the renderer goes. Kept apart from the shape and text drawing so the two change independently.
public sealed partial class RaylibRenderer
{
    private readonly List<TextureHandle> _loaded = new();

    /// <inheritdoc/>
    public void DrawImage(TextureHandle image, Rect rect, Color tint)
    {
        if (image == null || image.Failed || rect.Width <= 0 || rect.Height <= 0) return;
        if (image.RendererState is not Texture2D tex)
        {
            if (!TryUpload(image, out tex)) return;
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
        // Pictures are drawn smaller than their pixels in a small window: mip levels keep them smooth.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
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
