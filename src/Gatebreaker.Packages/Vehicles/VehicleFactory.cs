/*
 * Assembles a vehicle from its settings: one root object carries the physics body, controller and
 * enter/exit, and child objects hold the exit point, gun mount and wheels. The two presets go
 * through Build and then have a body drawn over the result, while Build draws only the tyres.
 * Wheels have to be attached before the controller's first frame, which is when it gathers them.
 * The camera and dashboard are made separately and passed in, so several vehicles can share them.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// Builds ready-to-drive vehicles: a body of two collision boxes tagged "Car", the controller, the
/// enter/exit with its exit point on the driver's (left) side, the wheels and a drawn model.
/// </summary>
public static class VehicleFactory
{
    public const string CarTag = "Car";

    public static VehicleEnterExit Sedan(Scene scene, Vector3 position, float yawDegrees, VehicleCamera? camera = null, VehicleDashboard? dashboard = null)
    {
        var vehicle = Build(scene, VehicleSettings.Sedan, position, yawDegrees, camera, dashboard);
        VehicleModels.Sedan(vehicle.Transform, VehicleSettings.Sedan);
        return vehicle;
    }

    public static VehicleEnterExit Carrier(Scene scene, Vector3 position, float yawDegrees, VehicleCamera? camera = null, VehicleDashboard? dashboard = null)
    {
        var vehicle = Build(scene, VehicleSettings.Carrier, position, yawDegrees, camera, dashboard);
        // The turret hangs on the gun mount, which Build creates only when HasGunMount is set, so
        // the Carrier settings must keep that flag on.
        VehicleModels.Carrier(vehicle.Transform, VehicleSettings.Carrier, vehicle.Controller!.GunMount!);
        return vehicle;
    }

    /// <summary>A vehicle of any settings, without a drawn body (the wheels are drawn).</summary>
    public static VehicleEnterExit Build(Scene scene, VehicleSettings settings, Vector3 position, float yawDegrees,
        VehicleCamera? camera = null, VehicleDashboard? dashboard = null)
    {
        // Capitalises the kind for the object's name: "van" becomes "Van". Kind must hold at least
        // one character, or the index throws.
        var root = scene.CreateObject(char.ToUpperInvariant(settings.Kind[0]) + settings.Kind[1..]);
        root.Tag = CarTag;
        root.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * Angles.DegToRad));

        // The controller looks for this body on its own object and throws without it.
        var body = root.AddComponent<PhysicsBody>();
        body.Mass = settings.Mass;
        body.CenterOfMass = settings.CenterOfMass;
        body.AngularDamping = 0.1f;
        var hull = root.AddComponent<BoxCollider>();
        hull.Size = settings.HullSize;
        // Acts where the boxes themselves touch something; tyre grip is computed by the controller
        // from the settings' Grip.
        hull.Friction = 0.4f;
        var cabin = root.AddComponent<BoxCollider>();
        cabin.Size = settings.CabinSize;
        cabin.Center = settings.CabinCenter;
        cabin.Friction = 0.4f;

        var controller = root.AddComponent<VehicleController>();
        // The controller's own default is the sedan, so without this line any other vehicle would
        // drive with sedan values.
        controller.Settings = settings;
        var enterExit = root.AddComponent<VehicleEnterExit>();
        enterExit.Controller = controller;
        enterExit.Camera = camera;
        enterExit.Dashboard = dashboard;

        // Height of the tyre's lowest point in the root's frame with the suspension fully
        // extended: a mount at 0, suspension 0.3 and radius 0.35 give −0.65.
        float groundY = settings.MountHeight - settings.SuspensionLength - settings.WheelRadius;
        var exit = scene.CreateObject("Exit point", root.Transform);
        // Negative x is the left side; a hull 1.8 wide puts the driver at −1.9, one unit clear of
        // it.
        exit.Transform.LocalPosition = new Vector3(-(settings.HullSize.X / 2 + 1f), groundY + 0.1f, 0.3f);
        enterExit.ExitPoint = exit.Transform;

        if (settings.HasGunMount)
        {
            var mount = scene.CreateObject("Gun mount", root.Transform);
            mount.Transform.LocalPosition = settings.GunMountPosition;
            controller.GunMount = mount.Transform;
        }

        for (int i = 0; i < settings.Axles.Length; i++)
        {
            AddWheel(root.Transform, settings, i, -1);
            AddWheel(root.Transform, settings, i, 1);
        }

        return enterExit;
    }

    /// <summary>The one vehicle camera of a scene, switched off until a vehicle is entered.</summary>
    public static VehicleCamera Camera(Scene scene)
    {
        var sceneObject = scene.CreateObject("Vehicle camera");
        var camera = sceneObject.AddComponent<Camera>();
        camera.Far = 600;
        var vehicleCamera = sceneObject.AddComponent<VehicleCamera>();
        // VehicleEnterExit.Enter switches the object on again and points the camera at its
        // vehicle.
        sceneObject.SetActive(false);
        return vehicleCamera;
    }

    /// <summary>The one dashboard of a scene, switched off until a vehicle is entered; plain unless the game gives its look.</summary>
    public static VehicleDashboard Dashboard(Scene scene, DashboardLook? look = null) => DashboardLayout.Build(scene, look ?? DashboardLook.Plain);

    private static void AddWheel(Transform root, VehicleSettings settings, int axleIndex, int side)
    {
        var scene = root.SceneObject.Scene;
        var axle = settings.Axles[axleIndex];
        var wheelObject = scene.CreateObject($"Wheel {axleIndex + 1} {(side < 0 ? "left" : "right")}", root);
        // This is the suspension's upper end: the controller casts its ray down from here. Side is
        // −1 for left and 1 for right.
        wheelObject.Transform.LocalPosition = new Vector3(side * settings.HalfTrack, settings.MountHeight, axle.Z);
        var wheel = wheelObject.AddComponent<VehicleWheel>();
        wheel.Steered = axle.Steered;
        wheel.Driven = axle.Driven;
        wheel.Handbrake = axle.Handbrake;
        var visual = scene.CreateObject("Tyre", wheelObject.Transform);
        // Starts at full droop, the same drop the controller uses for a wheel that finds no
        // ground.
        visual.Transform.LocalPosition = new Vector3(0, -settings.SuspensionLength, 0);
        wheel.Visual = visual.Transform;
        VehicleModels.Tyre(visual.Transform, settings, side);
    }
}
