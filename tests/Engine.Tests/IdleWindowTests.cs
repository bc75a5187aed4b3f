using System.Numerics;

/// <summary>
/// A window standing still draws nothing: input, the clock, routines and tweens keep running, and the
/// first frame that changes anything on screen (a tween, a routine, input, a resize, a picture arriving)
/// is drawn. A screenshot asked for while idle is a fresh picture of the current state.
/// </summary>
[Collection("Window")]
public class IdleWindowTests
{
    private const string Title = "TavloraIdleTest";

    private sealed class Stage : IDisposable
    {
        public readonly World World = new();
        public readonly WindowHost Host;
        public Image Swatch, Picture;
        public Button Button;
        public readonly string Folder = Path.Combine(Path.GetTempPath(), $"tavlora-idle-{Environment.ProcessId}-{Guid.NewGuid():N}");

        public Stage()
        {
            SoundManager.ResetProcessState();
            Directory.CreateDirectory(Folder);
            World.Scenes.Register("Idle", s =>
            {
                var bg = new GameObject("Background", s.Root);
                bg.Transform.Stretch();
                bg.AddComponent(new Image { Color = Color.White });
                Swatch = SampleScene.Put(s.Root, "Swatch", new Vector2(0, 500), new Vector2(400, 300), new Image { Color = Theme.Accent }).GetComponent<Image>();
                Picture = SampleScene.Put(s.Root, "Picture", new Vector2(0, 0), new Vector2(400, 300), new Image { Color = Color.White }).GetComponent<Image>();
                var b = SampleScene.Put(s.Root, "Button", new Vector2(0, -500), new Vector2(400, 200), new Image { Color = Theme.Warm });
                Button = b.AddComponent<Button>();
                Button.Clicked += () => Swatch.Color = Theme.Gem;
            });
            World.Scenes.Load("Idle");
            Host = new WindowHost(World, title: Title, log: _ => { });
        }

        /// <summary>Runs frames until one is left undrawn (at most a second's worth), and answers how many ran.</summary>
        public int SettleToIdle()
        {
            for (int i = 1; i <= 60; i++)
            {
                Host.Frame();
                if (!Host.LastFrameDrawn) return i;
            }
            throw new Xunit.Sdk.XunitException("the still window kept drawing for 60 frames");
        }

        public Color At(string path, GameObject o)
        {
            var png = PngImage.Load(path);
            var p = Host.Viewport.WorldToWindow(o.Transform.WorldCenter);
            return png.GetPixel((int)p.X, (int)p.Y);
        }

        public void Dispose()
        {
            Host.Dispose();
            try { Directory.Delete(Folder, true); } catch (IOException) { }
        }
    }

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [SkippableFact]
    public void A_still_window_draws_nothing_and_each_change_is_drawn_at_once()
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        using var stage = new Stage();
        var host = stage.Host;
        Assert.True(stage.SettleToIdle() <= 10, "a still window goes idle within a few frames");
        long skipped = host.SkippedFrames;
        for (int i = 0; i < 20; i++) host.Frame();
        Assert.True(host.SkippedFrames - skipped >= 19, "frames standing still are left undrawn (one may refresh)");

        // A tween: drawn from its first frame until it ends, then idle again.
        double before = stage.World.Time.UnscaledTimeAsDouble;
        stage.World.Tweens.To(() => stage.Swatch.Color, v => stage.Swatch.Color = v, Theme.Ink, 0.25f);
        host.Frame();
        Assert.True(host.LastFrameDrawn, "the tween's first frame is drawn");
        stage.SettleToIdle();
        Assert.True(stage.World.Time.UnscaledTimeAsDouble - before >= 0.25, "the tween was drawn to its end");
        // A screenshot while idle is a fresh picture: the tween's end colour, drawn into that frame.
        var shot = Screenshots.Take(host, "idle-after-tween");
        Assert.True(host.LastFrameDrawn);
        Assert.True(Distance(stage.At(shot, stage.Swatch.GameObject), Theme.Ink) < 0.08f, "the screenshot shows the tween's end");

        // A routine's change, due a while later, is drawn on the frame it happens.
        bool changed = false;
        stage.World.Scheduler.Delay(0.1f, () => { stage.Swatch.Color = Theme.Accent; changed = true; });
        for (int i = 0; i < 60 && !changed; i++) host.Frame();
        Assert.True(changed && host.LastFrameDrawn, "the routine's frame is drawn");
        stage.SettleToIdle();

        // Input: a tap on the button changes the swatch; the frame after it is drawn.
        host.World.Input.Down(stage.Button.Transform.WorldCenter);
        host.World.Input.Up(stage.Button.Transform.WorldCenter);
        host.Frame();
        Assert.True(host.LastFrameDrawn, "the frame after a tap is drawn");
        stage.SettleToIdle();
        shot = Screenshots.Take(host, "idle-after-tap");
        Assert.True(Distance(stage.At(shot, stage.Swatch.GameObject), Theme.Gem) < 0.08f, "the screenshot shows the tap's change");
    }

    [SkippableFact]
    public void A_picture_arriving_and_a_resize_are_drawn_while_idle()
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        CrashReporter.EchoToConsole = false;
        using var stage = new Stage();
        var host = stage.Host;
        var file = Path.Combine(stage.Folder, "red.png");
        File.WriteAllBytes(file, TestPng.Make(64, 64, (x, y) => ((byte)220, (byte)40, (byte)40, (byte)255)));
        stage.SettleToIdle();

        // The picture is read on a worker while the window stands still; its upload is drawn.
        var handle = new TextureHandle("red", file);
        var read = handle.Prefetch();
        stage.Picture.Sprite = new Sprite("red", new Vector2(64), (r, rect, c) => r.DrawImage(handle, rect, c));
        Assert.True(read.Wait(TimeSpan.FromSeconds(20)), "the picture was read");
        stage.SettleToIdle();
        var shot = Screenshots.Take(host, "idle-picture-arrived");
        Assert.True(Distance(stage.At(shot, stage.Picture.GameObject), Color.FromBytes(220, 40, 40, 255)) < 0.1f, "the arrived picture is shown");

        // A new window size: the next frame is drawn into it.
        Raylib_cs.Raylib.SetWindowSize(600, 900);
        bool drawn = false;
        for (int i = 0; i < 30 && !drawn; i++)
        {
            host.Frame();
            drawn = host.LastFrameDrawn && Raylib_cs.Raylib.GetRenderWidth() == 600;
        }
        Assert.True(drawn, "a frame was drawn at the new size");
        shot = Screenshots.Take(host, "idle-resized");
        var png = PngImage.Load(shot);
        Assert.Equal((600, 900), (png.Width, png.Height));
        Assert.True(Distance(stage.At(shot, stage.Swatch.GameObject), Theme.Accent) < 0.08f, "the resized window shows the scene");
    }

    [SkippableFact]
    public void A_frame_asked_not_to_be_drawn_keeps_the_last_picture_and_a_picture_read_for_later_goes_up_in_spare_frames_undrawn()
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        using var stage = new Stage();
        var host = stage.Host;
        stage.SettleToIdle();
        var before = Screenshots.Take(host, "undrawn-before");

        // A change in a frame that asks not to be drawn: the window still shows the last picture.
        // (Asked from inside the frame, as a scene asks: each frame starts with the request cleared.)
        stage.World.Scheduler.Delay(0f, () => { stage.Swatch.Color = Theme.Gem; stage.World.RequestUndrawnFrame(); });
        host.Frame();
        Assert.False(host.LastFrameDrawn, "the frame asked not to be drawn is not");
        host.Frame();
        Assert.True(host.LastFrameDrawn, "the next frame draws the change");
        var after = Screenshots.Take(host, "undrawn-after");
        Assert.True(Distance(stage.At(before, stage.Swatch.GameObject), Theme.Accent) < 0.08f);
        Assert.True(Distance(stage.At(after, stage.Swatch.GameObject), Theme.Gem) < 0.08f);

        // A world that asks every frame is drawn anyway after a few.
        int undrawn = 0;
        for (int i = 0; i < 20; i++)
        {
            var color = new Color(0.3f + i * 0.03f, 0.5f, 0.5f); // a new picture every frame
            stage.World.Scheduler.Delay(0f, () => { stage.Swatch.Color = color; stage.World.RequestUndrawnFrame(); });
            host.Frame();
            if (host.LastFrameDrawn) break;
            undrawn++;
        }
        Assert.InRange(undrawn, 1, 5);

        // A picture read ahead for another screen: its upload changes nothing here, so nothing is drawn.
        stage.SettleToIdle();
        var file = Path.Combine(stage.Folder, "later.png");
        File.WriteAllBytes(file, TestPng.Make(64, 64, (x, y) => ((byte)20, (byte)200, (byte)40, (byte)255)));
        var later = new TextureHandle("later", file);
        Assert.True(later.Prefetch().Wait(TimeSpan.FromSeconds(20)), "the picture was read");
        // Frames run back to back for work of their own leave it for later; one that only waits takes it.
        for (int i = 0; i < 3; i++)
        {
            stage.World.Scheduler.Delay(0f, () => stage.World.RequestUnpacedFrame());
            host.Frame();
            Assert.Null(later.RendererState);
        }
        stage.World.Scheduler.Delay(0f, () => { stage.World.RequestUnpacedFrame(); stage.World.MarkWaitingFrame(); });
        host.Frame();
        Assert.NotNull(later.RendererState);
        Assert.False(host.LastFrameDrawn, "a picture no frame shows is uploaded without a draw");
        for (int i = 0; i < 5 && later.RendererState == null; i++)
        {
            host.Frame();
            Assert.False(host.LastFrameDrawn, "a picture no frame shows is uploaded without a draw");
        }
        Assert.NotNull(later.RendererState);
    }

    [SkippableFact]
    public void Over_the_budget_a_picture_not_shown_for_a_while_is_let_go_and_read_again_when_shown()
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        using var stage = new Stage();
        var host = stage.Host;
        TextureHandle Make(string name, byte r, byte g, byte b)
        {
            var file = Path.Combine(stage.Folder, name + ".png");
            File.WriteAllBytes(file, TestPng.Make(64, 64, (x, y) => (r, g, b, (byte)255)));
            return new TextureHandle(name, file);
        }
        Sprite Of(TextureHandle h) => new(h.Name, new Vector2(64), (rr, rect, c) => rr.DrawImage(h, rect, c));
        var red = Make("red", 220, 40, 40);
        var blue = Make("blue", 40, 60, 220);
        host.Renderer.TextureBudget = 1;          // any two pictures are over it
        host.Renderer.EvictAfterSeconds = 0.2;
        host.Frame();                              // the scene is built
        stage.Picture.Sprite = Of(red);
        stage.SettleToIdle();
        Assert.NotNull(red.RendererState);

        // Shown all along, even through idle frames, the one picture up is never let go.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < 0.5) host.Frame();
        Assert.NotNull(red.RendererState);

        stage.Picture.Sprite = Of(blue);
        watch.Restart();
        while (watch.Elapsed.TotalSeconds < 0.5) host.Frame();
        Assert.Null(red.RendererState);
        Assert.NotNull(blue.RendererState);
        Assert.Equal(1, host.Renderer.LoadedTextures);

        stage.Picture.Sprite = Of(red);
        host.Frame();
        var shot = Screenshots.Take(host, "picture-read-again");
        Assert.True(Distance(stage.At(shot, stage.Picture.GameObject), Color.FromBytes(220, 40, 40, 255)) < 0.1f, "the picture let go is shown again");
    }
}
