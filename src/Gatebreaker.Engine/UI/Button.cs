namespace Gatebreaker.Engine.UI;

/// <summary>A button: a click (press and release over it) runs <see cref="OnClick"/> once.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks the button from code, as a key shortcut does; nothing while not interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    protected override void OnRelease(in Input.PointerEvent pointer, bool click)
    {
        if (click)
            OnClick.Invoke();
    }
}
