using System.Numerics;

namespace Gatebreaker.Engine.Navigation;

/// <summary>A source box prepared for cutting vertical columns through it.</summary>
internal readonly struct OrientedBox
{
    private readonly Vector3 _center;
    private readonly Vector3 _half;
    private readonly Quaternion _rotation;

    // The box's local frame: where the column's up direction points, and how a step in world x or z moves.
    private readonly Vector3 _localUp;
    private readonly Vector3 _localX;
    private readonly Vector3 _localZ;

    private OrientedBox(NavigationSource source)
    {
        _center = source.Center;
        _half = Vector3.Abs(source.HalfExtents);
        _rotation = Quaternion.Normalize(source.Rotation);
        var inverse = Quaternion.Conjugate(_rotation);
        _localUp = Vector3.Transform(Vector3.UnitY, inverse);
        _localX = Vector3.Transform(Vector3.UnitX, inverse);
        _localZ = Vector3.Transform(Vector3.UnitZ, inverse);
        var ax = Vector3.Transform(Vector3.UnitX, _rotation) * _half.X;
        var ay = Vector3.Transform(Vector3.UnitY, _rotation) * _half.Y;
        var az = Vector3.Transform(Vector3.UnitZ, _rotation) * _half.Z;
        var reach = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        FootprintMin = new Vector2(_center.X - reach.X, _center.Z - reach.Z);
        FootprintMax = new Vector2(_center.X + reach.X, _center.Z + reach.Z);
    }

    public Vector2 FootprintMin { get; }
    public Vector2 FootprintMax { get; }

    public static OrientedBox From(NavigationSource source) => new(source);

    /// <summary>Face 2·axis + (1 if positive): its plane, with the normal as seen from outside.</summary>
    public SurfacePlane FacePlane(int face)
    {
        var axis = face >> 1;
        var sign = (face & 1) == 1 ? 1f : -1f;
        var local = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * sign;
        var normal = Vector3.Transform(local, _rotation);
        var point = _center + Vector3.Transform(local * _half, _rotation);
        // Downward and vertical faces are never walked on; give them a flat stand-in with a normal that says so.
        return normal.Y > 1e-4f ? SurfacePlane.Through(point, normal) : new SurfacePlane(0, 0, point.Y, normal);
    }

    /// <summary>Where the vertical line through (x, z) runs inside the box, and the face it leaves by.</summary>
    public bool TryIntersectColumn(float x, float z, out float bottom, out float top, out int face)
    {
        var origin = (x - _center.X) * _localX + (0 - _center.Y) * _localUp + (z - _center.Z) * _localZ;
        bottom = float.NegativeInfinity;
        top = float.PositiveInfinity;
        face = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = _localUp[axis];
            var h = _half[axis];
            if (MathF.Abs(d) < 1e-7f)
            {
                if (MathF.Abs(o) > h)
                    return false;
                continue;
            }

            var t0 = (-h - o) / d;
            var t1 = (h - o) / d;
            var exitFace = axis * 2 + (d > 0 ? 1 : 0);
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            bottom = MathF.Max(bottom, t0);
            if (t1 < top)
            {
                top = t1;
                face = exitFace;
            }
        }

        return bottom < top && face >= 0;
    }
}
