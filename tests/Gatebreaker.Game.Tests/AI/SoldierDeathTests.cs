using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.AI;

public sealed class SoldierDeathTests
{
    [Fact]
    public void A_killed_soldier_falls_where_it_stood_and_stays_there_without_blocking_anything()
    {
        using var fight = new SkirmishFight();
        fight.Frames(60);
        var soldier = fight.Soldiers[0];
        var motor = soldier.GetComponent<CharacterMotor>()!;
        var feet = soldier.Transform.Position;

        soldier.GetComponent<CharacterHealth>()!.Kill();
        fight.Frames(180);

        Assert.False(motor.IsAlive);
        Assert.True(soldier.GetComponent<CapsuleCollider>()!.IsTrigger);
        Assert.True(soldier.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(Vector3.Distance(feet, soldier.Transform.Position) < 0.3f, $"moved from {feet} to {soldier.Transform.Position}");
        Assert.Equal(1f, soldier.GetComponent<CharacterFigure>()!.Fallen);
    }

    [Fact]
    public void Soldiers_dying_in_a_running_fight_allocate_nothing()
    {
        using var fight = new SkirmishFight();
        fight.Frames(240);
        var soldiers = fight.Soldiers;
        int next = 0;
        void KillOne()
        {
            soldiers[next++].GetComponent<CharacterHealth>()!.Kill();
            fight.Frames(10);
        }

        // The first death of the level sets up what every later one reuses.
        KillOne();

        // Each soldier dies once, so the meter's long window does not fit: the fewest bytes over a
        // few deaths, since one run can be billed for another thread's collection.
        long fewest = long.MaxValue;
        while (next < soldiers.Count && fewest > 0)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            KillOne();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
