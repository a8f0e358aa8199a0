using System.Numerics;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class OrbitFramingTests
{
    [Theory]
    [InlineData(0f, 103.5f, -0.1f, 1.64f)]
    [InlineData(90f, 1.64f, -0.1f, -103.5f)]
    public void The_camera_orbits_the_turned_pivot_and_looks_past_the_unturned_one(
        float orientationYaw, float viewX, float viewY, float viewZ)
    {
        var rig = OrbitRig.Started(yaw: 90);
        rig.Camera.States.Default.Pivot = new Vector3(1, 2, 0);
        rig.Camera.States.Default.Orientation = new Vector3(0, orientationYaw, 0);
        rig.Character.PivotPosition = new Vector3(5, 0, 3);
        rig.Character.PivotRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

        // The first update chooses the framing; the second places the camera with it.
        rig.Run(2, OrbitRig.SnapDelta);

        AssertNear(new Vector3(2.5f, 2.1f, 1.36f), rig.View.Position);
        AssertNear(Vector3.Normalize(new Vector3(viewX, viewY, viewZ)), rig.View.Forward);
        Assert.Equal(0f, rig.View.Right.Y, 3);
    }

    [Fact]
    public void The_gun_aims_along_the_view_far_ahead_of_the_camera()
    {
        var rig = OrbitRig.Started(yaw: 40);
        rig.Character.PivotPosition = new Vector3(3, 0, -2);

        rig.Run(3);

        var expected = rig.View.Position + rig.View.Forward * 1000f;
        AssertNear(expected, rig.Character.LookTarget!.Value);
        AssertNear(expected, rig.Character.FireTarget!.Value);
    }

    [Theory]
    [InlineData(Stance.None, 0.64f, 2.1f, -2.5f, 60f)]
    [InlineData(Stance.Dead, 0f, 1f, -2.5f, 60f)]
    [InlineData(Stance.Zoomed, 0.5f, 1.75f, -1f, 40f)]
    [InlineData(Stance.Zoomed | Stance.InCover, 0.4f, 1.8f, -0.6f, 40f)]
    public void Each_stance_frames_the_character_as_its_default_state_says(Stance stance, float x, float y, float z, float fov)
    {
        var rig = OrbitRig.Started();
        rig.Character.PivotPosition = new Vector3(2, 0, 2);
        rig.Character.Apply(stance);

        rig.Run(2, OrbitRig.SnapDelta);

        AssertNear(new Vector3(2 + x, y, 2 + z), rig.View.Position);
        Assert.Equal(fov, rig.Lens.FieldOfView, 3);
    }

    [Theory]
    [InlineData(false, false, 10f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, 10f)]
    public void Entering_or_leaving_cover_loosens_the_follow_for_a_while(bool coveredBefore, bool coveredAfter, float firstStep)
    {
        var rig = OrbitRig.Started();
        rig.Camera.States.LowCover = rig.Camera.States.Default;
        rig.Character.IsInCover = coveredBefore;
        rig.Run(300);
        float before = rig.View.Position.X;

        rig.Character.PivotPosition = new Vector3(10, 0, 0);
        rig.Character.IsInCover = coveredAfter;
        rig.Run(1);
        float step = rig.View.Position.X - before;
        rig.Run(60);

        Assert.Equal(firstStep, step, 3);
        Assert.Equal(10f, rig.View.Position.X - before, 2);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 1f)]
    public void A_character_already_in_cover_at_the_start_is_glided_to_from_the_world_origin(bool covered, float followedX)
    {
        var rig = OrbitRig.Started();
        rig.Camera.States.LowCover = rig.Camera.States.Default;
        rig.Character.PivotPosition = new Vector3(10, 0, 0);
        rig.Character.IsInCover = covered;

        rig.Run(1);

        Assert.Equal(followedX + 0.64f, rig.View.Position.X, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"expected {expected}, got {actual}");
}
