namespace Tavlora.Engine;

/// <summary>
/// What a cached shape mask looks like, in window pixels (quarter-pixel steps): its kind, size, rounding and
/// line width, and where its corner falls inside a pixel (so its edges cover the very pixels Raylib's fill would).
/// </summary>
internal readonly record struct ShapeKey(ShapeKind Kind, ushort Width, ushort Height, ushort Roundness, ushort Thickness, byte PhaseX, byte PhaseY)
{
    /// <summary>Steps of a pixel the sizes are kept in.</summary>
    public const float Step = 4f;
    /// <summary>Steps of the roundness (0 to 1).</summary>
    public const float RoundnessSteps = 1024f;

    /// <summary>Width in pixels.</summary>
    public float W => Width / Step;
    /// <summary>Height in pixels.</summary>
    public float H => Height / Step;
    /// <summary>Line width in pixels.</summary>
    public float T => Thickness / Step;
    /// <summary>Roundness as Raylib takes it.</summary>
    public float R => Roundness / RoundnessSteps;
    // Phases name quarters of a pixel and stand for their middles: an edge never lands on a pixel's centre,
    // and stays on the side of it the shape's real edge is on.
    /// <summary>Offset of the shape's left edge from the pixel grid, in pixels.</summary>
    public float OffsetX => (PhaseX + 0.5f) / Step;
    /// <summary>Offset of the shape's top edge from the pixel grid, in pixels.</summary>
    public float OffsetY => (PhaseY + 0.5f) / Step;
    /// <summary>Pixels the mask reaches outside its rectangle: a rounded outline is drawn outward.</summary>
    public float Outset => Kind == ShapeKind.Stroke ? T : 0f;
}

/// <summary>The shapes the renderer caches as masks.</summary>
internal enum ShapeKind : byte
{
    Fill,
    Stroke,
    Circle,
}
