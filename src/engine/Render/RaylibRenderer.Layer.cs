using Raylib_cs;

namespace Tavlora.Engine;

// The kept picture of a StaticLayer. Its calls are drawn straight into the window, which is then read
// back into a plain texture; copying that texture with blending off puts every pixel back unchanged.
// (Sampling a render texture instead costs llvmpipe about a millisecond of the main thread every frame.)
public sealed unsafe partial class RaylibRenderer : ILayeredRenderer
{
    private Texture2D _layer;
    private int _layerEpoch;
    private Viewport _layerViewport;

    /// <inheritdoc/>
    public int LayerEpoch => _layerEpoch;

    /// <inheritdoc/>
    public float WindowScale => _viewport.Scale;

    // A new letterbox moves every pixel: what was kept is stale.
    private void NoteViewport(Viewport viewport)
    {
        if (viewport == _layerViewport) return;
        _layerViewport = viewport;
        _layerEpoch++;
    }

    /// <inheritdoc/>
    public void BeginLayer() => ResetState();

    /// <inheritdoc/>
    public bool EndLayer()
    {
        ResetState();
        Rlgl.DrawRenderBatchActive();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w <= 0 || h <= 0) return false;
        if (_layer.Id == 0 || _layer.Width != w || _layer.Height != h)
        {
            if (_layer.Id != 0) Raylib.UnloadTexture(_layer);
            _layer = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            _layerEpoch++;
            if (_layer.Id == 0) return false;
            Raylib.SetTextureFilter(_layer, TextureFilter.Point);
        }
        // Read top row first, the order a texture is drawn in.
        byte* pixels = Rlgl.ReadScreenPixels(w, h);
        Raylib.UpdateTexture(_layer, pixels);
        Raylib.MemFree(pixels);
        return true;
    }

    /// <inheritdoc/>
    public void DrawLayer()
    {
        ResetState();
        if (_layer.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_layer, new Rectangle(0, 0, _layer.Width, _layer.Height), new Rectangle(0, 0, _layer.Width, _layer.Height),
            System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <inheritdoc/>
    public bool IsSettled(TextureHandle image) => image.Failed || image.RendererState is Texture2D;

    // Drops the pushed transform and the clip, as a switch of target needs.
    private void ResetState()
    {
        if (_pushed) { Rlgl.PopMatrix(); _pushed = false; }
        Raylib.EndScissorMode();
    }

    private void FreeLayer()
    {
        if (_layer.Id != 0) Raylib.UnloadTexture(_layer);
        _layer = default;
        _layerEpoch++;
    }
}
