using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Menus;

/// <summary>Lets a player who has seen the logo before fade it back at once with a key, a pad button or a click.</summary>
public sealed class SkipSplash : Component
{
    public ScreenFader fader = null!;
    public string[] controls = [ControlNames.Submit, ControlNames.Escape];

    protected override void OnFrame()
    {
        var input = Scene.Controls;
        bool skip = input.Pointer.Down;
        foreach (var control in controls)
            skip |= input.Menu.GetButtonDown(control);
        if (skip)
            fader.ShowLogo();
    }
}
