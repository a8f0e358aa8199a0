using System.Numerics;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class CrosshairTests
{
    [Theory]
    [InlineData(1280, 720, 0.05f, 622f, 342f, 36f)]
    [InlineData(1920, 1080, 0.05f, 933f, 513f, 54f)]
    [InlineData(800, 600, 0.1f, 370f, 270f, 60f)]
    public void The_crosshair_is_a_square_of_its_share_of_the_screen_height_in_the_middle(
        int width, int height, float share, float left, float top, float side)
    {
        var rig = OrbitRig.Started();
        var crosshair = new RecordingCrosshair(width, height);
        rig.Camera.Crosshair = crosshair;
        rig.Camera.CrosshairSize = share;
        rig.Character.WantsToAim = true;

        rig.Run(2, OrbitRig.SnapDelta);

        Assert.Equal((left, top, side, side, 1f), crosshair.Last);
    }

    [Fact]
    public void A_disabled_crosshair_is_not_drawn()
    {
        var rig = OrbitRig.Started();
        var crosshair = new RecordingCrosshair();
        rig.Camera.Crosshair = crosshair;
        rig.Camera.IsCrosshairEnabled = false;

        rig.Run(5);

        Assert.Equal(0, crosshair.Draws);
    }

    [Fact]
    public void The_crosshair_drifts_with_the_recoil_toward_where_the_gun_points()
    {
        var rig = OrbitRig.Started();
        var crosshair = new RecordingCrosshair();
        rig.Camera.Crosshair = crosshair;
        rig.Character.GunOrigin = new Vector3(0.5f, 1.5f, 0);
        rig.Character.GunTargetDirection = Vector3.UnitZ;
        rig.Character.GunDirection = new Vector3(0.01f, 0.02f, 1f);
        rig.Character.RecoilIntensity = 0.5f;

        rig.Run(1);

        // 1000 m ahead the gun's line is 10 m right and 20 m up of its aim: 100 and 200 pixels.
        var (left, top, _, _, _) = crosshair.Last;
        Assert.Equal(622f + 50f, left, 2);
        Assert.Equal(342f - 100f, top, 2);
    }
}
