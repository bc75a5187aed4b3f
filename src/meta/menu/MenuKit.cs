using System.Numerics;

/// <summary>
/// Builders for the menu's pages and popups, in the level's look (colours, cards and icons from
/// <see cref="Theme"/>): cards, labels, pill buttons, bars and icons placed by anchors.
/// </summary>
public static class MenuKit
{
    /// <summary>An object of a fixed size centred at an anchor point of its parent (0..1, y up) plus an offset.</summary>
    public static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        ScreenKit.Place(name, parent, anchor, size, offset);

    /// <summary>An object filling its parent, inset by the margins.</summary>
    public static GameObject Inset(GameObject parent, string name, float left, float bottom, float right, float top)
    {
        var obj = ScreenKit.Fill(name, parent);
        obj.Transform.OffsetMin = new Vector2(left, bottom);
        obj.Transform.OffsetMax = new Vector2(-right, -top);
        return obj;
    }

    /// <summary>A picture (or a plain tinted rectangle without one).</summary>
    public static Image Picture(GameObject obj, Sprite sprite, Color? color = null, bool takesInput = false)
    {
        var image = obj.AddComponent(new Image { Sprite = sprite, Color = color ?? Color.White });
        image.RaycastTarget = takesInput;
        return image;
    }

    /// <summary>A white card with the soft shadow of the level's panels.</summary>
    public static Image Card(GameObject obj, Color? color = null, bool takesInput = true) =>
        Picture(obj, Theme.PanelCard, color ?? Theme.Panel, takesInput);

    /// <summary>A rounded rectangle of a colour.</summary>
    public static Image Rounded(GameObject obj, Color color, float radius = 20f) =>
        Picture(obj, radius == 20f ? Theme.Rounded : Sprite.RoundedRect(radius), color);

    /// <summary>A label filling its object.</summary>
    public static Label Text(GameObject obj, string text, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = false)
    {
        return obj.AddComponent(new Label
        {
            Text = text, FontSize = size, Color = color, Alignment = anchor, WordWrap = true,
            Style = bold ? FontStyle.Bold : FontStyle.Regular, Glyphs = Theme.Glyphs, AutoSize = true, MinFontSize = size * 0.5f,
        });
    }

    /// <summary>A child label filling the parent.</summary>
    public static Label Label(GameObject parent, string name, string text, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = false) =>
        Text(ScreenKit.Fill(name, parent), text, size, color, anchor, bold);

    /// <summary>A page's title across its top, its centre <paramref name="top"/> below the page's top edge.</summary>
    public static Label PageTitle(GameObject page, string text, float top) =>
        Text(Place(page, "Title", new Vector2(0.5f, 1f), new Vector2(980, 130), new Vector2(0, -top)), text, Theme.TitleSize, Theme.Ink, TextAnchor.MiddleCenter, true);

    /// <summary>A page's line of help under its title.</summary>
    public static Label PageHint(GameObject page, string text, float width = 940f) =>
        Text(Place(page, "Hint", new Vector2(0.5f, 1f), new Vector2(width, 60), new Vector2(0, -175)), text, Theme.BodySize, Theme.InkSoft);

    /// <summary>A pill button with a caption; dims while pressed or disabled.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 size, Color color, Action clicked, Vector2 offset = default)
    {
        var obj = Place(parent, name, anchor, size, offset);
        var face = Picture(obj, Theme.ButtonFace, color, true);
        var button = obj.AddComponent(new Button { TargetGraphic = face });
        if (clicked != null) button.Clicked += clicked;
        Label(obj, "Caption", caption, MathF.Min(Theme.HeadingSize, size.Y * 0.42f), Theme.White, TextAnchor.MiddleCenter, true);
        return button;
    }

    /// <summary>A round close button with a cross.</summary>
    public static Button CloseButton(GameObject parent, Action clicked, Vector2 anchor, Vector2 offset)
    {
        var obj = Place(parent, "CloseButton", anchor, new Vector2(110, 110), offset);
        var face = Picture(obj, Sprite.Circle(), Theme.InkSoft, true);
        var button = obj.AddComponent(new Button { TargetGraphic = face });
        if (clicked != null) button.Clicked += clicked;
        Picture(Place(obj, "Cross", new Vector2(0.5f, 0.5f), new Vector2(56, 56)), MenuArt.Cross);
        return button;
    }

    /// <summary>An on/off switch at the right end of its row, <paramref name="right"/> from the edge to its centre.</summary>
    public static Toggle Switch(GameObject row, float right)
    {
        var switchObj = Place(row, "Switch", new Vector2(1f, 0.5f), new Vector2(150, 80), new Vector2(-right, 0));
        Picture(switchObj, Sprite.RoundedRect(40), Theme.Track, true);
        var on = ScreenKit.Fill("On", switchObj);
        Picture(on, Sprite.RoundedRect(40), Theme.Accent);
        Picture(Place(on, "Knob", new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-40, 0)), Sprite.Circle(), Theme.White);
        var off = ScreenKit.Fill("Off", switchObj);
        Picture(Place(off, "Knob", new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(40, 0)), Sprite.Circle(), Theme.White);
        return switchObj.AddComponent(new Toggle { OnGraphic = on, OffGraphic = off });
    }

    /// <summary>A horizontal bar: a track and a fill that follows the slider's value.</summary>
    public static Slider Bar(GameObject obj, Color fill, Color? track = null)
    {
        Rounded(obj, track ?? Theme.Track, 24);
        var fillObj = new GameObject("Fill", obj);
        Rounded(fillObj, fill, 24);
        var slider = obj.AddComponent(new Slider { FillRect = fillObj.Transform, Interactable = false });
        return slider;
    }

    /// <summary>A small red count badge at a corner of its parent; hidden until shown.</summary>
    public static (GameObject Marker, ScreenText Count) Badge(GameObject parent, Vector2 anchor, Vector2 offset, float size = 64f)
    {
        var marker = Place(parent, "Badge", anchor, new Vector2(size, size), offset);
        Picture(marker, Sprite.Circle(), Theme.Danger);
        var text = ScreenKit.Text(marker, "Count", "", size * 0.55f, Theme.White, FontStyle.Bold);
        marker.SetActive(false);
        return (marker, text);
    }

    /// <summary>The first object of that name under <paramref name="root"/> (depth first), or null.</summary>
    public static GameObject FindDeep(GameObject root, string name)
    {
        if (root == null) return null;
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            var found = FindDeep(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
