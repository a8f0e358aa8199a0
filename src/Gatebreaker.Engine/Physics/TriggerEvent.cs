namespace Gatebreaker.Engine.Physics;

/// <summary>An enter or leave waiting to be sent; dropped when one of its colliders leaves the world first.</summary>
internal readonly record struct TriggerEvent(TriggerPair Pair, bool Entered, bool Dropped = false);
