/*
 * Moves bodies and colliders into and out of the simulation and keeps shapes, mass and material
 * matched to their components. Attach measures a collider and builds its shape on a body or a
 * static host, Detach takes it off again, and Rebuild runs the two in turn. Removing a whole body
 * skips Detach, because its shapes go with it. Attaching to or detaching from a body works out
 * that body's mass and material again. A collider's id and registration live in its link and
 * outlast a change of host.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// Bodies and colliders entering and leaving the simulation, driven by the components' enable and
/// disable hooks. A collider sits on the nearest registered body above it, or on a static body of
/// its own; when bodies come and go, the colliders below them move over.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _scratchColliders = [];
    /// <summary>
    /// A copy of a body's colliders to loop over, since Attach and Detach edit the body's own list.
    /// Code called inside such a loop must not refill it, and PushChildColliders shares it.
    /// </summary>
    private readonly List<ColliderState> _scratchStates = [];
    /// <summary>
    /// Counts up only, so an id is not handed out twice. It is the collider's slot in _byId and its
    /// bit in OverlapSphere, and so also sets the order of overlap results.
    /// </summary>
    private int _nextColliderId;

    internal void AddBody(PhysicsBody body)
    {
        if (body.Link != null)
            return;
        var rigid = World.CreateRigidBody();
        var link = new BodyState(body, this, rigid) { Registered = true, Index = _bodies.Count };
        // Contacts find their way back from the simulated body to this state through the tag; see
        // Resolve.
        rigid.Tag = link;
        rigid.BeginCollide += arbiter => QueueContact(rigid, arbiter, began: true);
        rigid.EndCollide += arbiter => QueueContact(rigid, arbiter, began: false);
        // Must be set before AdoptColliders, because FindBody reaches the body through its link.
        body.Link = link;
        _bodies.Add(link);
        // The order matters: PlaceBody sets the CenterOffset that adopted colliders are positioned
        // by, and ApplyMass gives a body without colliders its mass, since only attaching one
        // would do so later.
        body.Configure(link);
        ApplyDamping(link);
        PlaceBody(link);
        ApplyMass(link);
        AdoptColliders(link);
    }

    internal void RemoveBody(PhysicsBody body)
    {
        if (body.Link is not { } link || link.World != this)
            return;
        link.Registered = false;
        RemoveAt(_bodies, link.Index, static (b, i) => b.Index = i);
        _scratchStates.Clear();
        _scratchStates.AddRange(link.Colliders);
        link.Colliders.Clear();
        // The shapes leave together with the rigid body, so the loop below only clears the links
        // to them.
        World.Remove(link.Rigid);
        foreach (var collider in _scratchStates)
        {
            collider.Shape = null;
            collider.Host = null;
            collider.Body = null;
            // A collider that stays is attached again without being unregistered, so it keeps its
            // trigger pairs. One on its way out is unregistered here, and a later RemoveCollider
            // then finds nothing to do.
            if (StaysActive(collider.Owner))
                Attach(collider, FindBody(collider.Owner));
            else
                Unregister(collider);
        }
    }

    internal void AddCollider(Collider collider)
    {
        var link = collider.Link;
        // A link from this world is used again, so a collider switched off and on keeps its id and
        // its place in overlap results. A link from another world is replaced.
        if (link == null || link.World != this)
        {
            link = new ColliderState(collider, this, _nextColliderId++);
            collider.Link = link;
        }

        if (link.Registered)
            return;
        link.Registered = true;
        Index(link, registered: true);
        Attach(link, FindBody(collider));
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.Link is not { Registered: true } link || link.World != this)
            return;
        Detach(link);
        Unregister(link);
    }

    /// <summary>Builds the shape anew after a change of size, centre, scale, trigger switch or parent.</summary>
    internal void Rebuild(ColliderState collider)
    {
        Detach(collider);
        Attach(collider, FindBody(collider.Owner));
    }

    internal void RebuildBody(BodyState body)
    {
        // Goes first because the rebuilt shapes are placed relative to the CenterOffset it works
        // out from the new scale.
        PlaceBody(body);
        _scratchStates.Clear();
        _scratchStates.AddRange(body.Colliders);
        foreach (var collider in _scratchStates)
            Rebuild(collider);
        ApplyMass(body);
    }

    /// <summary>
    /// Shares the owner's mass among the solid shapes by volume. With mass 10 and volumes 2 and 3
    /// the factor is 10 / 5 = 2, so they count as 4 and 6. Without solid volume the inertia is the
    /// identity times the mass. Each listed collider must have its shape by now.
    /// </summary>
    internal void ApplyMass(BodyState body)
    {
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger)
                continue;
            collider.Shape!.CalculateMassInertia(out var shapeInertia, out _, out float shapeVolume);
            inertia += shapeInertia;
            volume += shapeVolume;
        }

        // Triggers ride on the body but weigh nothing, so the inertia comes from the solid shapes only.
        float mass = body.Owner.Mass;
        body.Rigid.SetMassInertia(volume > 0 ? inertia * (mass / volume) : JSymmetricMatrix.Identity * mass, mass);
    }

    internal void ApplyMaterial(ColliderState collider)
    {
        if (collider.Body is { } body)
            ApplyMaterial(body);
        else if (collider.Host is { } host)
            SetMaterial(host, collider.Owner);
    }

    /// <summary>
    /// A rigid body has a single friction and restitution, so the solid collider with the lowest id
    /// decides. With only triggers the old values stay.
    /// </summary>
    private void ApplyMaterial(BodyState body)
    {
        foreach (var collider in body.Colliders)
        {
            if (!collider.IsTrigger)
            {
                SetMaterial(body.Rigid, collider.Owner);
                return;
            }
        }
    }

    private static void SetMaterial(RigidBody rigid, Collider collider)
    {
        rigid.Friction = collider.Friction;
        rigid.Restitution = collider.Restitution;
    }

    /// <summary>Puts the simulated body at the object's pose, its origin at the centre of mass.</summary>
    private static void PlaceBody(BodyState body)
    {
        var t = body.Transform;
        var scale = t.LossyScale;
        // Scaled but not rotated: a centre of (0, 1, 0) under scale (1, 2, 1) gives (0, 2, 0).
        // WriteBack rotates and subtracts it to get from the simulated position back to the
        // object's.
        body.CenterOffset = body.Owner.CenterOfMass * scale;
        var rotation = t.Rotation;
        var position = t.Position + Vector3.Transform(body.CenterOffset, rotation);
        // PERF: each assignment refits the body in the broad phase, and a character mostly only turns or only walks.
        var rigid = body.Rigid;
        bool moved = (Vector3)rigid.Position != position;
        if ((Quaternion)rigid.Orientation != rotation)
        {
            // A body that cannot turn has no world inertia to follow its orientation, so one that also
            // moves takes the new orientation as it is and the position's refit covers both.
            if (moved && body.Owner.FreezeRotation)
                rigid.Data.Orientation = rotation;
            else
                rigid.Orientation = rotation;
        }

        if (moved)
            rigid.Position = position;
        // Marks this transform version as pushed, so PushMovedTransforms leaves the body alone
        // until the next change.
        body.SyncedVersion = t.Version;
        body.SyncedScale = scale;
    }

    private void AdoptColliders(BodyState body)
    {
        body.Owner.SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var collider in _scratchColliders)
        {
            // Colliders with a nearer body in between are left where they are; the others come
            // over from a static host or a body further up.
            if (collider.Link is { Registered: true } link && link.World == this && link.Body != body && FindBody(collider) == body)
            {
                Detach(link);
                Attach(link, body);
            }
        }

        _scratchColliders.Clear();
    }

    /// <summary>
    /// Expects a collider that has no host. A null body gives it a static one of its own.
    /// </summary>
    private void Attach(ColliderState collider, BodyState? body)
    {
        var t = collider.Transform;
        var scale = t.LossyScale;
        collider.Geometry = collider.Owner.Measure(scale);
        // Detach corrects TriggerCount by this copy, so a switch on the owner must go through
        // Rebuild for the count to stay right.
        collider.IsTrigger = collider.Owner.IsTrigger;
        collider.SyncedVersion = t.Version;
        collider.SyncedScale = scale;
        RigidBodyShape shape;
        if (body == null)
        {
            shape = collider.Geometry.CreateShape(collider);
            var rigid = World.CreateRigidBody();
            rigid.AddShape(shape);
            rigid.MotionType = MotionType.Static;
            rigid.Tag = collider;
            SetMaterial(rigid, collider.Owner);
            collider.Host = rigid;
            PlaceStatic(collider);
            collider.StaticIndex = _statics.Count;
            _statics.Add(collider);
        }
        else
        {
            var (position, rotation) = LocalPose(collider, body);
            // A shape lying on the body's frame needs no wrapper. W is the cosine of half the
            // angle, so the limit lets through about 0.05 degrees, and Abs treats q and -q as the
            // same rotation.
            bool offset = position.LengthSquared() > 1e-12f || MathF.Abs(rotation.W) < 1 - 1e-7f;
            // A shape kept by an earlier Detach is tried first. The pose goes in by reference, so
            // what is stored below is what Take leaves there.
            shape = collider.Spares?.Take(collider.Geometry, ref position, ref rotation)
                ?? (offset
                    ? new ColliderTransformedShape(collider, collider.Geometry.CreateShape(null), position, JMatrix.CreateFromQuaternion(rotation))
                    : collider.Geometry.CreateShape(collider));
            collider.Host = body.Rigid;
            collider.LocalPosition = position;
            collider.LocalRotation = rotation;
            collider.Body = body;
            InsertById(body.Colliders, collider);
            if (collider.IsTrigger)
                body.TriggerCount++;
            if (collider.Transform != body.Transform)
                body.ChildColliderCount++;
            // Preserve leaves the mass alone here; ApplyMass sets it below, without the triggers.
            body.Rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Rigid.SetActivationState(true);
        }

        // Must come before ApplyMass, which reads the shape of each solid collider in the list,
        // this one included.
        collider.Shape = shape;
        if (body != null)
        {
            ApplyMass(body);
            ApplyMaterial(body);
        }
    }

    private void Detach(ColliderState collider)
    {
        if (collider.Body is { } body)
        {
            body.Rigid.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            (collider.Spares ??= new ShapeSpares()).Keep(collider.Shape!, collider.Geometry, collider.LocalPosition, collider.LocalRotation);
            // Off the list before ApplyMass runs, so the shape no longer counts towards the mass.
            body.Colliders.Remove(collider);
            if (collider.IsTrigger)
                body.TriggerCount--;
            if (collider.Transform != body.Transform)
                body.ChildColliderCount--;
            ApplyMass(body);
            ApplyMaterial(body);
        }
        else if (collider.Host is { } host)
        {
            World.Remove(host);
            RemoveAt(_statics, collider.StaticIndex, static (c, i) => c.StaticIndex = i);
            collider.StaticIndex = -1;
        }

        // With host and body cleared, a second Detach does nothing.
        collider.Shape = null;
        collider.Host = null;
        collider.Body = null;
    }

    /// <summary>Forgets a collider that has left the world: its trigger pairs go without a leave.</summary>
    private void Unregister(ColliderState collider)
    {
        collider.Registered = false;
        Index(collider, registered: false);
        ForgetPairs(collider);
    }

    private void PlaceStatic(ColliderState collider)
    {
        var t = collider.Transform;
        // On a static host the local pose fields hold the world pose, as there is no body frame to
        // relate them to.
        collider.LocalPosition = t.TransformPoint(collider.Owner.Center);
        collider.LocalRotation = t.Rotation;
        collider.Host!.Position = collider.LocalPosition;
        collider.Host.Orientation = collider.LocalRotation;
        collider.SyncedVersion = t.Version;
        NotePlaced(collider);
    }

    /// <summary>The shape's pose in the frame of the body's centre of mass.</summary>
    private static (Vector3 Position, Quaternion Rotation) LocalPose(ColliderState collider, BodyState body)
    {
        var bodyTransform = body.Transform;
        var inverse = Quaternion.Conjugate(bodyTransform.Rotation);
        var center = collider.Transform.TransformPoint(collider.Owner.Center);
        // Undoes the body's rotation but not its scale, so distances stay in world units. For an
        // unrotated body at (1, 0, 0) with CenterOffset (0, 1, 0), a collider centre at (1, 3, 0)
        // becomes (0, 2, 0).
        var position = Vector3.Transform(center - bodyTransform.Position, inverse) - body.CenterOffset;
        return (position, Quaternion.Normalize(inverse * collider.Transform.Rotation));
    }

    /// <summary>
    /// Starts at the collider's own object, so a body there wins over one further up. Null means a
    /// static host.
    /// </summary>
    private BodyState? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<PhysicsBody>()?.Link is { } body && body.World == this)
                return body;
        }

        return null;
    }

    /// <summary>False for a collider whose object or an ancestor is on its way out, so it is not rebuilt only to be removed.</summary>
    private static bool StaysActive(Collider collider)
    {
        if (!collider.Enabled || collider.IsDestroyed)
            return false;
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (!t.SceneObject.ActiveInHierarchy || t.SceneObject.IsDestroying)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Keeps the list in id order whatever the order of attaching, which ApplyMaterial relies on.
    /// Id 7 goes into 2, 5, 9 at index 2.
    /// </summary>
    private static void InsertById(List<ColliderState> list, ColliderState collider)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > collider.Id)
            i--;
        list.Insert(i, collider);
    }

    /// <summary>
    /// Fills the gap with the last entry and tells that entry its new index: removing index 1 from
    /// A, B, C, D leaves A, D, C. List order is not kept, so a loop that may remove entries has to
    /// run backwards.
    /// </summary>
    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
    }
}
