/*
 * Draws one good and one truncated picture in a real window, then reads pixels back from a
 * screenshot. The scene builder puts the two objects into locals, the frames draw them, and At
 * maps a point on an object to a pixel in the shot. The window is closed at the end of the try
 * block, before the finally block deletes the folder it used.
 */
using System.Numerics;

/// <summary>Pictures drawn in a real window: the file's pixels land where the picture is placed; a broken file shows the placeholder.</summary>
[Collection("Window")]
public class PictureWindowTests
{
    /// <summary>
    /// Sums the differences of red, green and blue and leaves alpha out; a limit of 0.1 allows
    /// about 25 byte steps over the three together.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [SkippableFact]
    public void APictureFileIsDrawnWithItsPixelsAndABrokenOneAsThePlaceholder()
    {
        Skip.If(!WindowHost.HasDisplay, "No display to open a window on.");
        CrashReporter.EchoToConsole = false;
        SoundManager.ResetProcessState();
        var dir = Path.Combine(Path.GetTempPath(), $"tavlora-artwin-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "shot.png");
        try
        {
            // Left half red, right half blue: shows the picture is not mirrored or flipped.
            File.WriteAllBytes(Path.Combine(dir, "halves.png"), TestPng.Make(128, 64, (x, y) => x < 64 ? ((byte)220, (byte)40, (byte)40, (byte)255) : ((byte)40, (byte)60, (byte)220, (byte)255)));
            // 45 bytes keep the signature and the header chunk (33 bytes), so the size is known
            // and the failure comes only at decoding.
            File.WriteAllBytes(Path.Combine(dir, "broken.png"), TestPng.Make(64, 64, (x, y) => (0, 0, 0, 255))[..45]);
            var shelf = new PictureShelf(dir);
            GameObject pic = null, broken = null;
            var world = new World();
            world.Scenes.Register("Pictures", s =>
            {
                var bg = new GameObject("Background", s.Root);
                bg.Transform.Stretch();
                bg.AddComponent(new Image { Color = Color.White });
                pic = new GameObject("Picture", s.Root);
                pic.Transform.Size = new Vector2(600, 300);
                pic.Transform.AnchoredPosition = new Vector2(0, 400);
                pic.AddComponent(new Image { Sprite = shelf.Get("halves") });
                broken = new GameObject("Broken", s.Root);
                broken.Transform.Size = new Vector2(300, 300);
                broken.Transform.AnchoredPosition = new Vector2(0, -400);
                broken.AddComponent(new Image { Sprite = shelf.Get("broken") });
            });
            world.Scenes.Load("Pictures");
            using var host = new WindowHost(world, title: "TavloraPictureTest", log: _ => { });
            world.Time.TargetFrameRate = 0;
            host.Frame();
            host.Frame();
            // The request is served by the next Frame, so the file can be loaded only after that
            // call.
            host.RequestScreenshot(shot);
            host.Frame();
            var png = PngImage.Load(shot);
            var vp = host.Viewport;
            Color At(GameObject o, Vector2 local)
            {
                // The offset counts from the object's centre in its own units: at 600 wide, -150
                // and 150 are the middles of the two halves.
                var p = vp.WorldToWindow(o.Transform.TransformPoint(o.Transform.Rect.Center + local));
                return png.GetPixel((int)p.X, (int)p.Y);
            }
            Assert.True(Distance(At(pic, new Vector2(-150, 0)), Color.FromBytes(220, 40, 40, 255)) < 0.1f, "left half red");
            Assert.True(Distance(At(pic, new Vector2(150, 0)), Color.FromBytes(40, 60, 220, 255)) < 0.1f, "right half blue");
            Assert.True(Distance(At(broken, Vector2.Zero), Theme.Track) < 0.08f, "broken picture shows the placeholder");
            // Several frames have drawn the broken picture by now, yet it is reported once.
            Assert.Equal(1, CrashReporter.Lines.Count(l => l.StartsWith("Error loading the picture broken:")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
