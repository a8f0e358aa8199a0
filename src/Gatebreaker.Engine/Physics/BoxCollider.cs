using System.Numerics;

namespace Gatebreaker.Engine.Physics;

public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in the object's local space (scaled by the object's scale).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
}
