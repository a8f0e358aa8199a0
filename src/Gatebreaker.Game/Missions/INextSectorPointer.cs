namespace Gatebreaker.Game.Missions;

/// <summary>
/// What the level's trigger scripts need of the minimap: its pointer moves on to the next
/// sector's target. A level without a minimap has none, and entering a sector moves nothing.
/// </summary>
public interface INextSectorPointer
{
    void SetNextSector();
}
