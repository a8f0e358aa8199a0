using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Player;

/// <summary>Marks a vehicle that may be entered only once the mission has made it available.</summary>
public sealed class MissionVehicle : Component
{
    /// <summary>Set once, when the mission fills its tank; never cleared again.</summary>
    public bool available;
}
