using System.Numerics;

/// <summary>Builds the travel page: the scrolling map with its path, node markers and traveller, and the region card on top.</summary>
public static class TravelPage
{
    public static readonly Vector2 MapSize = new Vector2(1080, 1920);
    public const float MarkerSize = 130f;
    /// <summary>Height of the region card under the header.</summary>
    public const float CardHeight = 220f;

    /// <summary>Builds it under the page (or layer) and wires it to the menu.</summary>
    public static TravelMapManager Build(MenuContext ctx, GameObject page)
    {
        int markers = 0;
        foreach (var region in Persistent.Data?.Regions ?? new System.Collections.Generic.List<RegionData>())
            markers = Math.Max(markers, region.Nodes.Count - 2);

        // The map fills the screen from the tab bar up to the region card: it runs on behind the play
        // button (no second picture under it to meet in a seam), and the opaque card and header above
        // it hide nothing of it, so every node can be scrolled into the clear band between them.
        var viewport = ScreenKit.Fill("Map", page);
        viewport.Transform.OffsetMin = new Vector2(0, MainMenuScene.TabBarHeight - MainMenuScene.PagesBottom);
        viewport.Transform.OffsetMax = new Vector2(0, -CardHeight);
        var content = new GameObject("MapContent", viewport);
        content.Transform.SizeDelta = new Vector2(0, MapSize.Y);
        var scroll = viewport.AddComponent(new ScrollView { Content = content.Transform });
        var mapImage = MenuKit.Picture(ScreenKit.Fill("MapImage", content), null);
        var lineObj = ScreenKit.Fill("Path", content);
        lineObj.Transform.Pivot = Vector2.Zero;
        var shadow = lineObj.AddComponent(new Polyline { Thickness = 30, Color = Theme.Shadow });
        var line = new GameObject("Line", lineObj);
        line.Transform.Stretch();
        line.Transform.Pivot = Vector2.Zero;
        var polyline = line.AddComponent(new Polyline { Thickness = 16, Color = Theme.Ivory });

        var manager = new TravelMapManager
        {
            MapImage = mapImage, LineRenderer = polyline, Scroll = scroll, _travelRewardPanel = ctx.TravelReward,
            _bgScaler = ctx.Background, _playButton = ctx.Play?.Button,
        };
        manager.HomePoint = Marker(content, "HomePoint", MenuArt.Home);
        for (int i = 0; i < markers; i++) manager.TravelPoints.Add(Marker(content, "TravelPoint" + i, MenuArt.Gem));
        manager.PeakPoint = Marker(content, "PeakPoint", MenuArt.Peak);
        manager.ShadowLine = shadow;

        var traveler = new GameObject("Traveler", content);
        traveler.Transform.SetAnchors(Vector2.Zero, Vector2.Zero);
        traveler.Transform.Pivot = new Vector2(0.5f, 0.5f);
        traveler.Transform.SizeDelta = new Vector2(120, 120);
        MenuKit.Picture(traveler, MenuArt.Traveler);
        manager._travelerMarker = traveler.Transform;

        // The region card: a band under the header, over no part of the map.
        var card = MenuKit.Place(page, "RegionCard", new Vector2(0.5f, 1f), new Vector2(1080, CardHeight), new Vector2(0, -CardHeight / 2));
        MenuKit.Picture(card, null, Theme.Panel);
        MenuKit.Picture(MenuKit.Place(card, "Edge", new Vector2(0.5f, 0f), new Vector2(1080, 6), new Vector2(0, -3)), null, Theme.Shadow);
        manager._regionNameText = MenuKit.Text(MenuKit.Place(card, "RegionName", new Vector2(0.4f, 1f), new Vector2(700, 90), new Vector2(0, -60)),
            "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleLeft, true);
        manager._percentText = MenuKit.Text(MenuKit.Place(card, "Percent", new Vector2(1f, 1f), new Vector2(200, 90), new Vector2(-150, -60)),
            "0%", Theme.HeadingSize, Theme.AccentDark, TextAnchor.MiddleRight, true);
        manager._percentSlider = MenuKit.Bar(MenuKit.Place(card, "Progress", new Vector2(0.5f, 0f), new Vector2(940, 44), new Vector2(0, 55)), Theme.Accent);
        // Where the traveller is kept: above the play button, below the card.
        manager.ClearBottom = MainMenuScene.PagesBottom - MainMenuScene.TabBarHeight;

        page.AddComponent(manager);
        var holder = ctx.Background?.GameObject.Parent;
        if (holder != null)
            page.AddComponent(new MapCoversBackground
            {
                Background = holder.GetComponent<FadeGroup>() ?? holder.AddComponent<FadeGroup>(),
                SceneBackground = ctx.Background.GetComponent<Image>(), Map = mapImage,
            });
        return manager;
    }

    static TravelPoint Marker(GameObject content, string name, Sprite icon)
    {
        var obj = new GameObject(name, content);
        obj.Transform.SetAnchors(Vector2.Zero, Vector2.Zero);
        obj.Transform.Pivot = new Vector2(0.5f, 0.5f);
        obj.Transform.SizeDelta = new Vector2(MarkerSize, MarkerSize);
        var shadow = MenuKit.Place(obj, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(MarkerSize, MarkerSize), new Vector2(0, -8));
        MenuKit.Picture(shadow, Sprite.Circle(), Theme.Shadow);
        var ring = MenuKit.Picture(ScreenKit.Fill("Ring", obj), Sprite.Circle(), Theme.Warm);
        var faceObj = MenuKit.Place(obj, "Face", new Vector2(0.5f, 0.5f), new Vector2(MarkerSize - 18, MarkerSize - 18));
        var face = MenuKit.Picture(faceObj, Sprite.Circle(), Theme.Panel);
        var iconImage = MenuKit.Picture(MenuKit.Place(obj, "Icon", new Vector2(0.5f, 0.5f), new Vector2(70, 70)), icon);
        iconImage.PreserveAspect = true;
        var markTile = MenuKit.Place(obj, "Mark", new Vector2(0.5f, 0.5f), new Vector2(76, 76));
        MenuKit.Rounded(markTile, Theme.Warm, 14);
        var mark = MenuKit.Label(markTile, "Text", "", 56, Theme.White, TextAnchor.MiddleCenter, true);
        markTile.SetActive(false);
        var lockObj = MenuKit.Place(obj, "Lock", new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-14, 14));
        MenuKit.Picture(lockObj, Sprite.Circle(), Theme.Panel);
        MenuKit.Picture(MenuKit.Place(lockObj, "LockIcon", new Vector2(0.5f, 0.5f), new Vector2(40, 40)), MenuArt.Lock);
        var done = MenuKit.Place(obj, "Complete", new Vector2(1f, 1f), new Vector2(60, 60), new Vector2(-12, -12));
        MenuKit.Picture(done, Sprite.Circle(), Theme.White);
        MenuKit.Picture(MenuKit.Place(done, "Check", new Vector2(0.5f, 0.5f), new Vector2(48, 48)), MenuArt.Check);
        lockObj.SetActive(false);
        done.SetActive(false);
        _ = ring;
        return obj.AddComponent(new TravelPoint { _icon = iconImage, _lock = lockObj, _complete = done, Face = face, Mark = mark });
    }
}
