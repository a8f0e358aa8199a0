using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.UI;

/// <summary>
/// An element the pointer presses (button, dropdown, slider): an interactable switch and a tint
/// for each state, which the drawing layer applies to the element's image.
/// </summary>
public abstract class Selectable : UiElement, IPointerTarget
{
    private int _pressedBy = -1;
    private bool _pressedOver;

    public bool Interactable { get; set; } = true;

    /// <summary>Chosen with the keyboard or a gamepad in a menu; drawn as highlighted.</summary>
    public bool Focused { get; set; }

    /// <summary>Lit while the pointer rests on it; off where a menu lights only its focus, which follows the pointer.</summary>
    public bool HighlightOnHover { get; set; } = true;

    public ColorRgba NormalColor { get; set; } = ColorRgba.White;

    public ColorRgba HighlightedColor { get; set; } = new(0.88f, 0.92f, 1f);

    public ColorRgba PressedColor { get; set; } = new(0.65f, 0.68f, 0.75f);

    public ColorRgba DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    public SelectableState SelectionState
    {
        get
        {
            if (!Interactable)
                return SelectableState.Disabled;
            if (_pressedBy >= 0 && _pressedOver)
                return SelectableState.Pressed;
            return Focused || (HighlightOnHover && Scene.Controls.Pointer.Hovered == this) ? SelectableState.Highlighted : SelectableState.Normal;
        }
    }

    public ColorRgba Tint => SelectionState switch
    {
        SelectableState.Pressed => PressedColor,
        SelectableState.Highlighted => HighlightedColor,
        SelectableState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    void IPointerTarget.OnPointerDown(in PointerEvent pointer)
    {
        if (!Interactable || _pressedBy >= 0)
            return;
        _pressedBy = pointer.PointerId;
        _pressedOver = true;
        OnPress(pointer);
    }

    void IPointerTarget.OnPointerDrag(in PointerEvent pointer)
    {
        if (pointer.PointerId != _pressedBy)
            return;
        _pressedOver = Rect.ContainsScreenPoint(pointer.Position);
        OnDrag(pointer);
    }

    void IPointerTarget.OnPointerUp(in PointerEvent pointer, bool over)
    {
        if (pointer.PointerId != _pressedBy)
            return;
        _pressedBy = -1;
        OnRelease(pointer, over && Interactable && IsActiveAndEnabled);
    }

    protected virtual void OnPress(in PointerEvent pointer)
    {
    }

    protected virtual void OnDrag(in PointerEvent pointer)
    {
    }

    /// <param name="pointer">The pointer as it was released.</param>
    /// <param name="click">Released over this element while it still takes presses.</param>
    protected virtual void OnRelease(in PointerEvent pointer, bool click)
    {
    }

    protected internal override void OnDisabled() => _pressedBy = -1;
}
