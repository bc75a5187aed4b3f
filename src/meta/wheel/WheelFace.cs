using System.Numerics;

/// <summary>
/// The wheel's painted face: a rim with lights, and one coloured slice per sector laid out
/// clockwise from the top, sector 0 beginning <see cref="OffsetDegrees"/> past it. It turns with
/// its object's rotation.
/// </summary>
public sealed class WheelFace : Graphic
{
    const float StepDegrees = 3f;
    const float RimWidth = 26f;
    const int Lights = 24;

    public int SectorCount = 8;
    public float OffsetDegrees;
    public Color[] Palette = { Theme.Warm, Theme.Accent, Theme.Star, Theme.Gem, Theme.Danger, Theme.AccentDark, Theme.Star, Theme.TripleLetter };

    public WheelFace() { RaycastTarget = false; }

    /// <summary>The on-face direction (y down) of a clockwise angle from the top.</summary>
    public static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        var c = size / 2;
        float r = MathF.Min(size.X, size.Y) / 2;
        renderer.FillCircle(c + new Vector2(0, 10), r, Theme.Shadow.WithAlpha(Theme.Shadow.A * alpha));
        renderer.FillCircle(c, r, Theme.Ink.WithAlpha(alpha));
        float inner = r - RimWidth;
        int n = Math.Max(1, SectorCount);
        float seg = 360f / n;
        for (int i = 0; i < n; i++)
        {
            // An odd count would put two slices of one colour side by side at the wrap.
            var colour = Palette[(n % 2 == 1 && i == n - 1 ? Palette.Length / 2 : i % Palette.Length)];
            float a0 = OffsetDegrees + seg * i;
            int steps = Math.Max(1, (int)MathF.Ceiling(seg / StepDegrees));
            for (int s = 0; s < steps; s++)
            {
                var p0 = c + Direction(a0 + seg * s / steps) * inner;
                var p1 = c + Direction(a0 + seg * (s + 1) / steps) * inner;
                renderer.FillTriangle(c, p0, p1, colour.WithAlpha(alpha));
            }
            // A lighter band near the rim gives the slices some depth.
            for (int s = 0; s < steps; s++)
            {
                var q0 = Direction(a0 + seg * s / steps); var q1 = Direction(a0 + seg * (s + 1) / steps);
                renderer.FillTriangle(c + q0 * inner, c + q0 * (inner - 22), c + q1 * inner, Theme.White.WithAlpha(0.18f * alpha));
                renderer.FillTriangle(c + q1 * inner, c + q0 * (inner - 22), c + q1 * (inner - 22), Theme.White.WithAlpha(0.18f * alpha));
            }
        }
        Span<Vector2> line = stackalloc Vector2[2];
        for (int i = 0; i < n; i++)
        {
            line[0] = c;
            line[1] = c + Direction(OffsetDegrees + seg * i) * inner;
            renderer.DrawPolyline(line, 6f, Theme.Ivory.WithAlpha(alpha));
        }
        for (int l = 0; l < Lights; l++)
            renderer.FillCircle(c + Direction(360f * l / Lights + seg / 2) * (r - RimWidth / 2), 7f, (l % 2 == 0 ? Theme.Star : Theme.Ivory).WithAlpha(alpha));
    }
}
