namespace Gatebreaker.Engine.Input;

/// <summary>
/// Something a press can land on (a button, a slider, an on-screen stick). The element pressed
/// keeps the pointer until it is released, wherever it moves.
/// </summary>
public interface IPointerTarget
{
    void OnPointerDown(in PointerEvent pointer);

    void OnPointerDrag(in PointerEvent pointer);

    /// <summary>The press ended; <paramref name="over"/> tells whether it ended over this same element (a click).</summary>
    void OnPointerUp(in PointerEvent pointer, bool over);
}
