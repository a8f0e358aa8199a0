namespace Gatebreaker.Engine.Physics;

/// <summary>
/// A caller's say over which colliders a query may report, asked before the exact shape test.
/// Pitfall: it runs inside the query, so it must not query the world itself.
/// </summary>
public interface IColliderFilter
{
    bool Accepts(Collider collider);
}
