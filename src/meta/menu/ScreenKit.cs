using System.Numerics;

/// <summary>Small builders for the screens made in code: boxes, texts and buttons placed by anchors (their colours are in Theme.cs).</summary>
public static partial class ScreenKit
{
    /// <summary>An object filling its parent.</summary>
    public static GameObject Fill(string name, GameObject parent)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Stretch();
        return obj;
    }

    /// <summary>An object of a fixed size, its centre at a point given as a fraction of the parent (0..1, y up).</summary>
    public static GameObject Place(string name, GameObject parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var obj = new GameObject(name, parent);
        // Both anchors are one point, so the size stays fixed when the parent resizes. With the
        // centred pivot, anchor (0.5, 1) and offset (0, -90) put the centre 90 below the middle of
        // the parent's top edge.
        obj.Transform.SetAnchors(anchor, anchor);
        obj.Transform.Pivot = new Vector2(0.5f, 0.5f);
        obj.Transform.SizeDelta = size;
        obj.Transform.AnchoredPosition = offset;
        return obj;
    }

    public static ScreenShape Box(GameObject obj, Color color, float radius = 0f)
    {
        var shape = obj.AddComponent<ScreenShape>();
        shape.Color = color;
        shape.Radius = radius;
        return shape;
    }

    /// <summary>
    /// The text gets its own child filling the parent, so the parent can carry a shape as well.
    /// </summary>
    public static ScreenText Text(GameObject parent, string name, string text, float size, Color color, FontStyle style = FontStyle.Regular)
    {
        var obj = Fill(name, parent);
        var label = obj.AddComponent<ScreenText>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.Style = style;
        return label;
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 size, Color color, Action clicked, Vector2 offset = default)
    {
        var obj = Place(name, parent, anchor, size, offset);
        var shape = Box(obj, color, size.Y * 0.3f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = shape;
        // Without a handler the button is still built, and the caller can subscribe to Clicked
        // later.
        if (clicked != null) button.Clicked += clicked;
        // The caption scales with the height up to a cap: 100 high gives 42, and from about 134 up
        // it stays 56.
        Text(obj, "Caption", caption, MathF.Min(56f, size.Y * 0.42f), Ivory, FontStyle.Bold);
        return button;
    }
}
