namespace Gatebreaker.Engine.Physics;

/// <summary>A trigger collider and a collider overlapping it, ordered by their colliders' registration.</summary>
internal readonly struct TriggerPair(ColliderState trigger, ColliderState other) : IComparable<TriggerPair>
{
    public ColliderState Trigger { get; } = trigger;

    public ColliderState Other { get; } = other;

    // PERF: worked out once; a pass sorts hundreds of pairs by it.
    public long Key { get; } = trigger.Id < other.Id ? ((long)trigger.Id << 32) | (uint)other.Id : ((long)other.Id << 32) | (uint)trigger.Id;

    public bool Involves(ColliderState collider) => Trigger == collider || Other == collider;

    public int CompareTo(TriggerPair other) => Key.CompareTo(other.Key);
}
