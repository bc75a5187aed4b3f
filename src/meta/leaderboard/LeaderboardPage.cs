/*
 * Assembles the weekly league page and returns the renderer that holds references to its widgets.
 * Build first reads the league list and the prizes; a failed read yields an empty object and a
 * note of the damage instead of an exception. It then creates the renderer and passes it to the
 * card, table and state builders, which store in it the labels, pictures and zones that are filled
 * later. The popups and the row pool follow, and the renderer joins the page as the last step,
 * with those fields set. The builders keep no static state, so the renderer is what connects them.
 */
using System.Numerics;

/// <summary>
/// Builds the league page: the player's league card on top, the scrolling podium and zones below,
/// the spinner and the error panel in their place, and the league-list and prize popups.
/// </summary>
public static class LeaderboardPage
{
    /// <summary>The five texts of the error panel, in the order the page checks.</summary>
    public const string LeaderboardUnavailableText = "The weekly league is taking a break. Please check back soon!";
    public const string InternetDisconnectedText = "You're offline. Connect to the internet to see your league.";
    public const string NotAuthenticatedText = "You're not signed in. Sign in to take part in the weekly league.";
    public const string RegisterForLeaderboardText = "You're not in this week's league yet. Finish a level to join it!";
    public const string DatabaseUnreachableText = "We couldn't reach the league just now. Please try again later.";
    /// <summary>Shown when a league file the game ships cannot be read.</summary>
    public const string LeagueDataDamagedText = "The league data on this device is damaged, so the league can't be shown. Reinstalling the game will mend it.";

    /// <summary>
    /// Builds the page under <paramref name="page"/>, its popups on the menu's popup layer, from the
    /// league files of <paramref name="assetsFolder"/> (the installed assets unless given).
    /// </summary>
    public static LeaderboardRenderer Build(MenuContext ctx, GameObject page, string assetsFolder = null)
    {
        assetsFolder ??= PlatformPaths.AssetsPath;
        // Stays null when both reads succeed. If both fail, the league list's name is kept,
        // because it is read first and Read does not overwrite an earlier one.
        string damaged = null;
        var metadata = Read("the league list", () => LeaderboardMetadata.FromAssets(assetsFolder), new LeaderboardMetadata(), ref damaged);
        // Trophy i must sit at position i, since GetLeagueTrophy indexes this list by league:
        // three leagues give trophy_0 to trophy_2. After a failed read there are no leagues, the
        // loop adds nothing, and GetLeagueTrophy returns null.
        for (int i = 0; i < metadata.Metadata.Count; i++) metadata.LeagueTrophies.Add(MenuArt.Get("trophy_" + i, Theme.StarIcon));
        var rewards = Read("the league prizes", () => LeaderboardRewardData.FromAssets(assetsFolder), new LeaderboardRewardData(), ref damaged);
        var renderer = new LeaderboardRenderer
        {
            Metadata = metadata,
            RewardData = rewards,
            LeagueDataProblem = damaged,
            LeaderboardUnavailableErrorMessage = LeaderboardUnavailableText, InternetDisconnectedErrorMessage = InternetDisconnectedText,
            NotAuthenticatedErrorMessage = NotAuthenticatedText, RegisterForLeaderboardErrorMessage = RegisterForLeaderboardText,
            DatabaseUnreachableErrorMessage = DatabaseUnreachableText, LeagueDataDamagedErrorMessage = LeagueDataDamagedText,
        };
        var info = BuildRankCard(page, renderer);
        BuildTable(page, renderer);
        BuildStates(page, renderer);
        renderer.LeaderboardDetailsDialog = LeagueListPanel.Build(ctx.Popups, metadata);
        renderer.RewardModal = LeaderboardPrizePopup.Build(ctx.Popups);
        var pool = ScreenKit.Fill("RankItemPool", page);
        // The template has to be set before the pool makes its first row, because MakeRow throws
        // InvalidOperationException without one.
        renderer.LBRankItemPool = pool.AddComponent(new LBRankItemPool { LBRankItemTemplate = LeaderboardRows.Row });
        // The dialog is looked up at the tap, not captured here, so the button opens whichever one
        // the renderer holds at that moment.
        info.Clicked += () => renderer.LeaderboardDetailsDialog.OpenModal();
        return page.AddComponent(renderer);
    }

    // A broken table must not stop the menu: the failure names the file in the log, and the page
    // says the league data is damaged instead of drawing a league it cannot rank or pay.
    static T Read<T>(string what, Func<T> read, T empty, ref string damaged)
    {
        try { return read(); }
        catch (Exception e)
        {
            EditorLogger.Report("reading " + what, e);
            // A ConfigFileException supplies the file's name; another exception falls back to the
            // words in what, such as "the league list".
            damaged ??= e is ConfigFileException c ? c.FileName : what;
            // The caller gets a usable object, never null, but one with no leagues or prizes.
            // GetMetadata throws on an empty league list, so a league may be looked up only after
            // LeagueDataProblem has been checked.
            return empty;
        }
    }

    /// <summary>
    /// Returns the info button unwired, because the league-list dialog it opens is built only after
    /// this card.
    /// </summary>
    static Button BuildRankCard(GameObject page, LeaderboardRenderer renderer)
    {
        var card = MenuKit.Place(page, "MyRank", new Vector2(0.5f, 1f), new Vector2(1000, 250), new Vector2(0, -145));
        MenuKit.Card(card);
        // The card and the table's backdrop join this list; the spinner and the error panel stay
        // out of it, as they take the page's place in those states.
        renderer.HideWhileLoading.Add(card);
        var trophyDisc = MenuKit.Place(card, "TrophyDisc", new Vector2(0f, 0.5f), new Vector2(190, 190), new Vector2(125, 0));
        MenuKit.Picture(trophyDisc, Sprite.Circle(), Theme.Star.WithAlpha(0.25f));
        // Starts without a sprite, like the empty labels beside it: the player's league is not
        // known while the page is being built.
        renderer.MyRankTrophyImage = MenuKit.Picture(MenuKit.Place(trophyDisc, "Trophy", new Vector2(0.5f, 0.5f), new Vector2(200, 200)), null);
        renderer.MyRankTrophyImage.PreserveAspect = true;
        renderer.MyRankReadoutLeague = MenuKit.Text(MenuKit.Place(card, "League", new Vector2(0f, 1f), new Vector2(440, 80), new Vector2(460, -70)),
            "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleLeft, true);
        MenuKit.Text(MenuKit.Place(card, "RankCaption", new Vector2(0f, 0f), new Vector2(200, 60), new Vector2(340, 80)),
            "Your rank", Theme.SmallSize + 2, Theme.InkSoft, TextAnchor.MiddleLeft);
        renderer.MyRankReadoutRank = MenuKit.Text(MenuKit.Place(card, "Rank", new Vector2(0f, 0f), new Vector2(160, 90), new Vector2(520, 82)),
            "", Theme.TitleSize, Theme.AccentDark, TextAnchor.MiddleLeft, true);

        var next = MenuKit.Place(card, "NextLeague", new Vector2(1f, 0.5f), new Vector2(250, 210), new Vector2(-160, -10));
        MenuKit.Rounded(next, Theme.Track.WithAlpha(0.6f), 28);
        MenuKit.Text(MenuKit.Place(next, "Caption", new Vector2(0.5f, 1f), new Vector2(240, 44), new Vector2(0, -30)),
            "Next league", Theme.SmallSize - 2, Theme.InkSoft, TextAnchor.MiddleCenter);
        renderer.NextLeagueTrophyImage = MenuKit.Picture(MenuKit.Place(next, "Trophy", new Vector2(0.5f, 0.5f), new Vector2(130, 130), new Vector2(0, 4)), null);
        renderer.NextLeagueTrophyImage.PreserveAspect = true;
        renderer.NextLeagueReadout = MenuKit.Text(MenuKit.Place(next, "Name", new Vector2(0.5f, 0f), new Vector2(236, 50), new Vector2(0, 32)),
            "", Theme.SmallSize, Theme.Ink, TextAnchor.MiddleCenter, true);

        var info = MenuKit.Place(card, "InfoButton", new Vector2(1f, 1f), new Vector2(84, 84), new Vector2(-330, -56));
        var face = MenuKit.Picture(info, Sprite.Circle(), Theme.Accent, true);
        var button = info.AddComponent(new Button { TargetGraphic = face });
        MenuKit.Label(info, "Mark", "i", Theme.HeadingSize * 0.8f, Theme.White, TextAnchor.MiddleCenter, true);
        return button;
    }

    static void BuildTable(GameObject page, LeaderboardRenderer renderer)
    {
        // A soft card behind the table keeps the rows readable over any background.
        var backdrop = MenuKit.Inset(page, "TableCard", 30, 10, 30, 285);
        MenuKit.Card(backdrop, Theme.Panel.WithAlpha(0.55f), false);
        renderer.HideWhileLoading.Add(backdrop);
        var viewport = MenuKit.Inset(backdrop, "Table", 10, 10, 10, 6);
        var content = new GameObject("TableContent", viewport);
        content.Transform.SizeDelta = new Vector2(0, 600);
        content.AddComponent(new VerticalLayoutGroup { ControlChildHeight = true, Spacing = 12, ChildAlignment = TextAnchor.UpperCenter, PaddingTop = 16, PaddingBottom = 30 });
        content.AddComponent(new ContentSizeFitter());
        renderer.Table = viewport.AddComponent(new ScrollView { Content = content.Transform });

        // The layout group stacks children in the order they are created, so the statements from
        // here on set the order on screen: promotion header, podium, promotion rows, spacer,
        // regular rows, relegation section.
        renderer.PromoteHeader = Heading(content, "PromoteHeader", Theme.Accent);
        LeaderboardRows.Podium(content, renderer.TopRankItems);
        renderer.PromoteZoneParent = Zone(content, "PromoteZone");
        renderer.PromoteZoneSpacer = new GameObject("PromoteZoneSpacer", content);
        renderer.PromoteZoneSpacer.Transform.SizeDelta = new Vector2(960, 20);
        renderer.RegularZoneParent = Zone(content, "RegularZone");
        // The regular zone has no header, so the zone and the parent of its rows are one object.
        renderer.RegularZone = renderer.RegularZoneParent;
        var relegate = Zone(content, "RelegateSection");
        // This outer section holds both the header and the row parent, so switching it off hides
        // the two together. Rows belong in RelegateZoneParent, not here.
        renderer.RelegateZone = relegate;
        renderer.RelegateHeader = Heading(relegate, "RelegateHeader", Theme.Danger);
        renderer.RelegateZoneParent = Zone(relegate, "RelegateZone");
    }

    static Label Heading(GameObject parent, string name, Color color)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.SizeDelta = new Vector2(960, 76);
        // The parent group controls its children's heights, so the strip states its own. It
        // repeats the 76 above, and the rounding of 38 is half of it; keep the three in step.
        obj.AddComponent(new LayoutElement { PreferredHeight = 76 });
        MenuKit.Rounded(obj, color, 38);
        var label = MenuKit.Text(MenuKit.Inset(obj, "Text", 30, 0, 30, 0), "", Theme.SmallSize + 2, Theme.White, TextAnchor.MiddleCenter, true);
        label.WordWrap = false;
        return label;
    }

    static GameObject Zone(GameObject parent, string name)
    {
        var obj = new GameObject(name, parent);
        // Height starts at zero and comes from the rows through the layout groups, so a zone
        // without rows adds no row height.
        obj.Transform.SizeDelta = new Vector2(960, 0);
        obj.AddComponent(new VerticalLayoutGroup { ControlChildHeight = true, Spacing = 10, ChildAlignment = TextAnchor.UpperCenter });
        return obj;
    }

    static void BuildStates(GameObject page, LeaderboardRenderer renderer)
    {
        var spinner = MenuKit.Place(page, "LoadingSpinner", new Vector2(0.5f, 0.55f), new Vector2(160, 160));
        MenuKit.Picture(spinner, Sprite.Circle(), Theme.Panel.WithAlpha(0.9f));
        var wheel = MenuKit.Place(spinner, "Wheel", new Vector2(0.5f, 0.5f), new Vector2(110, 110));
        for (int i = 0; i < 8; i++)
        {
            // Eight dots stand 45 degrees apart on a circle of radius 42: dot 0 at (42, 0), dot 2
            // at (0, 42). A different count needs a new angle step here and a new divisor in the
            // fade below.
            float a = i * MathF.PI / 4;
            var dot = MenuKit.Place(wheel, "Dot" + i, new Vector2(0.5f, 0.5f), new Vector2(22, 22), new Vector2(MathF.Cos(a) * 42, MathF.Sin(a) * 42));
            // Opacity climbs from 0.25 at dot 0 to 0.25 + 0.75 = 1 at dot 7, which gives the
            // turning wheel a tail.
            MenuKit.Picture(dot, Sprite.Circle(), Theme.Accent.WithAlpha(0.25f + 0.75f * i / 7f));
        }
        // Only the wheel turns; the disc and the caption hang on the spinner object itself and
        // stay still.
        wheel.AddComponent(new LoadSpinner { RotationDuration = 1.2f });
        MenuKit.Text(MenuKit.Place(spinner, "Caption", new Vector2(0.5f, 0f), new Vector2(600, 60), new Vector2(0, -50)),
            "Finding your league...", Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter, true);
        renderer.LoadingSpinner = spinner;

        var panel = MenuKit.Place(page, "ErrorPanel", new Vector2(0.5f, 0.55f), new Vector2(900, 520));
        MenuKit.Card(panel);
        var disc = MenuKit.Place(panel, "Icon", new Vector2(0.5f, 1f), new Vector2(150, 150), new Vector2(0, -120));
        MenuKit.Picture(disc, Sprite.Circle(), Theme.Warm.WithAlpha(0.3f));
        // Uses a fixed picture name rather than the league list, so the panel has its icon even
        // when that list could not be read.
        MenuKit.Picture(MenuKit.Place(disc, "Trophy", new Vector2(0.5f, 0.5f), new Vector2(150, 150)), MenuArt.Get("trophy_0", Theme.StarIcon)).PreserveAspect = true;
        MenuKit.Text(MenuKit.Place(panel, "Title", new Vector2(0.5f, 1f), new Vector2(800, 80), new Vector2(0, -250)),
            "Weekly League", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter, true);
        renderer.ErrorText = MenuKit.Text(MenuKit.Place(panel, "Text", new Vector2(0.5f, 0f), new Vector2(780, 200), new Vector2(0, 120)),
            "", Theme.HeadingSize * 0.8f, Theme.Ink, TextAnchor.MiddleCenter, true);
        renderer.ErrorPanel = panel;
        // The panel shares the spinner's anchor, so it starts hidden while the spinner is left on.
        panel.SetActive(false);
    }
}
