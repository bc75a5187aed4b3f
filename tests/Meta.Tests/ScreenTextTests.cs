using System.Collections.Generic;
using System.Numerics;

/// <summary>Plain text keeps its broken lines between frames, and breaks them again on any change that moves them.</summary>
public class ScreenTextTests
{
    // Measures by the fixed rule (half the size per character) and keeps the lines drawn.
    private sealed class TextRecorder : IRenderer
    {
        public readonly List<string> Lines = new();
        public void DrawText(string text, Vector2 position, float size, FontStyle style, Color c) => Lines.Add(text);
        public Vector2 Measure(string text, float size, FontStyle style) => new FixedTextMeasurer().Measure(text, size, style);
        public void DrawImage(TextureHandle image, Rect rect, Color tint) { }
        public void FillRoundedRect(Rect r, float radius, Color c) { }
        public void SetTransform(Matrix3x2 transform) { }
        public void SetClip(Rect? screenRect) { }
        public void FillRect(Rect r, Color c) { }
        public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c) { }
        public void FillGradient(Rect r, Color top, Color bottom) { }
        public void FillCircle(Vector2 center, float radius, Color c) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color c) { }
    }

    private static List<string> Draw(ScreenText text, TextRecorder r, float width)
    {
        r.Lines.Clear();
        text.Draw(r, new Vector2(width, 400), 1f);
        return new List<string>(r.Lines);
    }

    [Fact]
    public void The_lines_drawn_follow_every_change_of_text_size_and_width()
    {
        var r = new TextRecorder();
        // 10 px a character at size 20: "AAA BBB" is 70 px wide.
        var text = new ScreenText { Text = "AAA BBB", Size = 20 };
        Assert.Equal(new[] { "AAA BBB" }, Draw(text, r, 100));
        Assert.Equal(new[] { "AAA BBB" }, Draw(text, r, 100));
        Assert.Equal(new[] { "AAA", "BBB" }, Draw(text, r, 50));
        text.Text = "CC DD";
        Assert.Equal(new[] { "CC DD" }, Draw(text, r, 50));
        text.Size = 40;
        Assert.Equal(new[] { "CC", "DD" }, Draw(text, r, 50));
        text.Text = "";
        Assert.Empty(Draw(text, r, 50));
        text.Text = "EE";
        Assert.Equal(new[] { "EE" }, Draw(text, r, 50));
    }
}
