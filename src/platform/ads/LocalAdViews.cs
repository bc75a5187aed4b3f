/*
 * Each builder assembles a detached tree of objects with ScreenKit and attaches it to the world's
 * persistent root as its last step. Both first make sure the ad layer exists, because the
 * draw-order component on each tree names it. The code here only lays things out: LocalAdPanel
 * drives the full-screen ad's texts, close button and progress bar, and LocalAdService switches
 * the banner on and off through the object returned to it.
 */
using System.Numerics;

/// <summary>Builds the panels of our ad service: the full-screen ads and the banner strip.</summary>
public static class LocalAdViews
{
    public static readonly Vector2 BannerSize = new Vector2(440, 100);
    public const float BannerTopMargin = 45f;

    static readonly Color AdBackdrop = Color.Hex("#1E2A33");
    static readonly Color AdCard = Color.Hex("#2F4858");
    /// <summary>
    /// Shared by the tags, the progress fill, the interstitial's close button and the earned-reward
    /// colour, so a change here shows in all of them.
    /// </summary>
    static readonly Color AdAccent = Color.Hex("#F2B950");
    static readonly Color AdText = Color.Hex("#F4F1EA");

    /// <summary>
    /// Runs for every ad built, so the name check keeps a second ad in the same world from adding
    /// the layer again.
    /// </summary>
    static void EnsureLayer(World world)
    {
        if (!world.Layers.Names.Contains(LocalAdPanel.Layer)) world.Layers.Add(LocalAdPanel.Layer);
    }

    /// <summary>A full-screen ad over everything in the world.</summary>
    public static LocalAdPanel FullScreen(World world, bool rewarded, float seconds, string network)
    {
        EnsureLayer(world);
        var root = new GameObject(rewarded ? "RewardedAd" : "InterstitialAd");
        root.Transform.Stretch();
        // Order 10 against the banner's 5 on the same layer puts a full-screen ad above a visible
        // banner.
        root.AddComponent(new DrawOrderOverride { Layer = LocalAdPanel.Layer, Order = 10 });
        var shade = ScreenKit.Box(root, AdBackdrop);
        shade.RaycastTarget = true; // the ad takes every tap meant for what lies below

        var tag = ScreenKit.Place("Tag", root, new Vector2(0f, 1f), new Vector2(220, 64), new Vector2(150, -80));
        ScreenKit.Box(tag, AdAccent, 18);
        ScreenKit.Text(tag, "Text", "AD", 36, AdBackdrop, FontStyle.Bold);

        var card = ScreenKit.Place("Card", root, new Vector2(0.5f, 0.55f), new Vector2(900, 900));
        ScreenKit.Box(card, AdCard, 48);
        var heading = ScreenKit.Place("Heading", card, new Vector2(0.5f, 1f), new Vector2(820, 120), new Vector2(0, -120));
        ScreenKit.Text(heading, "Text", rewarded ? "Rewarded video" : "Advertisement", 68, AdText, FontStyle.Bold);
        var from = ScreenKit.Place("From", card, new Vector2(0.5f, 1f), new Vector2(820, 60), new Vector2(0, -210));
        ScreenKit.Text(from, "Text", "A sample ad from " + network, 38, AdText.WithAlpha(0.75f));
        var art = ScreenKit.Place("Art", card, new Vector2(0.5f, 0.5f), new Vector2(560, 320), new Vector2(0, 10));
        ScreenKit.Box(art, ScreenKit.SkyDeep, 36).BottomColor = ScreenKit.Leaf;
        ScreenKit.Text(art, "Text", "Your ad here", 56, AdText, FontStyle.Bold);

        // Starts empty and stays so for an interstitial, since the panel writes the hint only for
        // rewarded ads.
        var hint = ScreenKit.Place("Hint", card, new Vector2(0.5f, 0f), new Vector2(820, 60), new Vector2(0, 150));
        var hintText = ScreenKit.Text(hint, "Text", "", 36, AdText.WithAlpha(0.8f));

        var countdown = ScreenKit.Place("Countdown", root, new Vector2(0.5f, 0.2f), new Vector2(900, 80));
        var countdownText = ScreenKit.Text(countdown, "Text", "", 48, AdText, FontStyle.Bold);

        var panel = new LocalAdPanel { Rewarded = rewarded, Seconds = seconds, Countdown = countdownText, Hint = hintText };
        // An interstitial gets no bar; its ProgressFill stays null, which the panel checks before
        // resizing.
        if (rewarded)
        {
            var track = ScreenKit.Place("Progress", card, new Vector2(0.5f, 0f), new Vector2(760, 26), new Vector2(0, 80));
            ScreenKit.Box(track, AdText.WithAlpha(0.2f), 13);
            var fill = new GameObject("Fill", track);
            // Pinned to the track's left edge and stretched to its height, so the panel only
            // changes the width and the bar grows rightwards. With 5 seconds to the reward, 2
            // seconds elapsed give 760 * 2 / 5 = 304.
            fill.Transform.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
            fill.Transform.Pivot = new Vector2(0, 0.5f);
            fill.Transform.SizeDelta = new Vector2(0, 0);
            panel.ProgressFill = ScreenKit.Box(fill, AdAccent, 13);
            // Must equal the track's width above, or the bar ends short of the track or beyond it.
            panel.ProgressWidth = 760;
        }
        // The rewarded button is wider because its caption becomes "Close without reward" until
        // the reward is earned.
        var close = ScreenKit.Button(root, "CloseButton", "Close", new Vector2(0.5f, 0.12f),
            new Vector2(rewarded ? 640 : 420, 130), rewarded ? ScreenKit.Berry : AdAccent, () => panel.Close());
        panel.CloseButton = close.GameObject;
        panel.CloseCaption = close.GameObject.GetComponentInChildren<ScreenText>(true);
        panel.CloseFace = close.TargetGraphic;
        panel.ForfeitColor = ScreenKit.Berry;
        panel.DoneColor = AdAccent;
        // Added once its fields are filled: the panel's first refresh uses Countdown and
        // CloseButton without a null check.
        root.AddComponent(panel);
        root.SetParent(world.PersistentRoot, false);
        return panel;
    }

    /// <summary>The banner strip at the top centre, hidden until shown.</summary>
    public static GameObject Banner(World world, Color background, string network)
    {
        EnsureLayer(world);
        // The offset is -45 - 100 / 2 = -95, placing a centred strip 45 below the top edge.
        var strip = ScreenKit.Place("BannerAd", new GameObject("BannerHolder"), new Vector2(0.5f, 1f), BannerSize,
            new Vector2(0, -BannerTopMargin - BannerSize.Y / 2));
        var holder = strip.Parent;
        holder.Transform.Stretch();
        holder.AddComponent(new DrawOrderOverride { Layer = LocalAdPanel.Layer, Order = 5 });
        // A fully transparent background, alpha 0, falls back to the card colour.
        ScreenKit.Box(strip, background.A > 0 ? background : AdCard, 20).RaycastTarget = true;
        var tag = ScreenKit.Place("Tag", strip, new Vector2(0f, 0.5f), new Vector2(70, 44), new Vector2(50, 0));
        ScreenKit.Box(tag, AdAccent, 10);
        ScreenKit.Text(tag, "Text", "AD", 26, AdBackdrop, FontStyle.Bold);
        var text = ScreenKit.Place("Text", strip, new Vector2(0.5f, 0.5f), new Vector2(320, 80), new Vector2(35, 0));
        ScreenKit.Text(text, "Text", "Sample banner · " + network, 30, AdText);
        // Switched off before it joins the world, so nothing shows until the service has a loaded
        // banner that is wanted.
        holder.SetActive(false);
        holder.SetParent(world.PersistentRoot, false);
        // The holder, not the strip, is what callers must activate, as it is the object switched
        // off here.
        return holder;
    }
}
