using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Measures a single-line run of text at a font size (in reference units).</summary>
public interface ITextMeasurer
{
    /// <summary>Width and line height of <paramref name="text"/>.</summary>
    Vector2 Measure(string text, float size, FontStyle style);
}
