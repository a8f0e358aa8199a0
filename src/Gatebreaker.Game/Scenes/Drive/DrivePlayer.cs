using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Controls;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Scenes.Drive;

/// <summary>
/// The player on foot: the shooter character with its input, health and rifle, the vehicle entry
/// probe under its visible body, and the orbit camera, started at the player's heading unless a save point will.
/// </summary>
internal sealed record DrivePlayer(CharacterMotor Motor, SceneObject Body, ThirdPersonCamera Camera)
{
    // Where a save point restores the player, it gives the camera its start angle instead.
    public static DrivePlayer Build(Scene scene, Vector3 feet, float yaw, bool startCamera = true)
    {
        var motor = ShooterCharacter.Create(scene, "Player", feet, CharacterLook.Player, GunSettings.Rifle);
        motor.Weapons[0].ShotClip = GameSounds.Rifle;
        var root = motor.SceneObject;
        root.Tag = CharacterHealth.PlayerTag;
        root.Transform.Rotation = EulerAngles.ToRotation(0, yaw, 0);
        root.AddComponent<PlayerInputController>();
        root.AddComponent<CharacterName>().DisplayName = "You";
        root.AddComponent<CharacterHealth>();

        var view = scene.CreateObject("Orbit camera");
        view.Tag = RenderCamera.MainCameraTag;
        view.AddComponent<RenderCamera>().Far = 600;
        var camera = view.AddComponent<ThirdPersonCamera>();
        camera.Target = motor;
        camera.Crosshair = OnScreenTextures.Ring;
        camera.CrosshairSize = 0.035f;
        if (startCamera)
            camera.SetInitAngle(EulerAngles.ToRotation(0, yaw, 0));

        var body = root.GetComponent<CharacterFigure>()!.Parts!.Root.SceneObject;
        var probe = scene.CreateObject("Vehicle probe", body.Transform).AddComponent<EnterExitPlayer>();
        probe.playerType = PlayerType.TPS;
        probe.TPSCamera = view;
        return new DrivePlayer(motor, body, camera);
    }
}
