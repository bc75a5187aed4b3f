/// <summary>The loading bar's fill from 0 to 1 over a fixed time, eased out, and pausable.</summary>
public sealed class LoadingBarFill
{
    public const float DefaultFillSeconds = 3f;

    float _elapsed;

    /// <summary>Seconds from empty to full.</summary>
    public float FillSeconds { get; set; } = DefaultFillSeconds;

    public bool Paused { get; set; }
    public bool Full => _elapsed >= FillSeconds || FillSeconds <= 0f;

    /// <summary>The bar's value now.</summary>
    public float Value
    {
        get
        {
            if (_elapsed >= FillSeconds || FillSeconds <= 0f) return 1f;
            float t = _elapsed / FillSeconds;
            return 1f - (1f - t) * (1f - t); // out-quad, the tween default
        }
    }

    public void Restart()
    {
        _elapsed = 0f;
        Paused = false;
    }

    public void Advance(float seconds)
    {
        if (!Paused && seconds > 0f && _elapsed < FillSeconds)
            _elapsed = MathF.Min(FillSeconds, _elapsed + seconds);
    }
}
