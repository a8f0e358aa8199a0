using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Controls;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>
/// The sandbox's on-screen controls: the walking set (stick and keypad), the driving set (stick,
/// brake, camera view), the get-in/get-out button, and the size setting's button in the top corner.
/// </summary>
internal static class SandboxControls
{
    public static ControlSets Build(Scene scene)
    {
        var display = OnScreenLayout.Canvas(scene);
        // The sandbox is where the controls are tried out, so they show from the start.
        display.Size = OnScreenControlsSize.Normal;
        var root = display.Transform;

        var walking = OnScreenLayout.Set(root, "Walking controls");
        OnScreenLayout.Joystick(walking.Transform, new(0, 0), new(60, 60), 220);
        OnScreenLayout.Keypad(walking.Transform, new(1, 0), new(-60, 60), 210);

        var driving = OnScreenLayout.Set(root, "Driving controls", active: false);
        OnScreenLayout.Joystick(driving.Transform, new(0, 0), new(60, 60), 220);
        OnScreenLayout.Button(driving.Transform, ControlNames.Brake, "BRAKE", new(1, 0), new(-300, 60), 130);
        OnScreenLayout.Button(driving.Transform, ControlNames.CameraView, "VIEW", new(1, 1), new(-60, -120), 90);

        var getInOut = OnScreenLayout.Button(root, ControlNames.GetInOutCar, "IN / OUT", new(1, 0), new(-60, 300), 120).SceneObject;

        ControlsSizeToggle.Build(scene, display);
        return new ControlSets(walking, driving, getInOut);
    }
}
