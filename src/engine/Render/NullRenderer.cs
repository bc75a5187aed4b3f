using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Draws nothing; counts calls so a test can see that drawing happened. Measures text by the fixed rule.</summary>
public sealed class NullRenderer : IRenderer
{
    private readonly FixedTextMeasurer _measure = new();

    /// <summary>Drawing calls since the last <see cref="ResetCount"/>.</summary>
    public int Calls { get; private set; }
    /// <summary>Forgets the call count.</summary>
    public void ResetCount() => Calls = 0;

    /// <inheritdoc/>
    public void SetTransform(Matrix3x2 transform) { }
    /// <inheritdoc/>
    public void SetClip(Rect? screenRect) { }
    /// <inheritdoc/>
    public void FillRect(Rect r, Color c) => Calls++;
    /// <inheritdoc/>
    public void FillRoundedRect(Rect r, float radius, Color c) => Calls++;
    /// <inheritdoc/>
    public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c) => Calls++;
    /// <inheritdoc/>
    public void FillGradient(Rect r, Color top, Color bottom) => Calls++;
    /// <inheritdoc/>
    public void FillCircle(Vector2 center, float radius, Color c) => Calls++;
    /// <inheritdoc/>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls++;
    /// <inheritdoc/>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color c) => Calls++;
    /// <inheritdoc/>
    public void DrawImage(TextureHandle image, Rect rect, Color tint) => Calls++;
    /// <inheritdoc/>
    public void DrawText(string text, Vector2 position, float size, FontStyle style, Color c) => Calls++;
    /// <inheritdoc/>
    public Vector2 Measure(string text, float size, FontStyle style) => _measure.Measure(text, size, style);
}
