namespace Tavlora.Engine;

/// <summary>What a cached shape mask looks like, in window pixels (quarter-pixel steps): its kind, size, rounding and line width.</summary>
internal readonly record struct ShapeKey(ShapeKind Kind, ushort Width, ushort Height, ushort Roundness, ushort Thickness)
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
