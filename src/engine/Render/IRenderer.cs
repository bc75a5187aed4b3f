using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// The drawing calls our graphics need. Coordinates are in the current draw frame, set by
/// <see cref="SetTransform"/> (the scene drawer sets it per graphic: origin at the rectangle's
/// top-left, y down, local units). Clip rectangles are in reference screen space.
/// </summary>
public interface IRenderer : ITextMeasurer
{
    /// <summary>Matrix from draw-frame coordinates to reference screen space.</summary>
    void SetTransform(Matrix3x2 transform);
    /// <summary>Clips to a reference-screen rectangle; null clears the clip.</summary>
    void SetClip(Rect? screenRect);
    /// <summary>Filled rectangle.</summary>
    void FillRect(Rect r, Color c);
    /// <summary>Filled rectangle with rounded corners.</summary>
    void FillRoundedRect(Rect r, float radius, Color c);
    /// <summary>Outline of a rounded rectangle.</summary>
    void StrokeRoundedRect(Rect r, float radius, float thickness, Color c);
    /// <summary>Rectangle with a vertical gradient from top to bottom.</summary>
    void FillGradient(Rect r, Color top, Color bottom);
    /// <summary>Filled circle.</summary>
    void FillCircle(Vector2 center, float radius, Color c);
    /// <summary>Filled triangle (any winding).</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>Connected line segments of the given thickness.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color c);
    /// <summary>A picture stretched over <paramref name="rect"/>, its colours multiplied by <paramref name="tint"/>; loads it on first use. Draws nothing for a failed picture, or for one whose pixels are still being read ahead.</summary>
    void DrawImage(TextureHandle image, Rect rect, Color tint);
    /// <summary>One run of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, FontStyle style, Color c);
}
