namespace Gatebreaker.Packages.Shooter;

/// <summary>How a character uses covers, copied whole. Distances in metres, angles in degrees.</summary>
public readonly record struct CharacterCoverSettings
{
    /// <summary>A cover taller than this (top minus bottom) is tall: the character stands behind it.</summary>
    public float TallCoverThreshold { get; init; }

    /// <summary>Within this of an end the character is at that corner and may peek or aim around it.</summary>
    public float CornerAimTriggerDistance { get; init; }

    /// <summary>How far inside the ends of a low cover a character keeps its standing point.</summary>
    public float LowCoverSideRadius { get; init; }

    /// <summary>Gap between body and standing face within which a character walking in takes cover.</summary>
    public float EnterGap { get; init; }

    /// <summary>Gap within which the take-cover command finds a cover.</summary>
    public float CommandReach { get; init; }

    /// <summary>In tall cover, a look closer than this to the cover's forward faces the wall.</summary>
    public float WallFacingAngle { get; init; }

    /// <summary>In cover, a look farther than this from the cover's forward aims back, away from the cover.</summary>
    public float AimBackAngle { get; init; }

    /// <summary>How far the camera pivot sits back from the cover.</summary>
    public float PivotSetBack { get; init; }

    /// <summary>Seconds of pushing into a low cover before the character climbs over it.</summary>
    public float ClimbPushTime { get; init; }

    public float ClimbDuration { get; init; }

    public static CharacterCoverSettings Default => new()
    {
        TallCoverThreshold = 1.5f,
        CornerAimTriggerDistance = 0.7f,
        LowCoverSideRadius = 0.4f,
        EnterGap = 0.35f,
        CommandReach = 1.5f,
        WallFacingAngle = 60f,
        AimBackAngle = 110f,
        PivotSetBack = 0.5f,
        ClimbPushTime = 0.5f,
        ClimbDuration = 0.9f,
    };
}
