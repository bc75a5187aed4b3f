/*
 * Checks StaticLayer by drawing each frame of a scene twice, through the layer and call by call,
 * and comparing what two Painter grids hold. Stage owns the world, both painters and the layer;
 * its Frame method steps the world once, clears the painters, draws both ways, asserts equal grids
 * and returns the kind of frame the layer chose. The layer remembers earlier frames, so tests call
 * Frame in sequence and change the scene in between. They also assert frame kinds, logs or counts,
 * because equal grids alone would pass with a layer that kept nothing.
 */
using System.Numerics;

/// <summary>
/// The kept picture of still graphics, against a painter model: a fake renderer paints every call as an
/// opaque rectangle on a coarse grid, and a frame drawn through the layer (kept picture, batches,
/// moved calls) must leave the grid exactly as the same frame drawn call by call in tree order.
/// </summary>
public class StaticLayerTests
{
    /// <summary>
    /// A rectangle colours a cell only when it contains the cell's centre, so a move that crosses
    /// no centre leaves the grid as it was.
    /// </summary>
    private const int Cell = 20;

    /// <summary>Paints calls on a grid of <see cref="Cell"/>-unit cells; keeps and copies a grid as its picture.</summary>
    private sealed class Painter : ILayeredRenderer
    {
        private readonly int _w, _h;
        /// <summary>
        /// Transform and clip stay set until the next SetTransform or SetClip; Clear does not reset
        /// them.
        /// </summary>
        private Matrix3x2 _m = Matrix3x2.Identity;
        private Rect? _clip;

        public Painter(Vector2 reference)
        {
            // The cast drops a partial cell at the right or bottom edge.
            _w = (int)(reference.X / Cell);
            _h = (int)(reference.Y / Cell);
            Grid = new int[_w * _h];
            Kept = new int[_w * _h];
        }

        /// <summary>
        /// Grid is the screen and Kept the saved picture. Both have the same length, which the
        /// copies in EndLayer and DrawLayer rely on.
        /// </summary>
        public int[] Grid, Kept;
        public readonly List<string> Log = new();
        public int Calls;
        /// <summary>
        /// Read by both IsSettled and DrawImage, so an image reported as not ready also paints
        /// nothing.
        /// </summary>
        public bool Settled = true;
        /// <summary>
        /// Raised by a test to say the kept picture was lost; the layer has to answer with a
        /// Rebuilt frame.
        /// </summary>
        public int LayerEpoch { get; set; }
        public float WindowScale => 0.5f;

        /// <summary>
        /// Leaves Kept alone, since a reused frame has to copy a picture made in an earlier frame.
        /// </summary>
        public void Clear()
        {
            Array.Clear(Grid);
            Log.Clear();
            Calls = 0;
        }

        /// <summary>
        /// Drawing is not redirected: calls go on painting into Grid, and EndLayer saves whatever
        /// stands there, so a call painted before EndLayer in the same frame becomes part of the
        /// picture.
        /// </summary>
        public void BeginLayer() => Log.Add("begin");
        /// <summary>
        /// When false, EndLayer reports failure and Kept holds on to its older contents.
        /// </summary>
        public bool CanKeep = true;
        public bool EndLayer()
        {
            Log.Add("keep");
            if (!CanKeep) return false;
            Grid.CopyTo(Kept, 0);
            return true;
        }
        /// <summary>
        /// Overwrites the whole grid, so it must come before the frame's moving calls or they would
        /// be lost.
        /// </summary>
        public void DrawLayer() { Log.Add("copy"); Kept.CopyTo(Grid, 0); }
        public bool IsSettled(TextureHandle image) => Settled;
        /// <summary>
        /// Width depends on text length and size alone: "Ab" at size 100 is 120 wide and 100 high.
        /// </summary>
        public Rect TextBounds(string text, Vector2 position, float size, FontStyle style) =>
            new(position.X, position.Y, text.Length * size * 0.6f, size);
        public Vector2 Measure(string text, float size, FontStyle style) => new(text.Length * size * 0.6f, size);
        public void SetTransform(Matrix3x2 transform) => _m = transform;
        public void SetClip(Rect? screenRect) => _clip = screenRect;

        /// <summary>
        /// Transforms two opposite corners and rebuilds an upright box from them; Min and Abs put
        /// the corners back in order when the transform flips an axis. This suits moves, scales and
        /// flips, which is enough for scenes without rotation. The clip is in screen units, so it
        /// is applied after the transform.
        /// </summary>
        private void Paint(Rect r, Color c)
        {
            Calls++;
            Log.Add("paint " + c);
            var a = Vector2.Transform(r.Min, _m);
            var b = Vector2.Transform(r.Max, _m);
            var box = new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
            if (_clip is { } clip) box = box.Intersect(clip);
            // Packs red, green and blue into the low three bytes and sets bit 24, so even black
            // differs from an unpainted 0. Pure red gives 255 + 16777216 = 16777471. Alpha is left
            // out.
            int value = (int)(c.R * 255) | (int)(c.G * 255) << 8 | (int)(c.B * 255) << 16 | 1 << 24;
            // A later paint replaces an earlier one in the cells they share, which is what makes a
            // wrong drawing order visible.
            for (int y = 0; y < _h; y++)
                for (int x = 0; x < _w; x++)
                    if (box.Contains(new Vector2(x * Cell + Cell / 2f, y * Cell + Cell / 2f))) Grid[y * _w + x] = value;
        }

        public void FillRect(Rect r, Color c) => Paint(r, c);
        public void FillRoundedRect(Rect r, float radius, Color c) => Paint(r, c);
        public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c) => Paint(r, c);
        /// <summary>
        /// Only the top colour reaches the grid, so a change of the bottom colour alone would not
        /// show.
        /// </summary>
        public void FillGradient(Rect r, Color top, Color bottom) => Paint(r, top);
        public void FillCircle(Vector2 center, float radius, Color c) => Paint(new Rect(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), c);
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Paint(new Rect(a.X, a.Y, 1, 1), color);
        /// <summary>
        /// Stands for the line by a 1 by 1 box at its first point, so the span needs at least one
        /// point.
        /// </summary>
        public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color c) => Paint(new Rect(points[0].X, points[0].Y, 1, 1), c);
        public void DrawImage(TextureHandle image, Rect rect, Color tint) { if (Settled) Paint(rect, tint); }
        public void DrawText(string text, Vector2 position, float size, FontStyle style, Color c) =>
            Paint(TextBounds(text, position, size, style), c);
    }

    /// <summary>A box, a rounded face or a text, so calls of different textures interleave.</summary>
    private sealed class Piece : Graphic
    {
        public int Kind;
        /// <summary>
        /// When set, it is drawn in place of the shape that Kind selects.
        /// </summary>
        public TextureHandle Picture;
        /// <summary>
        /// Draws from the local origin and leaves placing to the renderer's transform. For text the
        /// height is the font size and size.X is ignored.
        /// </summary>
        public override void Draw(IRenderer r, Vector2 size, float alpha)
        {
            var c = TintedColor(alpha);
            if (Picture != null) r.DrawImage(Picture, new Rect(0, 0, size.X, size.Y), c);
            else if (Kind == 0) r.FillRect(new Rect(0, 0, size.X, size.Y), c);
            else if (Kind == 1) r.FillRoundedRect(new Rect(0, 0, size.X, size.Y), 10, c);
            else r.DrawText("Ab", new Vector2(0, 0), size.Y, FontStyle.Regular, c);
        }
    }

    /// <summary>
    /// Siblings are drawn in the order they are put, so a later piece covers an earlier one.
    /// </summary>
    private static GameObject Put(GameObject parent, Vector2 at, Vector2 size, Color color, int kind = 0)
    {
        var o = new GameObject("Piece", parent);
        o.Transform.Size = size;
        o.Transform.AnchoredPosition = at;
        o.AddComponent(new Piece { Color = color, Kind = kind });
        return o;
    }

    private sealed class Stage
    {
        public readonly World World = new();
        public readonly Painter Layered, Direct;
        public readonly StaticLayer Layer = new();

        /// <summary>
        /// The build callback has run by the end of the constructor, so tests can use the objects
        /// it captured straight away. The frame run here is not drawn; the layer first sees the
        /// scene in the first call of Frame.
        /// </summary>
        public Stage(Action<Scene> build)
        {
            World.Scenes.Register("S", s => build(s));
            World.Scenes.Load("S");
            World.RunFrame(1 / 60f);
            Layered = new Painter(World.ReferenceSize);
            Direct = new Painter(World.ReferenceSize);
        }

        /// <summary>Draws one frame both ways and checks they leave the same grid.</summary>
        public StaticLayer.FrameKind Frame(int frame)
        {
            // One step for both drawings, so the two painters see the same state of the world.
            World.RunFrame(1 / 60f);
            Layered.Clear();
            Direct.Clear();
            SceneDrawer.Draw(World, Layered, Layer);
            SceneDrawer.Draw(World, Direct);
            Assert.True(Direct.Grid.AsSpan().SequenceEqual(Layered.Grid), $"frame {frame} ({Layer.LastFrame}) differs from drawing it call by call");
            return Layer.LastFrame;
        }
    }

    [Fact]
    public void StillSceneIsKeptOnceThenOnlyCopied()
    {
        var stage = new Stage(s =>
        {
            Put(s.Root, new Vector2(0, 0), new Vector2(800, 800), new Color(0.2f, 0.3f, 0.4f));
            Put(s.Root, new Vector2(-200, 500), new Vector2(300, 200), new Color(0.9f, 0.1f, 0.1f), kind: 1);
            Put(s.Root, new Vector2(200, -500), new Vector2(300, 100), new Color(0.1f, 0.9f, 0.1f), kind: 2);
        });
        var kinds = new List<StaticLayer.FrameKind>();
        for (int f = 0; f < 8; f++) kinds.Add(stage.Frame(f));

        // Three frames to count as still, one more for the set of still graphics to hold, then it is kept.
        Assert.Equal(StaticLayer.SettleFrames + 1, kinds.IndexOf(StaticLayer.FrameKind.Rebuilt));
        // With three settling frames the rebuild is frame 4 and the skip leaves frames 5 to 7. The
        // run must be longer than the skip, as Assert.All passes on an empty list.
        Assert.All(kinds.Skip(StaticLayer.SettleFrames + 2), k => Assert.Equal(StaticLayer.FrameKind.Reused, k));
        Assert.Equal(3, stage.Layer.KeptGraphics);
        // A reused frame sends nothing but the copy.
        Assert.Equal(new[] { "copy" }, stage.Layered.Log);
    }

    [Fact]
    public void StillGraphicOverAMovingOneStaysAboveIt()
    {
        GameObject mover = null;
        var stage = new Stage(s =>
        {
            Put(s.Root, new Vector2(0, 0), new Vector2(1000, 1000), new Color(0.2f, 0.2f, 0.2f));
            mover = Put(s.Root, new Vector2(0, 0), new Vector2(200, 200), new Color(1, 0, 0));
            Put(s.Root, new Vector2(50, 50), new Vector2(200, 200), new Color(0, 0, 1), kind: 1);
            // Comes after the mover in the tree but touches nothing that moves, so it may go into
            // the picture beneath the mover without a visible change.
            Put(s.Root, new Vector2(0, -800), new Vector2(300, 100), new Color(0, 1, 0));
        });
        for (int f = 0; f < 20; f++)
        {
            // Steps through 0, 10, 20, 30, 40 and back to 0, so the mover differs from the frame
            // before and never settles, while it overlaps the blue box throughout.
            mover.Transform.AnchoredPosition = new Vector2(10 * (f % 5), 0);
            stage.Frame(f);
        }
        Assert.Equal(StaticLayer.FrameKind.Reused, stage.Layer.LastFrame);
        // The background and the far box are kept; the blue box drawn over the mover is drawn after it.
        Assert.Equal(2, stage.Layer.KeptGraphics);
        Assert.Equal(new[] { "copy", "paint " + new Color(1, 0, 0), "paint " + new Color(0, 0, 1) }, stage.Layered.Log);
    }

    [Fact]
    public void ChangedGraphicIsNeverShownFromAnOldPicture()
    {
        Graphic label = null;
        var stage = new Stage(s =>
        {
            Put(s.Root, new Vector2(0, 0), new Vector2(1000, 1000), new Color(0.2f, 0.2f, 0.2f));
            label = Put(s.Root, new Vector2(0, 300), new Vector2(400, 100), new Color(1, 1, 1), kind: 2).GetComponent<Piece>();
        });
        var kinds = new List<StaticLayer.FrameKind>();
        // The label turns yellow at frame 10, white at 11, yellow at 20 and white at 30. The
        // longer gaps give it time to settle into a new picture, which the next change makes
        // stale.
        for (int f = 0; f < 40; f++)
        {
            // Changes now and then, back and forth, so an old picture of it would show.
            if (f == 10 || f == 11 || f == 20 || f == 30) label.Color = label.Color == new Color(1, 1, 1) ? new Color(1, 1, 0) : new Color(1, 1, 1);
            kinds.Add(stage.Frame(f));
        }
        // A rebuild from frame 20 on shows that the changed label went back into a picture and was
        // not just drawn afresh from then on.
        Assert.Contains(StaticLayer.FrameKind.Rebuilt, kinds.Skip(20));
        Assert.Equal(StaticLayer.FrameKind.Reused, kinds[^1]);
    }

    [Fact]
    public void ChangedWhileTheStillSetWasInFluxIsNotShownOld()
    {
        GameObject mover = null;
        Graphic far = null;
        var stage = new Stage(s =>
        {
            Put(s.Root, new Vector2(0, 0), new Vector2(1000, 1000), new Color(0.2f, 0.2f, 0.2f));
            mover = Put(s.Root, new Vector2(-400, 0), new Vector2(100, 100), new Color(1, 0, 0));
            Put(s.Root, new Vector2(0, 0), new Vector2(200, 200), new Color(0, 0, 1));
            far = Put(s.Root, new Vector2(0, -800), new Vector2(300, 100), new Color(0, 1, 0)).GetComponent<Piece>();
        });
        for (int f = 0; f < 30; f++)
        {
            // Frames 10 to 19 the mover passes under the blue box every other frame, so the still set never holds
            // two frames running; meanwhile the far box changes and holds still long enough to be kept again.
            bool over = f >= 10 && f < 20 && f % 2 == 0;
            // Under the blue box at x 30, 32 up to 38 on even frames from 10 to 18, otherwise at
            // -400 or -401, so the mover itself is never still.
            mover.Transform.AnchoredPosition = over ? new Vector2(20 + f, 0) : new Vector2(-400 - f % 2, 0);
            // Changes while the still set is unsettled. A layer that went back to its earlier
            // picture would show the old green, and the grid check in Frame would fail.
            if (f == 11) far.Color = new Color(1, 1, 0);
            stage.Frame(f);
        }
        // Frames 20 to 29 keep the mover clear of the blue box, time enough for the still set to
        // hold and be copied.
        Assert.Equal(StaticLayer.FrameKind.Reused, stage.Layer.LastFrame);
    }

    [Fact]
    public void ResizeOrALostPictureMakesItAgain()
    {
        var stage = new Stage(s => Put(s.Root, new Vector2(0, 0), new Vector2(800, 800), new Color(0.5f, 0.5f, 0.5f)));
        for (int f = 0; f < 8; f++) stage.Frame(f);
        stage.Layered.LayerEpoch++;
        // The rebuild comes on the very next frame: the graphics still count as still, so they
        // need not settle again.
        Assert.Equal(StaticLayer.FrameKind.Rebuilt, stage.Frame(8));
        Assert.Equal(StaticLayer.FrameKind.Reused, stage.Frame(9));
        stage.Layer.Invalidate();
        Assert.Equal(StaticLayer.FrameKind.Rebuilt, stage.Frame(10));
        // A picture that cannot be kept is never copied back: every frame tries again, drawn in full.
        stage.Layered.LayerEpoch++;
        stage.Layered.CanKeep = false;
        for (int f = 11; f < 16; f++) Assert.Equal(StaticLayer.FrameKind.Rebuilt, stage.Frame(f));
        stage.Layered.CanKeep = true;
        stage.Frame(16);
        Assert.Equal(StaticLayer.FrameKind.Reused, stage.Frame(17));
    }

    [Fact]
    public void PictureStillLoadingIsNotKept()
    {
        var png = Path.Combine(Path.GetTempPath(), $"tavlora-layer-{Environment.ProcessId}.png");
        File.WriteAllBytes(png, TestPng.Make(4, 4, (x, y) => (200, 100, 50, 255)));
        try
        {
            var handle = new TextureHandle("pic", png);
            var stage = new Stage(s =>
            {
                var o = new GameObject("Pic", s.Root);
                o.Transform.Size = new Vector2(400, 400);
                o.AddComponent(new Piece { Picture = handle });
            });
            // Both painters must agree, or one would paint the image and the other not, and the
            // grids would differ.
            stage.Layered.Settled = stage.Direct.Settled = false;
            // Eight frames would be enough for a still scene to be kept, so Direct throughout
            // shows that the unready image holds it back.
            for (int f = 0; f < 8; f++) Assert.Equal(StaticLayer.FrameKind.Direct, stage.Frame(f));
            stage.Layered.Settled = stage.Direct.Settled = true;
            for (int f = 8; f < 16; f++) stage.Frame(f);
            Assert.Equal(StaticLayer.FrameKind.Reused, stage.Layer.LastFrame);
        }
        finally { File.Delete(png); }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomScenesDrawAsCallByCall(int seed)
    {
        // The fixed seed makes a failing run repeatable. The same generator builds the scene and
        // then drives the changes, so an added or removed draw shifts everything after it.
        var random = new Random(seed);
        var pieces = new List<GameObject>();
        var stage = new Stage(s =>
        {
            for (int i = 0; i < 40; i++)
            {
                var at = new Vector2(random.Next(-500, 500), random.Next(-900, 900));
                var size = new Vector2(random.Next(20, 400), random.Next(20, 400));
                // About one piece in four hangs under an earlier one and so moves with it. The i >
                // 0 test guards the pick from a list that is still empty.
                var parent = i > 0 && random.Next(4) == 0 ? pieces[random.Next(pieces.Count)] : s.Root;
                pieces.Add(Put(parent, at, size, new Color(random.Next(256) / 255f, random.Next(256) / 255f, random.Next(256) / 255f), random.Next(3)));
            }
        });
        var kinds = new HashSet<StaticLayer.FrameKind>();
        for (int f = 0; f < 150; f++)
        {
            // Most frames move or recolour a piece or two; some pieces never change.
            int changes = random.Next(4) == 0 ? 0 : random.Next(1, 3);
            for (int c = 0; c < changes; c++)
            {
                // Only the first 20 pieces are changed directly; the others stay still unless an
                // ancestor moves.
                var p = pieces[random.Next(pieces.Count / 2)];
                if (random.Next(2) == 0) p.Transform.AnchoredPosition += new Vector2(random.Next(-30, 31), random.Next(-30, 31));
                else p.GetComponent<Piece>().Color = new Color(random.Next(256) / 255f, 0.5f, 0.5f);
            }
            // Hiding a piece from the untouched half must also take it out of the picture.
            if (f == 100) pieces[^1].SetActive(false);
            kinds.Add(stage.Frame(f));
        }
        // Guards against passing because the layer never reused a picture.
        Assert.Contains(StaticLayer.FrameKind.Reused, kinds);
    }
}
