using System.Numerics;

/// <summary>
/// In a real window the kept picture of still graphics changes no pixel: the same frames, with a tile
/// moving over a still board, a panel over the tile's path, a label that changes and a list that scrolls,
/// are shot with the layer on and off and must match exactly.
/// </summary>
[Collection("Window")]
public class StaticLayerWindowTests
{
    private const string Title = "TavloraWindowTest";
    // Every frame from the second: the ones copied from the kept picture, the ones that make it and the direct ones.
    private static readonly int[] Shots = Enumerable.Range(2, 23).ToArray();

    /// <summary>Moves, relabels and scrolls on a fixed schedule of frames, so two runs show the same thing at each frame.</summary>
    private sealed class Script : Component
    {
        public GameObject Mover, Content, Hidden;
        public Label Counter;
        public int Frame;

        protected override void OnTick()
        {
            Frame++;
            // Sub-pixel steps, still for a few frames in the middle.
            if (Frame < 10 || Frame > 16) Mover.Transform.AnchoredPosition = new Vector2(-200 + 7.3f * Frame, 200 + 3.1f * MathF.Sin(Frame));
            if (Frame == 8) Counter.Text = "12";
            if (Frame == 18) Content.Transform.AnchoredPosition += new Vector2(0, 37.5f);
            // A still tile goes away while the mover moves: that frame was expected to copy the kept picture.
            if (Frame == 21) Hidden.SetActive(false);
        }
    }

    // Without the background, nothing opaque lies under everything: what a frame does not draw stays as it was.
    private static void Build(Scene s, bool background)
    {
        if (background)
        {
            var bg = new GameObject("Background", s.Root);
            bg.Transform.Stretch();
            bg.AddComponent(new Image { Sprite = Theme.Background });
        }
        SampleScene.Put(s.Root, "Board", new Vector2(0, 250), new Vector2(900, 600), new Image { Sprite = Theme.PanelCard, Color = Theme.Panel });
        GameObject hidden = null;
        for (int i = 0; i < 4; i++)
        {
            var still = SampleScene.MakeTile(s.Root, (char)('B' + i), i + 2);
            still.Transform.AnchoredPosition = new Vector2(-300 + 200 * i, 450);
            hidden ??= still;
        }
        var mover = SampleScene.MakeTile(s.Root, 'M', 3, BonusTileType.DOUBLE_WORD);
        // Drawn after the mover and across its path, so it must stay on top of it.
        SampleScene.Put(s.Root, "Banner", new Vector2(0, 200), new Vector2(300, 80), new Image { Sprite = Theme.ButtonFace, Color = Theme.Warm });
        var counter = SampleScene.Put(s.Root, "Counter", new Vector2(0, -150), new Vector2(300, 100), new Label { Text = "7", FontSize = 70, Color = Theme.Ink })
            .GetComponent<Label>();

        var window = new GameObject("List", s.Root);
        window.Transform.Size = new Vector2(700, 400);
        window.Transform.AnchoredPosition = new Vector2(0, -600);
        window.AddComponent(new Image { Color = Theme.Panel });
        window.AddComponent<RectMask>();
        var content = new GameObject("Content", window);
        content.Transform.Stretch();
        for (int i = 0; i < 6; i++)
            SampleScene.Put(content, "Row" + i, new Vector2(0, 150 - 90 * i), new Vector2(640, 70), new Label { Text = "Row " + i, FontSize = 48, Color = Theme.Ink });

        s.Root.AddComponent(new Script { Mover = mover, Content = content, Counter = counter, Hidden = hidden });
    }

    private static List<string> Run(bool layer, bool copyInGl, bool background, string tag, List<StaticLayer.FrameKind> kinds, List<(bool Ahead, bool Drawn)> ahead = null)
    {
        SoundManager.ResetProcessState();
        var world = new World();
        world.Scenes.Register("Layer", s => Build(s, background));
        world.Scenes.Load("Layer");
        var shots = new List<string>();
        using var host = new WindowHost(world, title: Title, log: _ => { });
        host.StaticLayer.Enabled = layer;
        host.Renderer.CopyLayerInGl = copyInGl;
        for (int frame = 1; frame <= Shots[^1]; frame++)
        {
            if (Array.IndexOf(Shots, frame) >= 0)
            {
                var path = Path.Combine(Path.GetTempPath(), $"tavlora-layer-{tag}-{frame}-{Environment.ProcessId}.png");
                host.RequestScreenshot(path);
                shots.Add(path);
            }
            host.Frame();
            kinds?.Add(host.StaticLayer.LastFrame);
            ahead?.Add((host.LastFrameKeptAhead, host.LastFrameDrawn));
        }
        return shots;
    }

    [SkippableTheory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void KeptPictureChangesNoPixel(bool copyInGl, bool background)
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        var kinds = new List<StaticLayer.FrameKind>();
        var ahead = new List<(bool Ahead, bool Drawn)>();
        var on = Run(true, copyInGl, background, "on", kinds, ahead);
        var off = Run(false, copyInGl, background, "off", null);
        try
        {
            Assert.True(kinds.Count(k => k == StaticLayer.FrameKind.Reused) >= 5, string.Join(" ", kinds));
            Assert.Contains(StaticLayer.FrameKind.Rebuilt, kinds);
            // Frames that sent the kept picture ahead and reused it, and one that sent it and then drew
            // otherwise, which must clear it away.
            var log = string.Join(" ", kinds.Zip(ahead, (k, a) => $"{k}{(a.Ahead ? "+ahead" : "")}{(a.Drawn ? "" : "(undrawn)")}"));
            Assert.True(kinds.Zip(ahead).Count(p => p.Second.Ahead && p.Second.Drawn && p.First == StaticLayer.FrameKind.Reused) >= 3, log);
            Assert.True(kinds.Zip(ahead).Any(p => p.Second.Ahead && p.Second.Drawn && p.First != StaticLayer.FrameKind.Reused), log);
            for (int i = 0; i < on.Count; i++)
            {
                var a = PngImage.Load(on[i]);
                var b = PngImage.Load(off[i]);
                int differ = 0;
                for (int y = 0; y < a.Height; y++)
                    for (int x = 0; x < a.Width; x++)
                        if (a.GetPixel(x, y) != b.GetPixel(x, y)) differ++;
                Assert.True(differ == 0, $"frame {Shots[i]} ({kinds[Shots[i] - 1]}): {differ} pixels differ");
            }
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("KEEPSHOTS") == null)
                foreach (var f in on.Concat(off)) File.Delete(f);
        }
    }
}
