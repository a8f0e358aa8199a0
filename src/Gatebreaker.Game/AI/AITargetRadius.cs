namespace Gatebreaker.Game.AI;

/// <summary>How far shots scatter: <see cref="Min"/> up close, <see cref="Max"/> far off, linear in between.</summary>
public readonly record struct AITargetRadius
{
    public float Min { get; init; }

    public float Max { get; init; }

    public float MinDistance { get; init; }

    public float MaxDistance { get; init; }

    public static AITargetRadius Default => new() { Min = 0, Max = 1, MinDistance = 3, MaxDistance = 20 };

    /// <summary>The scatter radius at that distance from the enemy.</summary>
    public float At(float distance)
    {
        float span = MaxDistance - MinDistance;
        float t = span > 0 ? Math.Clamp((distance - MinDistance) / span, 0f, 1f) : distance >= MaxDistance ? 1f : 0f;
        return Min + (Max - Min) * t;
    }
}
