using System.Numerics;

namespace Tavlora.Engine;

/// <summary>
/// Bursts of particles: <see cref="Play"/> emits <see cref="BurstCount"/> particles at once from the
/// pivot, flying outwards, falling with <see cref="Gravity"/>, shrinking and fading over their life.
/// An attractor, when set, pulls them to its position and takes them in on arrival. It runs on the
/// engine clock and draws with <see cref="Sprite"/> (circles without one).
/// </summary>
public sealed class ParticleBurst : Graphic
{
    /// <summary>Distance at which an attracted particle is taken in.</summary>
    public const float AttractorReach = 20f;

    private readonly List<Particle> _particles = new();
    private Random _random = new(1);

    /// <summary>Particles per burst.</summary>
    public int BurstCount { get; set; } = 12;
    /// <summary>Slowest and fastest launch speed.</summary>
    public Vector2 SpeedRange { get; set; } = new(300, 700);
    /// <summary>Shortest and longest life in seconds.</summary>
    public Vector2 LifetimeRange { get; set; } = new(0.5f, 0.9f);
    /// <summary>Smallest and largest size.</summary>
    public Vector2 SizeRange { get; set; } = new(18, 36);
    /// <summary>Acceleration (world y up; negative falls).</summary>
    public Vector2 Gravity { get; set; } = new(0, -900);
    /// <summary>Picture of one particle (circles when null).</summary>
    public Sprite Sprite { get; set; }
    /// <summary>Colours picked at random per particle (the graphic colour when empty).</summary>
    public IReadOnlyList<Color> Colors { get; set; }
    /// <summary>Where particles fly to (optional).</summary>
    public ParticleAttractor Attractor { get; set; }
    /// <summary>Whether particles are alive.</summary>
    public bool IsPlaying => _particles.Count > 0;
    /// <summary>Live particles (for tests and attractors).</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Particles draw over everything but never catch the pointer.</summary>
    public ParticleBurst() { RaycastTarget = false; }

    /// <summary>Seeds the random launch so a test sees the same burst every time.</summary>
    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>Emits one burst.</summary>
    public void Play()
    {
        for (int i = 0; i < BurstCount; i++)
        {
            float angle = (float)(_random.NextDouble() * Math.PI * 2);
            float speed = Lerp(SpeedRange, _random.NextSingle());
            _particles.Add(new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Lerp(LifetimeRange, _random.NextSingle()),
                Size = Lerp(SizeRange, _random.NextSingle()),
                Rotation = _random.NextSingle() * 360,
            });
        }
    }

    /// <summary>Removes every particle.</summary>
    public void Stop() => _particles.Clear();

    private static float Lerp(Vector2 range, float t) => range.X + (range.Y - range.X) * t;

    /// <inheritdoc/>
    protected override void OnTick()
    {
        float dt = World.Time.DeltaTime;
        Vector2? pull = Attractor != null && !Attractor.IsDestroyed ? Transform.InverseTransformPoint(Attractor.Transform.Position) : null;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (pull.HasValue)
            {
                var to = pull.Value - p.Position;
                if (to.Length() < AttractorReach) { _particles.RemoveAt(i); continue; }
                p.Velocity += Vector2.Normalize(to) * Attractor.Strength * dt;
                p.Velocity *= MathF.Pow(0.2f, dt);
            }
            else p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            if (p.Age >= p.Lifetime && !pull.HasValue) { _particles.RemoveAt(i); continue; }
            _particles[i] = p;
        }
    }

    /// <inheritdoc/>
    public override void Draw(IRenderer renderer, Vector2 size, float alpha)
    {
        if (_particles.Count == 0) return;
        var r = Transform.Rect;
        for (int i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            float life = p.Lifetime <= 0 ? 1 : Math.Clamp(1 - p.Age / p.Lifetime, 0, 1);
            if (Attractor != null) life = 1;
            var baseColor = Colors != null && Colors.Count > 0 ? Colors[i % Colors.Count] : Color;
            var c = baseColor.WithAlpha(alpha * life);
            float s = p.Size * (0.4f + 0.6f * life);
            var center = new Vector2(p.Position.X - r.X, r.Y + r.Height - p.Position.Y);
            if (Sprite != null) Sprite.Draw(renderer, new Rect(center.X - s / 2, center.Y - s / 2, s, s), c);
            else renderer.FillCircle(center, s / 2, c);
        }
    }
}
