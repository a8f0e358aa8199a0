/*
 * Holds the tuned settings for common effects, each built once and shared by whoever reads the
 * property. The settings are init-only, so a variant is derived with a with-expression and leaves
 * the preset unchanged. Presets with a rate emit continuously while their system is emitting, and
 * the others stay at rate 0 and show nothing until a burst is fired.
 */
namespace Gatebreaker.Engine.Rendering;

/// <summary>Ready-made looks; bursts have no rate and are fired with <see cref="ParticleSystem.Emit"/>.</summary>
public static class ParticlePresets
{
    /// <summary>A burst of a few bright, short-lived flames; emit about 6 per shot.</summary>
    public static ParticleSettings MuzzleFlash { get; } = new()
    {
        MaxParticles = 24,
        MinLifetime = 0.05f,
        MaxLifetime = 0.09f,
        MinSpeed = 0.5f,
        MaxSpeed = 3f,
        SpreadAngle = 10f,
        StartSize = 0.45f,
        EndSize = 0.15f,
        MinSizeScale = 0.6f,
        StartColor = new(1f, 0.92f, 0.65f),
        MidColor = new(1f, 0.62f, 0.22f, 0.9f),
        EndColor = new(1f, 0.3f, 0.05f, 0f),
        Additive = true,
        Brightness = 4f,
    };

    /// <summary>
    /// At 9 births a second living at most 4.5 s, about 40 puffs are alive at once, well inside the
    /// pool of 120. Gravity points up and slightly along world x, so the column leans as it rises
    /// however the emitter is turned.
    /// </summary>
    public static ParticleSettings Smoke { get; } = new()
    {
        MaxParticles = 120,
        Rate = 9f,
        MinLifetime = 3f,
        MaxLifetime = 4.5f,
        MinSpeed = 0.3f,
        MaxSpeed = 0.8f,
        SpreadAngle = 18f,
        EmitRadius = 0.25f,
        StartSize = 0.7f,
        EndSize = 3.2f,
        MinSizeScale = 0.7f,
        StartColor = new(0.3f, 0.29f, 0.28f, 0.5f),
        MidColor = new(0.36f, 0.35f, 0.34f, 0.32f),
        EndColor = new(0.45f, 0.45f, 0.45f, 0f),
        Gravity = new(0.15f, 0.55f, 0f),
        Drag = 0.3f,
    };

    /// <summary>
    /// Flames speed up as they rise and shrink from 0.75 to 0.15, which tapers the fire to a tip.
    /// At most about 47 live at once (55 × 0.85).
    /// </summary>
    public static ParticleSettings Fire { get; } = new()
    {
        MaxParticles = 160,
        Rate = 55f,
        MinLifetime = 0.45f,
        MaxLifetime = 0.85f,
        MinSpeed = 0.5f,
        MaxSpeed = 1.3f,
        SpreadAngle = 14f,
        EmitRadius = 0.25f,
        StartSize = 0.75f,
        EndSize = 0.15f,
        MinSizeScale = 0.6f,
        StartColor = new(1f, 0.8f, 0.35f, 0.9f),
        MidColor = new(1f, 0.42f, 0.08f, 0.75f),
        EndColor = new(0.5f, 0.08f, 0.02f, 0f),
        Gravity = new(0f, 2.5f, 0f),
        Additive = true,
        Brightness = 2.2f,
    };

    /// <summary>
    /// Gravity pulls the sparks into falling arcs, and Stretch turns speed into streak length: at 6
    /// m/s, 0.035 s of travel is 0.21 m.
    /// </summary>
    public static ParticleSettings Sparks { get; } = new()
    {
        MaxParticles = 120,
        Rate = 24f,
        MinLifetime = 0.4f,
        MaxLifetime = 0.9f,
        MinSpeed = 2.5f,
        MaxSpeed = 6f,
        SpreadAngle = 40f,
        StartSize = 0.06f,
        EndSize = 0.02f,
        StartColor = new(1f, 0.95f, 0.75f),
        MidColor = new(1f, 0.72f, 0.28f),
        EndColor = new(1f, 0.35f, 0.05f, 0f),
        Gravity = new(0f, -9.81f, 0f),
        Drag = 0.4f,
        Additive = true,
        Stretch = 0.035f,
        Brightness = 5f,
    };

    /// <summary>A fireball burst; emit about 60 at once, with smoke after it for a full explosion.</summary>
    public static ParticleSettings Explosion { get; } = new()
    {
        MaxParticles = 120,
        MinLifetime = 0.35f,
        MaxLifetime = 0.9f,
        MinSpeed = 3f,
        MaxSpeed = 10f,
        SpreadAngle = 180f,
        EmitRadius = 0.3f,
        StartSize = 1.1f,
        EndSize = 3.2f,
        MinSizeScale = 0.5f,
        StartColor = new(1f, 0.92f, 0.65f),
        MidColor = new(1f, 0.45f, 0.1f, 0.8f),
        EndColor = new(0.25f, 0.06f, 0.02f, 0f),
        Gravity = new(0f, 1.5f, 0f),
        Drag = 2.8f,
        Additive = true,
        Brightness = 3f,
    };
}
