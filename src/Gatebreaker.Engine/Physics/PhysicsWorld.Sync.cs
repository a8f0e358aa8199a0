using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// The two-way link between transforms and simulated bodies. Before a step, objects whose
/// transform changed (by anyone but the write-back) are pushed into the simulation; after it,
/// bodies that moved write their object's pose and note the transform version they caused.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How the warning about a body put back begins.</summary>
    public const string PutBackWarning = "Physics body ";

    private void PushMovedTransforms(bool stepFollows = false)
    {
        // Backwards: a push may rebuild a collider, which moves entries within these lists.
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var body = _bodies[i];
            if (body.Transform.Version != body.SyncedVersion)
                PushBody(body, stepFollows);
            if (body.ChildColliderCount > 0)
                PushChildColliders(body);
        }

        for (int i = _statics.Count - 1; i >= 0; i--)
        {
            var collider = _statics[i];
            if (collider.Transform.Version != collider.SyncedVersion)
                PushStatic(collider);
        }
    }

    private void PushBody(BodyState body, bool stepFollows)
    {
        if (body.Transform.LossyScale != body.SyncedScale)
            RebuildBody(body);
        else if (!stepFollows || !ShiftAwakeBody(body))
            PlaceBody(body);

        if (body.IsDynamic)
            body.Rigid.SetActivationState(true);
    }

    /// <summary>
    /// PERF: a body walked or turned by its transform every frame (an agent's, a motor's) moves a
    /// few centimetres a step. While its shapes stay inside their broad-phase boxes the tree still
    /// holds, so the pose goes straight into the simulation and the coming step refits the shapes
    /// with every other awake body. The pose setters would refit each shape at once, again at the
    /// step, and drop the body's contacts. False when the move needs the setters: a sleeping body
    /// (the step would not refit it), a free body turned (its world inertia follows the setter),
    /// a shape out of its box.
    /// </summary>
    private bool ShiftAwakeBody(BodyState body)
    {
        var rigid = body.Rigid;
        if (!rigid.IsActive)
            return false;
        var t = body.Transform;
        JQuaternion rotation = t.Rotation;
        if (rotation != rigid.Orientation && !body.Owner.FreezeRotation)
            return false;
        JVector position = t.Position + Vector3.Transform(body.CenterOffset, rotation);
        var nodes = World.DynamicTree.Nodes;
        foreach (var collider in body.Colliders)
        {
            var shape = collider.Shape!;
            shape.CalculateBoundingBox(rotation, position, out var box);
            if (!nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(box))
                return false;
        }

        ref var data = ref rigid.Data;
        data.Position = position;
        data.Orientation = rotation;
        body.SyncedVersion = t.Version;
        rigid.SetActivationState(true);
        return true;
    }

    private void PushChildColliders(BodyState body)
    {
        _scratchStates.Clear();
        foreach (var collider in body.Colliders)
        {
            if (collider.Transform != body.Transform && collider.Transform.Version != collider.SyncedVersion)
                _scratchStates.Add(collider);
        }

        foreach (var collider in _scratchStates)
        {
            var (position, rotation) = LocalPose(collider, body);
            bool moved = Vector3.DistanceSquared(position, collider.LocalPosition) > 1e-10f
                || MathF.Abs(Quaternion.Dot(rotation, collider.LocalRotation)) < 1 - 1e-7f;
            if (moved || collider.Transform.LossyScale != collider.SyncedScale || FindBody(collider.Owner) != body)
                Rebuild(collider);
            else
                collider.SyncedVersion = collider.Transform.Version;
        }
    }

    private void PushStatic(ColliderState collider)
    {
        var t = collider.Transform;
        if (t.LossyScale != collider.SyncedScale || FindBody(collider.Owner) != null)
        {
            Rebuild(collider);
            return;
        }

        PlaceStatic(collider);
    }

    /// <summary>Turns gathered forces into this step's velocity change and moves into velocities.</summary>
    private void PrepareBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            var rigid = body.Rigid;
            if (body.HasForces)
            {
                if (body.IsDynamic)
                    ApplyForces(body, dt);
                body.Force = body.Torque = body.AngularAcceleration = Vector3.Zero;
                body.HasForces = false;
            }

            if (body.MoveTarget != null || body.RotationTarget != null)
                StartMove(body, dt);
            if (!IsFinite(rigid))
                PutBack(body);
            body.StepStartPosition = rigid.Position;
            body.StepStartOrientation = rigid.Orientation;
        }
    }

    private static bool IsFinite(RigidBody rigid) =>
        IsFinite(rigid.Position) && IsFinite(rigid.Velocity) && IsFinite(rigid.AngularVelocity)
        && float.IsFinite(rigid.Orientation.X) && float.IsFinite(rigid.Orientation.Y) && float.IsFinite(rigid.Orientation.Z) && float.IsFinite(rigid.Orientation.W);

    private static bool IsFinite(JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// A body whose numbers are no longer numbers (a force or a velocity set from one) would throw
    /// inside the step; it goes back, at rest, to where the last step found it, and the log says so.
    /// </summary>
    private static void PutBack(BodyState body)
    {
        var rigid = body.Rigid;
        rigid.Position = body.StepStartPosition;
        rigid.Orientation = body.StepStartOrientation;
        rigid.Velocity = JVector.Zero;
        rigid.AngularVelocity = JVector.Zero;
        Diagnostics.Log.Warning($"{PutBackWarning}'{body.Owner.SceneObject.Name}' had a position or velocity that is not a number; it is back at rest where the last step found it.");
    }

    private static void ApplyForces(BodyState body, float dt)
    {
        var rigid = body.Rigid;
        rigid.ApplyImpulse(body.Force * dt);
        if (body.Owner.FreezeRotation)
            return;
        var spin = ApplyInverseInertia(rigid, body.Torque * dt) + body.AngularAcceleration * dt;
        if (spin != Vector3.Zero)
            rigid.AngularVelocity += spin;
    }

    private static void StartMove(BodyState body, float dt)
    {
        var rigid = body.Rigid;
        var rotation = body.RotationTarget ?? (Quaternion)rigid.Orientation;
        var position = body.MoveTarget is { } target ? target + Vector3.Transform(body.CenterOffset, rotation) : (Vector3)rigid.Position;
        if (rigid.MotionType != MotionType.Kinematic)
        {
            rigid.Position = position;
            rigid.Orientation = rotation;
            rigid.SetActivationState(true);
        }
        else
        {
            if (body.MoveTarget != null)
            {
                rigid.Velocity = (position - (Vector3)rigid.Position) / dt;
                body.DrivenLinear = true;
            }

            if (body.RotationTarget != null)
            {
                rigid.AngularVelocity = AngularVelocityTowards(rigid.Orientation, rotation, dt);
                body.DrivenAngular = true;
            }

            body.MoveTarget = position;
            body.RotationTarget = rotation;
            rigid.SetActivationState(true);
            return;
        }

        body.MoveTarget = null;
        body.RotationTarget = null;
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0)
            delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sine = axis.Length();
        if (sine < 1e-7f)
            return Vector3.Zero;
        return axis / sine * (2 * MathF.Atan2(sine, delta.W) / dt);
    }

    private void WriteBack()
    {
        foreach (var body in _bodies)
        {
            var rigid = body.Rigid;
            body.WakePending = false;
            if (body.DrivenLinear || body.DrivenAngular)
                FinishMove(body);
            if (rigid.Position == body.StepStartPosition && rigid.Orientation == body.StepStartOrientation)
                continue;
            Quaternion rotation = rigid.Orientation;
            var t = body.Transform;
            t.SetPositionAndRotation((Vector3)rigid.Position - Vector3.Transform(body.CenterOffset, rotation), rotation);
            body.SyncedVersion = t.Version;
            if (body.ChildColliderCount > 0)
            {
                foreach (var collider in body.Colliders)
                    collider.SyncedVersion = collider.Transform.Version;
            }
        }
    }

    /// <summary>A kinematic move lasts one step: land exactly on the target, then stand still.</summary>
    private static void FinishMove(BodyState body)
    {
        var rigid = body.Rigid;
        if (body.DrivenLinear)
        {
            rigid.Position = body.MoveTarget!.Value;
            rigid.Velocity = Vector3.Zero;
        }

        if (body.DrivenAngular)
        {
            rigid.Orientation = body.RotationTarget!.Value;
            rigid.AngularVelocity = Vector3.Zero;
        }

        body.MoveTarget = null;
        body.RotationTarget = null;
        body.DrivenLinear = body.DrivenAngular = false;
    }
}
