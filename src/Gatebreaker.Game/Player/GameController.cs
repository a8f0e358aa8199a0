using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Input;
using Gatebreaker.Packages.Shooter;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Player;

/// <summary>
/// Knows whether the player walks or drives. Shows the get-in/get-out button while a vehicle is
/// designated or driven and, when it is released, hands control from the walking character to the
/// vehicle or back: parks the player's body under this object, swaps the control sets, runs the
/// vehicle's entry or exit and points the minimap at whoever the player is now.
/// Pitfall: the vehicle entry probe designates <see cref="enterExitCar"/> anew on every physics
/// step, so it must stop while driving (it lives under <see cref="meshOfPlayer"/>); getting out
/// relies on the designation still naming the vehicle being driven.
/// </summary>
public sealed class GameController : Component
{
    public SceneObject carControls = null!;

    public SceneObject tpsControls = null!;

    public SceneObject buttonGetInOutCar = null!;

    public SceneObject rootOfPlayer = null!;

    public SceneObject meshOfPlayer = null!;

    public IMiniMap? miniMap;

    /// <summary>The scene's controller, set when it is created.</summary>
    /// <remarks>One per thread: games run side by side in one process (the tests) each have their own.</remarks>
    [ThreadStatic]
    public static GameController? Instance;

    public bool isPlayerIn;

    /// <summary>On foot, the vehicle the probe sees and allows, or none; while driving, the vehicle driven.</summary>
    public VehicleEnterExit? enterExitCar;

    /// <summary>Shown while driving or while a vehicle is designated, the only times a hand-over can happen.</summary>
    private bool IsButtonShown => isPlayerIn || Exists(enterExitCar);

    public void GetIn()
    {
        isPlayerIn = true;
        var root = rootOfPlayer.Transform;
        root.SetParent(Transform);
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        meshOfPlayer.SetActive(false);
        rootOfPlayer.GetComponent<PhysicsBody>()!.IsKinematic = true;
        rootOfPlayer.GetComponent<CapsuleCollider>()!.IsTrigger = true;
        rootOfPlayer.GetComponent<PlayerInputController>()!.Enabled = false;
        Scene.Controls.Look.Driving = true;
        enterExitCar!.Enter();
        tpsControls.SetActive(false);
        carControls.SetActive(true);
        if (miniMap != null)
            miniMap.mainCharacter = enterExitCar.Transform;
    }

    public void GetOut()
    {
        isPlayerIn = false;
        var root = rootOfPlayer.Transform;
        root.SetParent(null);
        var vehicle = enterExitCar!;
        root.Position = (vehicle.ExitPoint ?? vehicle.Transform).Position;
        root.Rotation = EulerAngles.ToRotation(0, root.EulerAngles.Y, 0);
        meshOfPlayer.SetActive(true);
        rootOfPlayer.GetComponent<PhysicsBody>()!.IsKinematic = false;
        rootOfPlayer.GetComponent<CapsuleCollider>()!.IsTrigger = false;
        rootOfPlayer.GetComponent<PlayerInputController>()!.Enabled = true;
        Scene.Controls.Look.Driving = false;
        vehicle.Exit();
        tpsControls.SetActive(true);
        carControls.SetActive(false);
        if (miniMap != null)
            miniMap.mainCharacter = root;
    }

    protected override void OnCreated()
    {
        Instance = this;
        Scene.Controls.Look.Driving = false;
    }

    protected override void OnFirstFrame() => miniMap ??= Scene.FindFirst<IMiniMap>();

    protected override void OnFrame()
    {
        bool shown = IsButtonShown;
        buttonGetInOutCar.SetActive(shown);
        // The keys report a release even while the button is hidden; with nothing to enter, it means nothing.
        if (!shown || !Scene.Controls.GetButtonUp(ControlNames.GetInOutCar))
            return;
        if (isPlayerIn)
            GetOut();
        else
            GetIn();
    }
}
