/*
 * Hosts a scene for one physics test and offers builders for its objects, colliders and bodies. A
 * test passes Build a callback that fills the scene, then advances it with Run and queries World
 * or reads Log. The fixture owns the host, so tests hold it in a using declaration that disposes
 * both together.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes; every object gets an <see cref="EventLog"/> writing to <see cref="Log"/>.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public List<string> Log { get; } = [];

    public Scene Scene { get; private set; } = null!;

    public GameHost Host { get; private set; } = null!;

    public PhysicsWorld World => Scene.Physics;

    public static PhysicsScene Build(Action<PhysicsScene> build)
    {
        var fixture = new PhysicsScene();
        fixture.Host = TestHost.Build(s =>
        {
            // Scene must be set before the callback runs, since the builders create objects
            // through it. Host is still null at that point, so Run can't be called from inside the
            // callback.
            fixture.Scene = s;
            build(fixture);
        });
        return fixture;
    }

    public void Run(int frames) => Host.RunFrames(frames, TestHost.Delta);

    public void Dispose() => Host.Dispose();

    public SceneObject Object(string name, Vector3 position, Transform? parent = null)
    {
        var o = Scene.CreateObject(name, parent);
        // The position is set after parenting and is in world space, so children are placed by
        // scene coordinates, not by offsets from the parent.
        o.Transform.Position = position;
        o.AddComponent<EventLog>().Lines = Log;
        return o;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var box = Object(name, position, parent).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, Transform? parent = null)
    {
        var sphere = Object(name, position, parent).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A 40 m ground slab whose top is at y = 0.</summary>
    public BoxCollider Ground() => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public static PhysicsBody Body(Collider collider, bool kinematic = false, float mass = 1, bool gravity = true) =>
        Body(collider.SceneObject, kinematic, mass, gravity);

    public static PhysicsBody Body(SceneObject o, bool kinematic = false, float mass = 1, bool gravity = true)
    {
        var body = o.AddComponent<PhysicsBody>();
        body.IsKinematic = kinematic;
        body.Mass = mass;
        body.UseGravity = gravity;
        // With no angular damping, spin isn't slowed by the body itself, only by what acts on it.
        body.AngularDamping = 0;
        return body;
    }
}
