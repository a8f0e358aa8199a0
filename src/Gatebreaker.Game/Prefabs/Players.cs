using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Controls;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The player: the shooter character with its input, health and rifle, the vehicle entry probe
/// under its visible body and the orbit camera; and the game controller that hands him between
/// walking and driving.
/// </summary>
public static class Players
{
    /// <summary>
    /// The player on foot at <paramref name="feet"/>, facing <paramref name="yaw"/>. Where a save
    /// point restores the player, leave the camera unstarted: the save point gives it its angle.
    /// </summary>
    public static PlayerParts Build(Scene scene, Vector3 feet, float yaw, bool startCamera = true)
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
        return new PlayerParts(motor, body, camera);
    }

    /// <summary>
    /// The game controller for <paramref name="player"/>, swapping <paramref name="controls"/>' sets,
    /// on an object at <paramref name="parking"/>: where the body waits while he drives, unless the
    /// level carries it along.
    /// </summary>
    public static GameController Controller(Scene scene, PlayerParts player, ControlSets controls, Vector3 parking = default)
    {
        var controllerObject = scene.CreateObject("Game controller");
        controllerObject.Transform.Position = parking;
        var controller = controllerObject.AddComponent<GameController>();
        controller.carControls = controls.Driving;
        controller.tpsControls = controls.Walking;
        controller.buttonGetInOutCar = controls.GetInOut;
        controller.rootOfPlayer = player.Motor.SceneObject;
        controller.meshOfPlayer = player.Body;
        return controller;
    }
}
