/*
 * Builds the prize-wheel page in code and hands its pieces to a WheelManager, which the spin and
 * skip buttons call. Build loads the sector values, lays out a fixed wheel frame with a separate
 * spinner inside it, then adds the level bar, the buttons, the shade and the prize popup.
 * BuildHeaderButton runs afterwards on the page object that Build returned, adding the button that
 * opens the wheel's tab and the badge on it. Layout offsets place an object's centre relative to
 * its anchor, with positive y upwards.
 */
using System.Numerics;

/// <summary>Builds the prize-wheel page: the wheel and its pointer, today's levels, the spin and skip buttons, and the prize popup.</summary>
public sealed class WheelPage
{
    /// <summary>
    /// Side of the square wheel in layout units; the wheel's place below the title and the sector
    /// labels' distance from the centre both scale with it.
    /// </summary>
    public const float WheelSize = 720f;
    /// <summary>
    /// Must stay at 2 or more, since BuildLevels divides by Markers - 1 to space the markers.
    /// </summary>
    public const int Markers = 5;

    public WheelManager Manager;
    public Button Spin;
    public Button Skip;
    public RewardModalPanel Prize;
    /// <summary>The header button that opens the page, and its marker.</summary>
    public Button HeaderButton;
    /// <summary>
    /// Null until BuildHeaderButton runs, as is HeaderButton; Build leaves both unset.
    /// </summary>
    public WheelNotifBadge Badge;

    /// <summary>Builds it under the page and wires it to the menu.</summary>
    public static WheelPage Build(MenuContext ctx, GameObject page)
    {
        var result = new WheelPage();
        var values = WheelValues.LoadOrFallback(PlatformPaths.AssetsPath);
        MenuKit.PageTitle(page, "Prize Wheel", 90);
        MenuKit.PageHint(page, "One free spin a day, one more after 3 levels and after 5.");

        // The centre lies 230 + 360 = 590 below the page's top, which leaves 230 above the wheel
        // for the title and hint.
        var wheel = MenuKit.Place(page, "Wheel", new Vector2(0.5f, 1f), new Vector2(WheelSize, WheelSize), new Vector2(0, -230 - WheelSize / 2));
        var spinner = ScreenKit.Fill("Spinner", wheel);
        spinner.AddComponent(new WheelFace { SectorCount = values.Rewards.Count, OffsetDegrees = values.SectorAngleOffset });
        // Created before the levels and buttons because they fill its fields or bind to its
        // methods.
        var manager = page.AddComponent(new WheelManager
        {
            Rewards = values.Rewards, SectorAngleOffset = values.SectorAngleOffset, SectorSpinner = spinner.Transform, Gems = ctx.Gems,
        });
        // Both sources of values give at least two rewards, so this never divides by zero; the
        // eight fallback rewards give 45 degrees each.
        float seg = 360f / values.Rewards.Count;
        // Labels are added in reward order, so Sectors[i] belongs to Rewards[i]. The half step
        // centres each one: with eight sectors and offset 0, they sit at 22.5, 67.5 and so on up
        // to 337.5 degrees.
        for (int i = 0; i < values.Rewards.Count; i++)
            manager.Sectors.Add(Sector(spinner, i, values.SectorAngleOffset + (i + 0.5f) * seg));
        // The hub and pointer are children of the wheel, not of the spinner, so turning the
        // spinner leaves them still.
        var hub = MenuKit.Place(wheel, "Hub", new Vector2(0.5f, 0.5f), new Vector2(130, 130));
        MenuKit.Picture(hub, Sprite.Circle(), Theme.Ivory);
        MenuKit.Picture(MenuKit.Place(hub, "Star", new Vector2(0.5f, 0.5f), new Vector2(80, 80)), MenuArt.Star);
        MenuKit.Picture(MenuKit.Place(wheel, "Pointer", new Vector2(0.5f, 1f), new Vector2(96, 110), new Vector2(0, -20)), Pointer);

        BuildLevels(page, manager);

        // A solid card under the button: disabled, it greys out without the wheel's page showing through it.
        var backing = MenuKit.Place(page, "SpinBacking", new Vector2(0.5f, 0f), new Vector2(460, Theme.ButtonHeight), new Vector2(0, 80));
        MenuKit.Picture(backing, Theme.ButtonFace, Theme.Panel);
        result.Spin = MenuKit.Button(page, "SpinButton", "Spin", new Vector2(0.5f, 0f), new Vector2(460, Theme.ButtonHeight), Theme.Accent, manager.SpinWheel, new Vector2(0, 80));
        var spinText = MenuKit.Text(MenuKit.Place(page, "FreeSpins", new Vector2(0.5f, 0f), new Vector2(600, 56), new Vector2(0, 185)),
            "", Theme.SmallSize + 4, Theme.Ink, TextAnchor.MiddleCenter, true);
        // The caption is looked up by the child name "Caption", so renaming that child breaks this
        // step. A face that is not an Image becomes null, which WheelSpinButton tolerates.
        manager.SpinButton = page.AddComponent(new WheelSpinButton
        {
            _spinButton = result.Spin, _freeSpinsText = spinText,
            Face = result.Spin.TargetGraphic as Image, Caption = result.Spin.GameObject.Find("Caption").GetComponent<Label>(),
        });
        result.Skip = MenuKit.Button(page, "SkipButton", "Skip", new Vector2(0.5f, 0f), new Vector2(200, 110), Theme.InkSoft, manager.InstantComplete, new Vector2(370, 80));
        manager.InstantCompleteButton = result.Skip.GameObject;

        // Two strips cover the header and the bottom bar but leave the page between them clear;
        // the shade starts hidden and is handed to the manager.
        var shade = ScreenKit.Fill("WheelSpinShade", ctx.Popups);
        MenuKit.Picture(MenuKit.Place(shade, "Top", new Vector2(0.5f, 1f), new Vector2(1080, MainMenuScene.HeaderHeight), new Vector2(0, -MainMenuScene.HeaderHeight / 2)),
            null, Theme.Overlay, true);
        MenuKit.Picture(MenuKit.Place(shade, "Bottom", new Vector2(0.5f, 0f), new Vector2(1080, MainMenuScene.PagesBottom), new Vector2(0, MainMenuScene.PagesBottom / 2)),
            null, Theme.Overlay, true);
        shade.SetActive(false);
        manager.SpinShade = shade;

        result.Prize = RewardPopup.Build(ctx.Popups, "WheelPrizePopup", null, ctx.Background);
        // These are the same two kinds WheelValues.Load accepts; a new prize kind has to be added
        // in both places.
        result.Prize.IncludeFilter = new System.Collections.Generic.List<RewardType> { RewardType.GEMS, RewardType.SHUFFLES };
        manager.PrizePanel = result.Prize;
        result.Manager = manager;
        return result;
    }

    static WheelSector Sector(GameObject spinner, int i, float centreDegrees)
    {
        var dir = WheelFace.Direction(centreDegrees);
        // Y is negated because layout offsets grow upwards; the radius is 720 * 0.33, about 238.
        var obj = MenuKit.Place(spinner, "Sector" + i, new Vector2(0.5f, 0.5f), new Vector2(170, 190), new Vector2(dir.X, -dir.Y) * (WheelSize * 0.33f));
        obj.Transform.LocalRotation = -centreDegrees;
        var gem = MenuKit.Place(obj, "Gem", new Vector2(0.5f, 0.72f), new Vector2(84, 84));
        MenuKit.Picture(gem, MenuArt.Gem);
        // Shares the gem's spot, as UpdateSectorDisplay hides both pictures and then shows the one
        // that fits the prize.
        var shuffle = MenuKit.Place(obj, "Shuffle", new Vector2(0.5f, 0.72f), new Vector2(84, 84));
        var redraw = MenuKit.Picture(shuffle, MenuArt.Redraw, Theme.White);
        redraw.PreserveAspect = true;
        var text = MenuKit.Text(MenuKit.Place(obj, "Amount", new Vector2(0.5f, 0.24f), new Vector2(170, 70)), "", 52, Theme.White, TextAnchor.MiddleCenter, true);
        return obj.AddComponent(new WheelSector { wheelText = text, GemImage = gem, ShuffleImage = shuffle });
    }

    static void BuildLevels(GameObject page, WheelManager manager)
    {
        var card = MenuKit.Place(page, "Levels", new Vector2(0.5f, 0f), new Vector2(900, 150), new Vector2(0, 320));
        MenuKit.Card(card);
        MenuKit.Text(MenuKit.Place(card, "Caption", new Vector2(0f, 1f), new Vector2(400, 50), new Vector2(240, -38)),
            "Levels today", Theme.SmallSize + 2, Theme.InkSoft, TextAnchor.MiddleLeft, true);
        var barObj = MenuKit.Place(card, "Bar", new Vector2(0.5f, 0f), new Vector2(760, 36), new Vector2(0, 52));
        manager.LevelSlider = MenuKit.Bar(barObj, Theme.Warm);
        for (int p = 0; p < Markers; p++)
        {
            // Spreads the markers over the bar's 760 width from end to end: -380, -190, 0, 190 and
            // 380 for five. Changing the bar's width means changing both numbers here.
            float x = -380 + 760f * p / (Markers - 1);
            var marker = MenuKit.Place(card, "Marker" + p, new Vector2(0.5f, 0f), new Vector2(58, 58), new Vector2(x, 52));
            var image = MenuKit.Picture(marker, Sprite.Circle(), Theme.Track);
            ScreenKit.Text(marker, "Level", (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Theme.White, FontStyle.Bold);
            // Order matters: index p holds the marker labelled p + 1.
            manager.LevelCheckpoints.Add(image);
        }
    }

    /// <summary>The wheel's button in the menu's header, with the count of spins ready.</summary>
    public static WheelPage BuildHeaderButton(GameObject header, WheelPage page)
    {
        var obj = MenuKit.Place(header, "WheelButton", new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(480, 0));
        var face = MenuKit.Picture(obj, Sprite.Circle(), Theme.Accent, true);
        var icon = MenuKit.Picture(MenuKit.Place(obj, "Icon", new Vector2(0.5f, 0.5f), new Vector2(74, 74)), Theme.TabIcon(MainMenuScreen.Wheel), Theme.Ivory);
        icon.PreserveAspect = true;
        page.HeaderButton = obj.AddComponent(new Button { TargetGraphic = face });
        page.HeaderButton.Clicked += () => TabManager.OpenTab((int)MainMenuScreen.Wheel);
        var badge = MenuKit.Badge(obj, new Vector2(1f, 1f), new Vector2(-12, -12), 52);
        // The badge component sits on the button rather than on the marker, so hiding the marker
        // does not deactivate the object that carries it.
        page.Badge = obj.AddComponent(new WheelNotifBadge { Notif = badge.Marker, NotifText = badge.Count });
        return page;
    }

    /// <summary>
    /// Drawn with y growing downwards, so the tip is at the bottom, towards the wheel's centre. The
    /// larger ivory triangle goes first and the inset red one over it, leaving an ivory rim; every
    /// colour is multiplied by the tint c.
    /// </summary>
    static readonly Sprite Pointer = new Sprite("wheel_pointer", new Vector2(96, 110), (r, rect, c) =>
    {
        var tip = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height);
        r.FillTriangle(new Vector2(rect.X, rect.Y + 8), new Vector2(rect.X + rect.Width, rect.Y + 8), tip + new Vector2(0, 4), Theme.Ivory * c);
        r.FillTriangle(new Vector2(rect.X + 10, rect.Y + 14), new Vector2(rect.X + rect.Width - 10, rect.Y + 14), tip - new Vector2(0, 8), Theme.Danger * c);
        r.FillCircle(new Vector2(rect.X + rect.Width / 2, rect.Y + 26), 12, Theme.Ivory * c);
    });
}
