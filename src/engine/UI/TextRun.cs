namespace Tavlora.Engine;

/// <summary>A span of text with one look, or an inline sprite glyph (<see cref="SpriteIndex"/> 0 or more).</summary>
public readonly record struct TextRun(string Text, float Size, Color Color, FontStyle Style, bool Subscript, int SpriteIndex = -1)
{
    /// <summary>Whether this run is an inline sprite.</summary>
    public bool IsSprite => SpriteIndex >= 0;
}
