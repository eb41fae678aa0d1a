/*
 * Holds the state that ParticleEmitter sets at emission and advances in each simulation step.
 */
using System.Numerics;

namespace Tessaly.Platform;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Rotation;
    public float Spin;
    public Color StartColor;

    /// <summary>
    /// Zero or negative lifetimes count as finished, avoiding a division by zero; age 0.3 of 0.6
    /// gives 0.5.
    /// </summary>
    public readonly float Progress => Lifetime > 0f ? Age / Lifetime : 1f;
}
