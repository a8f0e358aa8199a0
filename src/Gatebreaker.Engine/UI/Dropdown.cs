using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.UI;

/// <summary>
/// A choice among options: a click opens the list below it, a click on an option selects it and
/// closes the list, a click anywhere else only closes it. While open, the list takes every press.
/// </summary>
public sealed class Dropdown : Selectable
{
    private int _value;
    private bool _pressedWhileOpen;

    public List<string> Options { get; } = [];

    /// <summary>The selected option; setting another value raises <see cref="ValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (clamped == _value)
                return;
            _value = clamped;
            ValueChanged.Invoke(clamped);
        }
    }

    public ValueEvent<int> ValueChanged { get; } = new();

    public bool IsOpen { get; private set; }

    public string Caption => _value < Options.Count ? Options[_value] : "";

    public float FontSize { get; set; } = 22;

    public ColorRgba TextColor { get; set; } = ColorRgba.White;

    public ColorRgba ListColor { get; set; } = new(0.12f, 0.13f, 0.16f, 0.97f);

    public ColorRgba ItemHighlightColor { get; set; } = new(0.3f, 0.45f, 0.8f, 1f);

    /// <summary>The option under the pointer while the list is open, or −1.</summary>
    public int HoveredOption => IsOpen ? OptionAt(Scene.Controls.Pointer.Position) : -1;

    public void SetValueWithoutNotify(int value) => _value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);

    public void Open()
    {
        if (IsOpen || !Interactable || Options.Count == 0)
            return;
        IsOpen = true;
        Scene.Controls.Pointer.Exclusive = this;
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        var pointer = Scene.Controls.Pointer;
        if (pointer.Exclusive == this)
            pointer.Exclusive = null;
    }

    /// <summary>The screen rectangle of one option row: rows as tall as the dropdown, stacked below it.</summary>
    public Rect2 OptionScreenRect(int index)
    {
        var box = Rect.ScreenRect;
        return box with { Y = box.Y - (index + 1) * box.Height };
    }

    public int OptionAt(Vector2 screen)
    {
        for (int i = 0; i < Options.Count; i++)
        {
            if (OptionScreenRect(i).Contains(screen))
                return i;
        }

        return -1;
    }

    protected override void OnPress(in PointerEvent pointer) => _pressedWhileOpen = IsOpen;

    protected override void OnRelease(in PointerEvent pointer, bool click)
    {
        if (!_pressedWhileOpen)
        {
            if (click)
                Open();
            return;
        }

        _pressedWhileOpen = false;
        int option = OptionAt(pointer.Position);
        Close();
        if (option >= 0)
            Value = option;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Close();
    }
}
