using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Navigation;

/// <summary>
/// Walks its scene object along paths on the scene's navigation mesh. It keeps its own simulated
/// position (<see cref="NextPosition"/>), clamped to the mesh surface, and advances it every frame;
/// with <see cref="UpdatePosition"/> it also moves the object there (and turns it with
/// <see cref="UpdateRotation"/>), otherwise it leaves the object to whoever reads it.
/// Pitfalls: planning is synchronous, so <see cref="PathPending"/> is always false; an agent on a
/// scene without a mesh does nothing; disabling the agent drops its path.
/// </summary>
public sealed partial class NavigationAgent : Component
{
    private const float ArrivalTolerance = 1e-3f;

    private readonly NavigationPath _path = new();
    private NavigationMesh? _mesh;
    private int _corner;
    private int _polygon = -1;
    private bool _placed;
    private Vector3 _position;
    private Vector3 _written;
    private Vector3 _destination;
    private bool _hasDestination;

    /// <summary>Top speed along the path, in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast it gains or sheds speed, in metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>How fast it turns its object, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>It stops once this close to the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down before the end of the path so as to stop on it rather than overshoot the braking.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Plans again by itself when its path no longer holds (a new mesh, or its object moved away from it).</summary>
    public bool AutoRepath { get; set; } = true;

    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Turning keeps the object upright; when off it turns about the world's up axis and keeps any tilt.</summary>
    public bool UpdateUpAxis { get; set; } = true;

    public int AreaMask { get; set; } = NavigationAreas.All;

    /// <summary>Holds it in place (desired velocity zero) while keeping its path.</summary>
    public bool IsStopped { get; set; }

    public bool PathPending => false;

    public bool HasPath => _path.Status != NavigationPathStatus.Invalid && _path.CornerCount > 0;

    /// <summary>The path being followed; owned by the agent, read it but do not keep it.</summary>
    public NavigationPath Path => _path;

    public NavigationPathStatus PathStatus => _path.Status;

    public Vector3 Destination
    {
        get => _hasDestination ? _destination : NextPosition;
        set => SetDestination(value);
    }

    public Vector3 NextPosition => _placed ? _position : Transform.Position;

    /// <summary>The velocity it would like to have now: toward the next corner, at its speed less braking.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The velocity of its simulated position over the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corner it is heading for.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.Corners[_corner] : NextPosition;

    /// <summary>Distance left along the path; 0 once it has arrived, or while it has no path.</summary>
    public float RemainingDistance => HasPath ? DistanceAlongPath() : 0;

    public bool IsOnMesh => _placed;

    /// <summary>Plans a path from where it is to <paramref name="point"/> and follows it; false when none can be found.</summary>
    public bool SetDestination(Vector3 point)
    {
        _destination = point;
        _hasDestination = true;
        return Plan();
    }

    /// <summary>Plans a path from where it is without following it.</summary>
    public bool CalculatePath(Vector3 point, NavigationPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        return Place() && _mesh!.CalculatePath(_position, point, AreaMask, path);
    }

    /// <summary>Follows a path planned elsewhere; false (and no path) when it is invalid.</summary>
    public bool SetPath(NavigationPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ResetPath();
        if (!Place() || path.Status == NavigationPathStatus.Invalid || path.CornerCount == 0)
            return false;
        _path.CopyFrom(path);
        _destination = path.Corners[^1];
        _hasDestination = true;
        _corner = 0;
        return true;
    }

    public void ResetPath()
    {
        _path.Clear();
        _corner = 0;
        _hasDestination = false;
        DesiredVelocity = Vector3.Zero;
        Velocity = Vector3.Zero;
    }

    /// <summary>Places it on the mesh at <paramref name="point"/> (and its object, when it moves it), dropping its path.</summary>
    public bool Warp(Vector3 point)
    {
        _mesh = Scene.Navigation;
        var polygon = -1;
        if (_mesh == null || !_mesh.TryClamp(point, ref polygon, out var onMesh))
            return false;
        ResetPath();
        _polygon = polygon;
        _position = onMesh;
        _placed = true;
        if (UpdatePosition)
            WriteTransform();
        return true;
    }

    protected internal override void OnEnabled() => _placed = false;

    protected internal override void OnDisabled() => ResetPath();

    private bool Plan()
    {
        _path.Clear();
        _corner = 0;
        return Place() && _mesh!.CalculatePath(_position, _destination, AreaMask, _path);
    }

    /// <summary>Makes sure it stands on the current mesh, taking its object's position when it has none yet.</summary>
    private bool Place()
    {
        var mesh = Scene.Navigation;
        if (mesh == null)
            return false;
        if (_placed && mesh == _mesh)
            return true;
        _mesh = mesh;
        _polygon = -1;
        _placed = mesh.TryClamp(_placed ? _position : Transform.Position, ref _polygon, out _position);
        return _placed;
    }

    private void WriteTransform()
    {
        Transform.Position = _position;
        _written = Transform.Position;
    }
}
