/*
 * Checks the follow camera's place, look point, field of view and effect on the controls. The
 * tests run a FollowRig for some seconds of game time until the blends have settled, or stop
 * partway to check their timing. The expected offsets count from the player's feet: (-3, 9, -3)
 * when calm and (-4, 14, -4) when another character is at a certain distance.
 */
using System.Numerics;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class MobileCameraTests
{
    /// <summary>
    /// The x and z parts of a unit vector at 45 degrees on the ground, 1 / √2.
    /// </summary>
    private const float Half = 0.70710677f;

    [Fact]
    public void Alone_the_camera_settles_high_above_and_behind_looking_from_one_world_direction()
    {
        var rig = FollowRig.Build();

        rig.Run(6);

        AssertNear(FollowRig.Feet + new Vector3(-3, 9, -3), rig.View.Position);
        AssertNear(new Vector3(Half, 0, Half), rig.Camera.Forward);
        AssertNear(new Vector3(Half, 0, -Half), rig.Camera.Right);
        // The player's controls take their forward from the camera, so pushing up moves the
        // character up the screen.
        AssertNear(rig.Camera.Forward, rig.Controller.Forward);
    }

    /// <summary>
    /// At yaw 90 the character faces (1, 0, 0), whose cosine is 0.7071 to both camera axes: 0.7071
    /// * (1, 0, 1) + 0.7071 * (1, 0, -1) = (1.414, 0, 0).
    /// </summary>
    [Theory]
    // Along the camera's forward, along its right, and halfway between: each shift weighted by its cosine.
    [InlineData(45f, 1f, 0f, 1f)]
    [InlineData(135f, 1f, 0f, -1f)]
    [InlineData(90f, 1.4142135f, 0f, 0f)]
    [InlineData(225f, -1f, 0f, -1f)]
    public void The_look_point_shifts_the_way_the_character_faces(float yaw, float x, float y, float z)
    {
        var rig = FollowRig.Build();
        rig.Face(yaw);

        rig.Run(6);

        var shift = new Vector3(x, y, z);
        AssertNear(shift, rig.Camera.perfectTargetOffset);
        // The camera stays at its offset while only the look point shifts, so the view runs from
        // the offset to the shift.
        AssertNear(Vector3.Normalize(shift - new Vector3(-3, 9, -3)), rig.View.Forward);
    }

    /// <summary>
    /// The band lies between 5 and 10 with both ends left out; a character closer than that does
    /// not pull the camera either.
    /// </summary>
    [Theory]
    [InlineData(7f, true)]
    [InlineData(4f, false)]
    [InlineData(10f, false)]
    [InlineData(5f, false)]
    public void Another_character_within_the_band_pulls_the_camera_out(float distance, bool pulled)
    {
        var rig = FollowRig.Build(scene => FollowRig.Character(scene, "Other", FollowRig.Feet + new Vector3(distance, 0, 0)));

        rig.Run(8);

        var offset = pulled ? new Vector3(-4, 14, -4) : new Vector3(-3, 9, -3);
        AssertNear(FollowRig.Feet + offset, rig.View.Position);
    }

    [Fact]
    public void The_danger_view_comes_in_half_a_second_and_is_held_half_a_second_after_the_last_one_leaves()
    {
        Engine.Scenes.SceneObject other = null!;
        var rig = FollowRig.Build(scene => other = FollowRig.Character(scene, "Other", FollowRig.Feet + new Vector3(7, 0, 0)).SceneObject);
        var calm = new Vector3(-3, 9, -3);
        var danger = new Vector3(-4, 14, -4);

        rig.Run(0.4f);
        // Partway through the half-second blend from height 9 to 14; the range leaves the curve of
        // the blend open.
        Assert.InRange(rig.Camera.perfectOffset.Y, 11, 13.5f);
        rig.Run(0.2f);
        AssertNear(danger, rig.Camera.perfectOffset);

        other.Transform.Position = FollowRig.Feet + new Vector3(20, 0, 0);
        // The hold of 0.5 s is not over at 0.45 s. At 0.75 s the way back is under way, and at
        // 1.05 s both the hold and the blend of 0.5 s are done.
        rig.Run(0.45f);
        AssertNear(danger, rig.Camera.perfectOffset);
        rig.Run(0.3f);
        Assert.InRange(rig.Camera.perfectOffset.Y, 10, 13.5f);
        rig.Run(0.3f);
        AssertNear(calm, rig.Camera.perfectOffset);
    }

    [Fact]
    public void In_cover_and_not_aiming_the_look_point_follows_the_cover_not_the_body()
    {
        var rig = FollowRig.Build(scene => OrbitRig.Wall(scene, faceZ: FollowRig.Feet.Z + 0.5f, height: 2.2f, x: FollowRig.Feet.X));
        // The rig sets this to 0, which would keep the body from turning along the wall.
        rig.Motor.TurnSpeed = 720;
        for (int i = 0; i < 60; i++)
        {
            // A command holds for one update, so it is repeated before each frame while the
            // character gets into cover.
            rig.Motor.InputTakeCover();
            rig.Host.Frame(FollowRig.Delta);
        }

        rig.Run(4);

        Assert.True(rig.Motor.IsInCover);
        var cover = rig.Motor.CurrentCover!.Forward;
        // More than 60 degrees must separate body and cover, or the test could not tell which of
        // them the look point follows.
        Assert.True(Vector3.Dot(cover, rig.Motor.Transform.Forward) < 0.5f, "the body faces along the wall");
        var forward = rig.Camera.Forward;
        var right = rig.Camera.Right;
        // The same weighting as for a facing character, applied to the cover. With the cover
        // facing +z the cosines are 0.7071 to the camera's forward and -0.7071 to its right, which
        // gives (0, 0, 1.414).
        var expected = (new Vector3(1, 0, 1) * Math.Clamp(Vector3.Dot(forward, cover), 0, 1))
            + (new Vector3(-1, 0, -1) * Math.Clamp(-Vector3.Dot(forward, cover), 0, 1))
            + (new Vector3(1, 0, -1) * Math.Clamp(Vector3.Dot(right, cover), 0, 1))
            + (new Vector3(-1, 0, 1) * Math.Clamp(-Vector3.Dot(right, cover), 0, 1));
        AssertNear(expected, rig.Camera.perfectTargetOffset);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(20f)]
    [InlineData(60f)]
    public void The_field_of_view_approaches_45_from_any_start(float start)
    {
        var rig = FollowRig.Build();
        rig.Lens.FieldOfView = start;

        rig.Run(3);

        Assert.Equal(45f, rig.Lens.FieldOfView, 2);
    }

    [Fact]
    public void Before_the_characters_are_listed_the_camera_is_not_moved_but_the_controls_are_turned()
    {
        var rig = FollowRig.Build(listed: false);
        rig.View.Position = new Vector3(0, 50, 0);

        rig.Run(1);

        Assert.Equal(new Vector3(0, 50, 0), rig.View.Position);
        // The rig sets no field of view, so 60 is the lens's own starting value; the approach to
        // 45 has not begun.
        Assert.Equal(60f, rig.Lens.FieldOfView);
        AssertNear(rig.Camera.Forward, rig.Controller.Forward);
    }

    [Fact]
    public void Following_among_other_characters_allocates_nothing()
    {
        var rig = FollowRig.Build(scene =>
        {
            // Distances run from 3 to 13 in steps of 2, so some characters are outside the band
            // and the one at 7 pulls the camera.
            for (int i = 0; i < 6; i++)
                FollowRig.Character(scene, $"Other {i}", FollowRig.Feet + new Vector3(3 + i * 2, 0, 0));
        });
        rig.Run(2);

        long allocated = AllocationMeter.Measure(() => rig.Run(1));

        Assert.Equal(0, allocated);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 2e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
