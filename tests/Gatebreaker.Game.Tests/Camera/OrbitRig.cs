using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>
/// A headless scene with the player character at the origin and the orbit camera on the main
/// camera following it. The character's body is kinematic, so it stays where a test puts it.
/// The extra builder runs inside the scene build, so its objects exist before the first frame.
/// </summary>
internal sealed class OrbitRig : IDisposable
{
    public const float Delta = 0.02f;

    /// <summary>A step long enough that every blend of the camera lands in one frame.</summary>
    public const float SnapDelta = 0.2f;

    private OrbitRig(Action<Scene>? extra)
    {
        Host = new GameHost(7);
        Host.RegisterScene("orbit", scene =>
        {
            Motor = TestActors.Player(scene, Vector3.Zero);
            Motor.GetComponent<PhysicsBody>()!.IsKinematic = true;
            var view = scene.CreateObject("Camera");
            view.Tag = RenderCamera.MainCameraTag;
            view.Transform.Position = new Vector3(0, 3, -10);
            Lens = view.AddComponent<RenderCamera>();
            Camera = view.AddComponent<ThirdPersonCamera>();
            Camera.Target = Motor;
            Camera.Crosshair = CrosshairImage;
            // The orbit's own tests aim along the view; the auto-aim tests switch it back on.
            Camera.autoCross = false;
            extra?.Invoke(scene);
        });
        Host.LoadSceneNow("orbit");
    }

    public GameHost Host { get; }

    public void Dispose() => Host.Dispose();

    public CharacterMotor Motor { get; private set; } = null!;

    public RenderCamera Lens { get; private set; } = null!;

    public ThirdPersonCamera Camera { get; private set; } = null!;

    public Transform View => Camera.Transform;

    public UiTexture CrosshairImage { get; } = new("crosshair", 2, 2, new byte[16]);

    /// <summary>What the immediate-mode pass of the last frame drew.</summary>
    public ImmediateUiCommand? Drawn => Host.ImmediateUi.Commands.Length == 0 ? null : Assert.Single(Host.ImmediateUi.Commands.ToArray());

    public float CrosshairAlpha => Drawn!.Value.Color.A;

    public static OrbitRig Build(Action<Scene>? extra = null) => new(extra);

    /// <summary>A rig whose camera has been given a start yaw, as a save point does.</summary>
    public static OrbitRig Started(float yaw = 0, Action<Scene>? extra = null)
    {
        var rig = new OrbitRig(extra);
        rig.Camera.SetInitAngle(EulerAngles.ToRotation(0, yaw, 0));
        return rig;
    }

    public void Place(Vector3 position, float yaw = 0) =>
        Motor.Transform.SetPositionAndRotation(position, EulerAngles.ToRotation(0, yaw, 0));

    public void Look(float x, float y)
    {
        Host.Controls.SetAxis("PadMouse X", ControlSource.Script, x);
        Host.Controls.SetAxis("PadMouse Y", ControlSource.Script, y);
    }

    public void HoldZoom(bool held) => Host.Controls.SetButton("Zoom", ControlSource.Script, held);

    public void Run(int frames, float delta = Delta) => Host.RunFrames(frames, delta);

    /// <summary>Runs frames with the motor's commands given before each, as they hold for one update.</summary>
    public void Run(int frames, float delta, Action<CharacterMotor> command)
    {
        for (int i = 0; i < frames; i++)
        {
            command(Motor);
            Host.Frame(delta);
        }
    }

    /// <summary>A wall the character can take cover behind, its standing face on z = <paramref name="faceZ"/>, facing +z.</summary>
    public static Cover Wall(Scene scene, float faceZ, float height, float x = 0)
    {
        var wall = scene.CreateObject("Cover");
        wall.Transform.Position = new Vector3(x, height / 2, faceZ + 0.2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, height, 0.4f);
        return wall.AddComponent<Cover>();
    }
}
