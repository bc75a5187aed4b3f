/*
 * Renders one still scene twice in the same window, first with the renderer's shape cache on and
 * then off, and compares the two screenshots pixel by pixel. Build lays out fills, an outline, a
 * circle and tiles at two sizes; Difference measures a pixel, and OnEdge decides whether a change
 * may be accepted. The cached shot comes first, after a few frames that fill the cache.
 */
using System.Numerics;

/// <summary>
/// Shapes drawn from the renderer's cached masks look like the ones Raylib tessellates: the same scene,
/// shot with the cache on and off, differs at most in pixels along the shapes' edges.
/// </summary>
[Collection("Window")]
public class ShapeCacheWindowTests
{
    private const string Title = "TavloraWindowTest";

    /// <summary>An outline, for the stroked masks.</summary>
    private sealed class Outline : Graphic
    {
        public float Radius = 24, Thickness = 6;

        public override void Draw(IRenderer renderer, Vector2 size, float alpha) =>
            renderer.StrokeRoundedRect(new Rect(0, 0, size.X, size.Y), Radius, Thickness, TintedColor(alpha));
    }

    private static void Build(Scene s)
    {
        var bg = new GameObject("Background", s.Root);
        bg.Transform.Stretch();
        bg.AddComponent(new Image { Sprite = Theme.Background });
        SampleScene.Put(s.Root, "Card", new Vector2(0, 500), new Vector2(900, 500), new Image { Sprite = Theme.PanelCard, Color = Theme.Panel });
        SampleScene.Put(s.Root, "Button", new Vector2(0, -600), new Vector2(600, 140), new Image { Sprite = Theme.ButtonFace, Color = Theme.Warm });
        SampleScene.Put(s.Root, "Outline", new Vector2(0, -300), new Vector2(700, 200), new Outline { Color = Theme.Ink });
        SampleScene.Put(s.Root, "Dot", new Vector2(-350, -850), new Vector2(90, 90), new Image { Sprite = Sprite.Circle(), Color = Theme.Accent });
        var bonuses = new[] { BonusTileType.NONE, BonusTileType.DOUBLE_LETTER, BonusTileType.TRIPLE_LETTER, BonusTileType.DOUBLE_WORD, BonusTileType.TRIPLE_WORD };
        for (int i = 0; i < bonuses.Length; i++)
        {
            var big = SampleScene.MakeTile(s.Root, (char)('A' + i), i + 1, bonuses[i]);
            big.Transform.AnchoredPosition = new Vector2(-400 + 200 * i, 100);
            var small = SampleScene.MakeTile(s.Root, (char)('K' + i), i + 1, bonuses[i]);
            small.Transform.Size = new Vector2(100, 100);
            // The fractions put each small tile at another sub-pixel position: x is -400, -199.7,
            // 0.6, 200.9 and 401.2.
            small.Transform.AnchoredPosition = new Vector2(-400 + 200 * i + 0.3f * i, -80.6f);
        }
    }

    /// <summary>
    /// Takes the largest of the three colour differences and leaves alpha out, so a change in one
    /// channel is not averaged away.
    /// </summary>
    private static float Difference(Color p, Color q) =>
        MathF.Max(MathF.Abs(p.R - q.R), MathF.Max(MathF.Abs(p.G - q.G), MathF.Abs(p.B - q.B)));

    /// <summary>
    /// True when one of the eight neighbours differs from the pixel by more than 4 of 255 in a
    /// channel; the pixel itself is also visited but differs by 0.
    /// </summary>
    private static bool OnEdge(PngImage png, int x, int y)
    {
        var c = png.GetPixel(x, y);
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
                if (Difference(png.GetPixel(x + dx, y + dy), c) > 4 / 255f) return true;
        return false;
    }

    [SkippableFact]
    public void CachedShapesDrawWhatRaylibDraws()
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        SoundManager.ResetProcessState();
        var world = new World();
        world.Scenes.Register("Shapes", Build);
        world.Scenes.Load("Shapes");
        string cached = Path.Combine(Path.GetTempPath(), $"tavlora-shapes-cached-{Environment.ProcessId}.png");
        string drawn = Path.Combine(Path.GetTempPath(), $"tavlora-shapes-drawn-{Environment.ProcessId}.png");
        try
        {
            using var host = new WindowHost(world, title: Title, log: _ => { });
            for (int i = 0; i < 4; i++) host.Frame();
            // Without this check the test could pass with an empty cache, as both shots would then
            // be drawn the same way.
            Assert.True(host.Renderer.CachedShapes >= 10, "the shapes were cached: " + host.Renderer.CachedShapes);
            host.RequestScreenshot(cached);
            host.Frame();
            // Switched between two frames of an unchanged scene, so the cache setting is what
            // differs between the shots.
            host.Renderer.CacheShapes = false;
            host.RequestScreenshot(drawn);
            host.Frame();

            var a = PngImage.Load(cached);
            var b = PngImage.Load(drawn);
            int differ = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    float d = Difference(a.GetPixel(x, y), b.GetPixel(x, y));
                    // A step of 1 in 255 counts as rounding.
                    if (d <= 1 / 255f) continue;
                    differ++;
                    // A mask sits on the pixel grid at its own sub-pixel phase: a pixel along a shape's edge may
                    // fall on the other side of it, but one whose neighbours all share its colour must not change.
                    Assert.True(OnEdge(b, x, y), $"pixel ({x}, {y}) inside a shape changed by {d}");
                }
            // Less than one pixel in a hundred may differ: in a 1000 by 500 shot, at most 4999.
            Assert.True(differ < a.Width * a.Height / 100, $"{differ} pixels differ");
        }
        finally
        {
            // Setting KEEPSHOTS keeps both shots for a look. File.Delete accepts a missing file,
            // so a run that stopped before a screenshot can still pass through here.
            if (Environment.GetEnvironmentVariable("KEEPSHOTS") == null) { File.Delete(cached); File.Delete(drawn); }
        }
    }
}
