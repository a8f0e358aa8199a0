/*
 * Checks that a frame with six busy characters allocates no memory. The setup gives each walker a
 * wall to take cover at and a block to shoot, and AllocationMeter.Measure then runs Drive
 * repeatedly, one frame per call. Because a zero means little if nothing happened, the test also
 * checks that the guns fired and that cover was both taken and left.
 */
using System.Numerics;
using Gatebreaker.Packages.Shooter;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Packages.Tests.Shooter;

public sealed class MotorAllocationTests
{
    [Fact]
    public void Characters_walking_in_and_out_of_cover_crouching_and_shooting_allocate_nothing_per_frame()
    {
        var motors = new List<CharacterMotor>();
        using var arena = Arena.Build(scene =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Low and tall walls alternate, so crouching and standing cover are both measured.
                Arena.Wall(scene, new Vector3(i * 4, 0, 2), 0, 3, i % 2 == 0 ? 1.1f : 2.5f);
                Arena.Block(scene, new Vector3(i * 4, 0, 12), new Vector3(2, 2, 0.5f));
                motors.Add(Arena.Character(scene, new Vector3(i * 4, 0, 0.8f), "Walker " + i));
            }
        });
        foreach (var motor in motors)
        {
            // Look and fire targets are set once, ahead of the measuring, and lie beyond the block
            // at z = 12.
            motor.SetLookTarget(motor.Transform.Position + new Vector3(0, 1.5f, 14));
            motor.FireTarget = motor.Transform.Position + new Vector3(0, 1, 14);
        }

        // Counts the calls the meter makes, which is the meter's choice. It serves both as the
        // frame number for Drive and as the divisor of the share in cover.
        int frames = 0, framesInCover = 0;
        long allocated = AllocationMeter.Measure(() => framesInCover += Drive(arena, motors, frames++) ? 1 : 0);

        Assert.Equal(0, allocated);
        Assert.All(motors, m => Assert.True(m.Gun!.ShotsFired > 20));
        // A share near 0 or 1 would mean the first walker stayed out of cover or never left it,
        // and the changes between the two would go unmeasured.
        Assert.InRange(framesInCover / (float)frames, 0.08f, 0.84f);
    }

    /// <summary>Back and forth between the open and the wall at a walk, aiming and firing all the while; tells whether the first is in cover.</summary>
    private static bool Drive(Arena arena, List<CharacterMotor> motors, int frame)
    {
        // A cycle lasts 120 frames: one second towards the wall, one second back.
        var direction = frame % 120 < 60 ? Vector3.UnitZ : -Vector3.UnitZ;
        foreach (var motor in motors)
        {
            motor.InputMovement(direction, 0.45f);
            motor.InputAim();
            motor.InputFire();
        }

        arena.Host.Frame(Arena.Frame);
        return motors[0].IsInCover;
    }
}
