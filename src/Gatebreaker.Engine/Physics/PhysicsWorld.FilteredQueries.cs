using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Jitter2.Collision;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// Narrower ray casts for callers that would otherwise collect every hit and sift them: the
/// nearest hit a filter accepts, and the hits on one object's own colliders without a tree search.
/// </summary>
public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? _acceptFiltered;
    private IColliderFilter? _filter;

    /// <summary>The nearest hit within <paramref name="maxDistance"/> (exclusive) on a collider the filter accepts.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int layerMask, TriggerQuery triggers, IColliderFilter filter)
    {
        hit = default;
        if (!BeginRay(direction, maxDistance, layerMask, triggers, out var unit))
            return false;
        _filter = filter;
        try
        {
            if (!World.DynamicTree.RayCast(origin, unit, maxDistance, _acceptFiltered ??= AcceptFiltered, _acceptOutsideHit, out var proxy, out var normal, out float distance))
                return false;
            hit = MakeHit(origin, unit, new PendingHit(proxy!, distance, normal));
            return true;
        }
        finally
        {
            _filter = null;
        }
    }

    /// <summary>
    /// The hits of the ray on the colliders of <paramref name="target"/> itself (not its children's),
    /// nearest first, as <see cref="RayCastAll"/> would report them.
    /// </summary>
    public int RayCastObject(SceneObject target, Vector3 origin, Vector3 direction, Span<RayHit> results, float maxDistance,
        int layerMask = Layers.DefaultMask, TriggerQuery triggers = TriggerQuery.UseGlobal)
    {
        if (results.IsEmpty || !BeginRay(direction, maxDistance, layerMask, triggers, out var unit))
            return 0;
        int count = 0;
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { Link: { Registered: true, Shape: { } shape } state } || state.World != this || !Accepts(state))
                continue;
            if (!shape.RayCast(origin, unit, out var normal, out float distance) || !(distance < maxDistance) || normal.LengthSquared() <= 0)
                continue;
            count = InsertNearestFirst(results, count, MakeHit(origin, unit, new PendingHit(shape, distance, normal)));
        }

        return count;
    }

    /// <summary>
    /// The colliders touching the sphere that the filter accepts, in the stable order of
    /// <see cref="OverlapSphere(Vector3, float, Span{Collider}, int, TriggerQuery)"/>; the filter is asked
    /// before the exact test, so the room goes to accepted colliders only.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask, TriggerQuery triggers, IColliderFilter filter)
    {
        _filter = filter;
        try
        {
            return OverlapSphere(center, radius, results, layerMask, triggers);
        }
        finally
        {
            _filter = null;
        }
    }

    private static int InsertNearestFirst(Span<RayHit> results, int count, in RayHit hit)
    {
        int at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance)
            at--;
        if (at == results.Length)
            return count;
        int last = Math.Min(count, results.Length - 1);
        for (int j = last; j > at; j--)
            results[j] = results[j - 1];
        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }

    private bool AcceptFiltered(IDynamicTreeProxy proxy) => ColliderOf(proxy) is { } collider && Accepts(collider) && _filter!.Accepts(collider.Owner);

    /// <summary>The filter of the overlap under way, if any; null accepts everything.</summary>
    private bool PassesFilter(ColliderState collider) => _filter == null || _filter.Accepts(collider.Owner);
}
