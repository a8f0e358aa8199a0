/*
 * Builds the scene that the follow camera's tests share and steps it in fixed frames. The
 * constructor registers a scene builder and loads the scene at once, which fills the properties,
 * and then lists the characters unless told not to. Tests add characters through the extra
 * builder, turn the player with Face and advance time with Run.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>
/// The touch follow camera on the main camera, following the player character, who stands still
/// at (2, 0, 3) with his input controller. The extra builder runs inside the scene build.
/// </summary>
internal sealed class FollowRig
{
    public const float Delta = 1f / 60f;
    public static readonly Vector3 Feet = new(2, 0, 3);

    private FollowRig(Action<Scene>? extra, bool listed)
    {
        Host = new GameHost(11);
        Host.RegisterScene("follow", scene =>
        {
            Motor = Character(scene, "Player", Feet);
            Motor.SceneObject.Tag = "Player";
            // Keeps the body at the yaw given by Face; a test that needs the character to turn by
            // itself must set a speed again.
            Motor.TurnSpeed = 0;
            Controller = Motor.SceneObject.AddComponent<PlayerInputController>();
            var view = scene.CreateObject("Camera");
            view.Tag = RenderCamera.MainCameraTag;
            Lens = view.AddComponent<RenderCamera>();
            Camera = view.AddComponent<MobileCamera>();
            Camera.Target = Motor;
            extra?.Invoke(scene);
        });
        Host.LoadSceneNow("follow");
        // The camera does not move until the characters are listed, so the list is filled here by
        // hand; passing false leaves that state open to a test.
        if (listed)
            CharacterRegistry.Of(Host.Scene).Refresh();
    }

    public GameHost Host { get; }

    public CharacterMotor Motor { get; private set; } = null!;

    public PlayerInputController Controller { get; private set; } = null!;

    public RenderCamera Lens { get; private set; } = null!;

    public MobileCamera Camera { get; private set; } = null!;

    public Transform View => Camera.Transform;

    /// <summary>A rig whose characters are listed, as a soldier's first update would.</summary>
    public static FollowRig Build(Action<Scene>? extra = null, bool listed = true) => new(extra, listed);

    public static CharacterMotor Character(Scene scene, string name, Vector3 feet, float yaw = 0)
    {
        var motor = ShooterCharacter.Create(scene, name, feet, CharacterLook.Soldier);
        // Kinematic bodies are not moved by forces, so distances between characters stay as
        // placed.
        motor.GetComponent<PhysicsBody>()!.IsKinematic = true;
        motor.Transform.Rotation = EulerAngles.ToRotation(0, yaw, 0);
        return motor;
    }

    public void Face(float yaw) => Motor.Transform.Rotation = EulerAngles.ToRotation(0, yaw, 0);

    /// <summary>
    /// Rounded rather than cut off, because the division can land just below a whole number: 0.45 s
    /// must give 27 frames, not 26.
    /// </summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Delta), Delta);
}
