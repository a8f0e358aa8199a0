using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Prefabs;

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
    public static PlayerParts Build(Scene scene)
    {
        var player = Players.Build(scene, MissionLayout.SavePoint0, 0, startCamera: false);
        // No soldier lists the characters in this level, and without that list auto-aim aims at nothing.
        player.Camera.autoCross = false;
        HealthBars.Build(scene, player.Motor.SceneObject);
        var controller = Players.Controller(scene, player, ControlsLayout.Build(scene));
        controller.SceneObject.AddComponent<DriverSeat>().controller = controller;
        controller.SceneObject.AddComponent<MouseCapture>();
        return player;
    }
}
