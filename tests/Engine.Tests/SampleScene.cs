/*
 * Builds a fixed scene and keeps references to its main objects in public fields, so that a caller
 * can find and drive them. Build fills the object fields and must run before they are read;
 * afterwards the button's handler raises Clicks. Put and MakeTile are static and need no instance,
 * so other scenes can use them for their own objects.
 */
using System.Numerics;

/// <summary>
/// A small scene of the game's pieces for the window test and the bench: background, a tile, a
/// slider, a scroll view of rows and a modal panel with rich text, a sprite glyph and a button.
/// </summary>
public sealed class SampleScene
{
    /// <summary>
    /// Some fields share a name with a component type. Where C# expects a type, as after new or in
    /// a type argument, it looks up the type and not the field, so both uses can stand together.
    /// </summary>
    public GameObject Tile, Slider, SliderFill, Scroll, Panel, PanelCard, Button, RichText;
    public ModalPanel Modal;
    public int Clicks;

    /// <summary>An object of <paramref name="size"/> at <paramref name="at"/> under <paramref name="parent"/>, showing <paramref name="g"/>.</summary>
    public static GameObject Put(GameObject parent, string name, Vector2 at, Vector2 size, Graphic g)
    {
        var o = new GameObject(name, parent);
        o.Transform.Size = size;
        o.Transform.AnchoredPosition = at;
        o.AddComponent(g);
        return o;
    }

    /// <summary>
    /// Leaves the position to the caller, who may also change the size afterwards: the letter's box
    /// stretches with the tile, while the score box keeps its 50 by 44 and its offset.
    /// </summary>
    public static GameObject MakeTile(GameObject parent, char letter, int score, BonusTileType bonus = BonusTileType.NONE)
    {
        var tile = new GameObject("Tile " + letter, parent);
        tile.Transform.Size = new Vector2(Theme.TileSize, Theme.TileSize);
        tile.AddComponent(new Image { Sprite = Theme.Tile, Color = Theme.BonusColor(bonus) });
        var text = new GameObject("Letter", tile);
        text.Transform.Stretch();
        text.AddComponent(new Label { Text = letter.ToString(), FontSize = Theme.TileLetterSize, Style = FontStyle.Bold, Color = Theme.TileTextColor(bonus) });
        var sc = new GameObject("Score", tile);
        // Both anchors and the pivot sit at x = 1, y = 0, so the box hangs from that corner of the
        // tile. With an offset of -12 and a width of 50 it covers 62 to 12 units in from the side.
        sc.Transform.AnchorMin = sc.Transform.AnchorMax = new Vector2(1, 0);
        sc.Transform.Pivot = new Vector2(1, 0);
        sc.Transform.Size = new Vector2(50, 44);
        sc.Transform.AnchoredPosition = new Vector2(-12, 14);
        sc.AddComponent(new Label { Text = score.ToString(), FontSize = Theme.TileScoreSize, Color = Theme.TileTextColor(bonus) });
        return tile;
    }

    public void Build(Scene s)
    {
        var bg = new GameObject("Background", s.Root);
        bg.Transform.Stretch();
        bg.AddComponent(new Image { Sprite = Theme.Background });

        Tile = MakeTile(s.Root, 'A', 1);
        Tile.Transform.AnchoredPosition = new Vector2(-300, 700);

        Slider = new GameObject("Slider", s.Root);
        Slider.Transform.Size = new Vector2(600, 40);
        Slider.Transform.AnchoredPosition = new Vector2(0, 500);
        Slider.AddComponent(new Image { Sprite = Theme.Rounded, Color = Theme.Track });
        SliderFill = new GameObject("Fill", Slider);
        SliderFill.AddComponent(new Image { Sprite = Theme.Rounded, Color = Theme.Accent });
        // Added once the fill exists, because FillRect needs its transform. Initialisers run in
        // written order, so MaxValue is 100 before Value becomes 50.
        Slider.AddComponent(new Slider { FillRect = SliderFill.Transform, MaxValue = 100, Value = 50 });

        Scroll = new GameObject("Scroll", s.Root);
        Scroll.Transform.Size = new Vector2(800, 400);
        Scroll.Transform.AnchoredPosition = new Vector2(0, -650);
        Scroll.AddComponent(new Image { Color = Theme.Panel });
        var content = new GameObject("Content", Scroll);
        content.AddComponent(new VerticalLayoutGroup { Spacing = 12, ControlChildWidth = true, ForceExpandWidth = true });
        content.AddComponent(new ContentSizeFitter());
        // Twelve rows of 90 and eleven gaps of 12 make 1212 units, well over the 400 of the view,
        // so there is something to scroll.
        for (int i = 0; i < 12; i++)
        {
            var row = new GameObject("Row " + i, content);
            // Only the height is set; the layout group controls the width.
            row.Transform.Height = 90;
            row.AddComponent(new Image { Sprite = Theme.Rounded, Color = i % 2 == 0 ? Theme.DoubleLetter : Theme.DoubleWord });
        }
        Scroll.AddComponent(new ScrollView { Content = content.Transform });

        Panel = new GameObject("Panel", s.Root);
        Panel.Transform.Stretch();
        var group = Panel.AddComponent<FadeGroup>();
        Panel.AddComponent(new Image { Color = Theme.Overlay });
        // The fade group is added first, since the modal panel takes it as its CanvasGroup.
        Modal = Panel.AddComponent(new ModalPanel { CanvasGroup = group });
        PanelCard = new GameObject("Card", Panel);
        PanelCard.Transform.Size = new Vector2(800, 460);
        PanelCard.Transform.AnchoredPosition = new Vector2(0, -50);
        PanelCard.AddComponent(new Image { Sprite = Theme.PanelCard, Color = Theme.Panel });
        RichText = new GameObject("Reward", PanelCard);
        RichText.Transform.Size = new Vector2(700, 120);
        RichText.Transform.AnchoredPosition = new Vector2(0, 100);
        RichText.AddComponent(new Label { Text = "<b>+</b>100<sprite=0>", FontSize = 100, Color = Theme.Ink, Glyphs = Theme.Glyphs });
        Button = new GameObject("OK", PanelCard);
        Button.Transform.Size = new Vector2(400, Theme.ButtonHeight);
        Button.Transform.AnchoredPosition = new Vector2(0, -120);
        Button.AddComponent(new Image { Sprite = Theme.ButtonFace, Color = Theme.Warm });
        var label = new GameObject("Label", Button);
        label.Transform.Stretch();
        label.AddComponent(new Label { Text = "Collect", FontSize = Theme.HeadingSize, Color = Theme.White, Style = FontStyle.Bold });
        Button.AddComponent<Button>().Clicked += () => Clicks++;
    }
}
