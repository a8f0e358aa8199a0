using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>
/// A headless scene with a character tagged "Player" and the orbit camera on a lens following it.
/// The extra builder runs inside the scene build, so its objects exist before the first frame.
/// </summary>
internal sealed class OrbitRig
{
    public const float Delta = 0.02f;

    /// <summary>A step long enough that every blend of the camera lands in one frame.</summary>
    public const float SnapDelta = 0.2f;

    private OrbitRig(Action<Scene, OrbitRig>? extra)
    {
        Host = new GameHost(7);
        Host.RegisterScene("orbit", scene =>
        {
            var player = scene.CreateObject("Player");
            player.Tag = "Player";
            Character = player.AddComponent<StanceCharacter>();
            var view = scene.CreateObject("Camera");
            view.Tag = RenderCamera.MainCameraTag;
            view.Transform.Position = new Vector3(0, 3, -10);
            Lens = view.AddComponent<RenderCamera>();
            Camera = view.AddComponent<ThirdPersonCamera>();
            Camera.Target = Character;
            Camera.Crosshair = CrosshairImage;
            extra?.Invoke(scene, this);
        });
        Host.LoadSceneNow("orbit");
    }

    public GameHost Host { get; }

    public StanceCharacter Character { get; private set; } = null!;

    public RenderCamera Lens { get; private set; } = null!;

    public ThirdPersonCamera Camera { get; private set; } = null!;

    public Transform View => Camera.Transform;

    public UiTexture CrosshairImage { get; } = new("crosshair", 2, 2, new byte[16]);

    /// <summary>What the immediate-mode pass of the last frame drew.</summary>
    public ImmediateUiCommand? Drawn => Host.ImmediateUi.Commands.Length == 0 ? null : Assert.Single(Host.ImmediateUi.Commands.ToArray());

    public float CrosshairAlpha => Drawn!.Value.Color.A;

    public static OrbitRig Build(Action<Scene, OrbitRig>? extra = null) => new(extra);

    /// <summary>A rig whose camera has been given a start yaw, as a save point does.</summary>
    public static OrbitRig Started(float yaw = 0, Action<Scene, OrbitRig>? extra = null)
    {
        var rig = new OrbitRig(extra);
        rig.Camera.SetInitAngle(Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        return rig;
    }

    public void Look(float x, float y)
    {
        Host.Controls.SetAxis("PadMouse X", ControlSource.Script, x);
        Host.Controls.SetAxis("PadMouse Y", ControlSource.Script, y);
    }

    public void HoldZoom(bool held) => Host.Controls.SetButton("Zoom", ControlSource.Script, held);

    public void Run(int frames, float delta = Delta) => Host.RunFrames(frames, delta);
}
