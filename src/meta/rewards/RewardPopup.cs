/*
 * Assembles the reward popup's objects and connects them to a RewardModalPanel, which does the
 * picking, showing and paying. Build stacks the alternative displays in one body area, since the
 * panel's Show switches on the one that matches the pick. The panel is created after the displays
 * it refers to, and the collect button is connected last. TravelRewards supplies a candidate list
 * whose weights total 12, so with no filter 50 gems comes up 5 times in 12.
 */
using System.Collections.Generic;
using System.Numerics;

/// <summary>Builds a reward popup: title, the five reward displays, and a collect button that closes it.</summary>
public static class RewardPopup
{
    public static readonly Vector2 CardSize = new Vector2(900, 1000);

    /// <summary>A popup over <paramref name="layer"/> picking from <paramref name="rewards"/> with weights.</summary>
    public static RewardModalPanel Build(GameObject layer, string name, List<Reward> rewards, BGScaler sceneBackground)
    {
        // The title is only a starting text; opening the panel with a title replaces it.
        var d = MenuDialog.Build(layer, name, TravelMapManager.WaypointTitle, CardSize, closeButton: false);
        var body = MenuKit.Place(d.Card, "Body", new Vector2(0.5f, 0.5f), new Vector2(800, 560), new Vector2(0, 30));
        // A soft glow behind whatever is won.
        MenuKit.Picture(MenuKit.Place(body, "Glow", new Vector2(0.5f, 0.5f), new Vector2(520, 520)), Sprite.Circle(), Theme.Star.WithAlpha(0.22f));

        // Hangs from the card rather than the body, and stays empty until the panel writes a line
        // for the reward type.
        var caption = MenuKit.Text(MenuKit.Place(d.Card, "Caption", new Vector2(0.5f, 1f), new Vector2(760, 60), new Vector2(0, -170)), "", Theme.BodySize, Theme.InkSoft);
        var gems = MenuKit.Place(body, "GemReward", new Vector2(0.5f, 0.5f), new Vector2(760, 220));
        var gemText = MenuKit.Text(gems, "", 130, Theme.Ink, TextAnchor.MiddleCenter, true);
        var shuffles = MenuKit.Place(body, "ShuffleReward", new Vector2(0.5f, 0.5f), new Vector2(760, 200));
        var shuffleText = MenuKit.Text(shuffles, "", 96, Theme.Ink, TextAnchor.MiddleCenter, true);
        // Unlock displays have fixed words, so the panel only switches the whole object on or off.
        var shuffleUnlock = Unlock(body, "ShuffleUnlock", MenuArt.Redraw, Theme.Accent, "<b>Redraw unlocked!</b>\nSwap your whole rack for fresh letters.");
        var bonusUnlock = Unlock(body, "BonusTileUnlock", MenuArt.BonusTiles, Color.White, "<b>Bonus tiles unlocked!</b>\nLetters on coloured squares score double or triple.");

        // Stands outside the reward types: each opening hides it, so ShowFeatureUnlock has to be
        // called after the popup opens.
        var feature = ScreenKit.Fill("FeatureUnlock", body);
        var tile = MenuKit.Place(feature, "Tile", new Vector2(0.5f, 0.7f), new Vector2(220, 220));
        MenuKit.Rounded(tile, Theme.Warm, 36);
        var mark = MenuKit.Label(tile, "Text", "", 120, Theme.White, TextAnchor.MiddleCenter, true);
        var featureText = MenuKit.Text(MenuKit.Place(feature, "Text", new Vector2(0.5f, 0.2f), new Vector2(760, 200)), "", Theme.BodySize + 4, Theme.Ink);
        feature.SetActive(false);

        // The frame is what the panel toggles; the picture inside gets its sprite when a
        // background is shown.
        var bg = MenuKit.Place(body, "Background", new Vector2(0.5f, 0.5f), new Vector2(420, 560));
        MenuKit.Picture(bg, Theme.PanelCard, Theme.White);
        var bgImage = MenuKit.Picture(MenuKit.Inset(bg, "Picture", 14, 14, 14, 14), null);

        // Takes no handler yet, because the panel it should close is created below and itself
        // needs this button.
        var collect = MenuKit.Button(d.Card, "CollectButton", "Collect", new Vector2(0.5f, 0f), new Vector2(460, Theme.ButtonHeight), Theme.Accent, null, new Vector2(0, 120));
        // The initializer sets Rewards before the component is attached, as OnCreated builds the
        // pool from it. The caller's list is used directly, so removing picks from the pool would
        // shorten it; null becomes a new empty list. QueueRewards keeps its default of false, so a
        // pick is paid on opening unless the caller turns queuing on.
        var panel = d.Root.AddComponent(new RewardModalPanel
        {
            _canvasGroup = d.Group, Rewards = rewards ?? new List<Reward>(), UseWeights = true, TitleText = d.Title,
            GemRewardDisplay = gemText, ShuffleRewardDisplay = shuffleText, ShuffleUnlockDisplay = shuffleUnlock, BonusTileUnlockDisplay = bonusUnlock,
            BackgroundDisplay = bg, BackgroundImage = bgImage, SceneBackgroundScaler = sceneBackground, Card = d.Card, CollectButton = collect, Caption = caption,
            FeatureUnlockDisplay = feature, FeatureUnlockText = featureText, FeatureUnlockMark = mark,
        });
        collect.Clicked += panel.CloseModal;
        return panel;
    }

    /// <summary>
    /// Builds a hidden display with an icon above its text, at the same anchors and sizes as the
    /// feature display's tile and words.
    /// </summary>
    static GameObject Unlock(GameObject body, string name, Sprite icon, Color tint, string text)
    {
        var obj = ScreenKit.Fill(name, body);
        var iconImage = MenuKit.Picture(MenuKit.Place(obj, "Icon", new Vector2(0.5f, 0.7f), new Vector2(220, 220)), icon, tint);
        iconImage.PreserveAspect = true;
        MenuKit.Text(MenuKit.Place(obj, "Text", new Vector2(0.5f, 0.2f), new Vector2(760, 200)), text, Theme.BodySize + 4, Theme.Ink);
        // Hidden until the panel shows a pick of the matching type.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The travel popup's candidates: gem amounts by weight, and one of each unlock.</summary>
    public static List<Reward> TravelRewards() => new List<Reward>
    {
        new Reward(RewardType.GEMS, 50, 5), new Reward(RewardType.GEMS, 100, 3), new Reward(RewardType.GEMS, 150, 1),
        new Reward(RewardType.BACKGROUND, 1, 1), new Reward(RewardType.UNLOCK_SHUFFLE, 1, 1), new Reward(RewardType.UNLOCK_BONUS_TILES, 1, 1),
    };
}
