using System.Numerics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>
/// One assessment of the fight, copied whole: the driver keeps the one of the moment its state was
/// set and builds each frame's from it.
/// </summary>
public record struct AISituation
{
    public Vector3 EnemyPosition;

    public bool IsEnemyInCover;

    /// <summary>The cover the soldier is going to or fighting from.</summary>
    public Cover? TargetCover;

    /// <summary>Where the soldier wants to stand.</summary>
    public Vector3 TargetPosition;

    public Vector3 CurrentPosition;

    /// <summary>The cover the soldier is at.</summary>
    public Cover? CurrentCover;

    /// <summary>The last cover search chose <see cref="TargetCover"/>.</summary>
    public bool IsNewCover;

    /// <summary>The target cover protects against the enemy.</summary>
    public bool IsTargetCoverGood;

    /// <summary>The enemy is in sight from the target position, or from the target cover's peeking corner.</summary>
    public bool CanSeeFromTargetPosition;

    /// <summary>Bursts fired from the current cover.</summary>
    public int BurstCount;

    /// <summary>Health has fallen to the retreat threshold.</summary>
    public bool IsRetreating;

    /// <summary>The gun is ready and holds enough bullets.</summary>
    public bool IsGunReady;
}
