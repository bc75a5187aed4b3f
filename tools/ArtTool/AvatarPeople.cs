/*
 * Paints a human face as the fallback of Paint's switch, so any kind that is not a listed animal
 * ends up here. Hair that belongs behind goes down first, then ears and head, then the cap, beard
 * or fringe, and last the features. A kind with no branch of its own still gets a complete face
 * with the fringe.
 */
using SkiaSharp;

public static partial class AvatarPainter
{
    private sealed partial class Face
    {
        /// <summary>A person: skin in the main colour, hair in the second, a style by kind (bun, cap, beard, curls, bob).</summary>
        public void Person(string kind)
        {
            var hair = _second;
            using var hp = Ink.Fill(hair);
            if (kind == "person_curls")
                for (int k = 0; k < 12; k++)
                {
                    // The angles run from 171 to 369 degrees, over the top of the head and a
                    // little below each temple. Centres are 18 degrees apart, so circles of radius
                    // 34 overlap without gaps.
                    float a = MathF.PI * (0.95f + k / 11f * 1.1f);
                    _c.DrawCircle(C + MathF.Cos(a) * 92, 168 + MathF.Sin(a) * 90, 34, hp);
                }
            // Wider than the head by 18 pixels a side, so the hair shows beside the face.
            if (kind == "person_bob") _c.DrawRoundRect(C - 104, 110, 208, 150, 70, 70, hp);
            if (kind == "person_bun") _c.DrawCircle(C, 70, 40, hp);
            Disc(C - 88, 178, 16, 20, _main); Disc(C + 88, 178, 16, 20, _main);
            Head(86, 92, 176);
            switch (kind)
            {
                case "person_cap":
                {
                    using var cap = Ink.Fill(_detail);
                    // Half an oval closed through its centre gives a dome with a flat edge at y
                    // 138, which the peak below overlaps.
                    _c.DrawArc(new SKRect(C - 90, 76, C + 90, 200), 180, 180, true, cap);
                    _c.DrawRoundRect(C - 20, 126, 130, 22, 11, 11, cap);
                    break;
                }
                case "person_beard":
                {
                    using var beard = new Shape();
                    // The outer edge drops to y 272, just past the chin at 268, and the inner edge
                    // returns through 214.
                    beard.MoveTo(C - 86, 170); beard.QuadTo(C - 80, 262, C, 272); beard.QuadTo(C + 80, 262, C + 86, 170);
                    beard.QuadTo(C + 50, 214, C, 214); beard.QuadTo(C - 50, 214, C - 86, 170); beard.Close();
                    _c.DrawPath(beard, hp);
                    _c.DrawArc(new SKRect(C - 88, 84, C + 88, 190), 180, 180, true, hp);
                    using var glasses = Ink.Stroke(_detail, 5);
                    // The bridge ends at 12 from the centre, where the rims begin (34 - 22).
                    _c.DrawCircle(C - 34, 166, 22, glasses); _c.DrawCircle(C + 34, 166, 22, glasses); _c.DrawLine(C - 12, 164, C + 12, 164, glasses);
                    break;
                }
                default:
                {
                    using var fringe = new Shape();
                    fringe.MoveTo(C - 88, 172); fringe.CubicTo(C - 96, 70, C + 96, 70, C + 88, 172);
                    // The two curves of the hairline meet 10 pixels left of centre, which makes a
                    // side parting.
                    fringe.QuadTo(C + 40, 120, C - 10, 132); fringe.QuadTo(C - 60, 140, C - 88, 172); fringe.Close();
                    _c.DrawPath(fringe, hp);
                    break;
                }
            }
            Eyes(172, 32, 10);
            using var nose = Ink.Stroke(Ink.Shade(_main, 0.8f), 5);
            _c.DrawArc(new SKRect(C - 8, 184, C + 8, 200), 0, 180, false, nose);
            // The beard's upper edge passes y 214, where this mouth would sit.
            if (kind != "person_beard") Smile(216, 13);
            Cheeks(204, 52);
        }
    }
}
