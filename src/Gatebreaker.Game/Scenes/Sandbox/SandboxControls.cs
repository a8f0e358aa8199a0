/*
 * Builds the sandbox's touch controls on one canvas and returns the objects needed to switch
 * between them. Build creates the walking set active and the driving set inactive, so a caller
 * swaps them by toggling the two returned objects. SizeToggle adds a separate canvas whose button
 * steps the display through its sizes and then words its own label from the size that results.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Packages.Controls;

namespace Gatebreaker.Game.Scenes.Sandbox;

/// <summary>
/// The sandbox's on-screen controls: the walking set (stick and keypad), the driving set (stick,
/// brake, camera view), the get-in/get-out button, and a button in the top corner that makes them
/// small or hides them.
/// </summary>
internal sealed record SandboxControls(OnScreenControlsDisplay Display, SceneObject Walking, SceneObject Driving, SceneObject GetInOut)
{
    public static SandboxControls Build(Scene scene)
    {
        var display = OnScreenLayout.Canvas(scene);
        var root = display.Transform;

        var walking = OnScreenLayout.Set(root, "Walking controls");
        OnScreenLayout.Joystick(walking.Transform, new(0, 0), new(60, 60), 220);
        OnScreenLayout.Keypad(walking.Transform, new(1, 0), new(-60, 60), 210);

        // Starts inactive because its stick takes the same corner, offset and size as the walking
        // stick; with both sets active the two would lie on top of each other.
        var driving = OnScreenLayout.Set(root, "Driving controls", active: false);
        OnScreenLayout.Joystick(driving.Transform, new(0, 0), new(60, 60), 220);
        OnScreenLayout.Button(driving.Transform, ControlNames.Brake, "BRAKE", new(1, 0), new(-300, 60), 130);
        OnScreenLayout.Button(driving.Transform, ControlNames.CameraView, "VIEW", new(1, 1), new(-60, -120), 90);

        // Parented to the root and not to either set, so it stays in place when the sets are
        // swapped.
        var getInOut = OnScreenLayout.Button(root, ControlNames.GetInOutCar, "IN / OUT", new(1, 0), new(-60, 300), 120).SceneObject;

        SizeToggle(scene, display);
        return new SandboxControls(display, walking, driving, getInOut);
    }

    /// <summary>On its own canvas, so that it stays pressable while the controls are hidden.</summary>
    private static void SizeToggle(Scene scene, OnScreenControlsDisplay display)
    {
        var canvas = scene.CreateObject("Controls size");
        canvas.AddComponent<Canvas>().SortOrder = 11;
        var buttonObject = scene.CreateObject("Size button", canvas.Transform);
        buttonObject.AddComponent<UiRect>().Place(Vector2.One, Vector2.One, Vector2.One, new(170, 34), new(-12, -12));
        buttonObject.AddComponent<Image>().Color = new ColorRgba(0.1f, 0.12f, 0.16f, 0.6f);
        var button = buttonObject.AddComponent<Button>();
        var labelObject = scene.CreateObject("Label", buttonObject.Transform);
        labelObject.AddComponent<UiRect>().Stretch();
        var label = labelObject.AddComponent<Text>();
        label.FontSize = 16;
        // Written once here and again only on a click, so it relies on the display starting at its
        // normal size.
        label.Value = "Touch controls: normal";
        button.OnClick.Add(() =>
        {
            // Cycle has to come first: the label is chosen from the size it leaves behind.
            display.Cycle();
            label.Value = display.Size switch
            {
                OnScreenControlsSize.Small => "Touch controls: small",
                OnScreenControlsSize.Hidden => "Touch controls: off",
                _ => "Touch controls: normal",
            };
        });
    }
}
