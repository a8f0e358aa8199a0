/*
 * Checks where the orbit camera stands and looks for each thing the character does, and how fast
 * it follows into and out of cover. OrbitRig supplies the scene; a test places the character,
 * gives commands before the frames and compares the view. Long SnapDelta steps finish the blends
 * at once, while normal steps show the follow itself. The camera needs a start angle first, given
 * by Started or by SetInitAngle.
 */
using System.Numerics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class OrbitFramingTests
{
    public enum Act
    {
        Stand,
        Die,
        Zoom,
        Crouch,
        Fire,
        TakeLowCover,
    }

    /// <summary>
    /// At yaw 90 the pivot (1, 2, 0) turns to (0, 2, -1) and the offset (0.64, 0.1, -2.5) to (-2.5,
    /// 0.1, -0.64), so from (5, 0, 3) the camera stands at (2.5, 2.1, 1.36). It looks at a point
    /// 100 beyond the unturned pivot, (106, 2, 3), which is (103.5, -0.1, 1.64) away. An
    /// orientation of 90 turns that direction once more and leaves the position alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 103.5f, -0.1f, 1.64f)]
    [InlineData(90f, 1.64f, -0.1f, -103.5f)]
    public void The_camera_orbits_the_turned_pivot_and_looks_past_the_unturned_one(
        float orientationYaw, float viewX, float viewY, float viewZ)
    {
        using var rig = OrbitRig.Started(yaw: 90);
        rig.Camera.States.Default.Pivot = new Vector3(1, 2, 0);
        rig.Camera.States.Default.Orientation = new Vector3(0, orientationYaw, 0);
        rig.Place(new Vector3(5, 0, 3), yaw: 90);
        // Held still, or the body would turn after the aim and turn the pivot with it.
        rig.Motor.TurnSpeed = 0;

        // The first update chooses the framing; the second places the camera with it.
        rig.Run(2, OrbitRig.SnapDelta);

        AssertNear(new Vector3(2.5f, 2.1f, 1.36f), rig.View.Position);
        AssertNear(Vector3.Normalize(new Vector3(viewX, viewY, viewZ)), rig.View.Forward);
        // A level right axis means the view has no roll.
        Assert.Equal(0f, rig.View.Right.Y, 3);
    }

    [Fact]
    public void The_gun_aims_along_the_view_far_ahead_of_the_camera()
    {
        using var rig = OrbitRig.Started(yaw: 40);
        rig.Place(new Vector3(3, 0, -2));

        rig.Run(3);

        var expected = rig.View.Position + rig.View.Forward * 1000f;
        AssertNear(expected, rig.Motor.LookTarget);
        AssertNear(expected, rig.Motor.FireTarget);
    }

    /// <summary>
    /// Each row gives the camera's place relative to the character's feet, at yaw 0, and the field
    /// of view.
    /// </summary>
    [Theory]
    [InlineData(Act.Stand, 0.64f, 2.1f, -2.5f, 60f)]
    [InlineData(Act.Die, 0f, 1f, -2.5f, 60f)]
    [InlineData(Act.Zoom, 0.5f, 1.75f, -1f, 40f)]
    [InlineData(Act.Crouch, 0.75f, 1.2f, -1f, 60f)]
    [InlineData(Act.Fire, 0.86f, 1.77f, -1.7f, 60f)]
    [InlineData(Act.TakeLowCover, 0.5f, 1.7f, -2f, 60f)]
    public void What_the_character_does_frames_it_as_the_default_states_say(Act act, float x, float y, float z, float fov)
    {
        // A low wall just ahead, for the cover row alone: a character standing there takes it by itself.
        using var rig = OrbitRig.Started(extra: act == Act.TakeLowCover ? scene => OrbitRig.Wall(scene, faceZ: 2.3f, height: 1.1f, x: 2) : null);
        rig.Place(new Vector3(2, 0, 2));
        // Death is announced by the message alone, before the first update, so no command is
        // needed for it in the frames.
        if (act == Act.Die)
            rig.Motor.SceneObject.Notify("OnDead");

        rig.Run(3, OrbitRig.SnapDelta, motor => Command(motor, act));

        AssertNear(new Vector3(2 + x, y, 2 + z), rig.View.Position);
        Assert.Equal(fov, rig.Lens.FieldOfView, 3);
    }

    /// <summary>
    /// Without a change of cover the camera makes the whole move in one frame: 0 to 10, or 10 to
    /// 11. With a change it covers a tenth of the way: 1 of the 10 going in, -1 coming out. The two
    /// steps of 1 thus mean different things.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f, 10f)]
    [InlineData(false, true, 10f, 1f)]
    [InlineData(true, false, 0f, -1f)]
    [InlineData(true, true, 11f, 1f)]
    public void Entering_or_leaving_cover_loosens_the_follow_for_a_while(bool coveredBefore, bool coveredAfter, float endX, float firstStep)
    {
        using var rig = OrbitRig.Started(extra: scene => OrbitRig.Wall(scene, faceZ: 0.3f, height: 1.1f, x: 10));
        // The wall spans x from 8 to 12 with its face at z = 0.3, so z = 0 is close enough to take
        // cover and z = -3 is not.
        rig.Place(coveredBefore ? new Vector3(10, 0, 0) : new Vector3(0, 0, -3));
        rig.Run(300);
        Assert.Equal(coveredBefore, rig.Motor.IsInCover);
        // Only the difference in x is compared, so the camera's sideways offset drops out.
        float before = rig.View.Position.X;

        rig.Place(coveredAfter ? new Vector3(endX, 0, 0) : new Vector3(endX, 0, -3));
        rig.Run(1, OrbitRig.Delta, motor =>
        {
            if (coveredBefore && !coveredAfter)
                motor.InputLeaveCover();
        });

        Assert.Equal(coveredAfter, rig.Motor.IsInCover);
        Assert.Equal(firstStep, rig.View.Position.X - before, 3);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 1f)]
    public void A_character_already_in_cover_at_the_start_is_glided_to_from_the_world_origin(bool covered, float followedX)
    {
        using var rig = OrbitRig.Build(scene => OrbitRig.Wall(scene, faceZ: 0.3f, height: 1.1f, x: 10));
        rig.Place(covered ? new Vector3(10, 0, 0) : new Vector3(10, 0, -3));
        rig.Run(5);
        Assert.Equal(covered, rig.Motor.IsInCover);

        // Given only now, after cover was or was not taken, so that the first follow starts in
        // that state. In cover the followed point goes a tenth of the way from 0 to 10; otherwise
        // it is at 10 at once. The 0.64 is the sideways offset.
        rig.Camera.SetInitAngle(Quaternion.Identity);
        rig.Run(1);

        Assert.Equal(followedX + 0.64f, rig.View.Position.X, 3);
    }

    /// <summary>
    /// Stand and Die fall through without a command.
    /// </summary>
    private static void Command(CharacterMotor motor, Act act)
    {
        switch (act)
        {
            case Act.Zoom:
                motor.InputAim();
                break;
            case Act.Crouch:
                motor.InputCrouch();
                break;
            case Act.Fire:
                motor.InputFire();
                break;
            case Act.TakeLowCover:
                motor.InputTakeCover();
                break;
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
}
