using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// The last few shapes a body's collider was built with, kept after a rebuild for the next one
/// of the same size and pose: a character that crouches and stands again resizes its capsule
/// back and forth (radius, height and centre, one rebuild each), and building a fresh shape every
/// time would allocate on every change of stance.
/// </summary>
internal sealed class ShapeSpares
{
    private const int Capacity = 4;
    private const float PoseTolerance = 1e-4f;

    private readonly Spare[] _spares = new Spare[Capacity];
    private int _next;

    /// <summary>
    /// A kept shape for that size and about that pose (the pose is worked out from world
    /// transforms, so it wavers in the last digits), taken out of the spares, with the pose it was
    /// built for; null when none fits.
    /// </summary>
    public RigidBodyShape? Take(in ColliderGeometry geometry, ref Vector3 position, ref Quaternion rotation)
    {
        for (int i = 0; i < Capacity; i++)
        {
            ref var spare = ref _spares[i];
            if (spare.Shape != null && spare.Geometry.SameAs(geometry)
                && Vector3.DistanceSquared(spare.Position, position) < PoseTolerance * PoseTolerance
                && MathF.Abs(Quaternion.Dot(spare.Rotation, rotation)) > 1 - PoseTolerance)
            {
                var shape = spare.Shape;
                position = spare.Position;
                rotation = spare.Rotation;
                spare = default;
                return shape;
            }
        }

        return null;
    }

    /// <summary>Keeps a shape just taken off its body in a free place, or else in place of the spare kept longest ago.</summary>
    public void Keep(RigidBodyShape shape, in ColliderGeometry geometry, Vector3 position, Quaternion rotation)
    {
        int slot = Array.FindIndex(_spares, static spare => spare.Shape == null);
        if (slot < 0)
        {
            slot = _next;
            _next = (_next + 1) % Capacity;
        }

        _spares[slot] = new Spare(shape, geometry, position, rotation);
    }

    private readonly record struct Spare(RigidBodyShape? Shape, ColliderGeometry Geometry, Vector3 Position, Quaternion Rotation);
}
