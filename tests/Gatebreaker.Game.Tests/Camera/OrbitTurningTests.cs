/*
 * Checks how the start angle and the look input set the orbit camera's yaw and pitch, read back as
 * Horizontal and Vertical in degrees. A test sets the start angle, holds an axis value through the
 * rig and runs frames at a fixed step. The axis stays set between frames, so the same turn is
 * added in every unpaused frame.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class OrbitTurningTests
{
    /// <summary>
    /// A pitch of -10 must come back as -10 and not as 350, while a yaw of 270 stays 270 and is not
    /// made negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 270f, 270f, 0f)]
    [InlineData(-10f, 0f, 0f, -10f)]
    [InlineData(-10f, 90f, 90f, -10f)]
    [InlineData(20f, 180f, 180f, 20f)]
    public void The_start_angle_sets_yaw_and_a_signed_pitch_that_the_first_update_keeps(
        float pitch, float yaw, float expectedHorizontal, float expectedVertical)
    {
        using var rig = OrbitRig.Build();

        rig.Camera.SetInitAngle(EulerAngles.ToRotation(pitch, yaw, 0));
        rig.Run(1);

        Assert.True(rig.Camera.isInitAngle);
        Assert.Equal(expectedHorizontal, rig.Camera.Horizontal, 3);
        Assert.Equal(expectedVertical, rig.Camera.Vertical, 3);
    }

    [Fact]
    public void Only_the_first_start_angle_counts()
    {
        using var rig = OrbitRig.Started(yaw: 270);

        // The second angle differs in both yaw and pitch, so taking over either part would show.
        rig.Camera.SetInitAngle(EulerAngles.ToRotation(30, 45, 0));

        Assert.Equal(270f, rig.Camera.Horizontal, 3);
        Assert.Equal(0f, rig.Camera.Vertical, 3);
    }

    /// <summary>
    /// The turn is brought into the range above -180 up to 180, so -180 becomes 180. Zoom halves
    /// first: 400 becomes 200 and then -160, where reducing first would give 20. Values that are
    /// not finite turn nothing.
    /// </summary>
    [Theory]
    [InlineData(200f, false, -160f)]
    [InlineData(-200f, false, 160f)]
    [InlineData(180f, false, 180f)]
    [InlineData(-180f, false, 180f)]
    [InlineData(725f, false, 5f)]
    [InlineData(-360f, false, 0f)]
    [InlineData(90f, true, 45f)]
    [InlineData(400f, true, -160f)]
    [InlineData(float.NaN, false, 0f)]
    [InlineData(float.PositiveInfinity, false, 0f)]
    public void One_frame_of_look_input_turns_by_the_reduced_signed_angle(float axis, bool zoom, float expectedTurn)
    {
        using var rig = OrbitRig.Started(yaw: 90);
        rig.Camera.HorizontalRotateSpeed = 1;
        rig.HoldZoom(zoom);
        rig.Look(axis, 0);

        rig.Run(1);

        // The sum itself is not wrapped: 90 - 160 leaves a yaw of -70.
        Assert.Equal(90f + expectedTurn, rig.Camera.Horizontal, 3);
    }

    [Fact]
    public void Zoom_halves_the_pitch_rate_too()
    {
        using var rig = OrbitRig.Started();
        rig.HoldZoom(true);
        rig.Look(0, -20);

        rig.Run(1);

        // Halved and with its sign turned: -20 on the axis gives a pitch of 10.
        Assert.Equal(10f, rig.Camera.Vertical, 3);
    }

    [Fact]
    public void Yaw_keeps_growing_past_a_full_turn_and_the_view_comes_round_to_where_it_was()
    {
        using var turning = OrbitRig.Started();
        turning.Camera.HorizontalRotateSpeed = 1;
        turning.Look(90, 0);
        using var still = OrbitRig.Started(yaw: 90);

        turning.Run(5);
        still.Run(5);

        // Five turns of 90 on top of 0 make 450, the same direction as the 90 of the still camera.
        Assert.Equal(450f, turning.Camera.Horizontal, 3);
        AssertNear(still.View.Position, turning.View.Position);
        AssertNear(still.View.Forward, turning.View.Forward);
    }

    /// <summary>
    /// The first frame's 25 is within both limits, so the sign shows unclamped; ten more frames
    /// would reach 275 and run into either limit. Negative pitch looks up.
    /// </summary>
    [Theory]
    [InlineData(25f, -35f)]
    [InlineData(-25f, 70f)]
    public void Pushing_up_looks_up_and_the_pitch_stops_at_its_limits(float axis, float limit)
    {
        using var rig = OrbitRig.Started();
        rig.Look(0, axis);

        rig.Run(1);
        Assert.Equal(-axis, rig.Camera.Vertical, 3);

        rig.Run(10);
        Assert.Equal(limit, rig.Camera.Vertical, 3);
    }

    [Fact]
    public void A_paused_game_turns_nothing()
    {
        using var rig = OrbitRig.Started(yaw: 30);
        // Frames still run and the axes are still held, so only the stopped time can keep the
        // angles as they were.
        rig.Host.Time.TimeScale = 0;
        rig.Look(50, 50);

        rig.Run(5);

        Assert.Equal(30f, rig.Camera.Horizontal, 3);
        Assert.Equal(0f, rig.Camera.Vertical, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
