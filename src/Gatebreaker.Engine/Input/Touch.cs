using System.Numerics;

namespace Gatebreaker.Engine.Input;

/// <summary>One press in progress: the mouse's left button (id 0) or a finger.</summary>
public struct Touch
{
    public int Id;
    public Vector2 Position;
    public Vector2 PressPosition;
    public Vector2 Delta;
    public TouchPhase Phase;

    /// <summary>The element the press landed on, which keeps it until release.</summary>
    public IPointerTarget? Target;

    /// <summary>The press landed on the UI, so the game's own bindings ignore it.</summary>
    public bool OverUi;

    internal bool HeldRaw;
    internal bool SeenRaw;
    internal bool Routed;

    public readonly PointerEvent ToEvent() => new(Id, Position, PressPosition, Delta);
}
