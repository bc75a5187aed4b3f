using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Overrides what layout groups read from an object: preferred sizes, or leaving it out of layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>Preferred width; negative means "use the rectangle's".</summary>
    public float PreferredWidth { get; set; } = -1;
    /// <summary>Preferred height; negative means "use the rectangle's".</summary>
    public float PreferredHeight { get; set; } = -1;
    /// <summary>Layout groups skip this object.</summary>
    public bool IgnoreLayout { get; set; }

    /// <inheritdoc/>
    public Vector2 PreferredSize
    {
        get
        {
            var own = Transform.Size;
            return new Vector2(PreferredWidth >= 0 ? PreferredWidth : own.X, PreferredHeight >= 0 ? PreferredHeight : own.Y);
        }
    }
}
