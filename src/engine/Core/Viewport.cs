using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Letterboxing of the reference canvas into a window: one uniform scale and an offset that centres
/// the canvas, leaving bars on the longer axis.
/// </summary>
public readonly record struct Viewport(float Scale, Vector2 Offset, Vector2 ReferenceSize)
{
    /// <summary>Fits a reference canvas into a window of the given pixel size.</summary>
    public static Viewport Fit(Vector2 referenceSize, float windowWidth, float windowHeight)
    {
        float s = System.MathF.Min(windowWidth / referenceSize.X, windowHeight / referenceSize.Y);
        if (s <= 0) s = 1;
        var offset = new Vector2((windowWidth - referenceSize.X * s) / 2, (windowHeight - referenceSize.Y * s) / 2);
        return new Viewport(s, offset, referenceSize);
    }

    /// <summary>Window pixel to reference-screen point.</summary>
    public Vector2 WindowToScreen(Vector2 pixel) => (pixel - Offset) / Scale;

    /// <summary>Reference-screen point to window pixel.</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => screen * Scale + Offset;

    /// <summary>Window pixel straight to a world point.</summary>
    public Vector2 WindowToWorld(Vector2 pixel) => ScreenSpace.ScreenToWorld(WindowToScreen(pixel), ReferenceSize);

    /// <summary>World point straight to a window pixel.</summary>
    public Vector2 WorldToWindow(Vector2 world) => ScreenToWindow(ScreenSpace.WorldToScreen(world, ReferenceSize));

    /// <summary>Reference-screen to window matrix.</summary>
    public Matrix3x2 Matrix => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);
}
