using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>
/// Getting in and out in the sandbox: "GetInOutCar" released next to a vehicle hides the walker
/// and its camera, enters the vehicle and swaps the walking controls for the driving ones; released
/// while driving, it gets out and puts the walker at the vehicle's exit point.
/// </summary>
internal sealed class SandboxHandOver : Component
{
    /// <summary>How close to a vehicle's hull the walker must stand, in metres.</summary>
    private const float Reach = 1.8f;

    private readonly List<VehicleEnterExit> _vehicles = [];

    public SandboxWalker Walker { get; set; } = null!;

    public SceneObject WalkCamera { get; set; } = null!;

    public SceneObject WalkingControls { get; set; } = null!;

    public SceneObject DrivingControls { get; set; } = null!;

    public SceneObject GetInOutButton { get; set; } = null!;

    public VehicleEnterExit? Driven { get; private set; }

    protected override void OnFirstFrame() => Scene.FindAll(_vehicles);

    protected override void OnFrame()
    {
        var vehicle = Driven ?? Nearest();
        GetInOutButton.SetActive(vehicle != null);
        if (vehicle == null || !Scene.Controls.GetButtonUp(ControlNames.GetInOutCar))
            return;
        if (Driven != null)
            GetOut(Driven);
        else
            GetIn(vehicle);
    }

    private void GetIn(VehicleEnterExit vehicle)
    {
        Driven = vehicle;
        Walker.SceneObject.SetActive(false);
        WalkCamera.SetActive(false);
        vehicle.Enter();
        WalkingControls.SetActive(false);
        DrivingControls.SetActive(true);
    }

    private void GetOut(VehicleEnterExit vehicle)
    {
        Driven = null;
        var exit = vehicle.ExitPoint?.Position ?? vehicle.Transform.Position;
        float yaw = vehicle.Transform.EulerAngles.Y;
        Walker.Transform.SetPositionAndRotation(exit + new Vector3(0, 1, 0), Quaternion.Identity);
        Walker.SceneObject.SetActive(true);
        var camera = WalkCamera.GetComponent<SandboxFollowCamera>()!;
        camera.Yaw = yaw;
        WalkCamera.SetActive(true);
        vehicle.Exit();
        DrivingControls.SetActive(false);
        WalkingControls.SetActive(true);
    }

    /// <summary>The vehicle whose hull comes within reach of the walker, if any.</summary>
    private VehicleEnterExit? Nearest()
    {
        if (!Walker.SceneObject.ActiveInHierarchy)
            return null;
        var feet = Walker.Transform.Position;
        foreach (var vehicle in _vehicles)
        {
            var half = (vehicle.Controller?.Settings.HullSize ?? Vector3.One) / 2;
            var local = vehicle.Transform.InverseTransformPoint(feet);
            var outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
            if (new Vector2(outside.X, outside.Z).Length() < Reach && MathF.Abs(local.Y) < 3)
                return vehicle;
        }

        return null;
    }
}
