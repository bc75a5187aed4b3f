using SkiaSharp;

/// <summary>
/// A path being drawn, point by point. SkiaSharp builds paths in an <see cref="SKPathBuilder"/> now
/// (a finished <see cref="SKPath"/> no longer changes); a shape takes the same calls and stands in for
/// the finished path wherever one is drawn, clipped, measured or combined.
/// </summary>
public sealed class Shape : IDisposable
{
    readonly SKPathBuilder _builder = new SKPathBuilder();
    SKPath _path;

    /// <summary>The path as drawn so far; made again after the next change.</summary>
    public SKPath Path => _path ??= _builder.Snapshot();

    public static implicit operator SKPath(Shape shape) => shape.Path;

    // A path handed out earlier has been drawn already; the next change makes a new one.
    SKPathBuilder Change()
    {
        _path?.Dispose();
        _path = null;
        return _builder;
    }

    public SKPathFillType FillType { get => _builder.FillType; set => Change().FillType = value; }

    public void MoveTo(float x, float y) => Change().MoveTo(x, y);
    public void MoveTo(SKPoint p) => Change().MoveTo(p);
    public void LineTo(float x, float y) => Change().LineTo(x, y);
    public void LineTo(SKPoint p) => Change().LineTo(p);
    public void QuadTo(float x0, float y0, float x1, float y1) => Change().QuadTo(x0, y0, x1, y1);
    public void QuadTo(SKPoint p0, SKPoint p1) => Change().QuadTo(p0, p1);
    public void CubicTo(float x0, float y0, float x1, float y1, float x2, float y2) => Change().CubicTo(x0, y0, x1, y1, x2, y2);
    public void CubicTo(SKPoint p0, SKPoint p1, SKPoint p2) => Change().CubicTo(p0, p1, p2);
    public void ArcTo(SKRect oval, float startAngle, float sweepAngle, bool forceMoveTo) => Change().ArcTo(oval, startAngle, sweepAngle, forceMoveTo);
    public void Close() => Change().Close();
    public void Reset() => Change().Reset();

    public void AddRect(SKRect rect, SKPathDirection direction = SKPathDirection.Clockwise) => Change().AddRect(rect, direction);
    public void AddRoundRect(SKRoundRect rect, SKPathDirection direction = SKPathDirection.Clockwise) => Change().AddRoundRect(rect, direction);
    public void AddOval(SKRect rect, SKPathDirection direction = SKPathDirection.Clockwise) => Change().AddOval(rect, direction);
    public void AddCircle(float x, float y, float radius, SKPathDirection direction = SKPathDirection.Clockwise) => Change().AddCircle(x, y, radius, direction);

    /// <summary>The finished path, owned by the caller; the shape starts empty again.</summary>
    public SKPath Detach() => Change().Detach();

    /// <summary>The shape combined with another path (union, difference...).</summary>
    public SKPath Op(SKPath other, SKPathOp op) => Path.Op(other, op);

    public void Dispose()
    {
        _path?.Dispose();
        _builder.Dispose();
    }
}
