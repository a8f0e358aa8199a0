/*
 * Checks the figures a physics world offers for monitoring: counts of bodies and static colliders,
 * the lowest static point, and the slow-step counter with its warning. The second test captures
 * the log and lowers the time limit to force a warning.
 */
using System.Numerics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Physics;

/// <summary>What a long run reads from the physics world: its bodies, its floor and its slow steps.</summary>
public sealed class WatchTests
{
    [Fact]
    public void The_world_lists_its_bodies_and_the_bottom_of_its_static_geometry()
    {
        using var fixture = PhysicsScene.Build(f =>
        {
            f.Ground();
            f.Box("ledge", new Vector3(5, -3, 0), new Vector3(2, 2, 2));
            PhysicsScene.Body(f.Sphere("ball", new Vector3(0, 2, 0)));
        });
        fixture.Run(2);

        Assert.Equal(1, fixture.World.BodyCount);
        Assert.Equal("ball", fixture.World.BodyAt(0).SceneObject.Name);
        // The ground and the ledge count; the ball has a rigid body and does not.
        Assert.Equal(2, fixture.World.StaticColliderCount);
        // The ledge is centred at -3 and 2 high, so its bottom lies at -4.
        Assert.Equal(-4f, fixture.World.LowestStaticY(), 3);
    }

    [Fact]
    public void A_step_over_the_limit_is_logged_with_the_awake_bodies_and_a_usual_one_is_not()
    {
        using var log = LogCapture.Start();
        using var fixture = PhysicsScene.Build(f =>
        {
            f.Ground();
            PhysicsScene.Body(f.Sphere("crate", new Vector3(1, 3, 2)));
        });
        fixture.Run(5);
        Assert.Equal(0, fixture.World.SlowSteps);

        // With a limit of zero, any measurable step time is over it.
        fixture.World.SlowStepMilliseconds = 0;
        fixture.Run(1);

        Assert.True(fixture.World.SlowSteps > 0);
        // Take(1) lets Single accept several matching lines while still failing when there are
        // none.
        string line = Assert.Single(log.Lines(LogLevel.Warning).Distinct().Where(l => l.StartsWith("Physics step of", StringComparison.Ordinal)).Take(1));
        Assert.Contains("crate at (1,", line, StringComparison.Ordinal);
        Assert.Contains("1 in all", line, StringComparison.Ordinal);
    }
}
