namespace Gatebreaker.Game.AI;

/// <summary>What a soldier is doing in the fight; chosen by the state machine on each re-evaluation.</summary>
public enum AIState
{
    none = 0,
    takeCover = 1,
    fireInCover = 2,
    hideInCover = 3,
    reloadInCover = 4,
    approach = 5,
    retreat = 6,
}
