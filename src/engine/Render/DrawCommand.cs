using System.Numerics;

namespace Tavlora.Engine;

/// <summary>Which <see cref="IRenderer"/> call a <see cref="DrawCommand"/> repeats.</summary>
internal enum DrawOp : byte
{
    FillRect,
    FillRoundedRect,
    StrokeRoundedRect,
    FillGradient,
    FillCircle,
    FillTriangle,
    DrawPolyline,
    DrawImage,
    DrawText,
}

/// <summary>What a call samples: calls of one kind (and one picture) can be drawn in one go.</summary>
internal enum TextureKind : byte
{
    Plain,
    Masks,
    Font,
    Picture,
}

/// <summary>
/// One recorded drawing call with the transform and clip it was made under, enough to make it again
/// and to tell whether a later frame made exactly the same call. Polyline points live in the
/// recorder's point buffer (<see cref="First"/>, <see cref="Count"/>).
/// </summary>
internal struct DrawCommand
{
    public DrawOp Op;
    public FontStyle Style;
    public bool HasClip;
    public Matrix3x2 Transform;
    public Rect Clip;
    public Rect Rect;
    /// <summary>Radius (rounded shapes, circle), thickness (polyline) or text size.</summary>
    public float A;
    /// <summary>Thickness of a rounded outline.</summary>
    public float B;
    public Color Color, Color2;
    public Vector2 P0, P1, P2;
    public int First, Count;
    /// <summary>The text or the picture.</summary>
    public object Ref;
    /// <summary>Reference-screen rectangle the call can touch (not compared).</summary>
    public Rect Bounds;

    /// <summary>The texture the call draws from, as far as ordering goes: calls of one kind can share a draw call.</summary>
    public readonly TextureKind Texture => Op switch
    {
        DrawOp.FillRoundedRect or DrawOp.StrokeRoundedRect or DrawOp.FillCircle => TextureKind.Masks,
        DrawOp.DrawText => TextureKind.Font,
        DrawOp.DrawImage => TextureKind.Picture,
        _ => TextureKind.Plain,
    };

    /// <summary>Same call, same frame, same clip; polyline points are compared by the recorder.</summary>
    public readonly bool SameAs(in DrawCommand o) =>
        Op == o.Op && Style == o.Style && HasClip == o.HasClip && Transform == o.Transform
        && (!HasClip || Clip == o.Clip) && Rect == o.Rect && A == o.A && B == o.B
        && Color == o.Color && Color2 == o.Color2 && P0 == o.P0 && P1 == o.P1 && P2 == o.P2 && Count == o.Count
        && (ReferenceEquals(Ref, o.Ref) || (Ref is string s && o.Ref is string t && string.Equals(s, t, StringComparison.Ordinal)));
}
