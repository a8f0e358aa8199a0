using System.Numerics;

namespace Gatebreaker.Engine.Mathematics;

/// <summary>
/// Seedable random numbers. The two range conventions differ on purpose: integer ranges exclude
/// their maximum, float ranges include it.
/// </summary>
public sealed class RandomSource
{
    private Random _random;
    private long _draws;

    public RandomSource(int seed) => _random = new Random(seed);

    public RandomSource() => _random = new Random();

    /// <summary>Numbers drawn so far; a replay that draws one more or one less has gone its own way.</summary>
    public long Draws => _draws;

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int IntRange(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        _draws++;
        return _random.Next(min, maxExclusive);
    }

    /// <summary>A float in [min, maxInclusive].</summary>
    public float FloatRange(float min, float maxInclusive)
    {
        // NextDouble never returns 1; scale by a hair more so the maximum is reachable.
        _draws++;
        double t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (maxInclusive - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => FloatRange(0f, 1f);

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(FloatRange(-1, 1), FloatRange(-1, 1), FloatRange(-1, 1));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = InsideUnitSphere();
            float l = v.Length();
            if (l > 1e-4f)
                return v / l;
        }
    }

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new Vector2(FloatRange(-1, 1), FloatRange(-1, 1));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }
}
