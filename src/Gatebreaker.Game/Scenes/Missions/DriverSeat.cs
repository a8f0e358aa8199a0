using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// Keeps the game controller's object, under which the player's body is parked while he drives, on
/// the vehicle he drives, and lays the tags out for the ride: this object takes the player's tag,
/// so the volumes that ask for the player (the finish, the save points, the mission triggers) see
/// him arrive by car, and his parked body, the one collider under it, is tagged as the car, so the
/// save points also count the sector as reached by car. One collider rides along, so each volume
/// hears of him once. Both tags go back to his body when he gets out, so one object carries the
/// player's tag at all times.
/// </summary>
/// <remarks>Runs before each physics step, so every trigger pass sees the seat where the vehicle is.</remarks>
public sealed class DriverSeat : Component
{
    private const string Untagged = "Untagged";

    public GameController controller = null!;

    private bool _seated;

    protected override void OnPhysicsStep()
    {
        bool driving = controller.isPlayerIn && Exists(controller.enterExitCar);
        if (driving != _seated)
        {
            _seated = driving;
            SceneObject.Tag = driving ? TriggerEntrants.PlayerTag : Untagged;
            controller.rootOfPlayer.Tag = driving ? TriggerEntrants.CarTag : TriggerEntrants.PlayerTag;
        }

        if (driving)
        {
            var vehicle = controller.enterExitCar!.Transform;
            Transform.SetPositionAndRotation(vehicle.Position, vehicle.Rotation);
        }
    }
}
