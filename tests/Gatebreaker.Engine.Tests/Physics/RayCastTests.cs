/*
 * Checks plain ray casts: which collider is hit, at what distance, and how triggers, layers, ray
 * length and buffer size change the answer. Most rays run from the origin along +z toward boxes,
 * so an expected distance is the box's centre minus half its depth. The last two tests cover how
 * collider poses reach the physics world, first after a transform changes and then through
 * parents, scale and centre offsets.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class RayCastTests
{
    [Theory]
    [InlineData(true, TriggerQuery.UseGlobal, "mist")]
    [InlineData(false, TriggerQuery.UseGlobal, "wall")]
    [InlineData(false, TriggerQuery.Collide, "mist")]
    [InlineData(true, TriggerQuery.Ignore, "wall")]
    public void Nearest_hit_takes_or_skips_a_trigger_by_the_global_rule_or_the_query(bool globalRule, TriggerQuery query, string expected)
    {
        using var f = PhysicsScene.Build(s =>
        {
            s.Box("mist", new Vector3(0, 0, 3), new Vector3(2), trigger: true);
            s.Box("wall", new Vector3(0, 0, 8), new Vector3(4, 4, 1));
        });
        // The global rule decides only under UseGlobal. The last two cases set it against the
        // query's own choice, and the query must win.
        f.World.QueriesHitTriggers = globalRule;

        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit, triggers: query));

        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(expected == "mist" ? 2f : 7.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, hit.Distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(8, 5)]
    [InlineData(3, 3)]
    public void All_hits_come_nearest_first_and_a_small_buffer_keeps_the_nearest(int room, int expected)
    {
        using var f = PhysicsScene.Build(s =>
        {
            // Created far to near, so neither creation nor tree order is distance order.
            for (int i = 5; i >= 1; i--)
                s.Box($"wall{i}", new Vector3(0, 0, i * 3), new Vector3(4, 4, 0.5f));
        });
        var hits = new RayHit[room];

        int count = f.World.RayCastAll(Vector3.Zero, Vector3.UnitZ, hits);

        Assert.Equal(expected, count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal($"wall{i + 1}", hits[i].Collider!.Name);
            // Wall n has its centre at 3n and is 0.5 m deep, so its face is at 3n - 0.25: 2.75,
            // 5.75, 8.75 and so on. With room for three, walls 4 and 5 are dropped although they
            // were created first.
            Assert.Equal((i + 1) * 3 - 0.25f, hits[i].Distance, 4);
        }
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_passes_out_of_it_unreported()
    {
        using var f = PhysicsScene.Build(s =>
        {
            PhysicsScene.Body(s.Sphere("self", Vector3.Zero, radius: 1), kinematic: true);
            s.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        });
        var hits = new RayHit[4];

        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("wall", hit.Collider!.Name);
        // One hit, the wall: the sphere around the origin isn't reported even where the ray leaves
        // it, at 1 m.
        Assert.Equal(1, f.World.RayCastAll(Vector3.Zero, Vector3.UnitZ, hits));
    }

    [Fact]
    public void Layer_mask_leaves_out_other_layers_and_the_default_mask_leaves_out_the_ignore_layer()
    {
        using var f = PhysicsScene.Build(s =>
        {
            s.Box("glass", new Vector3(0, 0, 2), new Vector3(4, 4, 0.5f)).SceneObject.Layer = Layers.IgnoreQueries;
            s.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.5f)).SceneObject.Layer = 5;
        });

        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var byDefault));
        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var all, layerMask: Layers.All));
        // Mask takes layer numbers and builds a mask from them. The wall is on layer 5 and the
        // glass on the ignore layer, so neither is in this one.
        Assert.False(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out _, layerMask: Layers.Mask(Layers.Default, 3)));

        Assert.Equal("wall", byDefault.Collider!.Name);
        Assert.Equal("glass", all.Collider!.Name);
    }

    [Fact]
    public void A_ray_stops_at_its_length()
    {
        using var f = PhysicsScene.Build(s => s.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1)));

        // The direction is 7 long on purpose: length and distance are in metres, not multiples of
        // the direction. Otherwise 4.4 would reach 30.8 m and hit the wall at 4.5.
        Assert.False(f.World.RayCast(Vector3.Zero, Vector3.UnitZ * 7, out _, maxDistance: 4.4f));
        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ * 7, out var hit, maxDistance: 4.6f));
        Assert.Equal(4.5f, hit.Distance, 4);
    }

    [Fact]
    public void A_moved_static_collider_is_seen_at_its_new_place_from_the_next_step_or_a_sync()
    {
        BoxCollider wall = null!;
        using var f = PhysicsScene.Build(s => wall = s.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1)));
        f.Run(1);

        wall.Transform.Position = new Vector3(0, 0, 10);
        // No step has run since the move, so the query still finds the wall at its old place, 5 -
        // 0.5 = 4.5.
        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var before));
        f.Run(1);
        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var after));
        wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        wall.Transform.LocalScale = new Vector3(1, 1, 3);
        // Brings the changed rotation and scale into the physics world without running a step.
        f.World.SyncTransforms();
        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var turned));

        Assert.Equal(4.5f, before.Distance, 4);
        Assert.Equal(9.5f, after.Distance, 4);
        // Turned a quarter and stretched along its own z, the wall now shows its 4 m width to the ray.
        Assert.Equal(8f, turned.Distance, 4);
    }

    [Fact]
    public void Shapes_take_their_objects_pose_scale_and_centre_on_bodies_and_children()
    {
        BoxCollider arm = null!;
        CapsuleCollider post = null!;
        using var f = PhysicsScene.Build(s =>
        {
            var crane = s.Object("crane", new Vector3(0, 0, 10));
            // The shifted centre of mass must not move the colliders: the distances below are
            // worked out from the transforms alone.
            PhysicsScene.Body(crane, kinematic: true).CenterOfMass = new Vector3(0, -1, 0);
            // A quarter turn points the arm's length (its x) along world -z, and its centre with it.
            arm = s.Box("arm", new Vector3(0, 0, 10), new Vector3(2, 1, 1), parent: crane.Transform);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            arm.Transform.LocalScale = new Vector3(2, 1, 1);
            arm.Center = new Vector3(0.5f, 0, 0);
            post = s.Object("post", new Vector3(5, 0, 0)).AddComponent<CapsuleCollider>();
            post.Radius = 0.5f;
            post.Height = 3;
        });

        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var armHit));
        Assert.True(f.World.RayCast(new Vector3(5, 10, 0), -Vector3.UnitY, out var postTop));
        // The capsule's height includes its caps, so the straight part reaches 1.5 - 0.5 = 1 m up.
        // At 0.9 the ray still meets the full radius, at 5 - 0.5 = 4.5.
        Assert.True(f.World.RayCast(new Vector3(0, 0.9f, 0), Vector3.UnitX, out var postSide));

        // Centre 0.5 × 2 = 1 m toward the origin, half length 2 m.
        Assert.Equal("arm", armHit.Collider!.Name);
        Assert.Equal(10 - 1 - 2, armHit.Distance, 3);
        // A hit on a child collider gives the body of the parent it belongs to; the post has no
        // body, so its hit gives null.
        Assert.Same(arm.AttachedBody, armHit.Body);
        Assert.Equal(10 - 1.5f, postTop.Distance, 3);
        Assert.Equal(4.5f, postSide.Distance, 3);
        Assert.Null(postTop.Body);
    }
}
