using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Something that knows the size it would like (text, layout groups, explicit layout elements).</summary>
public interface ILayoutElement
{
    /// <summary>Preferred width and height.</summary>
    Vector2 PreferredSize { get; }
}
