using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Rendering;

/// <summary>
/// Billboard particles from a fixed pool, simulated in world space with scaled time, so a pause
/// freezes them and a moving emitter leaves a trail. Bursts come from <see cref="Emit"/>,
/// continuous emission from the settings' rate while <see cref="Emitting"/>.
/// Pitfall: it draws its own random numbers (seeded from the scene's once), so the game's random
/// sequence does not depend on how many particles were shown.
/// </summary>
public sealed class ParticleSystem : Component
{
    private ParticleSettings _settings = new();
    private Particle[] _pool = new Particle[100];
    private int _count;
    private float _emitDebt;
    private RandomSource? _random;

    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _settings = value;
            int capacity = Math.Max(value.MaxParticles, 1);
            if (capacity != _pool.Length)
            {
                var pool = new Particle[capacity];
                _count = Math.Min(_count, capacity);
                _pool.AsSpan(0, _count).CopyTo(pool);
                _pool = pool;
            }
        }
    }

    /// <summary>Whether the settings' rate is emitting; bursts work either way.</summary>
    public bool Emitting { get; set; } = true;

    public int Count => _count;

    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    /// <summary>Emits up to <paramref name="count"/> particles at once, as far as the pool has room.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _pool.Length; i++)
            Spawn(0f);
    }

    public void Clear()
    {
        _count = 0;
        _emitDebt = 0;
    }

    /// <summary>Advances the particles by <paramref name="deltaTime"/> seconds, then emits by rate.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0)
            return;
        var gravity = _settings.Gravity;
        float keep = Math.Max(0f, 1f - _settings.Drag * deltaTime);
        for (int i = 0; i < _count;)
        {
            ref var p = ref _pool[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + gravity * deltaTime) * keep;
            p.Position += p.Velocity * deltaTime;
            i++;
        }

        if (!Emitting || _settings.Rate <= 0)
            return;
        _emitDebt += _settings.Rate * deltaTime;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        // Spread the frame's births over the frame, so a slow frame does not emit one clump.
        for (int i = 0; i < due && _count < _pool.Length; i++)
            Spawn(deltaTime * (i + 0.5f) / due);
    }

    protected internal override void OnCreated() => _random ??= NewRandom();

    protected internal override void OnFrame() => Simulate(Scene.Time.DeltaTime);

    private RandomSource NewRandom() => new(Scene.Random.IntRange(0, int.MaxValue));

    private void Spawn(float age)
    {
        var random = _random ??= NewRandom();
        var s = _settings;
        var rotation = Transform.Rotation;
        var direction = Vector3.Transform(ConeDirection(random, s.SpreadAngle), rotation);
        var velocity = direction * random.FloatRange(s.MinSpeed, s.MaxSpeed);
        var position = Transform.Position;
        if (s.EmitRadius > 0)
            position += random.InsideUnitSphere() * s.EmitRadius;
        _pool[_count++] = new Particle
        {
            Position = position + velocity * age,
            Velocity = velocity,
            Age = age,
            Lifetime = Math.Max(random.FloatRange(s.MinLifetime, s.MaxLifetime), 1e-3f),
            SizeScale = random.FloatRange(Math.Min(s.MinSizeScale, 1f), 1f),
        };
    }

    /// <summary>A direction within the cone about +z, evenly spread over the cone's cap.</summary>
    private static Vector3 ConeDirection(RandomSource random, float halfAngleDegrees)
    {
        float minCos = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * (MathF.PI / 180f));
        float cos = random.FloatRange(minCos, 1f);
        float sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        float phi = random.FloatRange(0f, MathF.Tau);
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }
}
