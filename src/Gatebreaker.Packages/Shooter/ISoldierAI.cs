namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// What the package knows of a soldier's brain, a component on the character's object: the game
/// implements it. The registry lists it with the character so that others can tell soldiers apart.
/// </summary>
public interface ISoldierAI
{
    /// <summary>The soldier knows about its enemy.</summary>
    bool IsAware { get; }
}
