using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// Ray casts and sphere overlaps. The filter delegates are made once and read the current query's
/// mask and trigger rule from fields, which is why queries belong to the main thread. A ray whose
/// origin lies inside a shape does not report that shape (its own character's capsule, typically).
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _acceptProxy;
    private readonly DynamicTree.RayCastFilterPost _acceptOutsideHit;
    private readonly DynamicTree.RayCastFilterPost _recordHit;
    private readonly List<PendingHit> _rayHits = [];
    private ColliderState?[] _byId = new ColliderState?[256];
    private ulong[] _overlapBits = new ulong[4];
    private int _queryMask;
    private bool _queryTriggers;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultMask, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        hit = default;
        if (!BeginRay(direction, maxDistance, layerMask, triggers, out var unit))
            return false;
        if (!World.DynamicTree.RayCast(origin, unit, maxDistance, _acceptProxy, _acceptOutsideHit, out var proxy, out var normal, out float distance))
            return false;
        hit = MakeHit(origin, unit, new PendingHit(proxy!, distance, normal));
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/>; more hits than room keeps the nearest.</summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, Span<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultMask, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        if (results.IsEmpty || !BeginRay(direction, maxDistance, layerMask, triggers, out var unit))
            return 0;
        _rayHits.Clear();
        World.DynamicTree.RayCast(origin, unit, maxDistance, _acceptProxy, _recordHit, out _, out _, out _);
        var hits = CollectionsMarshal.AsSpan(_rayHits);
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        int count = Math.Min(hits.Length, results.Length);
        for (int i = 0; i < count; i++)
            results[i] = MakeHit(origin, unit, hits[i]);
        _rayHits.Clear();
        return count;
    }

    /// <summary>
    /// The colliders touching the sphere, each once, in a stable order (the order they entered the
    /// world); with more than room, the earliest ones.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results,
        int layerMask = Layers.DefaultMask, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        if (results.IsEmpty || !(radius >= 0))
            return 0;
        SetFilter(layerMask, triggers);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        World.DynamicTree.Query(ref sink, box);

        // PERF: one bit per collider id, read back in id order, gives the stable order without a sort.
        int first = int.MaxValue, last = -1;
        foreach (var proxy in _candidates)
        {
            if (ColliderOf(proxy) is { } collider && Accepts(collider) && PassesFilter(collider)
                && collider.Geometry.OverlapsSphere(collider.WorldPosition, collider.WorldRotation, center, radius))
            {
                int word = collider.Id >> 6;
                _overlapBits[word] |= 1UL << (collider.Id & 63);
                first = Math.Min(first, word);
                last = Math.Max(last, word);
            }
        }

        int count = 0;
        for (int word = first; word <= last; word++)
        {
            ulong bits = _overlapBits[word];
            _overlapBits[word] = 0;
            for (; bits != 0 && count < results.Length; bits &= bits - 1)
                results[count++] = _byId[(word << 6) | BitOperations.TrailingZeroCount(bits)]!.Owner;
        }

        _candidates.Clear();
        return count;
    }

    /// <summary>Makes the collider findable by id while it is in the world.</summary>
    private void Index(ColliderState collider, bool registered)
    {
        if (collider.Id >= _byId.Length)
        {
            Array.Resize(ref _byId, Math.Max(_byId.Length * 2, collider.Id + 1));
            Array.Resize(ref _overlapBits, (_byId.Length + 63) / 64);
        }

        _byId[collider.Id] = registered ? collider : null;
    }

    private bool BeginRay(Vector3 direction, float maxDistance, int layerMask, TriggerQuery triggers, out Vector3 unit)
    {
        unit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0))
            return false;
        unit = direction / length;
        SetFilter(layerMask, triggers);
        return true;
    }

    private void SetFilter(int layerMask, TriggerQuery triggers)
    {
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            TriggerQuery.Collide => true,
            TriggerQuery.Ignore => false,
            _ => QueriesHitTriggers,
        };
    }

    private bool Accepts(ColliderState collider) =>
        (_queryMask & (1 << (collider.Object.Layer & 31))) != 0 && (_queryTriggers || !collider.IsTrigger);

    private bool AcceptProxy(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { } collider && Accepts(collider);

    // The tree reports a ray that starts inside a shape with a zero normal.
    private bool AcceptOutsideHit(DynamicTree.RayCastResult result) => result.Normal.LengthSquared() > 0;

    /// <summary>Keeps every hit and answers no, so the search goes on along the whole ray.</summary>
    private bool RecordHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is { } proxy && result.Normal.LengthSquared() > 0)
            _rayHits.Add(new PendingHit(proxy, result.Lambda, result.Normal));
        return false;
    }

    private static RayHit MakeHit(Vector3 origin, Vector3 unit, in PendingHit hit) => new()
    {
        Point = origin + unit * hit.Distance,
        Normal = hit.Normal,
        Distance = hit.Distance,
        Collider = ColliderOf(hit.Proxy)!.Owner,
    };
}
