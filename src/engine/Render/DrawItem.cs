using System.Numerics;

namespace Tavlora.Engine;

/// <summary>One graphic to draw, with what its ancestors contribute: alpha, clip and input gating.</summary>
public readonly record struct DrawItem(Graphic Graphic, float Alpha, Rect? Clip, bool TakesInput)
{
    // The graphic's world matrix and size as the draw list's walk down the tree found them.
    private readonly Matrix3x2 _world;
    private readonly Vector2 _size;
    private readonly bool _hasWorld;

    /// <summary>An item whose world matrix and size were worked out on the way down the tree.</summary>
    internal DrawItem(Graphic graphic, float alpha, Rect? clip, bool takesInput, in Matrix3x2 world, Vector2 size)
        : this(graphic, alpha, clip, takesInput)
    {
        _world = world;
        _size = size;
        _hasWorld = true;
    }

    /// <summary>Matrix from the graphic's draw frame (top-left origin, y down) to reference screen space.</summary>
    public Matrix3x2 DrawMatrix(Vector2 referenceSize) => DrawMatrix(referenceSize, out _);

    /// <summary>The <see cref="DrawMatrix(Vector2)"/> and the graphic's size, from one walk up its parents.</summary>
    public Matrix3x2 DrawMatrix(Vector2 referenceSize, out Vector2 size)
    {
        var t = Graphic.Transform;
        Matrix3x2 world;
        if (_hasWorld) { world = _world; size = _size; }
        else world = t.WorldMatrixAndSize(out size);
        var rect = new Rect(-t.Pivot.X * size.X, -t.Pivot.Y * size.Y, size.X, size.Y);
        var toLocal = new Matrix3x2(1, 0, 0, -1, rect.X, rect.Y + rect.Height);
        return toLocal * world * ScreenSpace.WorldToScreenMatrix(referenceSize);
    }
}
