/*
 * Puts together the league details popup and the row template its list uses. Build lays a
 * scrolling viewport into a menu dialog and hangs a LeagueItemList on it, handing over the
 * metadata and the Item method as the row maker. No rows are made at that point: the list calls
 * Item once for each league when it first runs, then fills in the number, trophy and name that
 * Item left blank.
 */
using System.Numerics;

/// <summary>The league details popup: every league, highest first, with its number, trophy and name.</summary>
public class LeagueListPanel : ModalPanel
{
    public LeagueItemList List;
    public GameObject Card;

    public override void OpenModal()
    {
        base.OpenModal();
        MenuDialog.Pop(Card);
    }

    public static readonly Vector2 ItemSize = new Vector2(860, 120);
    /// <summary>
    /// Index t tints Tier(t + 1)BG, so the order is highest league first: position 9 gives special
    /// background 1, which shows tiers[0] in the first colour.
    /// </summary>
    static readonly Color[] TierTints = { Color.Hex("#F4C13F"), Color.Hex("#C9CED6"), Color.Hex("#D9995C"), Color.Hex("#8FD3C4") };

    /// <summary>Builds the popup over the menu.</summary>
    public static LeagueListPanel Build(GameObject layer, LeaderboardMetadata metadata)
    {
        var d = MenuDialog.Build(layer, "LeagueListPopup", "Leagues", new Vector2(960, 1560));
        MenuKit.Text(MenuKit.Place(d.Card, "Hint", new Vector2(0.5f, 1f), new Vector2(820, 90), new Vector2(0, -185)),
            "Finish high to move up a league each week. The higher the league, the bigger the prizes!", Theme.SmallSize, Theme.InkSoft);
        var viewport = MenuKit.Inset(d.Card, "Leagues", 30, 40, 30, 250);
        var content = new GameObject("LeaguesContent", viewport);
        content.Transform.SizeDelta = new Vector2(0, 400);
        content.AddComponent(new VerticalLayoutGroup { Spacing = 14, ChildAlignment = TextAnchor.UpperCenter, PaddingTop = 10, PaddingBottom = 20 });
        content.AddComponent(new ContentSizeFitter());
        viewport.AddComponent(new ScrollView { Content = content.Transform });
        // Content, metadata and the template are set before the component is added, because
        // OnStart returns without making a row when metadata or the template is null.
        var list = viewport.AddComponent(new LeagueItemList { Content = content, metadata = metadata, leagueItemTemplate = Item });
        var panel = d.Root.AddComponent(new LeagueListPanel { _canvasGroup = d.Group, List = list, Card = d.Card });
        d.Close.Clicked += panel.CloseModal;
        return panel;
    }

    static LeagueItem Item(GameObject parent)
    {
        var obj = new GameObject("LeagueItem", parent);
        obj.Transform.SizeDelta = ItemSize;
        MenuKit.Rounded(obj, Theme.Ivory, 28);
        var tiers = new GameObject[4];
        for (int t = 0; t < 4; t++)
        {
            tiers[t] = ScreenKit.Fill("Tier" + (t + 1) + "BG", obj);
            MenuKit.Rounded(tiers[t], TierTints[t].WithAlpha(0.45f), 28);
            // Starts hidden because InitializeLeagueItem only switches a background on; leagues
            // outside the top four pass 0 and must find all four off.
            tiers[t].SetActive(false);
        }
        var number = MenuKit.Text(MenuKit.Place(obj, "Number", new Vector2(0f, 0.5f), new Vector2(90, 80), new Vector2(70, 0)),
            "", Theme.HeadingSize * 0.8f, Theme.InkSoft, TextAnchor.MiddleCenter, true);
        var trophy = MenuKit.Picture(MenuKit.Place(obj, "Trophy", new Vector2(0f, 0.5f), new Vector2(96, 96), new Vector2(180, 0)), null);
        trophy.PreserveAspect = true;
        var name = MenuKit.Text(MenuKit.Place(obj, "Name", new Vector2(0f, 0.5f), new Vector2(580, 80), new Vector2(540, 0)),
            "", Theme.BodySize + 4, Theme.Ink, TextAnchor.MiddleLeft, true);
        return obj.AddComponent(new LeagueItem
        {
            LeagueNumber = number, LeagueTrophy = trophy, LeagueName = name,
            Tier1BG = tiers[0], Tier2BG = tiers[1], Tier3BG = tiers[2], Tier4BG = tiers[3],
        });
    }
}
