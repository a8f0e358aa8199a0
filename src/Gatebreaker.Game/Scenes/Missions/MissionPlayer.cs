using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes.Drive;
using Gatebreaker.Packages.Controls;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The player of the mission level: the shooter character with its input, health and rifle, the
/// vehicle entry probe under its visible body, the orbit camera, both control sets and the game
/// controller, whose object carries the parked player along in the vehicle he drives.
/// </summary>
/// <remarks>
/// The camera is left unstarted: the save point that restores the player gives it its angle.
/// </remarks>
internal static class MissionPlayer
{
    public static void Build(Scene scene)
    {
        var motor = ShooterCharacter.Create(scene, "Player", MissionLayout.SavePoint0, CharacterLook.Player, GunSettings.Rifle);
        var root = motor.SceneObject;
        root.Tag = TriggerEntrants.PlayerTag;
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

        var body = root.GetComponent<CharacterFigure>()!.Parts!.Root.SceneObject;
        var probe = scene.CreateObject("Vehicle probe", body.Transform).AddComponent<EnterExitPlayer>();
        probe.playerType = PlayerType.TPS;
        probe.TPSCamera = view;

        var controls = DriveControls.Build(scene);
        var controllerObject = scene.CreateObject("Game controller");
        var controller = controllerObject.AddComponent<GameController>();
        controller.carControls = controls.Driving;
        controller.tpsControls = controls.Walking;
        controller.buttonGetInOutCar = controls.GetInOut;
        controller.rootOfPlayer = root;
        controller.meshOfPlayer = body;
        controllerObject.AddComponent<DriverSeat>().controller = controller;
    }
}
