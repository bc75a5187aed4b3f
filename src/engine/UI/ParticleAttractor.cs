namespace Tavlora.Engine;

/// <summary>A point that registered bursts pull their particles to.</summary>
public sealed class ParticleAttractor : Component
{
    /// <summary>Pull in units per second squared.</summary>
    public float Strength { get; set; } = 6000f;

    /// <summary>Makes a burst fly to this attractor.</summary>
    public void Register(ParticleBurst burst) => burst.Attractor = this;

    /// <summary>Lets a burst fall freely again.</summary>
    public void Unregister(ParticleBurst burst)
    {
        if (burst.Attractor == this) burst.Attractor = null;
    }
}
