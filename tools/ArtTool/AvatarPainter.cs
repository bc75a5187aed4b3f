using SkiaSharp;

/// <summary>A round avatar: a friendly animal or face on a coloured disc, built from a head, ears, a muzzle or face patch, eyes, nose and smile.</summary>
public static partial class AvatarPainter
{
    /// <summary>Pixel size: twice the largest size an avatar is drawn at (the profile bar).</summary>
    public const int Size = 320;

    private const float C = Size / 2f;

    public static void Paint(SKCanvas c, AvatarArt a)
    {
        var back = Ink.Hex(a.Back); var main = Ink.Hex(a.Main);
        var second = a.Second != null ? Ink.Hex(a.Second) : Ink.Shade(main, 1.3f);
        var detail = a.Detail != null ? Ink.Hex(a.Detail) : Ink.Hex("#3B3430");
        using var disc = new Shape();
        disc.AddCircle(C, C, C - 4);
        using (var bg = Ink.Radial(new SKPoint(C, C * 0.8f), C * 1.1f, Ink.Shade(back, 1.12f), back)) c.DrawPath(disc, bg);
        c.Save();
        c.ClipPath(disc, antialias: true);
        // Shoulders under every head.
        using (var body = Ink.Fill(Ink.Shade(main, 0.9f))) c.DrawOval(C, Size * 1.02f, C * 0.78f, C * 0.42f, body);
        var look = new Face(c, main, second, detail);
        switch (a.Kind)
        {
            case "fox": look.Fox(); break;
            case "bear": look.Bear(false); break;
            case "panda": look.Bear(true); break;
            case "koala": look.Koala(); break;
            case "cat": look.Cat(); break;
            case "tiger": look.Tiger(); break;
            case "owl": look.Owl(); break;
            case "penguin": look.Penguin(); break;
            case "rabbit": look.Rabbit(); break;
            case "mouse": look.Mouse(); break;
            case "frog": look.Frog(); break;
            case "lion": look.Lion(); break;
            case "dog": look.Dog(); break;
            case "pig": look.Pig(); break;
            case "raccoon": look.Raccoon(); break;
            case "chick": look.Chick(); break;
            case "deer": look.Deer(); break;
            default: look.Person(a.Kind); break;
        }
        c.Restore();
        using var rim = Ink.Stroke(Ink.A(SKColors.White, 0.9f), 8);
        c.DrawCircle(C, C, C - 6, rim);
    }
}
