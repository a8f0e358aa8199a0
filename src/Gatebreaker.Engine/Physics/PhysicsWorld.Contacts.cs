using System.Numerics;
using Jitter2.Dynamics;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// Collision begin and end between solid colliders. The simulation raises them inside its step,
/// where nothing may change the world, so they are only recorded there and sent after the step
/// (after the trigger events), to each collider's object and to its body's object when that is
/// another one.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<ContactEvent> _contacts = [];

    /// <summary>Both bodies of a pair raise the event; the first one reports it, or the second when the first is static (it has no handler).</summary>
    private void QueueContact(RigidBody self, Arbiter arbiter, bool began)
    {
        var first = arbiter.Body1;
        var second = arbiter.Body2;
        if (first != self && first.MotionType != MotionType.Static)
            return;
        ref var data = ref arbiter.Handle.Data;
        var a = Resolve(first, data.Key.Key1) ?? Resolve(first, data.Key.Key2);
        var b = Resolve(second, data.Key.Key1) ?? Resolve(second, data.Key.Key2);
        if (a == null || b == null)
            return;

        // The middle of the contact points still in use (an ending contact may have none left).
        var offset = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0)
                continue;
            var contact = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            offset += (Vector3)contact.RelativePosition1;
            count++;
        }

        var point = (Vector3)first.Position + (count > 0 ? offset / count : (Vector3)data.Contact0.RelativePosition1);
        var relative = PointVelocity(second, point) - PointVelocity(first, point);
        _contacts.Add(new ContactEvent(a, b, began, relative.Length(), point, data.Contact0.Normal));
    }

    private void DispatchContacts()
    {
        foreach (var e in _contacts)
        {
            if (!e.A.Registered || !e.B.Registered)
                continue;
            SendCollision(e.A, new Collision(e.B.Owner, e.Speed, e.Point, -e.Normal), e.Began);
            SendCollision(e.B, new Collision(e.A.Owner, e.Speed, e.Point, e.Normal), e.Began);
        }

        _contacts.Clear();
    }

    private static void SendCollision(ColliderState receiver, in Collision collision, bool began)
    {
        var scene = receiver.Object.Scene;
        scene.SendCollision(receiver.Object, collision, began);
        if (receiver.Body?.Owner.SceneObject is { } bodyObject && bodyObject != receiver.Object)
            scene.SendCollision(bodyObject, collision, began);
    }

    private static ColliderState? Resolve(RigidBody body, ulong shapeId) => body.Tag switch
    {
        ColliderState collider => collider.Shape?.ShapeId == shapeId ? collider : null,
        BodyState state => state.Find(shapeId),
        _ => null,
    };

    private static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);
}
