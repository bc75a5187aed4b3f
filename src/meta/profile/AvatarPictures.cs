using System.Numerics;

/// <summary>
/// The avatar pictures, in one place: the painted ones of the art library (<c>avatar_NN</c>), and a
/// drawn stand-in (a coloured disc with a head and shoulders) for any number not painted yet. Every
/// screen that shows an avatar reaches them through the data hub's <see cref="AvatarIndex"/>,
/// which is filled from here.
/// </summary>
public static class AvatarPictures
{
    static readonly Color[] Discs =
    {
        Color.Hex("#5E9B6A"), Color.Hex("#5D97B5"), Color.Hex("#EDA53B"), Color.Hex("#D9574A"),
        Color.Hex("#8C6BB1"), Color.Hex("#2E9C8A"), Color.Hex("#C9793A"), Color.Hex("#4F6DA8"),
    };

    /// <summary>The art library's name of an avatar's painting.</summary>
    public static string ArtName(int index) => "avatar_" + index.ToString("00");

    /// <summary>Every avatar picture, in avatar-number order: at least the drawn set, more when more are painted.</summary>
    public static List<Sprite> All()
    {
        var list = new List<Sprite>();
        for (int i = 0; i < Discs.Length || ArtLibrary.Exists(ArtName(i)); i++)
            list.Add(ArtLibrary.Exists(ArtName(i)) ? Theme.AvatarPicture(i) : Drawn(i));
        return list;
    }

    /// <summary>The picture for a number that names no avatar (a save from a newer game, a broken record).</summary>
    public static readonly Sprite Unknown = Portrait("avatar_unknown", Color.Hex("#B8ADA2"));

    static Sprite Drawn(int index) => Portrait(ArtName(index), Discs[index % Discs.Length]);

    static Sprite Portrait(string name, Color disc) => new Sprite(name, new Vector2(128), (r, rect, c) =>
    {
        float d = MathF.Min(rect.Width, rect.Height);
        var centre = rect.Center;
        r.FillCircle(centre, d / 2, disc * c);
        var face = Color.Hex("#FBF5E9") * c;
        r.FillCircle(centre + new Vector2(0, -d * 0.12f), d * 0.18f, face);
        // Shoulders: a rounded block whose lower edge stays inside the disc.
        r.FillRoundedRect(new Rect(centre.X - d * 0.27f, centre.Y + d * 0.1f, d * 0.54f, d * 0.26f), d * 0.12f, face);
    });
}
