/*
 * Draws scenes in a real window and judges them by pixels read back from a screenshot, or by a
 * click sent from another process. A test registers and loads a scene in a World, hands the world
 * to a WindowHost and calls Frame to draw. RequestScreenshot comes before the Frame that is to be
 * captured, and the host's Viewport turns world points into window pixels. Without a display the
 * tests skip, and the "Window" collection keeps them from running beside other window tests.
 */
using System.Diagnostics;
using System.Numerics;

[Collection("Window")]
public class WindowTests
{
    /// <summary>
    /// Also pasted into xdotool's name pattern and a quoted shell string, so it must stay free of
    /// regex and quote characters.
    /// </summary>
    private const string Title = "TavloraWindowTest";

    /// <summary>
    /// Sound state is process-wide, so it is reset before each world. The sample's objects are used
    /// only after a first Frame, once the scene has been built.
    /// </summary>
    private static World MakeWorld(SampleScene sample)
    {
        SoundManager.ResetProcessState();
        var world = new World();
        world.Scenes.Register("Sample", sample.Build);
        world.Scenes.Load("Sample");
        return world;
    }

    /// <summary>
    /// Sum of the red, green and blue differences; alpha is ignored. AssertNear's limit of 0.08
    /// covers the three together, so 0.03 off in each channel (0.09) already fails.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    private static void AssertNear(Color expected, Color actual, string what) =>
        Assert.True(Distance(expected, actual) < 0.08f, $"{what}: expected {expected}, got {actual}");

    [SkippableFact]
    public void SampleSceneRendersToAPngWithEachPieceWhereItBelongs()
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        var sample = new SampleScene();
        var world = MakeWorld(sample);
        var path = Path.Combine(Path.GetTempPath(), $"tavlora-window-{Environment.ProcessId}.png");
        // Removes a leftover picture, so the load below cannot pass on an old one. Deleting a
        // missing file does nothing.
        File.Delete(path);
        using (var host = new WindowHost(world, title: Title, log: _ => { }))
        {
            host.Frame();
            sample.Modal.OpenModal();
            for (int i = 0; i < 30; i++) host.Frame(); // the panel fades in over 0.2 s
            world.Time.TargetFrameRate = 0;
            // The dimmed colours below assume the overlay at full strength, so the panel is opened
            // again with no fade and given a frame before the shot.
            sample.Modal._fadeTime = 0;
            sample.Modal.OpenModal();
            host.Frame();
            host.RequestScreenshot(path);
            host.Frame();
            var vp = host.Viewport;
            var png = PngImage.Load(path);
            Assert.Equal((WindowHost.DefaultWidth, WindowHost.DefaultHeight), (png.Width, png.Height));

            // Reads the pixel at an offset from the object's rect centre, in the object's own
            // units, so its scale and place in the tree are taken into account. The casts drop the
            // fraction of a pixel.
            Color At(GameObject o, Vector2 local = default)
            {
                var p = vp.WorldToWindow(o.Transform.TransformPoint(o.Transform.Rect.Center + local));
                return png.GetPixel((int)p.X, (int)p.Y);
            }
            // Everything outside the card lies under the panel's dim overlay.
            Color Dim(Color c) => Color.Lerp(c, Theme.Overlay with { A = 1 }, Theme.Overlay.A);
            AssertNear(Theme.Panel, At(sample.PanelCard, new Vector2(-350, 0)), "panel card");
            AssertNear(Theme.Warm, At(sample.Button, new Vector2(-170, 0)), "button face");
            AssertNear(Dim(Theme.Ivory), At(sample.Tile, new Vector2(-55, 40)), "tile face");
            // The two slider samples need a partly filled slider whose edge lies between x -200
            // and 200.
            AssertNear(Dim(Theme.Accent), At(sample.Slider, new Vector2(-200, 0)), "slider fill");
            AssertNear(Dim(Theme.Track), At(sample.Slider, new Vector2(200, 0)), "slider track");
            AssertNear(Dim(Theme.DoubleLetter), At(sample.Scroll, new Vector2(0, 155)), "first scroll row");
            var letter = At(sample.Tile, new Vector2(0, 4));
            // This point must fall on a stroke of the letter; moved onto bare tile face it would
            // fail even with the letter drawn.
            Assert.True(Distance(letter, Dim(Theme.Ivory)) > 0.3f, "the tile letter is drawn");

            // The sprite glyph sits right of the text: some gem-coloured pixel in its square.
            var label = sample.RichText.GetComponent<Label>();
            var layout = label.Layout();
            // Single throws unless the text holds exactly one sprite.
            var glyph = layout.Items.Single(i => i.Run.IsSprite);
            float dx = layout.LineOffset(0, label.Alignment, label.Transform.Width);
            // The text block is centred vertically, so half the spare height lies above it: a
            // label 100 high with text 60 high gives 20.
            float top = (label.Transform.Height - layout.Size.Y) / 2;
            var r = label.Transform.Rect;
            bool gem = false;
            // Probes a small grid inside the glyph's square, away from its edges, and stops at the
            // first match, so the exact shape of the gem does not matter.
            for (float gx = 0.3f; gx <= 0.7f && !gem; gx += 0.1f)
                for (float gy = 0.3f; gy <= 0.8f && !gem; gy += 0.1f)
                {
                    // Layout measures down from the top while the rect measures up from its
                    // bottom, hence the subtraction. With r.Y -50, height 100, top 20, glyph.Y 0,
                    // width 40 and gy 0.5 the result is -50 + 100 - 40 = 10. Width serves for the
                    // height too, as the glyph is square.
                    var local = new Vector2(r.X + dx + glyph.X + glyph.Width * gx, r.Y + r.Height - (top + glyph.Y + glyph.Width * gy));
                    var p = vp.WorldToWindow(label.Transform.TransformPoint(local));
                    var c = png.GetPixel((int)p.X, (int)p.Y);
                    gem = Distance(c, Theme.Gem) < 0.15f || Distance(c, Theme.GemLight) < 0.15f;
                }
            Assert.True(gem, "the gem glyph is drawn after the text");
        }
        File.Delete(path);
    }

    // The text atlas holds only coverage: a glyph must draw as its colour blended by that coverage, with
    // nothing (no box, no white) where its quad has no strokes.
    [SkippableFact]
    public void TextIsItsColourOverWhatLiesUnderItAndNothingAroundItsStrokes()
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        SoundManager.ResetProcessState();
        GameObject text = null;
        var world = new World();
        world.Scenes.Register("Text", s =>
        {
            var bg = new GameObject("Background", s.Root);
            bg.Transform.Stretch();
            // Pure blue under pure red text makes blending checkable: coverage c gives red c and
            // blue 1 - c, so they add up to 1 and green stays 0.
            bg.AddComponent(new Image { Color = new Color(0, 0, 1) });
            text = new GameObject("Text", s.Root);
            text.Transform.Size = new Vector2(900, 320);
            text.AddComponent(new Label { Text = "AWo", FontSize = 240, Style = FontStyle.Bold, Color = new Color(1, 0, 0) });
        });
        world.Scenes.Load("Text");
        var path = Path.Combine(Path.GetTempPath(), $"tavlora-text-{Environment.ProcessId}.png");
        using (var host = new WindowHost(world, title: Title, log: _ => { }))
        {
            world.Time.TargetFrameRate = 0;
            host.Frame();
            host.RequestScreenshot(path);
            host.Frame();
            var png = PngImage.Load(path);
            var vp = host.Viewport;
            var r = text.Transform.Rect;
            // The rect's top left and bottom right corners. The loops take the minimum and maximum
            // of both, so they work whichever way the window's axes run.
            var from = vp.WorldToWindow(text.Transform.TransformPoint(new Vector2(r.X, r.Y + r.Height)));
            var to = vp.WorldToWindow(text.Transform.TransformPoint(new Vector2(r.X + r.Width, r.Y)));
            int red = 0, blue = 0, bad = 0;
            for (int y = (int)Math.Min(from.Y, to.Y); y < (int)Math.Max(from.Y, to.Y); y++)
                for (int x = (int)Math.Min(from.X, to.X); x < (int)Math.Max(from.X, to.X); x++)
                {
                    var c = png.GetPixel(x, y);
                    // A white pixel fails twice, with green 1 and red plus blue 2. A half-covered
                    // edge, 0.5 and 0.5, passes.
                    if (c.G > 0.05f || MathF.Abs(c.R + c.B - 1) > 0.06f) bad++;
                    if (c.R > 0.95f) red++;
                    if (c.B > 0.95f) blue++;
                }
            Assert.Equal(0, bad);
            // A picture with no text at all has no bad pixels either, so both colours must also be
            // present in quantity.
            Assert.True(red > 500, $"the strokes are drawn in the text's colour ({red} red pixels)");
            Assert.True(blue > 500, $"the background shows between the strokes ({blue} blue pixels)");
        }
        File.Delete(path);
    }

    [SkippableFact]
    public void ATapFromTheXServerReachesTheButtonThroughTheWindowInput()
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed.");
        var sample = new SampleScene();
        var world = MakeWorld(sample);
        using var host = new WindowHost(world, title: Title, log: _ => { });
        // Builds the scene, so that Modal and Button exist before they are used.
        host.Frame();
        sample.Modal.OpenModal();
        host.Frame();
        var p = host.Viewport.WorldToWindow(sample.Button.Transform.WorldCenter);
        // --sync makes the search wait until the window is found, and %1 is the first match. The
        // pauses keep the button down for a while, so the frame loop can see the press and the
        // release apart.
        var script = $"xdotool search --sync --name '^{Title}$' windowraise %1 mousemove --window %1 {(int)p.X} {(int)p.Y} sleep 0.2 mousedown 1 sleep 0.2 mouseup 1";
        using var tool = Process.Start(new ProcessStartInfo("/bin/sh", new[] { "-c", script }) { RedirectStandardError = true, RedirectStandardOutput = true });
        // Raised first: other test windows may share the display, and the click must land on this one.
        // The tool runs on its own; the window keeps drawing frames so Raylib sees its events.
        var watch = Stopwatch.StartNew();
        while (sample.Clicks == 0 && watch.Elapsed < TimeSpan.FromSeconds(60)) host.Frame();
        // A tool still waiting for the window would hold its output open for ever: stop it before reading.
        if (!tool.WaitForExit(30000)) tool.Kill(entireProcessTree: true);
        // The message is put together even when the check passes, so both streams are always read
        // to their end here; the process must have exited by now. Exactly one click is required,
        // so a doubled one fails too.
        Assert.True(sample.Clicks == 1, "xdotool said: " + tool.StandardError.ReadToEnd() + tool.StandardOutput.ReadToEnd());
    }
}
