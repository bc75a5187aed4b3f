using System;
using System.IO;
using System.Numerics;

/// <summary>
/// The level's painted icons in a real window: the next-bonus markers on the stems, the Redraw
/// button's arrows and the gem in the Redraw offer, saved as PNGs for a person to look at.
/// </summary>
public class LevelIconsWindowTests
{
    private static PngImage Shoot(WindowHost window, string name) => PngImage.Read(Screenshots.Take(window, name));

    private static int Distance((byte R, byte G, byte B) px, Color c) =>
        Math.Abs(px.R - (int)(c.R * 255)) + Math.Abs(px.G - (int)(c.G * 255)) + Math.Abs(px.B - (int)(c.B * 255));

    [SkippableFact]
    public void BonusMarkersRedrawAndGemShowTheirIcons()
    {
        Skip.IfNot(WindowHost.HasDisplay, "no display to open a window on");
        CrashReporter.EchoToConsole = false;
        var world = new World();
        using var w = new LevelWorld(12, TutorialSequence.NONE, world);
        using var window = new WindowHost(world);
        window.Frame();
        var level = w.OpenLevel();
        var view = level.View;
        w.Host.Advance(0.5);

        // Each kind of bonus waiting on the first free square of a stem.
        var kinds = new[] { BonusTileType.DOUBLE_LETTER, BonusTileType.TRIPLE_LETTER, BonusTileType.DOUBLE_WORD, BonusTileType.TRIPLE_WORD };
        for (int i = 0; i < view.StemViews.Count && i < kinds.Length; i++) view.StemViews[i].SetNextBonusTile(kinds[i]);
        w.Host.Step();
        var shot = Shoot(window, "level-icons");
        var marker = Array.Find(view.StemViews[0].GameObject.GetComponentsInChildren<StemTilePoint>().ToArray(), m => m.ShownMarker == BonusTileType.DOUBLE_LETTER);
        Assert.NotNull(marker);
        var face = marker.GameObject.Find("NextDL");
        Assert.NotNull(face);
        var p = face.Transform.TransformPoint(face.Transform.Rect.Center + new Vector2(0, -face.Transform.Rect.Height * 0.3f));
        Assert.True(Distance(PixelProbes.At(shot, window, p), BoardPalette.DoubleLetter) < 120, "the DL marker shows the blue bonus tile");

        // The Redraw offer prices in gems.
        level.Redraw.OpenPurchaseModal();
        w.Host.Advance(0.5);
        Shoot(window, "level-redraw-offer");
        Assert.DoesNotContain(CrashReporter.Lines, l => l.StartsWith("Error loading the picture"));
    }
}
