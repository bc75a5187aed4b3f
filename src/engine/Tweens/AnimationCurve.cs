namespace Tavlora.Engine;

/// <summary>
/// A custom easing curve through key points (time, value), smoothed with Hermite segments whose
/// tangents default to the slope between neighbours. Usable as a tween's ease.
/// </summary>
public sealed class AnimationCurve
{
    private readonly (float Time, float Value)[] _keys;

    /// <summary>A curve through the given keys (sorted by time; at least one).</summary>
    public AnimationCurve(params (float Time, float Value)[] keys)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The straight curve from (0, 0) to (1, 1).</summary>
    public static AnimationCurve Linear() => new((0, 0), (1, 1));

    /// <summary>Value at time t (clamped to the first and last key).</summary>
    public float Evaluate(float t)
    {
        var k = _keys;
        if (t <= k[0].Time) return k[0].Value;
        if (t >= k[^1].Time) return k[^1].Value;
        int i = 0;
        while (t > k[i + 1].Time) i++;
        var (t0, v0) = k[i];
        var (t1, v1) = k[i + 1];
        float h = t1 - t0;
        float u = (t - t0) / h;
        float m0 = Tangent(i) * h, m1 = Tangent(i + 1) * h;
        float u2 = u * u, u3 = u2 * u;
        return (2 * u3 - 3 * u2 + 1) * v0 + (u3 - 2 * u2 + u) * m0 + (-2 * u3 + 3 * u2) * v1 + (u3 - u2) * m1;
    }

    private float Tangent(int i)
    {
        var k = _keys;
        if (k.Length < 2) return 0;
        int a = Math.Max(0, i - 1), b = Math.Min(k.Length - 1, i + 1);
        float dt = k[b].Time - k[a].Time;
        return dt <= 0 ? 0 : (k[b].Value - k[a].Value) / dt;
    }
}
