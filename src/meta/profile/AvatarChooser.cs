/*
 * Builds a modal dialog whose card holds a four-column scrolling grid, and wires it to the panel
 * that runs it. Build makes only the frame and the pool; the choices appear later, when
 * AvatarModalPanel draws them from the pool, which calls Choice for each new one. Closing goes
 * through the panel, which refreshes the profile bar on the way out.
 */
using System.Numerics;

/// <summary>Builds the avatar chooser popup: a scrolling grid of the unlocked avatars, the one in use ringed.</summary>
public static class AvatarChooser
{
    public static readonly Vector2 ChoiceSize = new Vector2(190, 190);

    /// <summary>Builds the chooser on <paramref name="layer"/>; it refreshes <paramref name="bar"/> when it closes.</summary>
    public static AvatarModalPanel Build(GameObject layer, ProfileBar bar)
    {
        // The card fits the unlocked avatars, up to the height of the screen's middle; more rows scroll.
        int rows = Math.Max(1, ((Persistent.Data?.PlayerInfo?.GetUnlockedAvatarCount() ?? 30) + 3) / 4);
        // Each row adds 190 + 26 = 216 units to a fixed 280: 7 avatars make 2 rows and 712, while
        // 30 make 8 rows and 2008, cut to 1500. The 26 has to match the grid spacing below, or the
        // card stops following its rows.
        float height = Math.Clamp(250 + rows * (ChoiceSize.Y + 26) + 30, 700, 1500);
        var d = MenuDialog.Build(layer, "AvatarPopup", "Choose Your Avatar", new Vector2(960, height));
        var viewport = MenuKit.Inset(d.Card, "Avatars", 40, 50, 40, 200);
        var content = new GameObject("AvatarsContent", viewport);
        content.Transform.SizeDelta = new Vector2(0, 400);
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = ChoiceSize, Spacing = new Vector2(26, 26), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 4,
            ChildAlignment = TextAnchor.UpperCenter, PaddingTop = 10, PaddingBottom = 20,
        });
        content.AddComponent(new ContentSizeFitter());
        viewport.AddComponent(new ScrollView { Content = content.Transform });
        var poolObj = ScreenKit.Fill("AvatarSelectorPool", d.Card);
        var pool = poolObj.AddComponent(new AvatarSelectorPool { AvatarSelectorTemplate = Choice });
        var panel = d.Root.AddComponent(new AvatarModalPanel { _canvasGroup = d.Group, AvatarScrollViewContainer = content, AvatarSelectorPool = pool, ProfileBar = bar, Card = d.Card });
        d.Close.Clicked += panel.CloseModal;
        return panel;
    }

    static AvatarSelector Choice(GameObject parent)
    {
        var obj = new GameObject("AvatarChoice", parent);
        obj.Transform.SizeDelta = ChoiceSize;
        // Made before the face, which is inset by 10 and covers its middle, so just a 10-unit rim
        // shows as the ring.
        var selected = ScreenKit.Fill("Selected", obj);
        MenuKit.Picture(selected, Sprite.Circle(), Theme.Accent);
        var face = MenuKit.Picture(MenuKit.Inset(obj, "Face", 10, 10, 10, 10), Sprite.Circle(), Theme.Track, true);
        var button = obj.AddComponent(new Button { TargetGraphic = face });
        var picture = MenuKit.Picture(MenuKit.Inset(obj, "Picture", 16, 16, 16, 16), null);
        picture.PreserveAspect = true;
        // Hidden until OpenModal compares the choice's number with the avatar in use.
        selected.SetActive(false);
        return obj.AddComponent(new AvatarSelector { AvatarImage = picture, Button = button, Selected = selected });
    }
}
