/*
 * Checks ray and overlap queries that are narrowed by a collider filter or to a single object.
 * Each test lays shapes along one axis, so the expected distances follow from centre minus half
 * depth, and puts unwanted colliders nearer than the wanted ones, where they would win if the
 * narrowing failed.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class FilteredQueryTests
{
    [Fact]
    public void A_filtered_ray_reports_the_nearest_collider_the_filter_accepts_within_its_length()
    {
        using var f = PhysicsScene.Build(s =>
        {
            s.Box("glass", new Vector3(0, 0, 2), new Vector3(4, 4, 0.5f));
            s.Box("mist", new Vector3(0, 0, 4), new Vector3(2), trigger: true);
            s.Box("wall", new Vector3(0, 0, 8), new Vector3(4, 4, 1));
        });
        var notGlass = new NamedFilter("glass");

        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var solid, 20, Layers.All, TriggerQuery.Ignore, notGlass));
        Assert.True(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out var any, 20, Layers.All, TriggerQuery.Collide, notGlass));
        // With the glass refused and the mist ignored, only the wall is left. Its face is at 8 -
        // 0.5 = 7.5, and a ray of just that length must miss it.
        Assert.False(f.World.RayCast(Vector3.Zero, Vector3.UnitZ, out _, 7.5f, Layers.All, TriggerQuery.Ignore, notGlass));

        Assert.Equal("wall", solid.Collider!.Name);
        Assert.Equal(7.5f, solid.Distance, 4);
        Assert.Equal("mist", any.Collider!.Name);
    }

    [Fact]
    public void The_hits_on_one_object_count_its_own_colliders_nearest_first_and_not_its_childrens()
    {
        SphereCollider body = null!;
        using var f = PhysicsScene.Build(s =>
        {
            body = s.Sphere("body", new Vector3(0, 0, 10), radius: 1);
            var feel = body.SceneObject.AddComponent<BoxCollider>();
            // The trigger's near face is at 10 - 3 = 7 and the sphere's surface at 10 - 1 = 9, so
            // one object gives two hits.
            feel.Size = new Vector3(6);
            feel.IsTrigger = true;
            s.Box("shield", new Vector3(0, 0, 8.5f), new Vector3(2, 2, 0.2f), parent: body.Transform);
            s.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        });
        var hits = new RayHit[4];
        var one = new RayHit[1];
        var target = body.SceneObject;

        int all = f.World.RayCastObject(target, Vector3.Zero, Vector3.UnitZ, hits, 20, Layers.All, TriggerQuery.Collide);
        Assert.Equal(2, all);
        Assert.Equal(7f, hits[0].Distance, 4);
        Assert.Equal(9f, hits[1].Distance, 4);

        // With room for one hit, the nearest eligible one is kept: 9 when triggers are ignored, 7
        // when they count.
        Assert.Equal(1, f.World.RayCastObject(target, Vector3.Zero, Vector3.UnitZ, one, 20, Layers.All, TriggerQuery.Ignore));
        Assert.Equal(9f, one[0].Distance, 4);
        Assert.Equal(1, f.World.RayCastObject(target, Vector3.Zero, Vector3.UnitZ, one, 20, Layers.All, TriggerQuery.Collide));
        Assert.Equal(7f, one[0].Distance, 4);
        // The sphere starts at 9, out of reach, but the child shield's face at 8.4 is within 8.5,
        // so zero also shows that children are left out.
        Assert.Equal(0, f.World.RayCastObject(target, Vector3.Zero, Vector3.UnitZ, hits, 8.5f, Layers.All, TriggerQuery.Ignore));
        Assert.Equal(0, f.World.RayCastObject(f.Scene.CreateObject("empty"), Vector3.Zero, Vector3.UnitZ, hits, 20));
    }

    [Fact]
    public void A_filtered_overlap_keeps_the_stable_order_and_gives_its_room_to_accepted_colliders_only()
    {
        using var f = PhysicsScene.Build(s =>
        {
            for (int i = 0; i < 6; i++)
                s.Sphere(i % 2 == 0 ? "glass" : $"stone{i}", new Vector3(i, 0, 0), radius: 0.3f);
        });
        var found = new Collider[2];

        // All six spheres are in reach. If refused ones used up room, the glass at x = 0 and
        // stone1 would fill both slots and stone3 would be lost.
        int count = f.World.OverlapSphere(new Vector3(2.5f, 0, 0), 10, found, Layers.All, TriggerQuery.Collide, new NamedFilter("glass"));

        Assert.Equal(2, count);
        Assert.Equal(["stone1", "stone3"], found.Select(c => c.SceneObject.Name));
    }

    private sealed class NamedFilter(string refused) : IColliderFilter
    {
        public bool Accepts(Collider collider) => collider.SceneObject.Name != refused;
    }
}
