using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Packages.Controls;

/// <summary>
/// An on-screen control that feeds the controls registry by name, as the widget source, while the
/// pointer (the mouse or a finger) presses it. The keys, mouse and pad feed the same names as
/// their own sources beside it, so either can drive the game.
/// Pitfall: a control lets go of its names whenever it stops being shown — its set hidden, its
/// canvas switched off — or a held button would stay held for good.
/// </summary>
public abstract class OnScreenControl : Selectable
{
    protected Engine.Input.Controls Registry => Scene.Controls;

    /// <summary>Lets go of everything this control holds in the registry.</summary>
    public abstract void Release();

    protected override void OnRelease(in PointerEvent pointer, bool click) => Release();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Release();
    }
}
