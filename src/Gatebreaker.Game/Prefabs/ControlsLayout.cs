using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Controls;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The on-screen controls, each button labelled with its key: the walking set (stick, fire, aim,
/// crouch, reload, cover), the driving set (stick, brake, view and the gun's fire button, which the
/// set's fire check shows), shown once the screen is touched or by the size setting's button, and
/// the get-in/get-out button between them, shown whenever a vehicle can be entered or left.
/// </summary>
public static class ControlsLayout
{
    public static ControlSets Build(Scene scene)
    {
        var display = OnScreenLayout.Canvas(scene);
        var root = display.Transform;

        var walking = OnScreenLayout.Set(root, "Walking controls");
        OnScreenLayout.Joystick(walking.Transform, Vector2.Zero, new(60, 60), 220);
        Button(walking, ControlNames.Fire, "FIRE", new(-60, 60), 140);
        Button(walking, ControlNames.Aim, "AIM", new(-220, 60), 110);
        Button(walking, ControlNames.Crouch, "CROUCH", new(-60, 220), 100);
        Button(walking, ControlNames.Reload, "RELOAD", new(-180, 190), 90);
        Button(walking, ControlNames.Cover, "COVER", new(-350, 60), 90);

        var driving = OnScreenLayout.Set(root, "Driving controls", active: false);
        OnScreenLayout.Joystick(driving.Transform, Vector2.Zero, new(60, 60), 220);
        // Left of the dashboard, which takes the bottom right corner while driving.
        var fire = Button(driving, ControlNames.VehicleFire, "FIRE", new(-300, 60), 140);
        Button(driving, ControlNames.Brake, "BRAKE", new(-470, 60), 120);
        // Between the dashboard and the get-in/get-out button, clear of the map in the top right corner.
        OnScreenLayout.Button(driving.Transform, ControlNames.CameraView, Label("VIEW", ControlNames.CameraView), new(1, 0), new(-30, 250), 90);
        driving.AddComponent<ButtonVehicleFire>().buttonFire = fire;

        // Outside the controls' canvas: it only shows beside a vehicle or in one, where it tells a
        // player on the keys which key gets in, so it stays while the rest is off.
        var prompt = OnScreenLayout.Canvas(scene, "Vehicle prompt");
        prompt.Size = OnScreenControlsSize.Normal;
        var getInOut = OnScreenLayout.Button(prompt.Transform, ControlNames.GetInOutCar, Label("IN / OUT", ControlNames.GetInOutCar),
            HudLayout.GetInOut.Anchor, HudLayout.GetInOut.Offset, HudLayout.GetInOut.Size.X);
        ControlsSizeToggle.Build(scene, display);
        return new ControlSets(walking, driving, getInOut.SceneObject, fire);
    }

    private static SceneObject Button(SceneObject set, string control, string caption, Vector2 offset, float diameter) =>
        OnScreenLayout.Button(set.Transform, control, Label(caption, control), new(1, 0), offset, diameter).SceneObject;

    /// <summary>The caption over the key that presses it too, so a desktop player learns the keys.</summary>
    private static string Label(string caption, string control) => $"{caption}\n[{GameBindings.LabelOf(control)}]";
}
