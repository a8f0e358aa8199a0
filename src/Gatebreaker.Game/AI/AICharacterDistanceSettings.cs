namespace Gatebreaker.Game.AI;

/// <summary>A soldier's distances to its enemy and its friends, in metres; copied whole.</summary>
public readonly record struct AICharacterDistanceSettings
{
    /// <summary>Distance from the enemy of the first retreat point tried.</summary>
    public float MinRetreat { get; init; }

    /// <summary>A path to a new cover may not pass the enemy closer than this.</summary>
    public float MinPassing { get; init; }

    /// <summary>A chosen position must be farther than this from a nearby friend's target.</summary>
    public float MinFriend { get; init; }

    /// <summary>A free approach stops about this far short of the enemy along its path.</summary>
    public float MaxWalkingFight { get; init; }

    /// <summary>Without fighting from covers, the soldier walks up in the open once this close.</summary>
    public float MaxApproach { get; init; }

    /// <summary>Nearest a cover position may be to the enemy; radius of the ring around an enemy in cover.</summary>
    public float MinEnemy { get; init; }

    public static AICharacterDistanceSettings Default => new()
    {
        MinRetreat = 40,
        MinPassing = 6,
        MinFriend = 4,
        MaxWalkingFight = 6,
        MaxApproach = 12,
        MinEnemy = 3,
    };
}
