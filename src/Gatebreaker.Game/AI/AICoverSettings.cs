namespace Gatebreaker.Game.AI;

/// <summary>A soldier's cover search: distances in metres, angles in degrees; copied whole.</summary>
public readonly record struct AICoverSettings
{
    /// <summary>A cover position must be at least this far from the enemy.</summary>
    public float MinCoverToEnemyDistance { get; init; }

    /// <summary>Radius of the search; farthest cover when the soldier is not in cover.</summary>
    public float MaxDistance { get; init; }

    /// <summary>Farthest new cover when the soldier is in cover.</summary>
    public float MaxSwitchDistance { get; init; }

    /// <summary>Nearest new cover position when the soldier is in cover.</summary>
    public float MinSwitchDistance { get; init; }

    /// <summary>Widest angle between a low cover's forward and the direction to the enemy.</summary>
    public float MaxLowAngle { get; init; }

    public float MaxTallAngle { get; init; }

    public static AICoverSettings Default => new()
    {
        MinCoverToEnemyDistance = 6,
        MaxDistance = 50,
        MaxSwitchDistance = 30,
        MinSwitchDistance = 4,
        MaxLowAngle = 60,
        MaxTallAngle = 40,
    };
}
