/*
 * Turns presses and drags into a value between two bounds. Both go through Follow, which converts
 * the screen point to a fraction of the rectangle and assigns NormalizedValue. Every change of
 * value ends in SetValue, which clamps, optionally rounds, stores and notifies.
 */
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider.</summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1;
    private float _value;

    public float MinValue
    {
        get => _min;
        set
        {
            // Re-clamps the current value: with a maximum of 1, raising the minimum from 0 to 0.3
            // moves 0.1 to 0.3.
            _min = value;
            SetValue(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            SetValue(_value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public bool Vertical { get; set; }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    public ValueEvent<float> ValueChanged { get; } = new();

    public ColorRgba TrackColor { get; set; } = new(1, 1, 1, 0.25f);

    public ColorRgba FillColor { get; set; } = new(0.35f, 0.55f, 0.95f, 1f);

    public ColorRgba HandleColor { get; set; } = ColorRgba.White;

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    protected override void OnPress(in PointerEvent pointer) => Follow(pointer);

    protected override void OnDrag(in PointerEvent pointer) => Follow(pointer);

    private void Follow(in PointerEvent pointer)
    {
        var local = Rect.ScreenToLocal(pointer.Position);
        var rect = Rect.Rect;
        // Measured from the left or lower edge: with X -50 and width 100, local 25 gives 0.75.
        // Drags beyond the ends are clamped by NormalizedValue.
        float t = Vertical
            ? (rect.Height > 0 ? (local.Y - rect.Y) / rect.Height : 0)
            : (rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0);
        NormalizedValue = t;
    }

    private void SetValue(float value, bool notify)
    {
        // Sorted because Math.Clamp throws when its minimum exceeds its maximum, as can happen
        // while the bounds are set one by one.
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        float next = Math.Clamp(value, low, high);
        if (WholeNumbers)
            next = MathF.Round(next);
        // Compared after rounding, so dragging within one whole step raises no event.
        if (next == _value)
            return;
        _value = next;
        if (notify)
            ValueChanged.Invoke(next);
    }
}
