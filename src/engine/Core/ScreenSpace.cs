using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// The one place that converts between world space (y up, origin at the bottom-left of the
/// reference canvas, in reference units) and screen space (y down, origin top-left).
/// Screen space here is still in reference units; <see cref="Viewport"/> maps it to window pixels.
/// </summary>
public static class ScreenSpace
{
    /// <summary>World point to reference-screen point.</summary>
    public static Vector2 WorldToScreen(Vector2 world, Vector2 referenceSize) => new(world.X, referenceSize.Y - world.Y);

    /// <summary>Reference-screen point to world point.</summary>
    public static Vector2 ScreenToWorld(Vector2 screen, Vector2 referenceSize) => new(screen.X, referenceSize.Y - screen.Y);

    /// <summary>The world-to-screen flip as a matrix (row-vector convention).</summary>
    public static Matrix3x2 WorldToScreenMatrix(Vector2 referenceSize) => new(1, 0, 0, -1, 0, referenceSize.Y);
}
