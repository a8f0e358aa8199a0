using System.Collections;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Player;

/// <summary>
/// In the driving control set: when the set comes on, shows the fire button for a second, then
/// keeps it and switches the gun on only if the vehicle being driven has one; when the set goes
/// off, switches that gun off again.
/// </summary>
public sealed class ButtonVehicleFire : Behaviour
{
    public SceneObject buttonFire = null!;

    public List<VehicleController> carControllers = [];

    public VehicleController? currentController;

    public IEnumerator Check()
    {
        buttonFire.SetActive(true);
        VehicleController.FindActive(Scene, carControllers);
        yield return Wait.Seconds(1f);
        foreach (var controller in carControllers)
        {
            if (!controller.MayBeControlledByPlayer || controller.DrivenByAI)
                continue;
            currentController = controller;
            if (controller.GetComponent<VehicleFire>() is { } gun)
            {
                gun.playerShooting.Enabled = true;
                buttonFire.SetActive(true);
            }
            else
            {
                buttonFire.SetActive(false);
            }
        }
    }

    protected override void OnEnabled() => StartSequence(nameof(Check));

    protected override void OnDisabled()
    {
        StopSequence(nameof(Check));
        if (Exists(currentController) && currentController!.GetComponent<VehicleFire>() is { } gun)
            gun.playerShooting.Enabled = false;
    }
}
