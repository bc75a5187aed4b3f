/*
 * Builds the background modals and the backgrounds page in code, leaving their content to be
 * filled when they open. Build makes the modals, then links them so that a player can go from
 * region list to art list to preview and back; BuildPage needs the panels Build returned. Region
 * rows are made anew at each opening through callbacks set here, while art items are made once,
 * enough for the region with the most backgrounds, and reused for every region. Sizes and gaps are
 * worked out by hand, so the content heights and the item positions must use the same numbers.
 */
using System.Numerics;

/// <summary>Builds the three background panels (region list, art list, preview) and the backgrounds page.</summary>
public sealed class BackgroundPanels
{
    public const int Previews = 5;
    /// <summary>
    /// Used both to place a row and to size the scroll content; the 20 unit gap between rows is
    /// written out in both places and has to change together.
    /// </summary>
    public static readonly Vector2 RowSize = new Vector2(900, 250);
    public static readonly Vector2 ItemSize = new Vector2(400, 560);

    public BGRegionListModal RegionList;
    public BGArtSelectModal ArtSelect;
    public BGArtConfirmModal Confirm;
    /// <summary>
    /// Stays null after Build; BuildPage assigns it.
    /// </summary>
    public Image PagePreview;

    /// <summary>Builds it under the page (or layer) and wires it to the menu.</summary>
    public static BackgroundPanels Build(MenuContext ctx)
    {
        var p = new BackgroundPanels();
        p.RegionList = BuildRegionList(ctx);
        p.ArtSelect = BuildArtSelect(ctx);
        p.Confirm = BuildConfirm(ctx);
        // The links wait until all modals exist because they form a loop. The region list uses
        // ArtSelectModal, and the art list ArtConfirmModal, without a null check, so these must be
        // set before a player can click.
        p.RegionList.ArtSelectModal = p.ArtSelect;
        p.ArtSelect.RegionListModal = p.RegionList;
        p.ArtSelect.ArtConfirmModal = p.Confirm;
        p.Confirm.ArtSelectModal = p.ArtSelect;
        return p;
    }

    /// <summary>The backgrounds page: the chosen picture and a button to the region list.</summary>
    public static void BuildPage(GameObject page, BackgroundPanels panels)
    {
        MenuKit.PageTitle(page, "Backgrounds", 80);
        var frame = MenuKit.Place(page, "Preview", new Vector2(0.5f, 0.5f), new Vector2(540, 900), new Vector2(0, 0));
        MenuKit.Card(frame, Theme.White);
        panels.PagePreview = MenuKit.Picture(MenuKit.Inset(frame, "Picture", 16, 16, 16, 16), null);
        // The picture starts without a sprite; this component receives it as its target.
        page.AddComponent(new SelectedBackgroundPreview { Target = panels.PagePreview });
        // The lambda reads RegionList at the click, and OpenModal refills the rows each time, so
        // the list reflects the travel progress of that moment.
        MenuKit.Button(page, "ChooseButton", "Choose", new Vector2(0.5f, 0f), new Vector2(420, Theme.ButtonHeight), Theme.Accent, () => panels.RegionList.OpenModal(), new Vector2(0, 110));
    }

    static BGRegionListModal BuildRegionList(MenuContext ctx)
    {
        var d = MenuDialog.Build(ctx.Popups, "BGRegionList", "Backgrounds", new Vector2(1000, 1620));
        var toggleRow = MenuKit.Place(d.Card, "AutoSet", new Vector2(0.5f, 1f), new Vector2(900, 100), new Vector2(0, -200));
        MenuKit.Text(MenuKit.Inset(toggleRow, "Caption", 0, 0, 200, 0), "Use new backgrounds as I unlock them", Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft);
        // Its on or off state is not set here: OpenModal loads the saved value before showing the
        // panel.
        var toggle = MenuKit.Switch(toggleRow, 80);

        var viewport = MenuKit.Inset(d.Card, "Regions", 30, 40, 30, 270);
        var content = new GameObject("RegionsContent", viewport);
        // A provisional height; LayoutRows replaces it after each filling.
        content.Transform.SizeDelta = new Vector2(0, 400);
        viewport.AddComponent(new ScrollView { Content = content.Transform });
        // The toggle is assigned before the component is added, so OnCreated finds it and can
        // subscribe to its changes.
        var modal = d.Root.AddComponent(new BGRegionListModal { _canvasGroup = d.Group, AutoSetToggle = toggle, RegionListContainer = content });
        // Called with the region index for each row; without this callback the panel would stay
        // empty.
        modal.RegionListItemTemplate = r => BuildRow(content, r);
        // Each row takes 250 plus a gap of 20, with 20 more at the top: 3 rows give 3 * 270 + 20 =
        // 830, and the third row ends at 810.
        modal.LayoutRows = n => content.Transform.SizeDelta = new Vector2(0, n * (RowSize.Y + 20) + 20);
        d.Close.Clicked += modal.CloseModal;
        return modal;
    }

    /// <summary>
    /// Makes an empty row placed by its index; PopulateBackgroundPanel fills it right after through
    /// InitRegionListItem.
    /// </summary>
    static RegionListItem BuildRow(GameObject content, int r)
    {
        var obj = new GameObject("Region" + r, content);
        obj.Transform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        obj.Transform.Pivot = new Vector2(0.5f, 1);
        obj.Transform.SizeDelta = RowSize;
        // Measured down from the top edge of the content: row 0 starts at -20, row 2 at -20 - 2 *
        // 270 = -560.
        obj.Transform.AnchoredPosition = new Vector2(0, -20 - r * (RowSize.Y + 20));
        var group = obj.AddComponent<FadeGroup>();
        // Even and odd rows in two tints.
        var face = MenuKit.Picture(obj, Theme.Rounded, r % 2 == 0 ? Theme.Ivory : Theme.IvoryEdge, true);
        var button = obj.AddComponent(new Button { TargetGraphic = face });
        var name = MenuKit.Text(MenuKit.Place(obj, "RegionName", new Vector2(0f, 1f), new Vector2(560, 70), new Vector2(320, -55)), "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleLeft, true);
        var greater = MenuKit.Text(MenuKit.Place(obj, "GreaterRegionName", new Vector2(0f, 1f), new Vector2(330, 50), new Vector2(640, -130)), "", Theme.SmallSize + 4, Theme.InkSoft, TextAnchor.MiddleLeft);
        var period = MenuKit.Text(MenuKit.Place(obj, "TimePeriod", new Vector2(0f, 1f), new Vector2(330, 50), new Vector2(640, -185)), "", Theme.SmallSize + 4, Theme.InkSoft, TextAnchor.MiddleLeft);
        var item = new RegionListItem { Button = button, RegionName = name, GreaterRegionName = greater, RegionTimePeriod = period, FadeGroup = group };
        for (int i = 0; i < Previews; i++)
        {
            // A step of 88 for thumbnails 72 wide leaves 16 between them; the five stand at x 70
            // to 422.
            var thumb = MenuKit.Place(obj, "Preview" + i, new Vector2(0f, 0f), new Vector2(72, 120), new Vector2(70 + i * 88, 80));
            item.BGPreviews.Add(MenuKit.Picture(thumb, null));
        }
        var check = MenuKit.Place(obj, "CheckBox", new Vector2(1f, 0.5f), new Vector2(90, 90), new Vector2(-70, 0));
        MenuKit.Picture(check, MenuArt.Check);
        item.CheckBox = check;
        // Takes the same spot as the check mark, so the two would overlap if both were shown.
        var lockObj = MenuKit.Place(obj, "LockIcon", new Vector2(1f, 0.5f), new Vector2(90, 90), new Vector2(-70, 0));
        MenuKit.Picture(lockObj, MenuArt.Lock);
        item.LockIcon = lockObj;
        return obj.AddComponent(item);
    }

    static Label SubtitlePart(GameObject subtitle, string name)
    {
        var obj = new GameObject(name, subtitle);
        // Only a starting width: the layout group of the subtitle controls the width of its
        // children.
        obj.Transform.SizeDelta = new Vector2(100, 50);
        return obj.AddComponent(new Label
        {
            Text = "", FontSize = Theme.BodySize, Color = Theme.InkSoft, Alignment = TextAnchor.MiddleCenter, WordWrap = false, Glyphs = Theme.Glyphs,
        });
    }

    static BGArtSelectModal BuildArtSelect(MenuContext ctx)
    {
        var d = MenuDialog.Build(ctx.Popups, "BGArtSelect", "", new Vector2(1000, 1640));
        // Created unattached so that its labels and items can be filled in first; it joins the
        // dialog further down. The dialog's own title serves as the region name, hence the empty
        // title text above.
        var modal = new BGArtSelectModal { _canvasGroup = d.Group, SceneBgScaler = ctx.Background, RegionName = d.Title };
        // The greater region and the time period side by side, the pair centred under the title whatever their lengths.
        var subtitle = MenuKit.Place(d.Card, "Subtitle", new Vector2(0.5f, 1f), new Vector2(900, 50), new Vector2(0, -170));
        subtitle.AddComponent(new HorizontalLayoutGroup { Spacing = 12, ChildAlignment = TextAnchor.MiddleCenter, ControlChildWidth = true });
        modal.GreaterRegionName = SubtitlePart(subtitle, "GreaterRegionName");
        modal.RegionTimePeriod = SubtitlePart(subtitle, "TimePeriod");
        modal.RegionDescription = MenuKit.Text(MenuKit.Place(d.Card, "Description", new Vector2(0.5f, 1f), new Vector2(880, 90), new Vector2(0, -240)), "", Theme.SmallSize + 2, Theme.InkSoft);
        var viewport = MenuKit.Inset(d.Card, "Art", 20, 170, 20, 300);
        var content = new GameObject("ArtContent", viewport);
        int most = 0;
        // Finds the largest background count of all regions. Without loaded data the list is
        // empty, so no items are built.
        foreach (var region in Persistent.Data?.Regions ?? new System.Collections.Generic.List<RegionData>()) most = Math.Max(most, region.Backgrounds.Count);
        // Two items to a row, with an odd count rounded up: 5 backgrounds give 3 rows and a height
        // of 3 * 590 + 30 = 1800. The height is not recomputed for regions with fewer backgrounds.
        content.Transform.SizeDelta = new Vector2(0, ((most + 1) / 2) * (ItemSize.Y + 30) + 30);
        viewport.AddComponent(new ScrollView { Content = content.Transform });
        // An item's position in this list is its background index, so the order must be kept.
        for (int i = 0; i < most; i++) modal.BGArtListItems.Add(BuildArtItem(content, i));
        d.Root.AddComponent(modal);
        // The close button leaves the panels altogether, whereas Back below reopens the region
        // list.
        d.Close.Clicked += () => modal.CloseModal(false);
        MenuKit.Button(d.Card, "BackButton", "Back", new Vector2(0.5f, 0f), new Vector2(360, 120), Theme.Warm, () => modal.CloseModal(true), new Vector2(0, 90));
        return modal;
    }

    static BGArtListItem BuildArtItem(GameObject content, int i)
    {
        var obj = new GameObject("Art" + i, content);
        obj.Transform.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        obj.Transform.Pivot = new Vector2(0.5f, 1);
        obj.Transform.SizeDelta = ItemSize;
        // Even indexes go left and odd ones right, 220 from the middle, which leaves 40 between
        // the columns. Item 3 stands at x 220, y -30 - 590 = -620.
        obj.Transform.AnchoredPosition = new Vector2((i % 2 == 0 ? -1 : 1) * (ItemSize.X / 2 + 20), -30 - (i / 2) * (ItemSize.Y + 30));
        var group = obj.AddComponent<FadeGroup>();
        MenuKit.Card(obj, Theme.White, false);
        var image = MenuKit.Picture(MenuKit.Inset(obj, "Picture", 16, 120, 16, 16), null);
        // No click action is given for View or Set, since BGArtListItem subscribes to both in
        // OnCreated.
        var view = MenuKit.Button(obj, "ViewButton", "View", new Vector2(0f, 0f), new Vector2(170, 90), Theme.Warm, null, new Vector2(105, 60));
        var set = MenuKit.Button(obj, "SetButton", "Set", new Vector2(1f, 0f), new Vector2(170, 90), Theme.Accent, null, new Vector2(-105, 60));
        var check = MenuKit.Place(obj, "CheckBox", new Vector2(1f, 1f), new Vector2(90, 90), new Vector2(-50, -50));
        MenuKit.Picture(check, Sprite.Circle(), Theme.White);
        MenuKit.Picture(MenuKit.Place(check, "Check", new Vector2(0.5f, 0.5f), new Vector2(70, 70)), MenuArt.Check);
        var lockObj = MenuKit.Place(obj, "LockIcon", new Vector2(0.5f, 0.6f), new Vector2(140, 140));
        MenuKit.Picture(lockObj, Sprite.Circle(), Theme.White);
        MenuKit.Picture(MenuKit.Place(lockObj, "Lock", new Vector2(0.5f, 0.5f), new Vector2(100, 100)), MenuArt.Lock);
        // Has the place and size of the Set button; SetSelected shows one and hides the other.
        var inUse = MenuKit.Place(obj, "InUse", new Vector2(1f, 0f), new Vector2(170, 90), new Vector2(-105, 60));
        MenuKit.Text(inUse, "In use", Theme.BodySize, Theme.AccentDark, TextAnchor.MiddleCenter, true);
        inUse.SetActive(false);
        return obj.AddComponent(new BGArtListItem { BGImage = image, CheckBox = check, LockIcon = lockObj, FadeGroup = group, ViewButton = view, SetButton = set, InUseMark = inUse });
    }

    static BGArtConfirmModal BuildConfirm(MenuContext ctx)
    {
        var d = MenuDialog.Build(ctx.Popups, "BGArtConfirm", "Preview", new Vector2(900, 1660));
        var frame = MenuKit.Inset(d.Card, "Frame", 90, 200, 90, 190);
        MenuKit.Picture(frame, Theme.Rounded, Theme.IvoryEdge);
        var image = MenuKit.Picture(MenuKit.Inset(frame, "Picture", 10, 10, 10, 10), null);
        // Gets its action from the modal's OnCreated, which is why it is assigned before the modal
        // is added.
        var confirm = MenuKit.Button(d.Card, "ConfirmButton", "Use this background", new Vector2(0.5f, 0f), new Vector2(620, 130), Theme.Accent, null, new Vector2(0, 100));
        var modal = d.Root.AddComponent(new BGArtConfirmModal { _canvasGroup = d.Group, BGImage = image, ConfirmButton = confirm, SceneBgScaler = ctx.Background });
        // Closing by this button or by confirming runs the same override, which refreshes the art
        // list and opens it again.
        d.Close.Clicked += modal.CloseModal;
        return modal;
    }
}
