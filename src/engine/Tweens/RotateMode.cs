namespace Tavlora.Engine;

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way (at most 180 degrees).</summary>
    Shortest,
    /// <summary>Through the full difference, e.g. 0 to 360 is one whole turn.</summary>
    Full,
    /// <summary>The end angle is added to the start angle.</summary>
    Relative,
}
