namespace Gatebreaker.Game.AI;

/// <summary>A soldier's switches for using covers and for firing; copied whole.</summary>
public readonly record struct AIBehaviourSettings
{
    /// <summary>Advance from cover to cover; otherwise walk up in the open.</summary>
    public bool IsApproachingUsingCovers { get; init; }

    /// <summary>Fight from covers; otherwise covers only serve the advance.</summary>
    public bool IsFightingUsingCovers { get; init; }

    /// <summary>Retreat into covers; otherwise away from the enemy along the navigation mesh.</summary>
    public bool IsRetreatingUsingCovers { get; init; }

    public bool CanFire { get; init; }

    /// <summary>Fire only while the soldier is on the main camera's screen.</summary>
    public bool OnlyFireWhenSeen { get; init; }

    public static AIBehaviourSettings Default => new()
    {
        IsApproachingUsingCovers = true,
        IsFightingUsingCovers = true,
        IsRetreatingUsingCovers = true,
        CanFire = true,
        OnlyFireWhenSeen = false,
    };
}
