using System.Numerics;

/// <summary>
/// The frame of a menu popup: a dimmed full-screen group that takes all input, a centred card with
/// a title and a close button. The panel component is added to the root by the caller.
/// </summary>
public sealed class MenuDialog
{
    public GameObject Root;
    public FadeGroup Group;
    public GameObject Card;
    public Label Title;
    public Button Close;

    /// <summary>Builds the frame under <paramref name="parent"/> (a full-screen layer); the card is <paramref name="size"/>.</summary>
    public static MenuDialog Build(GameObject parent, string name, string title, Vector2 size, bool closeButton = true)
    {
        var d = new MenuDialog();
        d.Root = ScreenKit.Fill(name, parent);
        d.Group = d.Root.AddComponent<FadeGroup>();
        MenuKit.Picture(ScreenKit.Fill("Dim", d.Root), null, Theme.Overlay, true);
        d.Card = MenuKit.Place(d.Root, "Card", new Vector2(0.5f, 0.5f), size);
        MenuKit.Card(d.Card);
        var titleObj = MenuKit.Place(d.Card, "Title", new Vector2(0.5f, 1f), new Vector2(size.X - 220, 130), new Vector2(0, -90));
        d.Title = MenuKit.Text(titleObj, title, Theme.TitleSize, Theme.Ink, TextAnchor.MiddleCenter, true);
        if (closeButton)
            d.Close = MenuKit.CloseButton(d.Card, null, new Vector2(1f, 1f), new Vector2(-40, -40));
        return d;
    }

    /// <summary>The card grows in with a small overshoot, the way a reward pops.</summary>
    public static void Pop(GameObject card)
    {
        if (card?.World == null) return;
        card.Transform.LocalScale = new Vector2(0.6f);
        card.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
    }
}
