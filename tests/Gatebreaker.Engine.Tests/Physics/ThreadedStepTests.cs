using System.Numerics;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class ThreadedStepTests
{
    /// <summary>
    /// A heap of boxes, balls and capsules thrown together onto a ground, walked through by a
    /// kinematic ram, ends in the very same state whether the world steps on the calling thread
    /// alone or on the physics library's workers too: the same seed gives the same game whatever
    /// the core count.
    /// </summary>
    [Fact]
    public void A_heap_stepped_on_one_thread_and_on_many_ends_in_the_same_state_to_the_bit()
    {
        var alone = Heap(multiThreaded: false);
        var together = Heap(multiThreaded: true);

        Assert.Equal(alone.Length, together.Length);
        for (int i = 0; i < alone.Length; i++)
            Assert.True(alone[i] == together[i], $"value {i}: {alone[i]} on one thread, {together[i]} on many");
    }

    private static float[] Heap(bool multiThreaded)
    {
        var bodies = new List<PhysicsBody>();
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            var random = new Random(11);
            for (int i = 0; i < 240; i++)
            {
                var spot = new Vector3(random.NextSingle() * 6 - 3, 0.5f + i * 0.05f, random.NextSingle() * 6 - 3);
                Collider collider = (i % 3) switch
                {
                    0 => s.Box($"box {i}", spot, new Vector3(0.4f + random.NextSingle() * 0.4f)),
                    1 => s.Sphere($"ball {i}", spot, 0.2f + random.NextSingle() * 0.2f),
                    _ => Capsule(s, $"capsule {i}", spot),
                };
                var body = PhysicsScene.Body(collider, mass: 1 + random.NextSingle() * 5);
                body.Velocity = new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 4;
                bodies.Add(body);
            }

            var ram = PhysicsScene.Body(s.Box("ram", new Vector3(-8, 0.6f, 0), new Vector3(1, 1.2f, 6)), kinematic: true);
            ram.SceneObject.AddComponent<Mover>().Step = new Vector3(0.05f, 0, 0);
        });
        f.World.MultiThreaded = multiThreaded;

        f.Run(240);

        return [.. bodies.SelectMany(b => State(b))];
    }

    private static CapsuleCollider Capsule(PhysicsScene s, string name, Vector3 spot)
    {
        var capsule = s.Object(name, spot).AddComponent<CapsuleCollider>();
        capsule.Radius = 0.2f;
        capsule.Height = 0.9f;
        return capsule;
    }

    private static float[] State(PhysicsBody body)
    {
        var t = body.Transform;
        return [t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W,
            body.Velocity.X, body.Velocity.Y, body.Velocity.Z, body.AngularVelocity.X, body.AngularVelocity.Y, body.AngularVelocity.Z];
    }
}
