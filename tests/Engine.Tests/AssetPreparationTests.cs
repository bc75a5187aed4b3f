/// <summary>Sounds and font atlases made off the main thread, ready when first used.</summary>
public class AssetPreparationTests
{
    [Fact]
    public void A_clip_made_on_a_worker_has_its_samples_at_first_use_and_a_failed_one_turns_silent()
    {
        var gate = new ManualResetEventSlim();
        var clip = new AudioClip("Tone", () => { gate.Wait(); return new float[] { 0.1f, 0.2f, 0.3f }; }, 3);
        Assert.False(clip.IsReady);
        gate.Set();
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f }, clip.Samples); // waits for the worker
        Assert.True(clip.IsReady);
        Assert.Equal(1f, clip.Length);

        var broken = new AudioClip("Broken", () => throw new InvalidOperationException("no tone"));
        Assert.Equal("no tone", Assert.Throws<InvalidOperationException>(() => broken.Samples).Message);
        Assert.Empty(broken.Samples); // reported once, silent afterwards
    }

    [Fact]
    public void Synthesized_library_clips_are_made_in_full_on_workers()
    {
        var lib = AudioLibrary.Synthesized();
        Assert.Equal(8f, lib.ForestAmbience.Length, 2);
        Assert.All(lib.LetterClicks, c => Assert.True(c.Samples.Length > 0 && c.Samples.All(float.IsFinite)));
        Assert.InRange(lib.ForestAmbience.Samples.Max(MathF.Abs), 0.01f, 1f);
    }

    [SkippableFact]
    public void Font_atlases_are_made_without_a_window_with_every_glyph_and_a_full_mip_chain()
    {
        var codepoints = RaylibRenderer.Codepoints();
        using var fonts = FontAtlasImages.Prepare(RaylibRenderer.AtlasSize, codepoints);
        Skip.IfNot(fonts.HasRegular, "no font file on this machine");
        Assert.Contains("Inter", fonts.Source);
        Assert.True(fonts.HasBold);
        Assert.Equal(codepoints.Length, fonts.RegularGlyphCount);
        int side = Math.Max(fonts.RegularAtlasSize.Width, fonts.RegularAtlasSize.Height);
        Assert.Equal((int)Math.Log2(side) + 1, fonts.RegularMipLevels);
    }
}
