using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// A wall segment characters take cover behind. Its box is the object's box collider (or a unit
/// box) scaled by the object; the side where characters stand is the box's back face, and
/// <see cref="Forward"/> points from there toward the threat. Side numbers are −1 for the left
/// end and +1 for the right, as the soldiers count them.
/// Pitfall: covers are level geometry; their pose is cached and re-read only when their transform
/// reports a change, and their neighbours are found again only when the scene's covers change.
/// </summary>
public sealed class Cover : Component
{
    /// <summary>Ends closer than this on the ground are taken to meet.</summary>
    public const float AdjacencyTolerance = 0.5f;

    private BoxCollider? _box;
    private bool _boxLooked;
    private long _poseVersion = -1;
    private Vector3 _forward = Vector3.UnitZ;
    private Vector3 _right = Vector3.UnitX;
    private Vector3 _faceCenter;
    private float _halfWidth;
    private float _depth;
    private float _top;
    private float _bottom;
    private float _yaw;
    private int _neighbourVersion = -1;
    private Cover? _leftAdjacent;
    private Cover? _rightAdjacent;

    public Vector3 Forward { get { Refresh(); return _forward; } }

    public Vector3 Right { get { Refresh(); return _right; } }

    public Vector3 Left { get { Refresh(); return -_right; } }

    public float Top { get { Refresh(); return _top; } }

    public float Bottom { get { Refresh(); return _bottom; } }

    public float Height { get { Refresh(); return _top - _bottom; } }

    /// <summary>Length between the two ends.</summary>
    public float Width { get { Refresh(); return _halfWidth * 2; } }

    /// <summary>Thickness from the standing face to the threat side.</summary>
    public float Depth { get { Refresh(); return _depth; } }

    /// <summary>Heading of <see cref="Forward"/> in degrees, [0, 360).</summary>
    public float Yaw { get { Refresh(); return _yaw; } }

    /// <summary>The middle of the standing face, at the middle of its height.</summary>
    public Vector3 FaceCenter { get { Refresh(); return _faceCenter; } }

    public Cover? LeftAdjacent { get { RefreshNeighbours(); return _leftAdjacent; } }

    public Cover? RightAdjacent { get { RefreshNeighbours(); return _rightAdjacent; } }

    public Cover? Adjacent(int side) => side < 0 ? LeftAdjacent : RightAdjacent;

    /// <summary>The unit direction toward the end of that side.</summary>
    public Vector3 SideDirection(int side) => side < 0 ? Left : Right;

    /// <summary>Whether a cover of this height is tall for a character with that threshold.</summary>
    public bool IsTallFor(float tallCoverThreshold) => Height > tallCoverThreshold;

    /// <summary>
    /// The end of the standing face on that side, at height <paramref name="height"/>, moved
    /// <paramref name="outwardOffset"/> further out along the side direction.
    /// </summary>
    public Vector3 Corner(int side, float height, float outwardOffset)
    {
        Refresh();
        var direction = side < 0 ? -_right : _right;
        var point = _faceCenter + direction * (_halfWidth + outwardOffset);
        return point with { Y = height };
    }

    /// <summary>
    /// The side (−1 left, +1 right; right on a tie) whose corner, at height 0 and moved
    /// <paramref name="radius"/> inward, lies nearer to <paramref name="point"/>, and that corner.
    /// </summary>
    public int NearestCorner(Vector3 point, float radius, out Vector3 corner)
    {
        var left = Corner(-1, 0, -radius);
        var right = Corner(1, 0, -radius);
        if (Vector3.DistanceSquared(point, left) < Vector3.DistanceSquared(point, right))
        {
            corner = left;
            return -1;
        }

        corner = right;
        return 1;
    }

    /// <summary>
    /// The standing point nearest to <paramref name="point"/>: on the ground at the cover's
    /// bottom, <paramref name="frontRadius"/> out from the standing face and at least
    /// <paramref name="sideRadius"/> inside both ends (the middle when the cover is narrower).
    /// </summary>
    public Vector3 ClosestPoint(Vector3 point, float sideRadius, float frontRadius)
    {
        Refresh();
        float reach = MathF.Max(0, _halfWidth - sideRadius);
        float along = Math.Clamp(AlongOf(point), -reach, reach);
        var standing = _faceCenter + _right * along - _forward * frontRadius;
        return standing with { Y = _bottom };
    }

    /// <summary>Whether the point's projection onto the cover falls between its ends.</summary>
    public bool IsInFront(Vector3 point)
    {
        Refresh();
        return MathF.Abs(AlongOf(point)) <= _halfWidth;
    }

    /// <summary>Signed distance along <see cref="Right"/> from the middle of the cover.</summary>
    public float AlongOf(Vector3 point)
    {
        Refresh();
        var offset = point - _faceCenter;
        return offset.X * _right.X + offset.Z * _right.Z;
    }

    /// <summary>Horizontal distance from the standing face, positive on the standing side.</summary>
    public float DistanceBehind(Vector3 point)
    {
        Refresh();
        var offset = point - _faceCenter;
        return -(offset.X * _forward.X + offset.Z * _forward.Z);
    }

    /// <summary>Distance from the end of that side to the point's projection, positive inside the cover.</summary>
    public float DistanceToEnd(Vector3 point, int side)
    {
        float along = AlongOf(point);
        return _halfWidth - (side < 0 ? -along : along);
    }

    protected override void OnCreated() => CoverIndex.Of(Scene).Hold(this);

    protected override void OnDestroyed() => CoverIndex.Of(Scene).Release(this);

    protected override void OnEnabled() => CoverIndex.Of(Scene).Add(this);

    protected override void OnDisabled() => CoverIndex.Of(Scene).Remove(this);

    private void Refresh()
    {
        var transform = Transform;
        if (_poseVersion == transform.Version && _boxLooked)
            return;
        if (!_boxLooked)
        {
            _box = GetComponent<BoxCollider>();
            _boxLooked = true;
        }

        _poseVersion = transform.Version;
        var size = (_box?.Size ?? Vector3.One) * transform.LossyScale;
        var center = transform.TransformPoint(_box?.Center ?? Vector3.Zero);
        var forward = transform.Forward with { Y = 0 };
        _forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        _right = Vector3.Cross(Vector3.UnitY, _forward);
        _halfWidth = MathF.Abs(size.X) * 0.5f;
        _depth = MathF.Abs(size.Z);
        _top = center.Y + MathF.Abs(size.Y) * 0.5f;
        _bottom = center.Y - MathF.Abs(size.Y) * 0.5f;
        _faceCenter = center - _forward * (_depth * 0.5f);
        _yaw = Engine.Mathematics.Angles.Normalize360(Engine.Mathematics.Angles.ToDegrees(MathF.Atan2(_forward.X, _forward.Z)));
    }

    private void RefreshNeighbours()
    {
        var index = CoverIndex.Of(Scene);
        if (_neighbourVersion == index.Version)
            return;
        _neighbourVersion = index.Version;
        _leftAdjacent = index.FindMeeting(this, -1);
        _rightAdjacent = index.FindMeeting(this, 1);
    }
}
