using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// A drivable vehicle on ray-cast wheels: the body is one rigid body, each wheel a ray down from
/// its mount that carries a spring, a damper and a tyre. Who drives is decided every physics step:
/// the package's own AI when <see cref="DrivenByAI"/> is on, else the player through the controls
/// registry when <see cref="MayBeControlledByPlayer"/> is on, else nobody and the vehicle holds
/// still. The engine must be running for the wheels to be driven; brakes and steering work without it.
/// Pitfall: the wheels are gathered on the first frame, so wheels added later are not driven.
/// </summary>
public sealed partial class VehicleController : Component
{
    public const string SteerAxis = "Horizontal";
    public const string ThrottleAxis = "Vertical";
    public const string BrakeButton = "Brake";

    private readonly List<VehicleWheel> _wheels = [];
    private PhysicsBody? _body;
    private WaypointDriver? _ai;

    public VehicleSettings Settings { get; set; } = VehicleSettings.Sedan;

    /// <summary>The player's controls drive this vehicle (the vehicle entry allows it, the exit forbids it).</summary>
    public bool MayBeControlledByPlayer { get; set; }

    /// <summary>The package's own driver steers; it takes precedence over the player.</summary>
    public bool DrivenByAI { get; set; }

    public bool IsRunning { get; private set; }

    /// <summary>Where a gun sits on vehicles that carry one; its forward is the line of fire.</summary>
    public Transform? GunMount { get; set; }

    public PhysicsBody Body => _body ??= GetComponent<PhysicsBody>()
        ?? throw new InvalidOperationException($"Vehicle '{Name}' has no physics body.");

    public IReadOnlyList<VehicleWheel> Wheels => _wheels;

    /// <summary>What the driver asked for in the last physics step.</summary>
    public VehicleDriveInput Input { get; private set; }

    /// <summary>Speed along the body's forward axis, m/s, negative when reversing.</summary>
    public float ForwardSpeed { get; private set; }

    public float Speed { get; private set; }

    public float SpeedKmh => Speed * 3.6f;

    /// <summary>Steering position after smoothing, −1 to 1.</summary>
    public float Steering { get; private set; }

    public void StartEngine() => IsRunning = true;

    public void StopEngine() => IsRunning = false;

    /// <summary>Fills <paramref name="results"/> (cleared first) with the scene's controllers that are active and enabled.</summary>
    public static void FindActive(Scene scene, List<VehicleController> results)
    {
        scene.FindAll(results);
        results.RemoveAll(static c => !c.IsActiveAndEnabled);
    }

    protected override void OnFirstFrame() => SceneObject.GetComponentsInChildren(_wheels, includeInactive: true);

    protected override void OnPhysicsStep()
    {
        var input = ReadDriver();
        Input = input;
        Step(input, Scene.Time.DeltaTime);
    }

    private VehicleDriveInput ReadDriver()
    {
        if (DrivenByAI)
        {
            _ai ??= GetComponent<WaypointDriver>();
            return _ai is { IsActiveAndEnabled: true } ai ? ai.Decide(this) : VehicleDriveInput.Parked;
        }

        if (!MayBeControlledByPlayer)
            return VehicleDriveInput.Parked;
        var controls = Scene.Controls;
        return new VehicleDriveInput(
            Math.Clamp(controls.GetAxis(ThrottleAxis), -1, 1),
            Math.Clamp(controls.GetAxis(SteerAxis), -1, 1),
            controls.GetButton(BrakeButton));
    }
}
