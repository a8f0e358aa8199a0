namespace Gatebreaker.Game.AI;

/// <summary>The bursts fired from one cover, in seconds; copied whole.</summary>
public readonly record struct AICoverBurstSettings
{
    /// <summary>Bursts from one cover before the soldier looks for another.</summary>
    public int Count { get; init; }

    /// <summary>Time hidden between bursts.</summary>
    public float Wait { get; init; }

    /// <summary>Time of firing in one burst.</summary>
    public float Duration { get; init; }

    /// <summary>From peeking out to the first shot.</summary>
    public float IntroDuration { get; init; }

    /// <summary>After the firing, before the burst ends.</summary>
    public float OutroDuration { get; init; }

    public float TotalPeekDuration => IntroDuration + Duration + OutroDuration;

    /// <summary>The bursts of a soldier that uses covers only to advance.</summary>
    public static AICoverBurstSettings DefaultApproach => new()
    {
        Count = 2,
        Wait = 1.2f,
        Duration = 0.9f,
        IntroDuration = 0.35f,
        OutroDuration = 0.35f,
    };

    /// <summary>The bursts of a soldier that fights from covers.</summary>
    public static AICoverBurstSettings DefaultCovered => new()
    {
        Count = 4,
        Wait = 1.2f,
        Duration = 0.9f,
        IntroDuration = 0.5f,
        OutroDuration = 0.5f,
    };
}
