using System;
using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// Stands in for the renderer and notes, for every call, the window rectangle of each textured quad the
/// call comes to: one for a shape, a fill or a picture, one per glyph of a text (its share of the text's
/// width), one per polyline segment. What a bare window must draw to show as many quads in the same places.
/// </summary>
internal sealed class QuadCounter : ILayeredRenderer
{
    private readonly ITextMeasurer _measure;
    private readonly float _scale;
    private Matrix3x2 _transform = Matrix3x2.Identity;

    /// <summary>A counter mapping reference units to window pixels by <paramref name="scale"/>.</summary>
    public QuadCounter(ITextMeasurer measure, float scale)
    {
        _measure = measure;
        _scale = scale;
    }

    /// <summary>The quads noted, in window pixels, in drawing order.</summary>
    public List<Rect> Quads { get; } = new();

    private bool _inLayer;

    /// <summary>Quads drawn into a kept picture are left out: through a <see cref="StaticLayer"/>, only the calls a frame draws directly are noted.</summary>
    public int LayerEpoch => 1;
    public void BeginLayer() => _inLayer = true;
    public bool EndLayer() { _inLayer = false; return true; }
    public void DrawLayer() { }
    public float WindowScale => _scale;
    public bool IsSettled(TextureHandle image) => true;
    public Rect TextBounds(string text, Vector2 position, float size, FontStyle style) =>
        new(position.X, position.Y, _measure.Measure(text, size, style).X, size);

    private void Note(float x, float y, float w, float h)
    {
        if (_inLayer) return;
        var b = new Rect(x, y, w, h).TransformBounds(_transform);
        Quads.Add(new Rect(b.X * _scale, b.Y * _scale, b.Width * _scale, b.Height * _scale));
    }

    public void SetTransform(Matrix3x2 transform) => _transform = transform;
    public void SetClip(Rect? screenRect) { }
    public void FillRect(Rect r, Color c) => Note(r.X, r.Y, r.Width, r.Height);
    public void FillRoundedRect(Rect r, float radius, Color c) => Note(r.X, r.Y, r.Width, r.Height);
    public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c) => Note(r.X, r.Y, r.Width, r.Height);
    public void FillGradient(Rect r, Color top, Color bottom) => Note(r.X, r.Y, r.Width, r.Height);
    public void FillCircle(Vector2 center, float radius, Color c) => Note(center.X - radius, center.Y - radius, 2 * radius, 2 * radius);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Note(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color c)
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var min = Vector2.Min(points[i], points[i + 1]);
            var max = Vector2.Max(points[i], points[i + 1]);
            Note(min.X - thickness / 2, min.Y - thickness / 2, max.X - min.X + thickness, max.Y - min.Y + thickness);
        }
    }

    public void DrawImage(TextureHandle image, Rect rect, Color tint) => Note(rect.X, rect.Y, rect.Width, rect.Height);

    public void DrawText(string text, Vector2 position, float size, FontStyle style, Color c)
    {
        if (string.IsNullOrEmpty(text)) return;
        int glyphs = 0;
        foreach (char ch in text) if (!char.IsWhiteSpace(ch)) glyphs++;
        if (glyphs == 0) return;
        float advance = _measure.Measure(text, size, style).X / text.Length;
        float x = position.X;
        foreach (char ch in text)
        {
            if (!char.IsWhiteSpace(ch)) Note(x, position.Y, advance, size);
            x += advance;
        }
    }

    public Vector2 Measure(string text, float size, FontStyle style) => _measure.Measure(text, size, style);
}
