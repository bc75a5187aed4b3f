/*
 * Draws the local ad and consent services over a level in a real window and checks them by reading
 * pixels from screenshots. The world is shared by the level and the window, so what the host
 * advances is what the window draws. Time moves only through the host, and a step follows the taps
 * that close an ad. Both services hang on static managers, so the tests reset them in a finally
 * block to keep later tests unaffected.
 */
using System;
using System.IO;
using System.Numerics;

/// <summary>The local ad service's panels over the level in a real window (under Xvfb on CI), with pixel probes.</summary>
public class AdWindowTests
{
    [SkippableFact]
    public void The_banner_the_interstitial_and_the_rewarded_ad_draw_over_the_level()
    {
        // Without a display the test is reported as skipped, not failed.
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var world = new World();
        using var w = new LevelWorld(5, TutorialSequence.NONE, world);
        AdsSDKManager.ResetForTests();
        AuthManager.InternetConnected = 1;
        w.Hub.TravelData.CurrentRegion = 1;
        var ads = (LocalAdService)AdsSDKManager.Service;
        try
        {
            using var window = new WindowHost(world);
            window.Frame();
            AdsSDKManager.InitializeAds();
            // Waits out initialising and loading together, plus a small margin, so the banner is
            // ready before the level opens.
            w.Host.Advance(ads.InitializeSeconds + ads.LoadSeconds + 0.2);
            var level = w.OpenLevel();
            w.Host.Advance(0.5);
            Assert.True(ads.BannerVisible);
            var banner = Shoot(window, "ad-01-banner");
            var strip = ads.BannerView.Find("BannerAd").Transform;
            // The probe sits 70% along the strip and 12 units in from its edge, turned from the
            // strip's own coordinates into world ones.
            AssertDark(window, banner, strip.TransformPoint(new Vector2(strip.Rect.X + strip.Rect.Width * 0.7f, strip.Rect.Y + 12)), "the banner strip");
            // The words count and the quit button stay in the clear beside it.
            var quit = level.Board.TopBar.Find("Quit").Transform;
            AssertLight(window, banner, quit.TransformPoint(new Vector2(quit.Rect.X + 8, quit.Rect.Center.Y)), "the quit button");

            AdsSDKManager.LoadInterstitial();
            w.Host.Advance(ads.LoadSeconds + 0.1);
            var interstitial = AdsSDKManager.PlayInterstitial();
            w.Host.Advance(1);
            var waiting = Shoot(window, "ad-02-interstitial-waiting");
            // One second in, the panel must still refuse to close; advancing by the full closing
            // delay then carries it past that point.
            Assert.False(ads.ShownPanel.CanClose);
            AssertDark(window, waiting, new Vector2(540, 200), "the interstitial's backdrop over the board");
            w.Host.Advance(ads.InterstitialCloseSeconds);
            Shoot(window, "ad-03-interstitial-closable");
            w.Host.Tap(ads.ShownPanel.CloseButton);
            w.Host.Step();
            Assert.True(interstitial.Result);

            AdsSDKManager.LoadRewardedAd();
            w.Host.Advance(ads.LoadSeconds + 0.1);
            var rewarded = AdsSDKManager.PlayRewardedAd();
            w.Host.Advance(2);
            Shoot(window, "ad-04-rewarded-countdown");
            w.Host.Advance(ads.RewardedSeconds);
            Shoot(window, "ad-05-rewarded-earned");
            // The reward is checked before the panel is closed, so it is earned by the countdown
            // and not by the close button.
            Assert.True(rewarded.Result);
            w.Host.Tap(ads.ShownPanel.CloseButton);
            w.Host.Step();
            var after = Shoot(window, "ad-06-after");
            Assert.Null(ads.ShownPanel);
            // This is the point that was dark under the interstitial, so a light reading shows
            // that the backdrop is gone.
            AssertLight(window, after, new Vector2(540, 200), "the board again");
        }
        finally
        {
            AdsSDKManager.ResetForTests();
        }
    }

    /// <summary>
    /// Reads the picture back from disk, so the probes judge the file that was written; the name
    /// also keeps the shots in order.
    /// </summary>
    static PngImage Shoot(WindowHost window, string name)
    {
        string path = Screenshots.Take(window, name);
        Assert.True(File.Exists(path), "no screenshot was written to " + path);
        return PngImage.Read(path);
    }

    /// <summary>
    /// A plain average in whole numbers: (90, 100, 120) gives 103, which counts as dark.
    /// </summary>
    static int Brightness(WindowHost window, PngImage shot, Vector2 world)
    {
        var (r, g, b) = PixelProbes.At(shot, window, world);
        return (r + g + b) / 3;
    }

    /// <summary>
    /// Dark means below 110 and light above 150. A reading between them, such as 130, fails both
    /// checks, so a half-faded panel passes as neither.
    /// </summary>
    static void AssertDark(WindowHost window, PngImage shot, Vector2 world, string what) =>
        Assert.True(Brightness(window, shot, world) < 110, what + " should be drawn dark at " + world);

    static void AssertLight(WindowHost window, PngImage shot, Vector2 world, string what) =>
        Assert.True(Brightness(window, shot, world) > 150, what + " should show at " + world);
}

/// <summary>The local consent service's form in a real window, answered with its accept button.</summary>
public class ConsentWindowTests
{
    [SkippableFact]
    public void The_consent_form_draws_over_the_game_and_takes_the_players_answer()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        var world = new World();
        using var w = new LevelWorld(5, TutorialSequence.NONE, world);
        // Required makes the service ask for consent, and WorldSource puts the form in the world
        // that the window draws.
        var consent = new LocalConsentService { Required = () => true, WorldSource = () => world };
        UserMessagePlatform.Service = consent;
        try
        {
            using var window = new WindowHost(world);
            window.Frame();
            w.OpenLevel();
            using var cancel = new System.Threading.CancellationTokenSource();
            // The request is held, not awaited, because it can finish only after the test itself
            // has tapped the button.
            var request = UserMessagePlatform.RequestConsent(cancel.Token);
            w.Host.Step();
            var path = Screenshots.Take(window, "consent-01-form");
            Assert.True(File.Exists(path));
            var shot = PngImage.Read(path);
            var accept = consent.ShownForm.AcceptButton.Transform;
            // The centre plus 0.4 of the width lies 90% of the way across the button, still inside
            // its right edge.
            var (r, g, b) = PixelProbes.At(shot, window, accept.TransformPoint(accept.Rect.Center + new Vector2(accept.Rect.Width * 0.4f, 0)));
            Assert.True(g > r && g > b, "the accept button should be drawn green, found " + (r, g, b));
            w.Host.Tap(consent.ShownForm.AcceptButton.GameObject);
            // The tap alone must complete the request, as no step runs in between.
            Assert.True(request.IsCompleted);
            Assert.True(UserMessagePlatform.PlayerConsentsToAds);
        }
        finally
        {
            consent.Reset();
            UserMessagePlatform.ResetForTests();
        }
    }
}
