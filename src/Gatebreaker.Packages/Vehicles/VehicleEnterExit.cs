using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// Getting into and out of a vehicle. Entry wakes the vehicle's camera, hands the controls to the
/// player, starts the engine and shows the dashboard, then tells the listeners on this object;
/// exit undoes it. Each of camera, controller and dashboard is optional: a missing one is skipped.
/// Pitfall: the camera and the dashboard are usually shared by every vehicle of the scene; entry
/// points them at this vehicle, exit only switches them off.
/// </summary>
public sealed class VehicleEnterExit : Component
{
    private readonly List<IVehicleEntryListener> _listeners = [];

    /// <summary>Where the driver stands after getting out; its world position is what counts.</summary>
    public Transform? ExitPoint { get; set; }

    public VehicleCamera? Camera { get; set; }

    public VehicleController? Controller { get; set; }

    public VehicleDashboard? Dashboard { get; set; }

    public void Enter()
    {
        if (Exists(Camera))
        {
            Camera!.SceneObject.SetActive(true);
            Camera.ResetView();
            Camera.Follow(Transform);
        }

        var controller = Exists(Controller) ? Controller : null;
        if (controller != null)
        {
            controller.MayBeControlledByPlayer = true;
            if (!controller.IsRunning)
                controller.StartEngine();
        }

        if (Exists(Dashboard))
        {
            Dashboard!.SceneObject.SetActive(true);
            Dashboard.Show(controller);
        }

        SceneObject.GetComponents(_listeners);
        foreach (var listener in _listeners)
            listener.OnVehicleEntered(this);
        _listeners.Clear();
    }

    public void Exit()
    {
        if (Exists(Camera))
            Camera!.SceneObject.SetActive(false);
        if (Exists(Controller))
        {
            Controller!.MayBeControlledByPlayer = false;
            if (!VehiclePackageSettings.KeepEnginesRunningAfterExit)
                Controller.StopEngine();
        }

        if (Exists(Dashboard))
            Dashboard!.SceneObject.SetActive(false);
    }
}
