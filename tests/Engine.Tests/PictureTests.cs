/*
 * Tests PictureShelf, its sprites and TextureHandle against files in a temporary folder. xUnit
 * makes a new instance of the class for each test case, so the constructor and Dispose give each
 * case its own folder. Reading can fail at two points: at Get, when the header gives no size, or
 * at the first draw, when the renderer calls Fail on the handle. Both end in a placeholder and one
 * line in the static CrashReporter.Lines, which the tests count by picture name.
 */
using System.Numerics;

/// <summary>Pictures by name: native sizes from the header, placeholders and one report for what cannot be read.</summary>
public class PictureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"tavlora-art-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public PictureTests()
    {
        Directory.CreateDirectory(_dir);
        CrashReporter.EchoToConsole = false;
    }

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The colon after the name ends the match, so a report for missing_one is not counted for
    /// missing. Lines outlives a single test, so a name that is expected to fail must not be reused
    /// by another test in the process.
    /// </summary>
    private static int Reports(string name) => CrashReporter.Lines.Count(l => l.StartsWith("Error loading the picture " + name + ":"));

    [Fact]
    public void APictureTakesItsNativeSizeFromThePngHeaderAndDrawsThroughTheRenderer()
    {
        // Width and height differ, so a swapped pair would fail the size check.
        File.WriteAllBytes(Path.Combine(_dir, "icon_gem.png"), TestPng.Make(96, 40, (x, y) => (200, 30, 30, 255)));
        var shelf = new PictureShelf(_dir);
        var sprite = shelf.Get("icon_gem");
        Assert.Equal(new Vector2(96, 40), sprite.Size);
        Assert.Same(sprite, shelf.Get("icon_gem"));
        Assert.True(shelf.Exists("icon_gem"));

        var renderer = new NullRenderer();
        sprite.Draw(renderer, new Rect(0, 0, 48, 20), Color.White);
        Assert.Equal(1, renderer.Calls);
    }

    [Fact]
    public async Task ReadingAheadIsOncePerPictureAndNothingForOneThatCannotBeRead()
    {
        File.WriteAllBytes(Path.Combine(_dir, "ahead.png"), TestPng.Make(32, 16, (x, y) => (1, 2, 3, 255)));
        var shelf = new PictureShelf(_dir);
        var first = shelf.Prefetch("ahead");
        Assert.Same(first, shelf.Prefetch("ahead"));
        await first;
        var handle = new TextureHandle("ahead", Path.Combine(_dir, "ahead.png"));
        Assert.False(handle.IsReading);
        await handle.Prefetch();
        Assert.False(handle.IsReading);
        Assert.True(shelf.Prefetch("missing_one").IsCompleted);
    }

    /// <summary>
    /// Null content means that no file is written. The 20-byte cut keeps the PNG signature (8), the
    /// chunk length and type (4 + 4) and the width (4), but loses the height.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "missing", null },
        { "empty", Array.Empty<byte>() },
        { "text", "this is no picture at all, only some words"u8.ToArray() },
        { "short_header", TestPng.Make(4, 4, (x, y) => (0, 0, 0, 255))[..20] },
        { "zero_size", ZeroSize() },
        { "../escape", null },
        { "", null },
    };

    private static byte[] ZeroSize()
    {
        var b = TestPng.Make(4, 4, (x, y) => (0, 0, 0, 255));
        // Bytes 16 to 23 of a PNG hold the width and height, four bytes each, so the header now
        // says 0 by 0.
        Array.Clear(b, 16, 8);
        return b;
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AMissingOrUnreadablePictureIsReportedOnceByNameAndDrawnAsAPlaceholder(string name, byte[] content)
    {
        if (content != null) File.WriteAllBytes(Path.Combine(_dir, name + ".png"), content);
        var shelf = new PictureShelf(_dir);

        var sprite = shelf.Get(name);
        Assert.Equal(PictureShelf.PlaceholderSize, sprite.Size);
        // False even in the cases whose file is on disk: Exists asks for a readable picture, not
        // for a file.
        Assert.False(shelf.Exists(name));
        var renderer = new NullRenderer();
        sprite.Draw(renderer, new Rect(0, 0, 100, 100), Color.White);
        sprite.Draw(renderer, new Rect(0, 0, 100, 100), Color.White);
        shelf.Get(name).Draw(renderer, new Rect(0, 0, 100, 100), Color.White);
        Assert.Equal(3, renderer.Calls); // the placeholder each time, no picture
        Assert.Equal(1, Reports(name));
    }

    [Fact]
    public void AFileThatFailsOnlyWhenDecodedIsReportedOnceAndCoveredOnTheSameDraw()
    {
        // Header fine, pixel data cut off: only the renderer's load finds out.
        var good = TestPng.Make(64, 64, (x, y) => (10, 200, 10, 255));
        // The signature (8 bytes) and the header chunk (25) fit within 40 bytes, so Get still
        // finds 64 by 64.
        File.WriteAllBytes(Path.Combine(_dir, "broken_body.png"), good[..40]);
        var shelf = new PictureShelf(_dir);
        var sprite = shelf.Get("broken_body");
        Assert.Equal(new Vector2(64, 64), sprite.Size);
        var renderer = new FailingRenderer();
        sprite.Draw(renderer, new Rect(0, 0, 10, 10), Color.White);
        sprite.Draw(renderer, new Rect(0, 0, 10, 10), Color.White);
        // The first draw calls DrawImage, which fails the handle, and then paints the placeholder;
        // the second goes straight to the placeholder.
        Assert.Equal(1, renderer.ImageCalls);
        Assert.Equal(2, renderer.Placeholders);
        Assert.Equal(1, Reports("broken_body"));
    }

    /// <summary>Behaves like a renderer whose texture load fails.</summary>
    private sealed class FailingRenderer : IRenderer
    {
        public int ImageCalls, Placeholders;
        public void DrawImage(TextureHandle image, Rect rect, Color tint) { ImageCalls++; image.Fail("could not be decoded"); }
        /// <summary>
        /// Counts as a placeholder, because the sprite covers a failed picture with one rounded
        /// rectangle per draw.
        /// </summary>
        public void FillRoundedRect(Rect r, float radius, Color c) => Placeholders++;
        public void SetTransform(Matrix3x2 transform) { }
        public void SetClip(Rect? screenRect) { }
        public void FillRect(Rect r, Color c) { }
        public void StrokeRoundedRect(Rect r, float radius, float thickness, Color c) { }
        public void FillGradient(Rect r, Color top, Color bottom) { }
        public void FillCircle(Vector2 center, float radius, Color c) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color c) { }
        public void DrawText(string text, Vector2 position, float size, FontStyle style, Color c) { }
        public Vector2 Measure(string text, float size, FontStyle style) => new(0, size);
    }
}
