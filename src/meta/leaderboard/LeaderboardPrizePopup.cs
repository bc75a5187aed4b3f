/*
 * Assembles the prize popup with blank texts and no trophy picture, and returns the
 * LeaderboardRewardModal that runs it. Build lays the pieces on a MenuDialog card, takes the two
 * prize boxes from Chip, and stores the pieces that change in the modal's fields. OpenModal later
 * fills those fields, hides a box whose amount is zero and pays the prize, so no prize data is
 * read here.
 */
using System.Numerics;

/// <summary>Builds the last-week prize popup: the placement on a dark ribbon, the league's trophy and name, the gems and Redraws won.</summary>
public static class LeaderboardPrizePopup
{
    /// <summary>Builds the popup on <paramref name="layer"/>.</summary>
    public static LeaderboardRewardModal Build(GameObject layer)
    {
        var d = MenuDialog.Build(layer, "LeaguePrizePopup", "Last Week's League", new Vector2(900, 1180), closeButton: false);
        var ribbon = MenuKit.Place(d.Card, "Ribbon", new Vector2(0.5f, 1f), new Vector2(760, 100), new Vector2(0, -210));
        MenuKit.Rounded(ribbon, Theme.Ink, 50);
        var title = MenuKit.Text(MenuKit.Inset(ribbon, "RankTitle", 30, 0, 30, 0), "", Theme.BodySize + 4, Theme.White, TextAnchor.MiddleCenter);
        var glow = MenuKit.Place(d.Card, "Glow", new Vector2(0.5f, 1f), new Vector2(330, 330), new Vector2(0, -450));
        MenuKit.Picture(glow, Sprite.Circle(), Theme.Star.WithAlpha(0.25f));
        // The trophy is a child of the glow, so moving the glow moves both. Its sprite stays null
        // until OpenModal sets the one for the league.
        var trophy = MenuKit.Picture(MenuKit.Place(glow, "Trophy", new Vector2(0.5f, 0.5f), new Vector2(330, 330)), null);
        trophy.PreserveAspect = true;
        var league = MenuKit.Text(MenuKit.Place(d.Card, "League", new Vector2(0.5f, 1f), new Vector2(800, 90), new Vector2(0, -665)),
            "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter, true);

        var prizes = MenuKit.Place(d.Card, "Prizes", new Vector2(0.5f, 0f), new Vector2(780, 150), new Vector2(0, 330));
        // Two chips of 340 and the gap of 30 take 710 of the 780 width; a wider chip has little
        // room to grow.
        prizes.AddComponent(new HorizontalLayoutGroup { Spacing = 30, ChildAlignment = TextAnchor.MiddleCenter });
        var gemBox = Chip(prizes, "GemReward");
        var gems = MenuKit.Text(MenuKit.Inset(gemBox, "Text", 20, 0, 20, 0), "", Theme.TitleSize, Theme.Ink, TextAnchor.MiddleCenter, true);
        var redrawBox = Chip(prizes, "RedrawReward");
        MenuKit.Picture(MenuKit.Place(redrawBox, "Icon", new Vector2(0f, 0.5f), new Vector2(96, 96), new Vector2(80, 0)), MenuArt.Redraw).PreserveAspect = true;
        var redraws = MenuKit.Text(MenuKit.Place(redrawBox, "Text", new Vector2(0.5f, 0.5f), new Vector2(200, 130), new Vector2(45, 0)),
            "", Theme.TitleSize, Theme.Ink, TextAnchor.MiddleCenter, true);

        // The modal has to exist before the button below, whose click handler is this instance's
        // CloseModal.
        var panel = d.Root.AddComponent(new LeaderboardRewardModal
        {
            _canvasGroup = d.Group, RankTitleText = title, LeagueText = league, LeagueTrophyImage = trophy,
            GemRewardText = gems, RedrawRewardText = redraws, GemReward = gemBox, RedrawReward = redrawBox, Card = d.Card,
        });
        MenuKit.Button(d.Card, "CollectButton", "Collect", new Vector2(0.5f, 0f), new Vector2(460, Theme.ButtonHeight), Theme.Accent, panel.CloseModal, new Vector2(0, 120));
        return panel;
    }

    static GameObject Chip(GameObject parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.SizeDelta = new Vector2(340, 150);
        MenuKit.Rounded(obj, Theme.Track.WithAlpha(0.7f), 40);
        return obj;
    }
}
