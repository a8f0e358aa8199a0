/*
 * Guards a running fight against garbage: six soldiers with low and tall covers fight a player who
 * keeps moving, while AllocationMeter counts the bytes.
 */
using System.Numerics;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Player;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.AI;

public sealed class SoldierAllocationTests
{
    [Fact]
    public void Soldiers_fighting_from_covers_allocate_nothing_while_sight_lines_own_rays_and_cover_searches_run()
    {
        List<AIController> soldiers = [];
        using var rig = AIRig.Build(Vector3.Zero, scene =>
        {
            for (int i = 0; i < 6; i++)
            {
                soldiers.Add(AIRig.Soldier(scene, new Vector3(-10 + 4 * i, 0, 18), 180, $"Soldier {i}"));
                // The covers stand at z 12 and 9 in turn; the first and fourth are tall, the
                // others low.
                AIRig.Wall(scene, new Vector3(-11 + 4.4f * i, 0, 12 - (i % 2) * 3), 180, 2.5f, i % 3 == 0 ? 2.6f : 1.1f);
            }
        });
        var health = rig.Player.GetComponent<CharacterHealth>()!;
        // The player must outlive the whole measurement, or the fight would stop and measure
        // nothing.
        health.Health = health.MaxHealth = float.MaxValue;
        int frame = 0;

        // The player steps 5 m aside every second and a half: the soldiers' states fall and their covers are searched again.
        void Step()
        {
            // Frame 90 puts him at x 5, frame 180 back at 0, and so on.
            if (++frame % 90 == 0)
                rig.Player.Transform.Position = new Vector3((frame / 90 % 2) * 5, 0, 0);
            rig.Frames(1);
        }

        rig.RunUntil("the soldiers are aware", () => soldiers.TrueForAll(s => s.IsAware), 10, () => frame++);
        long allocated = AllocationMeter.Measure(Step);

        Assert.Equal(0, allocated);
        // Zero bytes mean something only if soldiers are still busy with covers at the end.
        Assert.Contains(soldiers, s => s.CurrentState is AIState.fireInCover or AIState.hideInCover or AIState.takeCover);
    }
}
