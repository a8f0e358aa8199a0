using System.Numerics;

namespace Gatebreaker.Engine.Input;

/// <summary>One pointer (the mouse or a touch) as a UI element sees it; positions in UI pixels, y up.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition, Vector2 Delta);
