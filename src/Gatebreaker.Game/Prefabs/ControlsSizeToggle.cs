using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Packages.Controls;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The on-screen controls' size setting as a button in the top right corner: each click moves it
/// on (automatic, normal, small, hidden) and the button names the choice. It sits on its own
/// canvas, so that it stays pressable while the controls are off.
/// </summary>
public static class ControlsSizeToggle
{
    /// <summary>The button at <paramref name="offset"/> reference pixels from the top right corner.</summary>
    public static void Build(Scene scene, OnScreenControlsDisplay display, Vector2 offset)
    {
        var canvas = scene.CreateObject("Controls size");
        canvas.AddComponent<Canvas>().SortOrder = 11;
        var buttonObject = scene.CreateObject("Size button", canvas.Transform);
        buttonObject.AddComponent<UiRect>().Place(Vector2.One, Vector2.One, Vector2.One, new(190, 34), offset);
        buttonObject.AddComponent<Image>().Color = new ColorRgba(0.1f, 0.12f, 0.16f, 0.6f);
        var button = buttonObject.AddComponent<Button>();
        var labelObject = scene.CreateObject("Label", buttonObject.Transform);
        labelObject.AddComponent<UiRect>().Stretch();
        var label = labelObject.AddComponent<Text>();
        label.FontSize = 16;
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
