using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Player;

/// <summary>
/// The vehicle entry probe on the walking player's visible body: every physics step it casts a
/// short ray forward and designates the vehicle it meets, if that vehicle may be entered. It also
/// switches the on-foot camera with its own activation.
/// Pitfall: the designation is cleared and renewed on every physics step, so the probe must stop
/// while the player drives; it lives under the body that getting in hides. No active probe in the
/// scene means the player is driving.
/// </summary>
public sealed class EnterExitPlayer : Component
{
    public PlayerType playerType = PlayerType.FPS;

    public float maxRayDistance = 2f;

    /// <summary>Height of the ray's origin above this object, with <see cref="PlayerType.TPS"/> only.</summary>
    public float rayHeight = 1f;

    public SceneObject? TPSCamera;

    public Vector3 direction;

    public RayHit hit;

    /// <summary>Origin of the last ray.</summary>
    public Vector3 tmp;

    public VehicleEnterExit? enterExitCar;

    public MissionVehicle? missionVehicle;

    protected override void OnFirstFrame() => VehicleCamera.Find(Scene)?.SceneObject.SetActive(false);

    protected override void OnEnabled() => TPSCamera?.SetActive(true);

    protected override void OnDisabled() => TPSCamera?.SetActive(false);

    protected override void OnPhysicsStep()
    {
        var controller = GameController.Instance!;
        direction = Transform.Forward;
        tmp = Transform.Position;
        if (playerType == PlayerType.TPS)
            tmp.Y += rayHeight;
        controller.enterExitCar = null;
        if (!Scene.Physics.RayCast(tmp, direction, out hit, maxRayDistance))
            return;
        var struck = hit.SceneObject!;
        enterExitCar = struck.GetComponentInParent<VehicleEnterExit>();
        if (enterExitCar == null)
            return;
        missionVehicle = struck.GetComponentInParent<MissionVehicle>();
        if (missionVehicle == null || missionVehicle.available)
            controller.enterExitCar = enterExitCar;
    }
}
