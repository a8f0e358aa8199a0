using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Packages.Controls;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The on-screen controls' size setting as a button under the map's corner: each click moves it
/// on (automatic, normal, small, hidden) and the button names the choice. It sits on its own
/// canvas, so that it stays pressable while the controls are off.
/// </summary>
public static class ControlsSizeToggle
{
    public static void Build(Scene scene, OnScreenControlsDisplay display)
    {
        var canvas = HudStyle.Canvas(scene, "Controls size", 11);
        var buttonObject = scene.CreateObject("Size button", canvas.Transform);
        HudLayout.ControlsToggle.Apply(buttonObject.AddComponent<UiRect>());
        buttonObject.AddComponent<Image>().Color = HudStyle.Backing;
        var button = buttonObject.AddComponent<Button>();
        var labelObject = scene.CreateObject("Label", buttonObject.Transform);
        labelObject.AddComponent<UiRect>().Stretch();
        var label = labelObject.AddComponent<Text>();
        label.FontSize = HudStyle.CaptionSize;
        label.Value = Caption(display.Size);
        button.OnClick.Add(() =>
        {
            display.Cycle();
            label.Value = Caption(display.Size);
        });
    }

    private static string Caption(OnScreenControlsSize size) => size switch
    {
        OnScreenControlsSize.Normal => "Touch controls: normal",
        OnScreenControlsSize.Small => "Touch controls: small",
        OnScreenControlsSize.Hidden => "Touch controls: off",
        _ => "Touch controls: on touch",
    };
}
