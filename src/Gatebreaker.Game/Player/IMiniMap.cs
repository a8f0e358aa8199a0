using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Player;

/// <summary>
/// What the walking/driving hand-over needs of the minimap: whom it centres on, the character on
/// foot or the vehicle being driven. A level without a minimap has none, and nothing follows.
/// </summary>
public interface IMiniMap
{
    Transform? mainCharacter { get; set; }
}
