namespace Tavlora.Engine;

/// <summary>
/// A renderer that can keep a picture of the whole window and put that picture back in one copy (see
/// <see cref="StaticLayer"/>).
/// </summary>
public interface ILayeredRenderer : IRenderer
{
    /// <summary>
    /// Changes whenever a kept picture no longer matches what the same calls would draw now (the window
    /// was resized, the picture was lost or never made).
    /// </summary>
    int LayerEpoch { get; }
    /// <summary>The calls that follow, until <see cref="EndLayer"/>, make the kept picture; they are drawn over the freshly cleared window.</summary>
    void BeginLayer();
    /// <summary>Keeps what the window shows now as the picture; false when it could not be kept (a window of no size, no texture).</summary>
    bool EndLayer();
    /// <summary>Copies the kept picture over the whole window, pixel for pixel.</summary>
    void DrawLayer();
    /// <summary>Window pixels per reference unit in the current frame.</summary>
    float WindowScale { get; }
    /// <summary>The rectangle, in the current draw frame, that the glyphs of <see cref="IRenderer.DrawText"/> with these arguments would cover.</summary>
    Rect TextBounds(string text, System.Numerics.Vector2 position, float size, FontStyle style);
    /// <summary>Whether a call to draw <paramref name="image"/> now draws what it will keep drawing (its pixels are up, or it failed for good).</summary>
    bool IsSettled(TextureHandle image);
}
