namespace Gatebreaker.Engine.Physics;

/// <summary>A capsule along the object's vertical axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height, caps included.</summary>
    public float Height { get; set; } = 2f;
}
