using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes.Drive;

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
    public static DrivePlayer Build(Scene scene)
    {
        var player = DrivePlayer.Build(scene, MissionLayout.SavePoint0, 0, startCamera: false);
        var root = player.Motor.SceneObject;
        var body = player.Body;

        var controls = DriveControls.Build(scene);
        var controllerObject = scene.CreateObject("Game controller");
        var controller = controllerObject.AddComponent<GameController>();
        controller.carControls = controls.Driving;
        controller.tpsControls = controls.Walking;
        controller.buttonGetInOutCar = controls.GetInOut;
        controller.rootOfPlayer = root;
        controller.meshOfPlayer = body;
        controllerObject.AddComponent<DriverSeat>().controller = controller;
        controllerObject.AddComponent<MouseCapture>();
        return player;
    }
}
