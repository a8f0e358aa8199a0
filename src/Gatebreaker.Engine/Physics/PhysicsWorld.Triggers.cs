using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// Trigger volumes: after each step the pairs of a trigger and a collider whose shapes overlap
/// (exact test) are gathered, and the difference from the previous step becomes enter and leave
/// events. A pair needs at least one collider on a rigid body; two triggers form one pair, found
/// by the earlier one. Events go out in the order of the pairs' colliders' registration, to each
/// collider's object and to its body's object when that is another one.
/// PERF: the candidates are the broad phase's own pairs, which the step has just brought up to
/// date, rather than a tree search per volume. The broad phase tracks only pairs that something
/// awake is part of, so a pair at rest on both sides holds as it was, and static geometry placed
/// or moved since the last pass searches the tree around itself.
/// </summary>
public sealed partial class PhysicsWorld
{
    // PERF: room for a crowd's pairs from the start (a hundred characters with feelers and claws
    // pressing on each other make some eight hundred), so that the lists do not grow in the
    // middle of a fight.
    private const int TriggerRoom = 1024;

    private readonly List<IDynamicTreeProxy> _candidates = new(TriggerRoom);
    private readonly List<ColliderState> _placed = new(TriggerRoom);
    private readonly List<TriggerEvent> _triggerEvents = new(TriggerRoom);
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _testProxies;
    private List<TriggerPair> _pairs = new(TriggerRoom);
    private List<TriggerPair> _nextPairs = new(TriggerRoom);
    private int _sentTriggerEvents;

    private void RunTriggerPass()
    {
        _nextPairs.Clear();
        World.DynamicTree.EnumerateOverlaps(_testProxies, multiThread: false);
        KeepPairsAtRest();
        foreach (var collider in _placed)
        {
            if (collider.Shape != null)
                SearchAround(collider);
            collider.Placed = false;
        }

        _placed.Clear();
        var next = CollectionsMarshal.AsSpan(_nextPairs);
        next.Sort();
        CollectionsMarshal.SetCount(_nextPairs, Distinct(next));
        QueueTransitions();
        (_pairs, _nextPairs) = (_nextPairs, _pairs);
        SendTriggerEvents();
    }

    private void TestProxies(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        // The list still holds pairs that have come to rest on both sides; those are kept apart.
        if (ColliderOf(a) is { } first && ColliderOf(b) is { } second && (IsAwake(a) || IsAwake(b)))
            TestPair(first, second);
    }

    private void TestPair(ColliderState a, ColliderState b)
    {
        if (!a.IsTrigger && !b.IsTrigger)
            return;
        var (trigger, other) = !a.IsTrigger || (b.IsTrigger && b.Id < a.Id) ? (b, a) : (a, b);
        var host = trigger.Host!;
        var otherHost = other.Host!;
        if (otherHost == host || (trigger.Body == null && other.Body == null))
            return;
        var shape = trigger.Shape!;
        var otherShape = other.Shape!;
        // PERF: the broad phase pairs enlarged boxes; the exact ones spare most narrow-phase tests.
        if (Disjoint(shape.WorldBoundingBox, otherShape.WorldBoundingBox))
            return;
        if (Overlap(trigger, other))
            _nextPairs.Add(new TriggerPair(trigger, other));
    }

    private static bool Overlap(ColliderState trigger, ColliderState other)
    {
        // PERF: most volumes are spheres and capsules (characters' feelers and claws), met by others;
        // the distance of their core segments is a fraction of the cost of a general convex test.
        if (trigger.Geometry.IsRound && other.Geometry.IsRound)
        {
            return ColliderGeometry.RoundsOverlap(
                trigger.Geometry, trigger.WorldPosition, trigger.WorldRotation, other.Geometry, other.WorldPosition, other.WorldRotation);
        }

        var host = trigger.Host!;
        var otherHost = other.Host!;
        JQuaternion orientation = host.Orientation, otherOrientation = otherHost.Orientation;
        JVector position = host.Position, otherPosition = otherHost.Position;
        return NarrowPhase.Overlap(trigger.Shape!, other.Shape!, orientation, otherOrientation, position, otherPosition);
    }

    /// <summary>
    /// A pair asleep on both sides has not moved since the last pass (a body is put to sleep before
    /// the step would move it, and one moved by hand is woken), so it stands as it was, unless its
    /// static side was placed since.
    /// </summary>
    private void KeepPairsAtRest()
    {
        foreach (var pair in _pairs)
        {
            var (trigger, other) = (pair.Trigger, pair.Other);
            if (trigger.Shape is not { } shape || other.Shape is not { } otherShape || IsAwake(shape) || IsAwake(otherShape))
                continue;
            if (trigger.Placed || other.Placed)
                TestPair(trigger, other);
            else
                _nextPairs.Add(pair);
        }
    }

    private bool IsAwake(IDynamicTreeProxy shape) => World.DynamicTree.IsActive(shape);

    /// <summary>Static geometry placed since the last pass meets what sleeps around it here.</summary>
    private void SearchAround(ColliderState collider)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        World.DynamicTree.Query(ref sink, collider.Shape!.WorldBoundingBox);
        foreach (var proxy in _candidates)
        {
            if (ColliderOf(proxy) is { } other && other != collider)
                TestPair(collider, other);
        }

        _candidates.Clear();
    }

    private void NotePlaced(ColliderState collider)
    {
        if (collider.Placed)
            return;
        collider.Placed = true;
        _placed.Add(collider);
    }

    /// <summary>Drops repeats from a sorted span (a pair can be both listed by the broad phase and kept at rest); answers the count left.</summary>
    private static int Distinct(Span<TriggerPair> pairs)
    {
        int count = 0;
        foreach (var pair in pairs)
        {
            if (count == 0 || pairs[count - 1].Key != pair.Key)
                pairs[count++] = pair;
        }

        return count;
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
