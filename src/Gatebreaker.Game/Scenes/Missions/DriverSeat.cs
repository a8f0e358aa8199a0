using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// Keeps the game controller's object, under which the player's body is parked while he drives, on
/// the vehicle he drives, and hands it the player's tag meanwhile: the body's topmost ancestor is
/// then this object, so the volumes that ask for the player (the finish, the save points, the
/// mission triggers) see him arrive by car. The tag goes back to his body when he gets out, so one
/// object carries it at all times.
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
            var (from, to) = driving ? (controller.rootOfPlayer, SceneObject) : (SceneObject, controller.rootOfPlayer);
            to.Tag = TriggerEntrants.PlayerTag;
            from.Tag = Untagged;
        }

        if (driving)
        {
            var vehicle = controller.enterExitCar!.Transform;
            Transform.SetPositionAndRotation(vehicle.Position, vehicle.Rotation);
        }
    }
}
