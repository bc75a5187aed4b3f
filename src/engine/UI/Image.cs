using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Draws a <see cref="Sprite"/> (or a plain rectangle without one) over its rectangle, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a filled rectangle.</summary>
    public Sprite Sprite { get; set; }
    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <inheritdoc/>
    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        var c = TintedColor(alpha);
        if (c.A <= 0) return;
        var rect = new Rect(0, 0, size.X, size.Y);
        if (Sprite == null) { renderer.FillRect(rect, c); return; }
        if (PreserveAspect && Sprite.Size.X > 0 && Sprite.Size.Y > 0)
        {
            float s = MathF.Min(size.X / Sprite.Size.X, size.Y / Sprite.Size.Y);
            var fit = Sprite.Size * s;
            rect = new Rect((size.X - fit.X) / 2, (size.Y - fit.Y) / 2, fit.X, fit.Y);
        }
        Sprite.Draw(renderer, rect, c);
    }
}
