using System.Numerics;

/// <summary>
/// Gems that fly from where they were won to the gem readout, one after another, and make the
/// readout's icon pulse as they land. Purely a look: the gems are paid by whoever calls it.
/// </summary>
public sealed class GemFlight : Component
{
    public const int MaxGems = 10;
    public const float FlightTime = 0.7f;
    public const float Stagger = 0.06f;

    /// <summary>The flight layer of the menu scene, or none.</summary>
    public static GemFlight Instance;

    /// <summary>Where the gems land (the readout's icon).</summary>
    public RectTransform Target;

    /// <summary>Gems in the air.</summary>
    public int InFlight { get; private set; }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Sends a handful of gems (more for bigger amounts) from a world point to the readout.</summary>
    public void Play(Vector2 from, int amount)
    {
        if (Target == null || amount <= 0 || World == null) return;
        int count = Math.Clamp(amount / 25 + 3, 3, MaxGems);
        var to = Target.WorldCenter;
        var rng = new Random(amount);
        for (int i = 0; i < count; i++)
        {
            var gem = new GameObject("FlyingGem", GameObject);
            gem.Transform.SetAnchors(Vector2.Zero, Vector2.Zero);
            gem.Transform.Pivot = new Vector2(0.5f, 0.5f);
            gem.Transform.SizeDelta = new Vector2(72, 72);
            MenuKit.Picture(gem, MenuArt.Gem);
            var start = from + new Vector2(rng.Next(-90, 91), rng.Next(-60, 61));
            gem.Transform.Position = start;
            gem.Transform.LocalScale = new Vector2(0.2f);
            InFlight++;
            float delay = i * Stagger;
            gem.Transform.TweenScale(1f, 0.18f).SetEase(Ease.OutBack).SetDelay(delay);
            gem.Transform.TweenPosition(to, FlightTime).SetEase(Ease.InCubic).SetDelay(delay + 0.12f)
                .OnComplete(() =>
                {
                    InFlight--;
                    gem.Destroy();
                    SoundManager.CoinGet();
                    Target.LocalScale = new Vector2(1.25f);
                    Target.TweenScale(1f, 0.15f).SetEase(Ease.OutQuad);
                });
        }
    }
}
