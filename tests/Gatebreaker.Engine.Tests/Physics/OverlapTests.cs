/*
 * Checks which colliders a sphere overlap reports, in what order, and how precisely it tests their
 * shapes. The first test surrounds the origin with solid, trigger, far and hidden-layer colliders
 * and repeats one query with different options. The second places a query sphere just inside and
 * just outside touching distance of a single shape.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class OverlapTests
{
    [Fact]
    public void Each_touching_collider_is_reported_once_in_the_order_it_entered_the_world()
    {
        using var f = PhysicsScene.Build(s =>
        {
            s.Box("far", new Vector3(0, 0, 9), Vector3.One);
            s.Sphere("c", new Vector3(2, 0, 0));
            // The cart carries a body but no collider, so it takes no place in the results; its
            // two children are reported separately.
            var cart = s.Object("cart", new Vector3(-2, 0, 0));
            PhysicsScene.Body(cart, gravity: false);
            s.Box("front", new Vector3(-2, 0, 1), Vector3.One, parent: cart.Transform);
            s.Box("back", new Vector3(-2, 0, -1), Vector3.One, parent: cart.Transform);
            s.Box("a", new Vector3(0, 2, 0), Vector3.One);
            s.Box("mist", Vector3.Zero, new Vector3(0.5f), trigger: true);
            // Within reach of the query, yet left out because the default layer mask skips this
            // layer.
            s.Box("hidden", new Vector3(0, -2, 0), Vector3.One).SceneObject.Layer = Layers.IgnoreQueries;
        });
        var found = new Collider[8];

        int all = f.World.OverlapSphere(Vector3.Zero, 3, found);
        var names = found[..all].Select(c => c.Name).ToArray();
        // The first call, with default options, counted the mist trigger; ignoring triggers drops
        // 5 to 4.
        int solid = f.World.OverlapSphere(Vector3.Zero, 3, found, triggers: TriggerQuery.Ignore);
        // The count is what was written, not what was touched: two slots give 2 although five
        // colliders qualify.
        int room = f.World.OverlapSphere(Vector3.Zero, 3, found.AsSpan(0, 2));

        Assert.Equal(["c", "front", "back", "a", "mist"], names);
        Assert.Equal(4, solid);
        Assert.Equal(2, room);
        Assert.Equal(["c", "front"], found[..2].Select(c => c.Name));
    }

    [Theory]
    [InlineData("box", 1.95f, true)]
    [InlineData("box", 2.05f, false)]
    [InlineData("sphere", 1.95f, true)]
    [InlineData("sphere", 2.05f, false)]
    [InlineData("capsule", 1.95f, true)]
    [InlineData("capsule", 2.05f, false)]
    public void The_test_is_exact_not_by_bounding_box(string kind, float distance, bool touches)
    {
        // Each shape's nearest point to the query direction lies 1 m from its centre; its bounding
        // box reaches further, toward the corner, so a box test would report the misses too.
        var direction = Vector3.Normalize(new Vector3(1, 1, 1));
        using var f = PhysicsScene.Build(s =>
        {
            var o = s.Object(kind, Vector3.Zero);
            switch (kind)
            {
                case "box":
                    o.AddComponent<BoxCollider>().Size = new Vector3(2);
                    // Turns the cube's +x face toward the query, 1 m from the centre. Unturned,
                    // its corner would point there at about 1.73 m, and the 2.05 case would touch.
                    o.Transform.Rotation = Pose(direction);
                    break;
                case "sphere":
                    o.AddComponent<SphereCollider>().Radius = 1;
                    break;
                default:
                    var capsule = o.AddComponent<CapsuleCollider>();
                    capsule.Radius = 1;
                    capsule.Height = 6;
                    o.Transform.Rotation = Pose(Vector3.Normalize(Vector3.Cross(direction, Vector3.UnitX)));
                    break;
            }
        });
        var found = new Collider[1];

        // The query's radius is also 1 m, so against the box or sphere 1.95 overlaps by 0.05 and
        // 2.05 leaves a gap of 0.05.
        int count = f.World.OverlapSphere(direction * distance, 1, found);

        Assert.Equal(touches ? 1 : 0, count);
    }

    /// <summary>A rotation whose local x or y (whichever the shape uses) points along <paramref name="axis"/>.</summary>
    private static Quaternion Pose(Vector3 axis) => Engine.Mathematics.Pose.FromToRotation(Vector3.UnitX, axis);
}
