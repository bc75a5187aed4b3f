using System.Numerics;

/// <summary>A page still to be built: a card with its title.</summary>
public static class PlaceholderPage
{
    /// <summary>Builds it under the page (or layer) and wires it to the menu.</summary>
    public static void Build(GameObject page, string title)
    {
        var card = ScreenKit.Place("Card", page, new Vector2(0.5f, 0.5f), new Vector2(980, 1180));
        MenuKit.Card(card);
        var titleObj = ScreenKit.Place("Title", card, new Vector2(0.5f, 1f), new Vector2(900, 140), new Vector2(0, -100));
        MenuKit.Text(titleObj, title, Theme.TitleSize, Theme.Ink, TextAnchor.MiddleCenter, true);
    }
}
