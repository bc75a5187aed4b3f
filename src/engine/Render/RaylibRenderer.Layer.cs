using Raylib_cs;

namespace Tavlora.Engine;

// The kept picture of a StaticLayer. Its calls are drawn straight into the window, which is then copied
// into a plain texture; drawing that texture back with blending off puts every pixel back unchanged.
// (Sampling a render texture instead costs llvmpipe about a millisecond of the main thread every frame.)
// The copy stays on the GL side when libGL can be called directly; otherwise the pixels make a round trip.
public sealed unsafe partial class RaylibRenderer : ILayeredRenderer
{
    private const int Texture2DTarget = 0x0DE1;
    private static bool _noDirectGl;
    private Texture2D _layer;
    // Rows of the kept picture: bottom first after a copy on the GL side, top first after a round trip.
    private bool _layerBottomUp;
    private int _layerEpoch;
    private Viewport _layerViewport;

    /// <inheritdoc/>
    public int LayerEpoch => _layerEpoch;

    /// <summary>Whether the kept picture is copied on the GL side (on by default, where libGL can be called); off reads it back through memory, to compare the two.</summary>
    public bool CopyLayerInGl { get; set; } = true;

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
        if (CopyLayerInGl && !_noDirectGl)
        {
            try
            {
                Gl.BindTexture(Texture2DTarget, _layer.Id);
                Gl.CopyTexSubImage2D(Texture2DTarget, 0, 0, 0, 0, 0, w, h);
                Gl.BindTexture(Texture2DTarget, 0);
                _layerBottomUp = true;
                return true;
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
                _noDirectGl = true;
            }
        }
        // Read top row first, the order a texture is drawn in.
        byte* pixels = Rlgl.ReadScreenPixels(w, h);
        Raylib.UpdateTexture(_layer, pixels);
        Raylib.MemFree(pixels);
        _layerBottomUp = false;
        return true;
    }

    /// <inheritdoc/>
    public void DrawLayer()
    {
        ResetState();
        if (_layer.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, _layer.Width, _layerBottomUp ? -_layer.Height : _layer.Height);
        Raylib.DrawTexturePro(_layer, source, new Rectangle(0, 0, _layer.Width, _layer.Height),
            System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Copies the kept picture into the window and sends it to GL at once, so a software rasteriser's threads
    /// put it up while the frame is still being recorded on this one.
    /// </summary>
    public void DrawLayerAhead()
    {
        DrawLayer();
        if (_noDirectGl) return;
        try { Gl.Flush(); }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException) { _noDirectGl = true; }
    }

    /// <summary>
    /// Makes a one-channel texture sample as white with that channel as alpha; false (and nothing
    /// changed) when libGL cannot be called directly.
    /// </summary>
    internal static bool TrySwizzleToAlpha(Texture2D texture)
    {
        if (_noDirectGl || texture.Id == 0) return false;
        const int SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;
        int* mask = stackalloc int[] { One, One, One, Red };
        try
        {
            Gl.BindTexture(Texture2DTarget, texture.Id);
            Gl.TexParameteriv(Texture2DTarget, SwizzleRgba, mask);
            Gl.BindTexture(Texture2DTarget, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
        {
            _noDirectGl = true;
            return false;
        }
    }

    /// <inheritdoc/>
    public bool IsSettled(TextureHandle image)
    {
        // Every frame records its pictures, kept or drawn: this is where one counts as still shown.
        image.LastShown = _now;
        return image.Failed || image.RendererState is Texture2D;
    }

    // Drops the pushed transform and the clip, as a switch of target needs.
    private void ResetState()
    {
        PopTransform();
        Raylib.EndScissorMode();
    }

    private void FreeLayer()
    {
        if (_layer.Id != 0) Raylib.UnloadTexture(_layer);
        _layer = default;
        _layerEpoch++;
    }
}

// The GL calls Raylib does not offer: a copy of the window into a texture without a trip through memory, a flush,
// and a texture's channel swizzle.
internal static class Gl
{
    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    public static extern void BindTexture(int target, uint texture);

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    public static extern void CopyTexSubImage2D(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glFlush")]
    public static extern void Flush();

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    public static extern unsafe void TexParameteriv(int target, int name, int* values);
}
