using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Player;

/// <summary>Marks a vehicle that carries a gun, which stays switched off until the player drives it.</summary>
public sealed class VehicleFire : Component
{
    public PlayerShooting playerShooting = null!;

    protected override void OnFirstFrame() => playerShooting.Enabled = false;
}
