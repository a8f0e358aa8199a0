using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Game.Scenes.Missions;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The player at the start's save point, his health bar, both control sets and the game
/// controller, whose object carries his parked body along in the vehicle he drives.
/// </summary>
/// <remarks>The camera is left unstarted: the save point that restores the player gives it its angle.</remarks>
internal static class LevelPlayer
{
    public static PlayerParts Build(Scene scene)
    {
        var player = Players.Build(scene, LevelLayout.SavePoints[0], 0, startCamera: false);
        HealthBars.Build(scene, player.Motor.SceneObject);
        var controller = Players.Controller(scene, player, ControlsLayout.Build(scene));
        controller.SceneObject.AddComponent<DriverSeat>().controller = controller;
        controller.SceneObject.AddComponent<MouseCapture>();
        return player;
    }
}
