namespace Gatebreaker.Engine.Physics;

/// <summary>A trigger collider and a collider overlapping it; the key orders pairs by their colliders' registration.</summary>
internal readonly record struct TriggerPair(ColliderState Trigger, ColliderState Other)
{
    public long Key => Trigger.Id < Other.Id ? ((long)Trigger.Id << 32) | (uint)Other.Id : ((long)Other.Id << 32) | (uint)Trigger.Id;

    public bool Involves(ColliderState collider) => Trigger == collider || Other == collider;
}
