using System.Numerics;

namespace Platform.Rendering;

/// <summary>One live particle: kept as plain data the backend draws as a camera-facing square.</summary>
public struct Particle
{
    /// <summary>Position in the system's simulation space (world, or local to the emitter).</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>The start colour the particle was born with.</summary>
    public Color StartColor;
    public float StartSize;
    public float Age;
    public float Lifetime;
    /// <summary>Roll of the square on screen, in degrees.</summary>
    public float Rotation;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
