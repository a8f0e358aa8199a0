using System.Numerics;

namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// How a particle system emits and how its particles move and look over their life; copied whole,
/// derived with <c>with</c> from a preset (<see cref="ParticlePresets"/>).
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>The pool's size: emission beyond it is dropped.</summary>
    public int MaxParticles { get; init; } = 100;

    /// <summary>Particles per second while the system is emitting; 0 for bursts only.</summary>
    public float Rate { get; init; }

    public float MinLifetime { get; init; } = 1f;

    public float MaxLifetime { get; init; } = 1f;

    public float MinSpeed { get; init; } = 1f;

    public float MaxSpeed { get; init; } = 1f;

    /// <summary>Half-angle in degrees of the cone about the emitter's forward; 180 emits all around.</summary>
    public float SpreadAngle { get; init; } = 20f;

    /// <summary>Particles are born anywhere within this radius of the emitter.</summary>
    public float EmitRadius { get; init; }

    public float StartSize { get; init; } = 0.5f;

    public float EndSize { get; init; } = 0.5f;

    /// <summary>Each particle's size is scaled by a random factor between this and 1.</summary>
    public float MinSizeScale { get; init; } = 1f;

    public ColorRgba StartColor { get; init; } = ColorRgba.White;

    /// <summary>The colour at half the particle's life.</summary>
    public ColorRgba MidColor { get; init; } = ColorRgba.White;

    public ColorRgba EndColor { get; init; } = ColorRgba.White.WithAlpha(0);

    /// <summary>Acceleration in metres per second squared: down for sparks, a little up for smoke.</summary>
    public Vector3 Gravity { get; init; }

    /// <summary>The share of its speed a particle loses per second.</summary>
    public float Drag { get; init; }

    /// <summary>Adds light (fire, flashes, sparks) instead of covering what is behind (smoke).</summary>
    public bool Additive { get; init; }

    /// <summary>Stretches a particle along its motion over this many seconds of travel; 0 keeps it round.</summary>
    public float Stretch { get; init; }

    /// <summary>Multiplies the colour; above 1 an additive particle glows.</summary>
    public float Brightness { get; init; } = 1f;

    public float SizeAt(float normalizedAge) => StartSize + (EndSize - StartSize) * Math.Clamp(normalizedAge, 0f, 1f);

    public ColorRgba ColorAt(float normalizedAge) => normalizedAge < 0.5f
        ? ColorRgba.Lerp(StartColor, MidColor, normalizedAge * 2f)
        : ColorRgba.Lerp(MidColor, EndColor, normalizedAge * 2f - 1f);
}
