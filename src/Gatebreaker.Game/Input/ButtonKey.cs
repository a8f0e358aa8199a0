using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Input;

/// <summary>
/// Presses an on-screen button from a named control (the Use button from "Use"), so the desktop's
/// key does what a tap on the button does. Lives beside the button, not on it: a hidden button's
/// object runs nothing, and the button itself ignores the press then.
/// </summary>
public sealed class ButtonKey : Component
{
    public Button button = null!;
    public string control = "";

    protected override void OnFrame()
    {
        if (Scene.Controls.GetButtonDown(control))
            button.Click();
    }
}
