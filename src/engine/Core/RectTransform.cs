using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Placement of a <see cref="GameObject"/> inside its parent's rectangle. World space is y up
/// (see <see cref="ScreenSpace"/>). The rectangle follows the usual anchor model:
/// the anchors pick an area of the parent's rectangle (fractions), <see cref="SizeDelta"/> is added to
/// that area's size, and <see cref="AnchoredPosition"/> places the pivot relative to the anchor point.
/// Nothing is cached; every value is computed from the parent chain on demand.
/// </summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);

    internal RectTransform(GameObject owner) { GameObject = owner; }

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }
    /// <summary>The parent's transform, or null for a root.</summary>
    public RectTransform Parent => GameObject.Parent?.Transform;

    /// <summary>Lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    /// <summary>Upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    /// <summary>Pivot as fractions of the own rectangle; position, rotation and scale act around it.</summary>
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    /// <summary>Pivot offset from the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size added to the anchor area's size.</summary>
    public Vector2 SizeDelta { get; set; }
    /// <summary>Local scale (1, 1 by default).</summary>
    public Vector2 LocalScale { get; set; } = Vector2.One;
    /// <summary>Local rotation in degrees, counter-clockwise in world space.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max) { _anchorMin = min; _anchorMax = max; }

    /// <summary>Stretches over the whole parent rectangle with no offsets.</summary>
    public void Stretch() { _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero; }

    /// <summary>The parent's rectangle in its own local space, or the reference canvas for a root.</summary>
    public Rect ParentRect
    {
        get
        {
            var p = Parent;
            if (p != null) return p.Rect;
            var size = GameObject.World?.ReferenceSize ?? World.DefaultReferenceSize;
            return new Rect(0, 0, size.X, size.Y);
        }
    }

    /// <summary>Own size.</summary>
    public Vector2 Size
    {
        get { var pr = ParentRect; return pr.Size * (_anchorMax - _anchorMin) + SizeDelta; }
        set { var pr = ParentRect; SizeDelta = value - pr.Size * (_anchorMax - _anchorMin); }
    }

    /// <summary>Own width.</summary>
    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }
    /// <summary>Own height.</summary>
    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    /// <summary>Own rectangle in local space, with the pivot at the origin.</summary>
    public Rect Rect { get { var s = Size; return new Rect(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y); } }

    private Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return pr.Min + pr.Size * anchor;
    }

    /// <summary>Pivot position in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * _pivot;
        }
    }

    /// <summary>Local-to-parent matrix (row vectors: scale, then rotate, then move).</summary>
    public Matrix3x2 LocalMatrix => Local(LocalScale, LocalRotation, LocalPosition);

    // Scale, then rotate, then move. Most transforms are not rotated, and the unrotated product is written
    // out: the same values without the rotation's remainder and sine, which every level of every graphic's
    // world matrix would otherwise pay each frame.
    private static Matrix3x2 Local(Vector2 scale, float degrees, Vector2 position) => degrees == 0
        ? new Matrix3x2(scale.X, 0, 0, scale.Y, position.X, position.Y)
        : Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(position);

    /// <summary>Local-to-world matrix.</summary>
    public Matrix3x2 WorldMatrix => WorldMatrixAndSize(out _);

    /// <summary>
    /// <see cref="WorldMatrix"/> and <see cref="Size"/> in one walk up the parents: each level's size is
    /// worked out once for the level below, where the two properties on their own would work out every
    /// ancestor's size again for each level. The same arithmetic in the same order, so the same values.
    /// </summary>
    public Matrix3x2 WorldMatrixAndSize(out Vector2 size)
    {
        var p = Parent;
        if (p != null) return WorldMatrixAndSize(p.WorldMatrixAndSize(out var ps), ps, out size);
        var reference = GameObject.World?.ReferenceSize ?? World.DefaultReferenceSize;
        return LocalIn(new Rect(0, 0, reference.X, reference.Y), out size);
    }

    /// <summary>
    /// <see cref="WorldMatrixAndSize(out Vector2)"/> from the parent's world matrix and size, worked out
    /// already (a walk down the tree does each level once): the same values. Needs a parent.
    /// </summary>
    public Matrix3x2 WorldMatrixAndSize(in Matrix3x2 parentWorld, Vector2 parentSize, out Vector2 size)
    {
        var p = Parent ?? throw new InvalidOperationException("A transform without a parent has no parent matrix to start from.");
        var pr = new Rect(-p._pivot.X * parentSize.X, -p._pivot.Y * parentSize.Y, parentSize.X, parentSize.Y);
        return LocalIn(pr, out size) * parentWorld;
    }

    // The local matrix and size inside a parent rectangle.
    private Matrix3x2 LocalIn(Rect pr, out Vector2 size)
    {
        size = pr.Size * (_anchorMax - _anchorMin) + SizeDelta;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return Local(LocalScale, LocalRotation, pr.Min + pr.Size * anchor + AnchoredPosition);
    }

    /// <summary>Pivot position in world space.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            var p = Parent;
            if (p == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(p.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation => LocalRotation + (Parent?.Rotation ?? 0f);

    /// <summary>Approximate world scale (the product of the local scales up the chain).</summary>
    public Vector2 LossyScale => LocalScale * (Parent?.LossyScale ?? Vector2.One);

    /// <summary>Centre of the own rectangle in world space.</summary>
    public Vector2 WorldCenter => TransformPoint(Rect.Center);

    /// <summary>Local point to world point.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>World point to local point.</summary>
    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>Local direction to world direction (no translation).</summary>
    public Vector2 TransformVector(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    /// <summary>Whether a world point lies inside the own rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    /// <summary>The four corners of the own rectangle in world space (lower-left first, counter-clockwise).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect; var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
    }
}
