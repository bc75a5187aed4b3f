/*
 * Draws one of five small icons from polylines, triangles and a rounded rectangle, so no image is
 * needed. Draw first derives a colour, a centre and a stroke width, then the case for Kind builds
 * its points around that centre. Offsets are fractions of the rectangle's shorter side with y
 * pointing down, so an icon keeps its proportions at any size.
 */
using System.Numerics;

/// <summary>The small line icons of the board, drawn in code.</summary>
public enum IconKind { Undo, Lock, Shuffle, Flag, Exit }

/// <summary>One line icon centred in its rectangle.</summary>
public sealed class IconGlyph : Graphic
{
    /// <summary>
    /// Starts as Undo, the enum's zero value; a kind without a case in Draw paints nothing.
    /// </summary>
    public IconKind Kind { get; set; }
    /// <summary>Stroke width as a fraction of the icon's size.</summary>
    public float Stroke { get; set; } = 0.11f;

    /// <summary>
    /// The icon takes no input itself, so it does not act as the touch target of a control it
    /// decorates.
    /// </summary>
    public IconGlyph() { RaycastTarget = false; }

    /// <inheritdoc/>
    public override void Draw(IRenderer r, Vector2 size, float alpha)
    {
        var c = TintedColor(alpha);
        float s = System.MathF.Min(size.X, size.Y);
        var o = size / 2f;
        float w = s * Stroke;
        switch (Kind)
        {
            case IconKind.Undo:
            {
                // Stack memory spares a heap allocation on each draw; the points are valid only
                // until Draw returns.
                System.Span<Vector2> arc = stackalloc Vector2[14];
                float rad = s * 0.3f;
                for (int i = 0; i < arc.Length; i++)
                {
                    // Runs from 207 down to -27 degrees in 13 steps of 18; dividing by Length - 1
                    // makes the last point land exactly on the end angle.
                    float a = System.MathF.PI * (1.15f - 1.3f * i / (arc.Length - 1));
                    // Sine is negated because y points down, so the arc bulges upwards and its gap
                    // faces the bottom.
                    arc[i] = o + new Vector2(System.MathF.Cos(a) * rad, -System.MathF.Sin(a) * rad + s * 0.06f);
                }
                r.DrawPolyline(arc, w, c);
                // The arc's first point is its lower left end. The arrowhead hangs from it and
                // points down by fixed offsets, so a new start angle moves the head without
                // turning it.
                var tip = arc[0];
                r.FillTriangle(tip + new Vector2(-s * 0.16f, -s * 0.02f), tip + new Vector2(s * 0.14f, -s * 0.04f), tip + new Vector2(-s * 0.02f, s * 0.2f), c);
                break;
            }
            case IconKind.Lock:
            {
                var body = new Rect(o.X - s * 0.26f, o.Y - s * 0.04f, s * 0.52f, s * 0.38f);
                System.Span<Vector2> shackle = stackalloc Vector2[12];
                for (int i = 0; i < shackle.Length; i++)
                {
                    // Sweeps 0 to 180 degrees, tracing half an ellipse from the right foot over
                    // the top to the left.
                    float a = System.MathF.PI * i / (shackle.Length - 1);
                    shackle[i] = new Vector2(o.X + System.MathF.Cos(a) * s * 0.16f, o.Y - s * 0.06f - System.MathF.Sin(a) * s * 0.2f);
                }
                r.DrawPolyline(shackle, w, c);
                r.FillRoundedRect(body, s * 0.06f, c);
                break;
            }
            case IconKind.Shuffle:
            {
                System.Span<Vector2> a1 = stackalloc Vector2[] { o + new Vector2(-s * 0.32f, s * 0.18f), o + new Vector2(-s * 0.1f, s * 0.18f), o + new Vector2(s * 0.1f, -s * 0.18f), o + new Vector2(s * 0.26f, -s * 0.18f) };
                // Mirrors a1 top to bottom, so the two paths cross at the centre.
                System.Span<Vector2> a2 = stackalloc Vector2[] { o + new Vector2(-s * 0.32f, -s * 0.18f), o + new Vector2(-s * 0.1f, -s * 0.18f), o + new Vector2(s * 0.1f, s * 0.18f), o + new Vector2(s * 0.26f, s * 0.18f) };
                r.DrawPolyline(a1, w, c);
                r.DrawPolyline(a2, w, c);
                // The head's base at 0.24 overlaps the line's end at 0.26, leaving no gap; move
                // both together.
                r.FillTriangle(o + new Vector2(s * 0.24f, -s * 0.3f), o + new Vector2(s * 0.38f, -s * 0.18f), o + new Vector2(s * 0.24f, -s * 0.06f), c);
                r.FillTriangle(o + new Vector2(s * 0.24f, s * 0.06f), o + new Vector2(s * 0.38f, s * 0.18f), o + new Vector2(s * 0.24f, s * 0.3f), c);
                break;
            }
            case IconKind.Flag:
            {
                System.Span<Vector2> pole = stackalloc Vector2[] { o + new Vector2(-s * 0.2f, s * 0.36f), o + new Vector2(-s * 0.2f, -s * 0.36f) };
                r.DrawPolyline(pole, w * 0.8f, c);
                // Two corners share the pole's x of -0.2, which keeps the pennant attached.
                r.FillTriangle(o + new Vector2(-s * 0.2f, -s * 0.36f), o + new Vector2(s * 0.3f, -s * 0.2f), o + new Vector2(-s * 0.2f, -s * 0.04f), c);
                break;
            }
            case IconKind.Exit:
            {
                System.Span<Vector2> x1 = stackalloc Vector2[] { o + new Vector2(-s * 0.22f, -s * 0.22f), o + new Vector2(s * 0.22f, s * 0.22f) };
                System.Span<Vector2> x2 = stackalloc Vector2[] { o + new Vector2(s * 0.22f, -s * 0.22f), o + new Vector2(-s * 0.22f, s * 0.22f) };
                r.DrawPolyline(x1, w, c);
                r.DrawPolyline(x2, w, c);
                break;
            }
        }
    }
}
