/*
 * Lays out the quests page in code and hands the finished pieces to the components that run it.
 * Build creates the prize popup on the popup layer first, because each row's QuestDisplay keeps a
 * reference to that one shared panel. It then adds a QuestListUpdater to the page and gives it one
 * row per active-quest slot, top to bottom. Texts start empty here, since this class only builds
 * and wires.
 */
using System.Numerics;

/// <summary>Builds the quests page: a title, one row per active-quest slot, and the prize popup.</summary>
public sealed class QuestsPage
{
    /// <summary>
    /// The step from one row to the next. The card itself is 30 shorter, so 270 high with a gap of
    /// 30 below it.
    /// </summary>
    public const float RowHeight = 300f;

    public QuestListUpdater List;
    public QuestModalPanel Prize;

    /// <summary>Builds it under the page (or layer) and wires it to the menu.</summary>
    public static QuestsPage Build(MenuContext ctx, GameObject page)
    {
        var result = new QuestsPage();
        MenuKit.PageTitle(page, "Quests", 90);
        MenuKit.PageHint(page, "Finish quests in your levels, then claim a prize.", 900);

        // Must come before the row loop, which passes this panel into each row.
        result.Prize = BuildPrize(ctx.Popups);
        result.Prize.Gems = ctx.Gems;
        result.List = page.AddComponent<QuestListUpdater>();
        for (int i = 0; i < QuestData.MaxActiveQuests; i++)
            result.List._questDisplays.Add(Row(page, i, result.Prize));
        return result;
    }

    /// <summary>
    /// Builds slot i's card and returns the display that holds its changing parts. Row 0 sits at y
    /// -360, row 1 at -660, row 2 at -960.
    /// </summary>
    static QuestDisplay Row(GameObject page, int i, QuestModalPanel prize)
    {
        var row = MenuKit.Place(page, "Quest" + i, new Vector2(0.5f, 1f), new Vector2(980, RowHeight - 30), new Vector2(0, -360 - i * RowHeight));
        MenuKit.Card(row);
        var badge = MenuKit.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(130, 130), new Vector2(100, 0));
        MenuKit.Picture(badge, Sprite.Circle(), Theme.Star.WithAlpha(0.35f));
        MenuKit.Picture(MenuKit.Place(badge, "Star", new Vector2(0.5f, 0.5f), new Vector2(86, 86)), MenuArt.Star);
        var text = MenuKit.Text(MenuKit.Place(row, "Description", new Vector2(0f, 1f), new Vector2(560, 110), new Vector2(480, -70)),
            "", Theme.BodySize + 4, Theme.Ink, TextAnchor.MiddleLeft, true);
        // What claiming pays, before the claim.
        var prizeLine = MenuKit.Text(MenuKit.Place(row, "Prize", new Vector2(0f, 0f), new Vector2(560, 50), new Vector2(480, 125)),
            "", Theme.SmallSize, Theme.InkSoft, TextAnchor.MiddleLeft);
        // The count label fills this same object, so its text lies over the bar.
        var barObj = MenuKit.Place(row, "Progress", new Vector2(0f, 0f), new Vector2(560, 56), new Vector2(480, 70));
        var bar = MenuKit.Bar(barObj, Theme.Warm);
        var progress = MenuKit.Text(ScreenKit.Fill("Count", barObj), "", Theme.SmallSize, Theme.Ink, TextAnchor.MiddleCenter, true);

        // No click handler is passed here; the display receives the button's game object.
        var claim = MenuKit.Button(row, "ClaimButton", "Claim", new Vector2(1f, 0.5f), new Vector2(190, 130), Theme.Accent, null, new Vector2(-120, 0));
        // Same anchor, size and offset as the claim button, so either one can stand in for the
        // other without the row shifting. Change both together.
        var inactive = MenuKit.Place(row, "InactiveClaimButton", new Vector2(1f, 0.5f), new Vector2(190, 130), new Vector2(-120, 0));
        MenuKit.Picture(inactive, Theme.ButtonFace, Theme.Track);
        // The same caption as the live button's, only greyed.
        MenuKit.Label(inactive, "Caption", "Claim", MathF.Min(Theme.HeadingSize, 130 * 0.42f), Theme.InkSoft, TextAnchor.MiddleCenter, true);
        // The initializer fills the fields before AddComponent receives the display.
        return row.AddComponent(new QuestDisplay
        {
            _questDescription = text, _questProgressSlider = bar, _questProgressText = progress,
            _claimButton = claim.GameObject, _inactiveClaimButton = inactive, Prize = prize, PrizeText = prizeLine,
        });
    }

    static QuestModalPanel BuildPrize(GameObject layer)
    {
        var d = MenuDialog.Build(layer, "QuestPrizePopup", "Quest Complete!", new Vector2(860, 820), closeButton: false);
        MenuKit.Picture(MenuKit.Place(d.Card, "Glow", new Vector2(0.5f, 0.55f), new Vector2(420, 420)), Sprite.Circle(), Theme.Star.WithAlpha(0.22f));
        var gems = MenuKit.Text(MenuKit.Place(d.Card, "GemReward", new Vector2(0.5f, 0.55f), new Vector2(760, 200)), "", 120, Theme.Ink, TextAnchor.MiddleCenter, true);
        var shuffles = MenuKit.Text(MenuKit.Place(d.Card, "ShuffleReward", new Vector2(0.5f, 0.55f), new Vector2(760, 200)), "", 96, Theme.Ink, TextAnchor.MiddleCenter, true);
        // Both reward texts share one spot on the card, so they start hidden.
        gems.GameObject.SetActive(false);
        shuffles.GameObject.SetActive(false);
        var panel = d.Root.AddComponent(new QuestModalPanel { _canvasGroup = d.Group, GemRewardDisplay = gems, ShuffleRewardDisplay = shuffles, Card = d.Card });
        // Added after the panel because it binds the panel's CloseModal; with no close button on
        // the dialog, this is the button built here for leaving it.
        MenuKit.Button(d.Card, "CollectButton", "Collect", new Vector2(0.5f, 0f), new Vector2(460, Theme.ButtonHeight), Theme.Accent, panel.CloseModal, new Vector2(0, 120));
        return panel;
    }

}
