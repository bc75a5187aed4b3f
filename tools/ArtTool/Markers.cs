/*
 * Draws one marker picture, chosen by name, in a square of side s whose top left corner is the
 * canvas origin. Each marker is built back to front from filled shapes, with a shadow under its
 * main body only, and brings its own colours. A name not known here is handed with its colour to
 * Tabs.Draw, which throws if it does not know it either.
 */
using SkiaSharp;

/// <summary>The travel map's markers (home, peak, traveller); everything else goes on to the tab icons.</summary>
public static class Markers
{
    /// <summary>
    /// Coordinates are fractions of s, so a marker scales as a whole. The colour col matters only
    /// for names passed on to Tabs.
    /// </summary>
    public static void Draw(SKCanvas c, string shape, float s, SKColor col)
    {
        switch (shape)
        {
            case "home":
            {
                // The wall's top, at 0.46, lies inside the roof drawn next, whose eaves come down
                // to 0.5, so no gap opens between them. The braces around the case are required,
                // as C# allows no using declaration directly in a switch section.
                using var wall = new Shape(); wall.AddRect(new SKRect(s * 0.2f, s * 0.46f, s * 0.8f, s * 0.88f));
                using (var f = Ink.Fill(Ink.Hex("#F7E6C4"))) Ink.WithShadow(c, wall, f, s * 0.03f, s * 0.03f, 0.25f);
                using var roof = new Shape(); roof.MoveTo(s * 0.08f, s * 0.5f); roof.LineTo(s * 0.5f, s * 0.12f); roof.LineTo(s * 0.92f, s * 0.5f); roof.Close();
                using (var f = Ink.Fill(Ink.Hex("#DE6A4F"))) c.DrawPath(roof, f);
                using (var door = Ink.Fill(Ink.Hex("#7A4B2A"))) c.DrawRoundRect(s * 0.42f, s * 0.62f, s * 0.16f, s * 0.26f, s * 0.05f, s * 0.05f, door);
                using (var win = Ink.Fill(Ink.Hex("#FFD36B"))) { c.DrawRect(s * 0.26f, s * 0.56f, s * 0.1f, s * 0.1f, win); c.DrawRect(s * 0.64f, s * 0.56f, s * 0.1f, s * 0.1f, win); }
                break;
            }
            case "peak":
            {
                using var m = new Shape(); m.MoveTo(s * 0.04f, s * 0.92f); m.LineTo(s * 0.5f, s * 0.2f); m.LineTo(s * 0.96f, s * 0.92f); m.Close();
                using (var f = Ink.Vertical(s * 0.2f, s * 0.92f, Ink.Hex("#9AA2BC"), Ink.Hex("#6E7690"))) Ink.WithShadow(c, m, f, s * 0.03f, s * 0.03f, 0.25f);
                // The cap's outer corners sit on the mountain's slopes: at height 0.45 the right
                // slope is at 0.5 + 0.46 * 0.25 / 0.72, about 0.66. Move the peak and these points
                // must move too.
                using var snow = new Shape(); snow.MoveTo(s * 0.5f, s * 0.2f); snow.LineTo(s * 0.66f, s * 0.45f); snow.LineTo(s * 0.56f, s * 0.41f); snow.LineTo(s * 0.5f, s * 0.48f); snow.LineTo(s * 0.43f, s * 0.41f); snow.LineTo(s * 0.34f, s * 0.45f); snow.Close();
                using (var f = Ink.Fill(SKColors.White)) c.DrawPath(snow, f);
                using (var pole = Ink.Stroke(Ink.Hex("#3B3430"), s * 0.035f)) c.DrawLine(s * 0.5f, s * 0.21f, s * 0.5f, s * 0.02f, pole);
                using var flag = new Shape(); flag.MoveTo(s * 0.52f, s * 0.02f); flag.LineTo(s * 0.8f, s * 0.07f); flag.LineTo(s * 0.52f, s * 0.13f); flag.Close();
                using (var f = Ink.Fill(Ink.Hex("#DE6A4F"))) c.DrawPath(flag, f);
                break;
            }
            case "traveler":
            {
                // A pin whose tip points up: the way the traveller walks.
                var red = Ink.Hex("#DE6A4F");
                using var pin = new Shape();
                pin.AddCircle(s * 0.5f, s * 0.58f, s * 0.34f);
                using var tip = new Shape(); tip.MoveTo(s * 0.22f, s * 0.42f); tip.LineTo(s * 0.5f, s * 0.04f); tip.LineTo(s * 0.78f, s * 0.42f); tip.Close();
                // Joined into one outline so that head and tip share a single gradient and shadow;
                // drawn apart, one would cast its shadow on the other. The tip's base corners lie
                // just inside the circle, which hides the join.
                using var both = pin.Op(tip, SKPathOp.Union);
                using (var f = Ink.Vertical(0, s, Ink.Shade(red, 1.15f), Ink.Shade(red, 0.9f))) Ink.WithShadow(c, both, f, s * 0.03f, s * 0.04f, 0.3f);
                using (var face = Ink.Fill(Ink.Hex("#FFF8E8"))) c.DrawCircle(s * 0.5f, s * 0.58f, s * 0.2f, face);
                using (var eye = Ink.Fill(Ink.Hex("#3B3430"))) { c.DrawCircle(s * 0.43f, s * 0.56f, s * 0.03f, eye); c.DrawCircle(s * 0.57f, s * 0.56f, s * 0.03f, eye); }
                // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of
                // the oval: a smile.
                using (var smile = Ink.Stroke(Ink.Hex("#3B3430"), s * 0.025f)) c.DrawArc(new SKRect(s * 0.42f, s * 0.56f, s * 0.58f, s * 0.68f), 20, 140, false, smile);
                break;
            }
            default: Tabs.Draw(c, shape, s, col); break;
        }
    }
}
