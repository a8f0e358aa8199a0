/*
 * Puts two lines of text in the top left corner: a key reminder with labels from GameBindings, and
 * an empty status line that Build returns for DriveDesk to fill.
 */
using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Scenes.TestScenes.Drive;

/// <summary>The scene's key reminder along the top, and the status line under it.</summary>
internal static class DriveHint
{
    public static Text Build(Scene scene)
    {
        var canvas = scene.CreateObject("Hint");
        canvas.AddComponent<Canvas>();
        // The labels are read once, while this string is built, so a binding changed later does
        // not show here; the WASD and mouse parts are plain text.
        Line(scene, canvas.Transform, -10,
            $"WASD walk / drive   mouse look   {Key(ControlNames.Fire)} shoot   {Key(ControlNames.Aim)} aim   {Key(ControlNames.GetInOutCar)} get in/out   " +
            $"{Key(ControlNames.VehicleFire)} carrier gun   {Key(ControlNames.Brake)} brake   {Key(ControlNames.CameraView)} view   {Key(ControlNames.Escape)} pause   {Key(ControlNames.Help)} all controls");
        // At -36 it sits exactly one line height, 26, below the first line at -10, so the two
        // touch without overlapping.
        return Line(scene, canvas.Transform, -36, "");
    }

    private static string Key(string control) => GameBindings.LabelOf(control);

    private static Text Line(Scene scene, Transform canvas, float y, string value)
    {
        var line = scene.CreateObject("Line", canvas);
        line.AddComponent<UiRect>().Place(new(0, 1), new(0, 1), new(0, 1), new(1200, 26), new Vector2(14, y));
        var text = line.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 17;
        text.Alignment = TextAlignment.MiddleLeft;
        return text;
    }
}
