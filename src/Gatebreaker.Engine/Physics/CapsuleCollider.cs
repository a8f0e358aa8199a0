using System.Numerics;

namespace Gatebreaker.Engine.Physics;

/// <summary>A capsule along the object's vertical axis; the radius scales with the larger horizontal axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Total height, caps included; a height below twice the radius gives a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override ColliderGeometry Measure(Vector3 scale) => ColliderGeometry.Capsule(_radius, _height, scale);
}
