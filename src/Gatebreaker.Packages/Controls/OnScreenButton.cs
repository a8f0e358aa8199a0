/*
 * Sets its named control in the registry on press and clears it on release or when disabled.
 */
using Gatebreaker.Engine.Input;

namespace Gatebreaker.Packages.Controls;

/// <summary>A button held while pressed: "Brake", "GetInOutCar", one of the keypad's directions.</summary>
public sealed class OnScreenButton : OnScreenControl
{
    public string ControlName { get; set; } = "";

    public bool IsHeld { get; private set; }

    public override void Release()
    {
        // Release can arrive more than once per press; only the first writes to the registry.
        if (!IsHeld)
            return;
        IsHeld = false;
        Registry.SetButton(ControlName, ControlSource.Widget, false);
    }

    protected override void OnPress(in PointerEvent pointer)
    {
        IsHeld = true;
        Registry.SetButton(ControlName, ControlSource.Widget, true);
    }
}
