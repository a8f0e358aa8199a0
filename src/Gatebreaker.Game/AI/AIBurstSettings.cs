namespace Gatebreaker.Game.AI;

/// <summary>The walking bursts: firing is allowed for <see cref="Duration"/> of every <see cref="Duration"/> + <see cref="Wait"/> seconds.</summary>
public readonly record struct AIBurstSettings
{
    public float Wait { get; init; }

    public float Duration { get; init; }

    public static AIBurstSettings Default => new() { Wait = 0.25f, Duration = 1 };
}
