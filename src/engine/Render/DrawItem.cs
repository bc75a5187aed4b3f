using System.Numerics;

namespace Tavlora.Engine;

/// <summary>One graphic to draw, with what its ancestors contribute: alpha, clip and input gating.</summary>
public readonly record struct DrawItem(Graphic Graphic, float Alpha, Rect? Clip, bool TakesInput)
{
    /// <summary>Matrix from the graphic's draw frame (top-left origin, y down) to reference screen space.</summary>
    public Matrix3x2 DrawMatrix(Vector2 referenceSize)
    {
        var rect = Graphic.Transform.Rect;
        var toLocal = new Matrix3x2(1, 0, 0, -1, rect.X, rect.Y + rect.Height);
        return toLocal * Graphic.Transform.WorldMatrix * ScreenSpace.WorldToScreenMatrix(referenceSize);
    }
}
