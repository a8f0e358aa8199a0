/*
 * Moves the agent along its path once per frame. OnFrame takes in outside moves of the object,
 * places the agent on the current mesh and replans if either change broke the path. Advance then
 * moves the simulated position along the corners, and the result goes back to the Transform. Turn
 * comes last because it reads the velocities set before it.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;

namespace Gatebreaker.Engine.Navigation;

public sealed partial class NavigationAgent
{
    // Moved farther than this by something else in one frame, its path no longer starts where it stands.
    private const float StrayDistance = 1f;

    /// <summary>
    /// Ramped speed carried between frames; Plan leaves it alone, so replanning on the move does
    /// not restart from rest.
    /// </summary>
    private float _speed;

    protected internal override void OnFrame()
    {
        var mesh = Scene.Navigation;
        if (mesh == null)
            return;
        // This and the mesh comparison must precede Place, which overwrites _mesh.
        var strayed = FollowObject();
        var newMesh = mesh != _mesh;
        if (!Place())
        {
            DesiredVelocity = Vector3.Zero;
            Velocity = Vector3.Zero;
            return;
        }

        if (AutoRepath && _hasDestination && (newMesh || strayed))
            Plan();
        var dt = Scene.Time.DeltaTime;
        var before = _position;
        Advance(dt);
        // Measured after clamping, and from a position read after FollowObject, so an outside move
        // does not count as velocity.
        Velocity = dt > 0 ? (_position - before) / dt : Vector3.Zero;
        if (UpdatePosition)
            WriteTransform();
        if (UpdateRotation)
            Turn(dt);
    }

    /// <summary>When it moves its object, takes the object's position if something else moved it; answers whether that was far.</summary>
    private bool FollowObject()
    {
        if (!UpdatePosition || !_placed)
            return false;
        var position = Transform.Position;
        // Compares with the value read back after the last write, so the agent's own move is not
        // taken for an outside one.
        if (Vector3.DistanceSquared(position, _written) < 1e-8f || _mesh == null)
            return false;
        var strayed = Vector3.DistanceSquared(position, _position) > StrayDistance * StrayDistance;
        // If the clamp fails, _position stays and the next WriteTransform pulls the object back to
        // it.
        if (_mesh.TryClamp(position, ref _polygon, out var onMesh))
            _position = onMesh;
        return strayed;
    }

    private void Advance(float dt)
    {
        if (!HasPath || IsStopped)
        {
            DesiredVelocity = Vector3.Zero;
            _speed = 0;
            return;
        }

        var corners = _path.Corners;
        var last = corners.Length - 1;
        // Stopping at the last corner keeps _corner a valid index.
        while (_corner < last && Vector3.DistanceSquared(_position, corners[_corner]) < ArrivalTolerance * ArrivalTolerance)
            _corner++;
        var left = DistanceAlongPath() - StoppingDistance;
        var wanted = left <= 0 ? 0 : Speed;
        // Highest speed that can still brake to zero in the distance left: with Acceleration 8 and
        // 0.25 m left, sqrt(2 * 8 * 0.25) = 2 m/s.
        if (AutoBraking && wanted > 0)
            wanted = MathF.Min(wanted, MathF.Sqrt(2 * Acceleration * left));
        var heading = corners[_corner] - _position;
        DesiredVelocity = heading.LengthSquared() > 1e-12f ? Vector3.Normalize(heading) * wanted : Vector3.Zero;
        _speed = MoveTowards(_speed, wanted, Acceleration * dt);

        var step = _speed * dt;
        // One step may pass several corners: 0.5 m with a corner 0.2 m away lands there and spends
        // 0.3 m beyond. A zero distance never reaches the division.
        while (step > 0)
        {
            var toCorner = corners[_corner] - _position;
            var distance = toCorner.Length();
            if (step < distance)
            {
                _position += toCorner * (step / distance);
                break;
            }

            _position = corners[_corner];
            step -= distance;
            if (_corner == last)
                break;
            _corner++;
        }

        _mesh!.TryClamp(_position, ref _polygon, out _position);
        // Arrival clears the path but keeps _hasDestination, so a new mesh or a stray can still
        // trigger a replan.
        if (_corner == last && Vector3.DistanceSquared(_position, corners[last]) < ArrivalTolerance * ArrivalTolerance)
        {
            _path.Clear();
            _speed = 0;
        }
    }

    private float DistanceAlongPath()
    {
        var corners = _path.Corners;
        var distance = Vector3.Distance(_position, corners[_corner]);
        for (var i = _corner + 1; i < corners.Length; i++)
            distance += Vector3.Distance(corners[i - 1], corners[i]);
        return distance;
    }

    /// <summary>Turns the object toward where it is heading, at most <see cref="AngularSpeed"/>.</summary>
    private void Turn(float dt)
    {
        // On the arrival frame the path is already gone, so the actual velocity gives the heading.
        var heading = _speed > 0 && HasPath ? DesiredVelocity : Velocity;
        if (heading.X * heading.X + heading.Z * heading.Z < 1e-6f)
            return;
        var forward = Transform.Forward;
        // Yaw is measured from +Z toward +X: a heading of (1, 0, 0) gives 90 degrees.
        var yaw = Angles.ToDegrees(MathF.Atan2(forward.X, forward.Z));
        var wanted = Angles.ToDegrees(MathF.Atan2(heading.X, heading.Z));
        var turn = Math.Clamp(Angles.Delta(yaw, wanted), -AngularSpeed * dt, AngularSpeed * dt);
        Transform.Rotation = UpdateUpAxis
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToRadians(yaw + turn))
            : Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToRadians(turn)) * Transform.Rotation);
    }

    private static float MoveTowards(float value, float target, float maxStep) =>
        value < target ? MathF.Min(value + maxStep, target) : MathF.Max(value - maxStep, target);
}
