namespace Tavlora.Engine;

/// <summary>
/// Base of everything drawn: a colour and whether it catches the pointer. Draws itself inside its
/// object's rectangle through <see cref="IRenderer"/>; the draw frame has its origin at the
/// rectangle's top-left corner, x right, y down, in local units.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Tint (its alpha multiplies with the fade groups above).</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit it.</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>A button that dims this graphic while pressed or disabled (set by the button).</summary>
    internal Button TintSource { get; set; }

    /// <summary>The colour to draw with: own colour, button tint and the accumulated alpha.</summary>
    protected Color TintedColor(float alpha)
    {
        var c = TintSource != null ? Color * TintSource.Tint : Color;
        return c.WithAlpha(alpha);
    }

    /// <summary>Draws into <paramref name="size"/> (width and height of the rectangle) with the given accumulated alpha.</summary>
    public abstract void Draw(IRenderer renderer, System.Numerics.Vector2 size, float alpha);

    /// <summary>Whether a world point hits it; the rectangle by default.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 world) => Transform.ContainsWorldPoint(world);
}
