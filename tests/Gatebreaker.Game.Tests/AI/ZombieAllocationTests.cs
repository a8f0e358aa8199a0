/*
 * Warms a fight of twelve zombies up for 400 frames, then requires 100 more to allocate zero
 * bytes.
 */
using System.Numerics;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.AI;

public sealed class ZombieAllocationTests
{
    [Fact]
    public void Zombies_chasing_and_striking_allocate_nothing_once_the_fight_runs()
    {
        using var arena = ZombieArena.Build(a =>
        {
            for (int i = 0; i < 12; i++)
                a.Zombie(new Vector3(MathF.Cos(i) * (4 + i), 0, MathF.Sin(i) * (4 + i)), i * 30);
        });
        // Health this high is there to outlast all 500 frames.
        arena.PlayerHealth.Health = 1e6f;
        arena.Step(400);

        long allocated = AllocationMeter.Measure(() => arena.Step(100));

        Assert.Equal(0, allocated);
    }
}
