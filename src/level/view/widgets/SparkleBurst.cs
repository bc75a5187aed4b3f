using System.Numerics;

/// <summary>
/// The sparkle of a played word: small rainbow stars burst out of the row and fade. Its look is a
/// function of the time since <see cref="Play"/>, so it needs no per-frame state.
/// </summary>
public sealed class SparkleBurst : Graphic
{
    private static readonly Color[] Hues =
    {
        Color.Hex("#FFD54F"), Color.Hex("#FF8A65"), Color.Hex("#F06292"), Color.Hex("#BA68C8"),
        Color.Hex("#64B5F6"), Color.Hex("#4DD0E1"), Color.Hex("#81C784"),
    };

    private double _startedAt = double.NegativeInfinity;

    /// <summary>Number of bursts (one per tile of the played word).</summary>
    public int Bursts { get; set; } = 1;
    /// <summary>Sparkles per burst.</summary>
    public int PerBurst { get; set; } = 7;
    /// <summary>Seconds a sparkle lives.</summary>
    public float Lifetime { get; set; } = 0.75f;
    /// <summary>Width of one burst's source along the row (one letter position).</summary>
    public float BurstSpacing { get; set; } = 110.3f;
    /// <summary>Left edge of the first burst's source.</summary>
    public float FirstBurstX { get; set; } = 8.25f;

    public SparkleBurst() { RaycastTarget = false; }

    /// <summary>Whether sparkles are in the air now.</summary>
    public bool IsPlaying => World != null && World.Time.TimeAsDouble - _startedAt < Lifetime;

    public void Play() { if (World != null) _startedAt = World.Time.TimeAsDouble; }
    public void Stop() => _startedAt = double.NegativeInfinity;

    /// <inheritdoc/>
    public override void Draw(IRenderer r, Vector2 size, float alpha)
    {
        if (World == null) return;
        float t = (float)(World.Time.TimeAsDouble - _startedAt);
        if (t < 0 || t >= Lifetime) return;
        float u = t / Lifetime;
        float fade = 1f - u * u;
        int n = Bursts * PerBurst;
        for (int i = 0; i < n; i++)
        {
            int burst = i / PerBurst;
            float h1 = Hash(i * 3 + 1), h2 = Hash(i * 3 + 2), h3 = Hash(i * 3 + 3);
            var origin = new Vector2(FirstBurstX + (burst + 0.5f) * BurstSpacing, size.Y * 0.45f);
            float angle = h1 * System.MathF.PI * 2f;
            float dist = (70f + 120f * h2) * (1f - (1f - u) * (1f - u));
            var p = origin + new Vector2(System.MathF.Cos(angle), System.MathF.Sin(angle) - 0.6f * u) * dist;
            float s = (9f + 9f * h3) * (1f - 0.5f * u);
            StarGlyph.Paint(r, p, s, Hues[i % Hues.Length].WithAlpha(alpha * fade));
        }
    }

    private static float Hash(int k)
    {
        uint x = (uint)k * 2654435761u;
        x ^= x >> 15; x *= 2246822519u; x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
