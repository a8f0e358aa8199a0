/*
 * Checks that the orbit camera does nothing until it has both a start angle and a living target,
 * and that it begins on the first update after the angle is set. OrbitRig.Build leaves the angle
 * unset, so each test decides when, or whether, to call SetInitAngle.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class CameraInertTests
{
    public enum Missing
    {
        StartAngle,
        Target,
        DestroyedTarget,
    }

    [Theory]
    [InlineData(Missing.StartAngle)]
    [InlineData(Missing.Target)]
    [InlineData(Missing.DestroyedTarget)]
    public void Without_a_start_angle_or_a_target_the_camera_stays_put_and_the_crosshair_is_invisible(Missing missing)
    {
        using var rig = OrbitRig.Build();
        if (missing == Missing.Target)
            rig.Camera.Target = null;
        // Destroys the motor while the camera still refers to it, a different case from a null
        // target.
        if (missing == Missing.DestroyedTarget)
            rig.Host.Scene.Destroy(rig.Motor);
        rig.Run(1);
        if (missing != Missing.StartAngle)
            rig.Camera.SetInitAngle(Quaternion.Identity);
        rig.Look(40, 40);

        // Firing raises the aim and kicks the gun: a running camera would reframe and drift its crosshair.
        rig.Run(10, OrbitRig.Delta, motor => motor.InputFire());

        Assert.Equal(new Vector3(0, 3, -10), rig.View.Position);
        Assert.Equal(Quaternion.Identity, rig.View.Rotation);
        Assert.Equal(60f, rig.Lens.FieldOfView);
        // The look target keeps its offset of 100; a working camera would put it 1000 along the
        // view.
        Assert.Equal(rig.Motor.Transform.Position + Vector3.UnitZ * 100f, rig.Motor.LookTarget);
        // The crosshair is still drawn, 36 pixels wide (0.05 × 720) and centred, but with zero
        // opacity.
        Assert.Equal(new Rect2(640f - 18f, 360f - 18f, 36f, 36f), rig.Drawn!.Value.Rect);
        Assert.Equal(new ColorRgba(1, 1, 1, 0), rig.Drawn!.Value.Color);
    }

    [Fact]
    public void The_camera_starts_working_on_the_update_after_its_start_angle()
    {
        using var rig = OrbitRig.Build();
        rig.Run(3);

        rig.Camera.SetInitAngle(EulerAngles.ToRotation(0, 270, 0));
        rig.Run(1);

        Assert.Equal(rig.View.Position + rig.View.Forward * 1000f, rig.Motor.LookTarget);
        Assert.Equal(-1f, rig.View.Forward.X, 2);
    }
}
