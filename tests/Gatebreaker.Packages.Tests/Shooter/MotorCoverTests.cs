/*
 * Checks how a character enters, moves along, aims from and leaves cover. The tests set a wall and
 * a character near its standing side with Arena, then drive the motor through its per-frame
 * commands and read its state flags. A command has to be repeated to stay in force, so stepping
 * without one shows what the character does when left alone. Cover can be taken by walking into
 * it, by standing at it or by InputTakeCover, and left by walking away, by command, past a free
 * end or by climbing over.
 */
using System.Numerics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Packages.Tests.Shooter;

public sealed class MotorCoverTests
{
    /// <summary>
    /// Walls at yaw 0 face +Z, so this direction pushes a character on the standing side into the
    /// wall.
    /// </summary>
    private static readonly Vector3 Ahead = Vector3.UnitZ;

    [Fact]
    public void Walking_into_the_standing_side_takes_cover_and_walking_away_leaves_it()
    {
        Cover wall = null!;
        CharacterMotor motor = null!;
        using var arena = Arena.Build(scene =>
        {
            wall = Arena.Wall(scene, Vector3.Zero, 0, 4, 1.1f);
            motor = Arena.Character(scene, new Vector3(0.5f, 0, -3));
        });

        Assert.True(arena.StepUntil(() => motor.IsInCover, 120, () => motor.InputMovement(Ahead, 1)), "never took cover");
        Assert.Same(wall, motor.CurrentCover);
        Assert.True(motor.IsInLowCover);
        // Keeps pushing for a fifth of a second, to give the character time to crouch and come to
        // rest about one radius from the face.
        arena.Step(12, () => motor.InputMovement(Ahead, 1));
        Assert.True(motor.IsCrouching, "a low cover hides a crouching character");
        Assert.InRange(wall.DistanceBehind(motor.Transform.Position), motor.Radius - 0.05f, motor.Radius + 0.1f);

        // The character walks away the whole time, yet the command to maintain cover outweighs it.
        // A single frame of the same movement without that command then ends the cover.
        arena.Step(30, () =>
        {
            motor.InputMovement(-Ahead, 1);
            motor.InputMaintainCover();
        });
        Assert.True(motor.IsInCover, "maintaining cover keeps it whatever the movement");

        arena.Step(1, () => motor.InputMovement(-Ahead, 1));
        Assert.False(motor.IsInCover);
        // Standing idle next to the wall it has just left must not bring the character back into
        // cover.
        arena.Step(30);
        Assert.False(motor.IsInCover);
    }

    [Fact]
    public void A_character_carried_as_in_a_vehicle_takes_no_cover()
    {
        CharacterMotor motor = null!;
        using var arena = Arena.Build(scene =>
        {
            Arena.Wall(scene, Vector3.Zero, 0, 4, 2.5f);
            motor = Arena.Character(scene, new Vector3(0, 0, -0.4f));
            // A kinematic body with a trigger capsule is how a carried character appears to the
            // motor. It stands 0.4 from the wall and asks for cover on each frame, so only this
            // state can be what refuses it.
            motor.GetComponent<Engine.Physics.PhysicsBody>()!.IsKinematic = true;
            motor.GetComponent<Engine.Physics.CapsuleCollider>()!.IsTrigger = true;
        });

        arena.Step(10, motor.InputTakeCover);

        Assert.False(motor.IsInCover);
    }

    [Fact]
    public void The_command_takes_a_cover_within_reach_and_one_left_by_command_is_not_taken_again_by_standing_there()
    {
        Cover wall = null!;
        CharacterMotor motor = null!;
        using var arena = Arena.Build(scene =>
        {
            wall = Arena.Wall(scene, Vector3.Zero, 0, 4, 2.5f);
            motor = Arena.Character(scene, new Vector3(0, 0, -1.4f));
        });
        // At 1.4 from the face the character is too far off to take cover unasked, but within
        // reach of the command.
        arena.Step(10);
        Assert.False(motor.IsInCover);

        arena.Step(1, motor.InputTakeCover);
        // One frame of the command is enough: over the next second the character moves up to the
        // wall by itself.
        arena.Step(60);
        Assert.True(motor.IsInTallCover);
        Assert.False(motor.IsCrouching);
        Assert.InRange(wall.DistanceBehind(motor.Transform.Position), motor.Radius - 0.05f, motor.Radius + 0.1f);
        // In cover the pivot is set back from the character, away from the wall. Out of cover it
        // is the character's own position, as checked at the end.
        AssertNear(motor.Transform.Position - wall.Forward * motor.CoverSettings.PivotSetBack, motor.PivotPosition);

        arena.Step(1, motor.InputLeaveCover);
        arena.Step(60);
        Assert.False(motor.IsInCover);
        AssertNear(motor.Transform.Position, motor.PivotPosition);
    }

    [Fact]
    public void Sliding_along_stops_at_a_free_end_where_the_character_can_peek_and_crosses_onto_a_neighbour()
    {
        Cover left = null!, right = null!;
        CharacterMotor motor = null!;
        using var arena = Arena.Build(scene =>
        {
            // Left spans x from -2 to 2 and Right from 2 to 6, so they share an end at 2, while -2
            // and 6 are free ends.
            left = Arena.Wall(scene, Vector3.Zero, 0, 4, 2.5f, name: "Left");
            right = Arena.Wall(scene, new Vector3(4, 0, 0), 0, 4, 1.1f, name: "Right");
            motor = Arena.Character(scene, new Vector3(0, 0, -0.4f));
        });
        arena.Step(1, motor.InputTakeCover);

        Assert.True(arena.StepUntil(() => motor.Transform.Position.X < -1.6f, 120, () => motor.InputMovement(-Vector3.UnitX, 1)), "never reached the end");
        // Ten more frames of pushing must not carry the character off the end: it stays at least
        // about a radius inside -2, close enough to peek.
        arena.Step(10, () => motor.InputMovement(-Vector3.UnitX, 1));
        Assert.Same(left, motor.CurrentCover);
        Assert.True(motor.IsStandingLeft);
        Assert.True(motor.IsNearLeftCorner);
        Assert.True(motor.CanPeekLeftCorner);
        Assert.False(motor.IsNearRightCorner);
        Assert.InRange(motor.Transform.Position.X, -2 + motor.Radius - 0.05f, -2 + motor.CoverSettings.CornerAimTriggerDistance);
        Assert.True(motor.IsInCover, "a short push at the corner only peeks");

        // The cover changes on the way without being left, and the character goes from a tall wall
        // to a low one.
        Assert.True(arena.StepUntil(() => motor.CurrentCover == right, 200, () => motor.InputMovement(Vector3.UnitX, 1)), "never crossed");
        Assert.False(motor.IsStandingLeft);
        Assert.True(motor.IsInLowCover);
        Assert.False(motor.IsNearLeftCorner, "a joint with a neighbour is no corner");
        Assert.Same(left, motor.LeftAdjacentCover);

        // Kept up long enough, the push at the free end at 6 does end the cover, unlike the short
        // one on the left.
        Assert.True(arena.StepUntil(() => !motor.IsInCover, 200, () => motor.InputMovement(Vector3.UnitX, 1)), "never walked out past the free end");
        arena.Step(30, () => motor.InputMovement(Vector3.UnitX, 1));
        Assert.True(motor.Transform.Position.X > 6.5f, $"walks on past the end: {motor.Transform.Position}");
    }

    [Fact]
    public void In_tall_cover_the_gun_comes_up_only_around_a_corner_or_aiming_back()
    {
        Cover wall = null!;
        CharacterMotor motor = null!;
        using var arena = Arena.Build(scene =>
        {
            wall = Arena.Wall(scene, Vector3.Zero, 0, 4, 2.5f);
            motor = Arena.Character(scene, new Vector3(-1.4f, 0, -0.4f));
        });
        arena.Step(1, motor.InputTakeCover);
        // The character stands 0.6 from the left end but is turned to the right, away from the
        // corner it will peek around.
        arena.Step(30, () => motor.InputStandRight());
        motor.SetLookTarget(new Vector3(-1.4f, 1, 20));

        // Aiming alone is only an intention here: the look target lies behind a wall 2.5 high, so
        // the gun stays down although a corner is near.
        arena.Step(2, motor.InputAim);
        Assert.True(motor.IntendsToAim);
        Assert.True(motor.IsLookingAtCoverFront);
        Assert.False(motor.IsAiming, "the wall is in the way");
        Assert.False(motor.IsNearRightCorner);
        Assert.True(motor.IsNearLeftCorner, $"at {motor.Transform.Position}");

        // The peek command brings the gun out at the left end, side -1. The muzzle must be beyond
        // x = -2, or the shot would strike the wall.
        arena.Step(2, () =>
        {
            motor.InputAim();
            motor.InputCornerPeek();
        });
        Assert.True(motor.IsAimingAroundCorner);
        Assert.Equal(-1, motor.PeekSide);
        Assert.True(motor.GunOrigin.X < -2, $"the muzzle clears the corner: {motor.GunOrigin}");
        Assert.True(motor.PivotPosition.X < motor.Transform.Position.X);

        // The target is now on the character's own side of the wall, so it can aim at once and
        // needs no corner.
        motor.SetLookTarget(new Vector3(-1.4f, 1, -20));
        arena.Step(2, motor.InputAim);
        Assert.True(motor.IsAimingBackInTallCover);
        Assert.True(motor.IsAiming);
        Assert.False(motor.IsAimingAroundCorner);
    }

    [Fact]
    public void In_low_cover_the_character_stands_up_to_aim_over_it_and_a_long_push_climbs_it()
    {
        Cover wall = null!;
        CharacterMotor motor = null!;
        using var arena = Arena.Build(scene =>
        {
            wall = Arena.Wall(scene, Vector3.Zero, 0, 4, 1.1f, depth: 0.5f);
            motor = Arena.Character(scene, new Vector3(0, 0, -0.4f));
        });
        arena.Step(1, motor.InputTakeCover);
        arena.Step(10);
        Assert.True(motor.IsCrouching);
        motor.SetLookTarget(new Vector3(0, 1, 20));
        motor.FireTarget = new Vector3(0, 1, 20);

        // A wall 1.1 high hides only a crouching character, so aiming forwards raises it to full
        // height and the muzzle above the top.
        arena.Step(3, motor.InputAim);
        Assert.True(motor.IsAimingOverCover);
        Assert.False(motor.IsCrouching);
        Assert.True(motor.GunOrigin.Y > wall.Top, $"the muzzle clears the top: {motor.GunOrigin}");
        Assert.Equal(motor.StandingHeight, motor.CurrentHeight);

        // Walking on into the low wall starts the climb, which ends the cover at once and then
        // finishes without further commands.
        Assert.True(arena.StepUntil(() => motor.IsClimbing, 60, () => motor.InputMovement(Ahead, 1)), "never climbed");
        Assert.False(motor.IsInCover);
        Assert.True(arena.StepUntil(() => !motor.IsClimbing, 120), "the climb never ended");
        arena.Step(30);
        var feet = motor.Transform.Position;
        // The feet must clear the wall's depth of 0.5 by more than the radius, and be back on the
        // floor and not on top of the wall.
        Assert.True(feet.Z > wall.Depth + motor.Radius, $"ends on the far side: {feet}");
        Assert.InRange(feet.Y, -0.05f, 0.1f);
    }

    /// <summary>Where a soldier's cover search sends it: a tall cover's corner moved in, a low cover's closest point.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_character_set_down_on_a_covers_standing_point_takes_that_cover(bool tall)
    {
        Cover wall = null!;
        CharacterMotor motor = null!;
        using var arena = Arena.Build(scene =>
        {
            wall = Arena.Wall(scene, new Vector3(5, 0, 5), 30, 4, tall ? 2.5f : 1.1f);
            motor = Arena.Character(scene, new Vector3(0, 0, 0));
        });
        arena.Step();
        var settings = motor.CoverSettings;
        // Seen from the origin, the middle of this wall turned by 30 lies to the right of the
        // asker, so the left end is nearer and side is -1. The corner comes back already moved
        // inwards by the trigger distance, where peeking is possible.
        int side = wall.NearestCorner(Vector3.Zero, settings.CornerAimTriggerDistance, out var corner);
        var point = tall ? corner : wall.ClosestPoint(Vector3.Zero, settings.LowCoverSideRadius, 0.3f);

        // The character is put there directly and given no command, so cover must be taken just
        // from standing at that point.
        motor.Transform.Position = point with { Y = wall.Bottom };
        arena.Step(20);

        Assert.Same(wall, motor.CurrentCover);
        Assert.Equal(tall, motor.IsInTallCover);
        Assert.Equal(!tall, motor.IsCrouching);
        // What follows concerns corners only, and a low cover's closest point need not be near
        // one.
        if (!tall)
            return;
        Assert.True(side < 0 ? motor.IsNearLeftCorner : motor.IsNearRightCorner);
        // Looks 20 beyond the wall, so that aiming has to go around the corner that NearestCorner
        // chose.
        motor.SetLookTarget(wall.FaceCenter + wall.Forward * 20);
        arena.Step(2, () =>
        {
            motor.InputCornerPeek();
            motor.InputAim();
        });
        Assert.True(motor.IsAimingAroundCorner);
        Assert.Equal(side, motor.PeekSide);
    }

    /// <summary>
    /// Allows a distance of 0.001 between the two points.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
