using System.Numerics;

namespace Gatebreaker.Engine.Physics;

/// <summary>A sphere; a non-uniform scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override ColliderGeometry Measure(Vector3 scale) => ColliderGeometry.Sphere(_radius, scale);
}
