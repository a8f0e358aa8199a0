using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Packages.Controls;

/// <summary>
/// A stick: pressing inside its round base and dragging sets two axes to the knob's offset from
/// the base's centre, −1 to 1 each (up and right positive), and lets them spring back to 0 on release.
/// </summary>
public sealed class OnScreenJoystick : OnScreenControl
{
    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>Offsets within this fraction of the radius read as 0, so a resting thumb does not creep.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>The knob drawn under the thumb, a child of the base.</summary>
    public UiRect? Knob { get; set; }

    public Vector2 Value { get; private set; }

    public bool IsHeld { get; private set; }

    public override void Release()
    {
        if (!IsHeld)
            return;
        IsHeld = false;
        Apply(Vector2.Zero, Vector2.Zero);
    }

    protected override void OnPress(in PointerEvent pointer)
    {
        IsHeld = true;
        Follow(pointer.Position);
    }

    protected override void OnDrag(in PointerEvent pointer)
    {
        // A stick let go of by a hidden canvas stays let go until pressed anew.
        if (IsHeld)
            Follow(pointer.Position);
    }

    private void Follow(Vector2 screen)
    {
        var bounds = Rect.ScreenRect;
        float radius = MathF.Max(bounds.Width * 0.5f, 1);
        var offset = (screen - bounds.Center) / radius;
        if (offset.LengthSquared() > 1)
            offset = Vector2.Normalize(offset);
        float length = offset.Length();
        var value = length <= DeadZone ? Vector2.Zero : offset * ((length - DeadZone) / (1 - DeadZone) / length);
        Apply(value, offset * (Rect.Rect.Width * 0.5f));
    }

    private void Apply(Vector2 value, Vector2 knob)
    {
        Value = value;
        Registry.SetAxis(HorizontalAxis, ControlSource.Widget, value.X);
        Registry.SetAxis(VerticalAxis, ControlSource.Widget, value.Y);
        if (Knob != null)
            Knob.AnchoredPosition = knob;
    }
}
