using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Headless text metrics: every character is <see cref="Advance"/> times the size wide and a line
/// is the size high, so layout is the same in every test.
/// </summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    /// <summary>Width of one character as a fraction of the font size.</summary>
    public const float Advance = 0.5f;

    /// <inheritdoc/>
    public Vector2 Measure(string text, float size, FontStyle style) => new((text?.Length ?? 0) * size * Advance, size);
}
