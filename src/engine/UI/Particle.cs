using System.Numerics;

namespace Tavlora.Engine;

/// <summary>One live particle of a <see cref="ParticleBurst"/>, in the burst's local space.</summary>
public struct Particle
{
    /// <summary>Position relative to the burst's pivot.</summary>
    public Vector2 Position;
    /// <summary>Units per second.</summary>
    public Vector2 Velocity;
    /// <summary>Seconds lived.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Diameter.</summary>
    public float Size;
    /// <summary>Degrees.</summary>
    public float Rotation;
}
