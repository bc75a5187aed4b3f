/// <summary>
/// Makes the game's short sounds and loops from sine tones, noise and envelopes. Each clip's samples
/// are made on a worker as soon as the clip exists, so making the library does not hold up a frame.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    static float Env(float t, float attack, float length) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) * 6f / Math.Max(length - attack, 1e-3f));

    /// <summary>A short bright tick, like a wooden tile set down.</summary>
    public static AudioClip Click(string name, float freq) => new AudioClip(name, () => ClickSamples(name, freq), SampleRate);

    static float[] ClickSamples(string name, float freq)
    {
        var s = Buffer(0.045f);
        var rnd = new Random(name.GetHashCode());
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float e = MathF.Exp(-t * 140f);
            s[i] = 0.55f * e * (MathF.Sin(2 * MathF.PI * freq * t) * 0.7f + (rnd.NextSingle() * 2 - 1) * 0.3f);
        }
        return s;
    }

    /// <summary>A rounded pop: a sine that falls quickly in pitch.</summary>
    public static AudioClip Pop(string name, float freq, float seconds) => new AudioClip(name, () => PopSamples(freq, seconds), SampleRate);

    static float[] PopSamples(float freq, float seconds)
    {
        var s = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = freq * (1.6f - 0.6f * MathF.Min(1, t / seconds));
            phase += 2 * Math.PI * f / SampleRate;
            s[i] = 0.6f * Env(t, 0.004f, seconds) * (float)Math.Sin(phase);
        }
        return s;
    }

    /// <summary>Bell-like notes one after another, ringing out together.</summary>
    public static AudioClip Chime(string name, float[] notes, float gap, float seconds) => new AudioClip(name, () => ChimeSamples(notes, gap, seconds), SampleRate);

    static float[] ChimeSamples(float[] notes, float gap, float seconds)
    {
        var s = Buffer(seconds + gap * notes.Length);
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * gap * SampleRate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float e = Env(t, 0.005f, seconds);
                float w = MathF.Sin(2 * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(2 * MathF.PI * notes[n] * 2.01f * t);
                s[i] += 0.28f * e * w;
            }
        }
        return s;
    }

    /// <summary>A soft falling tone for a refused word.</summary>
    public static AudioClip Descend(string name, float from, float to, float seconds) => new AudioClip(name, () => DescendSamples(from, to, seconds), SampleRate);

    static float[] DescendSamples(float from, float to, float seconds)
    {
        var s = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = from + (to - from) * (t / seconds);
            phase += 2 * Math.PI * f / SampleRate;
            s[i] = 0.4f * Env(t, 0.01f, seconds) * (float)(Math.Sin(phase) + 0.25 * Math.Sin(phase * 3));
        }
        return s;
    }

    /// <summary>Filtered noise swelling and fading, for page changes.</summary>
    public static AudioClip Whoosh(string name, float seconds) => new AudioClip(name, () => WhooshSamples(seconds), SampleRate);

    static float[] WhooshSamples(float seconds)
    {
        var s = Buffer(seconds);
        var rnd = new Random(7);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / seconds / SampleRate;
            float cutoff = 0.05f + 0.25f * MathF.Sin(MathF.PI * t);
            low += cutoff * ((rnd.NextSingle() * 2 - 1) - low);
            s[i] = 0.7f * MathF.Sin(MathF.PI * t) * low;
        }
        return s;
    }

    /// <summary>A calm looping bed: wind-like noise with slow birdsong chirps. Starts and ends on silence.</summary>
    public static AudioClip Ambience(string name) => new AudioClip(name, () => AmbienceSamples(), SampleRate);

    static float[] AmbienceSamples()
    {
        const float seconds = 8f;
        var s = Buffer(seconds);
        var rnd = new Random(11);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            low += 0.02f * ((rnd.NextSingle() * 2 - 1) - low);
            float swell = 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * t / seconds);
            s[i] = 0.35f * low * swell;
        }
        foreach (var (at, f) in new[] { (1.1f, 2600f), (1.3f, 3000f), (4.2f, 2400f), (4.35f, 2800f), (6.5f, 3200f) })
        {
            int start = (int)(at * SampleRate);
            for (int i = 0; i < (int)(0.12f * SampleRate) && start + i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                s[start + i] += 0.08f * MathF.Sin(MathF.PI * t / 0.12f) * MathF.Sin(2 * MathF.PI * (f + 1500 * t) * t);
            }
        }
        // Cross-fade the ends so the loop has no seam.
        int fade = SampleRate / 4;
        for (int i = 0; i < fade; i++) { float k = i / (float)fade; s[i] *= k; s[^(i + 1)] *= k; }
        return s;
    }

    /// <summary>A looping rising tone for bars that fill.</summary>
    public static AudioClip RisingLoop(string name, float seconds) => new AudioClip(name, () => RisingLoopSamples(seconds), SampleRate);

    static float[] RisingLoopSamples(float seconds)
    {
        var s = Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 440f + 440f * (t / seconds);
            phase += 2 * Math.PI * f / SampleRate;
            float trem = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 12 * t);
            s[i] = 0.18f * trem * (float)Math.Sin(phase);
        }
        return s;
    }
}
