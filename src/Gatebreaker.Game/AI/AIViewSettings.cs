namespace Gatebreaker.Game.AI;

/// <summary>What a soldier sees and hears: field of view in degrees, distances in metres; copied whole.</summary>
public readonly record struct AIViewSettings
{
    public float FieldOfView { get; init; }

    /// <summary>The soldier can see its enemy or an aware friend within this.</summary>
    public float SightDistance { get; init; }

    /// <summary>A standing enemy this close is noticed without a sight test; the longest sight line to notice friends.</summary>
    public float NoticeDistance { get; init; }

    /// <summary>An aware or hit friend this close makes the soldier aware; friends this close count for spacing.</summary>
    public float CommunicationDistance { get; init; }

    public static AIViewSettings Default => new()
    {
        FieldOfView = 160,
        SightDistance = 20,
        NoticeDistance = 6,
        CommunicationDistance = 12,
    };
}
