/// <summary>Sounds and font atlases made off the main thread, ready when first used.</summary>
public class AssetPreparationTests
{
    /// <summary>
    /// Covers both outcomes of a clip's maker function: samples that arrive late, and an exception
    /// that has to reach whoever first reads the samples.
    /// </summary>
    [Fact]
    public void A_clip_made_on_a_worker_has_its_samples_at_first_use_and_a_failed_one_turns_silent()
    {
        // Holds the maker back so that IsReady is still false when checked, however fast the
        // worker is. It must be set before Samples is read, since that read waits for the maker.
        var gate = new ManualResetEventSlim();
        // Three samples at a rate of 3 per second give the Length of 1 checked below.
        var clip = new AudioClip("Tone", () => { gate.Wait(); return new float[] { 0.1f, 0.2f, 0.3f }; }, 3);
        Assert.False(clip.IsReady);
        gate.Set();
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f }, clip.Samples); // waits for the worker
        Assert.True(clip.IsReady);
        Assert.Equal(1f, clip.Length);

        var broken = new AudioClip("Broken", () => throw new InvalidOperationException("no tone"));
        // The constructor does not throw; the first read of Samples does, with the maker's own
        // exception type and message rather than a wrapper.
        Assert.Equal("no tone", Assert.Throws<InvalidOperationException>(() => broken.Samples).Message);
        Assert.Empty(broken.Samples); // reported once, silent afterwards
    }

    [Fact]
    public void Synthesized_library_clips_are_made_in_full_on_workers()
    {
        var lib = AudioLibrary.Synthesized();
        Assert.Equal(8f, lib.ForestAmbience.Length, 2);
        // IsFinite rejects NaN and infinity, which a faulty synthesis formula could produce.
        Assert.All(lib.LetterClicks, c => Assert.True(c.Samples.Length > 0 && c.Samples.All(float.IsFinite)));
        // The loudest sample must lie between 0.01 and 1: above near silence, yet within the
        // normal range of float audio.
        Assert.InRange(lib.ForestAmbience.Samples.Max(MathF.Abs), 0.01f, 1f);
    }

    [SkippableFact]
    public void Font_atlases_are_made_without_a_window_with_every_glyph_and_a_full_mip_chain()
    {
        var codepoints = RaylibRenderer.Codepoints();
        using var fonts = FontAtlasImages.Prepare(RaylibRenderer.AtlasSize, codepoints);
        // A machine with no usable font skips the test instead of failing it.
        Skip.IfNot(fonts.HasRegular, "no font file on this machine");
        Assert.Contains("Inter", fonts.Source);
        Assert.True(fonts.HasBold);
        Assert.Equal(codepoints.Length, fonts.RegularGlyphCount);
        int side = Math.Max(fonts.RegularAtlasSize.Width, fonts.RegularAtlasSize.Height);
        // A full chain halves the longer side down to one pixel. A side of 1024 gives log2 = 10,
        // plus the base level, so 11 levels.
        Assert.Equal((int)Math.Log2(side) + 1, fonts.RegularMipLevels);
    }
}

/// <summary>The window's audio device arrives after the first frame; what already plays must follow.</summary>
public class LateAudioDeviceTests
{
    /// <summary>
    /// Writes play, volume and stop calls to a log that the test compares exactly. Pitch changes
    /// and updates go unrecorded so that they cannot disturb that comparison. Voices are numbered
    /// from 1, which is where "volume 1" and "stop 1" come from.
    /// </summary>
    sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Log = new();
        int _next = 1;
        public bool IsAudible => true;
        public int Play(AudioClip clip, float volume, float pitch, bool loop) { Log.Add($"play {clip.Name} {(loop ? "loop" : "once")}"); return _next++; }
        public void SetVolume(int voice, float volume) => Log.Add($"volume {voice}");
        public void SetPitch(int voice, float pitch) { }
        public void Stop(int voice) => Log.Add($"stop {voice}");
        public void Update() { }
    }

    [Fact]
    public void A_loop_started_while_silent_carries_over_to_the_new_output_and_a_one_shot_does_not()
    {
        var host = new HeadlessHost();
        var obj = new GameObject("Sounds", host.World.PersistentRoot);
        // 22050 samples at 22050 per second make one second of sound, long enough for both sources
        // to outlast the few frames stepped here.
        var loop = obj.AddComponent(new AudioSource { Clip = new AudioClip("Bed", new float[22050], 22050), Loop = true });
        var once = new GameObject("Once", host.World.PersistentRoot).AddComponent(new AudioSource { Clip = new AudioClip("Pop", new float[22050], 22050) });
        loop.Play();
        once.Play();
        host.Step();

        var device = new RecordingOutput();
        // Swapping the output alone logs nothing that the test relies on; the running loop is
        // expected on the new device after the next step.
        host.World.Audio = device;
        host.Step();
        Assert.Equal(new[] { "play Bed loop" }, device.Log);
        // The new volume is given a frame to reach the device, while Stop below is expected in the
        // log without another step.
        loop.Volume = 0.5f;
        host.Step();
        loop.Stop();
        Assert.Equal(new[] { "play Bed loop", "volume 1", "stop 1" }, device.Log);
        Assert.True(once.IsPlaying); // runs out on the clock, unheard
    }
}
