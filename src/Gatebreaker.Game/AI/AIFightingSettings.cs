namespace Gatebreaker.Game.AI;

/// <summary>When a soldier retreats and reloads, how fast it reacts, what it holds and how its shots scatter; copied whole.</summary>
public readonly record struct AIFightingSettings
{
    /// <summary>At or below this health the soldier retreats.</summary>
    public float MinHealth { get; init; }

    /// <summary>The gun counts as not ready once the clip holds less than this share of its size.</summary>
    public float ReloadFraction { get; init; }

    /// <summary>Seconds from first noticing the enemy to acting, and between aim samples.</summary>
    public float ReactionTime { get; init; }

    /// <summary>Weapon number held while aware, 1-based; 0 none.</summary>
    public int WeaponToUse { get; init; }

    public AITargetRadius TargetRadius { get; init; }

    public static AIFightingSettings Default => new()
    {
        MinHealth = 40,
        ReloadFraction = 0.3f,
        ReactionTime = 0.3f,
        WeaponToUse = 2,
        TargetRadius = AITargetRadius.Default,
    };
}
