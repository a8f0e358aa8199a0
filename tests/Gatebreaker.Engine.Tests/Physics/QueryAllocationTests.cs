/*
 * Proves that repeated ray casts and overlaps allocate no memory, on a scene mixing static, moving
 * and trigger crates.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Physics;

public sealed class QueryAllocationTests
{
    [Fact]
    public void Ray_casts_and_overlaps_allocate_nothing_after_warm_up()
    {
        using var f = PhysicsScene.Build(s =>
        {
            s.Ground();
            for (int i = 0; i < 50; i++)
            {
                // Integer division stacks the crates in five rows of ten: crate 23 gets x = -2 and
                // y = 2.5.
                var crate = s.Box($"crate{i}", new Vector3(i % 10 - 5, 0.5f + i / 10, 3), Vector3.One, trigger: i % 7 == 0);
                if (i % 2 == 0)
                    PhysicsScene.Body(crate);
            }
        });
        var hits = new RayHit[16];
        var found = new Collider[64];
        int total = 0;
        void Queries()
        {
            for (int i = 0; i < 20; i++)
            {
                var origin = new Vector3(i - 10, 1, -5);
                if (f.World.RayCast(origin, new Vector3(0.1f, 0, 1), out var hit))
                    total += (int)hit.Distance;
                total += f.World.RayCastAll(origin, Vector3.UnitZ, hits, 30, triggers: TriggerQuery.Collide);
                total += f.World.OverlapSphere(new Vector3(0, 1, 3), 4, found);
            }
        }

        f.Run(20);
        // The first pass absorbs one-time allocations, so that the measured pass shows only the
        // steady cost.
        Queries();
        long allocated = AllocationMeter.Measure(Queries);

        Assert.Equal(0, allocated);
        // Guards against an empty success: queries that hit nothing could also allocate nothing.
        Assert.True(total > 0);
    }
}
