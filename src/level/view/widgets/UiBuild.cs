using System.Numerics;

/// <summary>Small helpers for laying out the board in code (world space is y up, units of the 1080 x 1920 canvas).</summary>
public static class UiBuild
{
    /// <summary>A child anchored at one point of its parent, with its pivot at its centre.</summary>
    public static GameObject At(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var t = go.Transform;
        t.SetAnchors(anchor, anchor);
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = size;
        t.AnchoredPosition = position;
        return go;
    }

    /// <summary>A child placed by its centre in the parent's top-left based layout (x right, y down from the top edge).</summary>
    public static GameObject TopLeft(GameObject parent, string name, float x, float y, float width, float height) =>
        At(parent, name, new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));

    /// <summary>A child covering the whole parent rectangle.</summary>
    public static GameObject Stretch(GameObject parent, string name)
    {
        var go = new GameObject(name, parent);
        go.Transform.Stretch();
        return go;
    }

    /// <summary>A child covering the parent inset by the given margins.</summary>
    public static GameObject Inset(GameObject parent, string name, float left, float bottom, float right, float top)
    {
        var go = Stretch(parent, name);
        go.Transform.OffsetMin = new Vector2(left, bottom);
        go.Transform.OffsetMax = new Vector2(-right, -top);
        return go;
    }

    /// <summary>Adds a rounded box graphic.</summary>
    public static RoundedBox Box(GameObject go, Color color, float roundness = 0.18f, bool takesInput = false)
    {
        var box = go.AddComponent(new RoundedBox { Color = color, Roundness = roundness, RaycastTarget = takesInput });
        return box;
    }

    /// <summary>Adds a text label.</summary>
    public static Label Text(GameObject go, string text, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = true)
    {
        return go.AddComponent(new Label
        {
            Text = text, FontSize = size, Color = color, Alignment = anchor,
            Style = bold ? FontStyle.Bold : FontStyle.Regular, Glyphs = GemGlyph.Glyphs,
        });
    }

    /// <summary>A child covering the parent with a text label.</summary>
    public static Label Label(GameObject parent, string name, string text, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var go = Stretch(parent, name);
        return Text(go, text, size, color, anchor);
    }

    /// <summary>A label that shrinks its text to fit its rectangle.</summary>
    public static Label FitText(GameObject go, float maxSize, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var label = Text(go, "", maxSize, color, anchor);
        label.AutoSize = true;
        label.MinFontSize = 8;
        return label;
    }
}
