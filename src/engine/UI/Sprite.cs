using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// A picture drawn in code: a native size (for aspect ratios and layout) and a draw function that
/// fills a rectangle of the draw frame. Shapes here; game art (icons, backgrounds) is made the same way.
/// </summary>
public sealed class Sprite
{
    private readonly Action<IRenderer, Rect, Color> _draw;

    /// <summary>A sprite of native size <paramref name="size"/> drawn by <paramref name="draw"/> (renderer, target rectangle, tint).</summary>
    public Sprite(string name, Vector2 size, Action<IRenderer, Rect, Color> draw)
    {
        Name = name;
        Size = size;
        _draw = draw ?? throw new ArgumentNullException(nameof(draw));
    }

    /// <summary>Name, for logs and tests.</summary>
    public string Name { get; }
    /// <summary>Native width and height.</summary>
    public Vector2 Size { get; }

    /// <summary>Draws into <paramref name="rect"/> of the current draw frame.</summary>
    public void Draw(IRenderer renderer, Rect rect, Color tint) => _draw(renderer, rect, tint);

    /// <summary>A rectangle with rounded corners of <paramref name="radius"/> units.</summary>
    public static Sprite RoundedRect(float radius, string name = "rounded") =>
        new(name, new Vector2(radius * 2 + 1), (r, rect, c) => r.FillRoundedRect(rect, radius, c));

    /// <summary>A rounded rectangle with a soft drop shadow below it.</summary>
    public static Sprite Card(float radius, Vector2 shadowOffset, Color shadow, string name = "card") =>
        new(name, new Vector2(radius * 2 + 1), (r, rect, c) =>
        {
            var s = new Rect(rect.X + shadowOffset.X, rect.Y + shadowOffset.Y, rect.Width, rect.Height);
            r.FillRoundedRect(s, radius, shadow.WithAlpha(c.A));
            r.FillRoundedRect(rect, radius, c);
        });

    /// <summary>A vertical gradient; the tint multiplies both ends.</summary>
    public static Sprite Gradient(Color top, Color bottom, Vector2 size, string name = "gradient") =>
        new(name, size, (r, rect, c) => r.FillGradient(rect, top * c, bottom * c));

    /// <summary>A filled circle (an ellipse's inscribed circle).</summary>
    public static Sprite Circle(string name = "circle") =>
        new(name, new Vector2(64), (r, rect, c) => r.FillCircle(rect.Center, MathF.Min(rect.Width, rect.Height) / 2, c));
}
