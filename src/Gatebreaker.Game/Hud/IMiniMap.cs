using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Hud;

/// <summary>
/// What the rest of the game asks of the minimap: whom it centres on (the character on foot or
/// the vehicle being driven), and moving its pointer on to the next sector's target. A level
/// without a minimap has none: nothing follows and entering a sector moves nothing.
/// </summary>
public interface IMiniMap
{
    Transform? mainCharacter { get; set; }

    void SetNextSector();
}
