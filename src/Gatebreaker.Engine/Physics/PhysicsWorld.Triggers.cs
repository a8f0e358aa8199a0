using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// Trigger volumes: after each step every trigger looks for the colliders overlapping it (exact
/// shape test), and the difference from the previous step becomes enter and leave events. A pair
/// needs at least one collider on a rigid body; two triggers form one pair, found by the earlier
/// one. Events go out in the order of the pairs' colliders' registration, to each collider's
/// object and to its body's object when that is another one.
/// </summary>
public sealed partial class PhysicsWorld
{
    // PERF: room for a level's volumes and their pairs from the start, so that triggers added in
    // play (every body that dies turns into one) do not grow the lists in the middle of a fight.
    private const int TriggerRoom = 256;

    private readonly List<ColliderState> _triggers = new(TriggerRoom);
    private readonly List<IDynamicTreeProxy> _candidates = new(TriggerRoom);
    private readonly List<TriggerEvent> _triggerEvents = new(TriggerRoom);
    private List<TriggerPair> _pairs = new(TriggerRoom);
    private List<TriggerPair> _nextPairs = new(TriggerRoom);
    private int _sentTriggerEvents;

    private void RunTriggerPass()
    {
        _nextPairs.Clear();
        foreach (var trigger in _triggers)
            CollectOverlaps(trigger);
        CollectionsMarshal.AsSpan(_nextPairs).Sort(static (a, b) => a.Key.CompareTo(b.Key));
        QueueTransitions();
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        SendTriggerEvents();
    }

    private void CollectOverlaps(ColliderState trigger)
    {
        var shape = trigger.Shape!;
        var host = trigger.Host!;
        var box = shape.WorldBoundingBox;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        World.DynamicTree.Query(ref sink, box);
        JQuaternion orientation = host.Orientation;
        JVector position = host.Position;
        foreach (var proxy in _candidates)
        {
            if (ColliderOf(proxy) is not { } other || other.Host == host || (trigger.Body == null && other.Body == null))
                continue;
            if (other.IsTrigger && other.Id < trigger.Id)
                continue;
            var otherShape = other.Shape!;
            // PERF: the tree answers with its enlarged boxes; the exact ones spare most narrow-phase tests.
            if (Disjoint(box, otherShape.WorldBoundingBox))
                continue;
            JQuaternion otherOrientation = other.Host!.Orientation;
            JVector otherPosition = other.Host.Position;
            if (NarrowPhase.Overlap(shape, otherShape, orientation, otherOrientation, position, otherPosition))
                _nextPairs.Add(new TriggerPair(trigger, other));
        }

        _candidates.Clear();
    }

    private static bool Disjoint(in JBoundingBox a, in JBoundingBox b) =>
        a.Max.X < b.Min.X || a.Min.X > b.Max.X || a.Max.Y < b.Min.Y || a.Min.Y > b.Max.Y || a.Max.Z < b.Min.Z || a.Min.Z > b.Max.Z;

    /// <summary>Both lists are sorted by key, so one merge finds what began and what ended.</summary>
    private void QueueTransitions()
    {
        int i = 0, j = 0;
        while (i < _pairs.Count || j < _nextPairs.Count)
        {
            long before = i < _pairs.Count ? _pairs[i].Key : long.MaxValue;
            long now = j < _nextPairs.Count ? _nextPairs[j].Key : long.MaxValue;
            if (before < now)
                _triggerEvents.Add(new TriggerEvent(_pairs[i++], Entered: false));
            else if (now < before)
                _triggerEvents.Add(new TriggerEvent(_nextPairs[j++], Entered: true));
            else
            {
                i++;
                j++;
            }
        }
    }

    private void SendTriggerEvents()
    {
        // Handlers may switch colliders on and off; the ones that leave drop their pending events.
        for (_sentTriggerEvents = 0; _sentTriggerEvents < _triggerEvents.Count; _sentTriggerEvents++)
        {
            var e = _triggerEvents[_sentTriggerEvents];
            if (e.Dropped)
                continue;
            SendTrigger(e.Pair.Trigger, e.Pair.Other, e.Entered);
            SendTrigger(e.Pair.Other, e.Pair.Trigger, e.Entered);
        }

        _triggerEvents.Clear();
        _sentTriggerEvents = 0;
    }

    private static void SendTrigger(ColliderState receiver, ColliderState other, bool entered)
    {
        var scene = receiver.Object.Scene;
        if (entered)
            scene.SendTriggerEntered(receiver.Object, other.Owner);
        else
            scene.SendTriggerLeft(receiver.Object, other.Owner);
        if (receiver.Body?.Owner.SceneObject is { } bodyObject && bodyObject != receiver.Object)
        {
            if (entered)
                scene.SendTriggerEntered(bodyObject, other.Owner);
            else
                scene.SendTriggerLeft(bodyObject, other.Owner);
        }
    }

    private void ForgetPairs(ColliderState collider)
    {
        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            if (_pairs[i].Involves(collider))
                _pairs.RemoveAt(i);
        }

        for (int i = _sentTriggerEvents; i < _triggerEvents.Count; i++)
        {
            if (_triggerEvents[i].Pair.Involves(collider))
                _triggerEvents[i] = _triggerEvents[i] with { Dropped = true };
        }
    }
}
