using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.UI;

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
        rig.Host.Screen.Resize(width, height);
        rig.Camera.CrosshairSize = share;
        rig.Character.WantsToAim = true;

        rig.Run(2, OrbitRig.SnapDelta);

        var drawn = rig.Drawn!.Value;
        AssertNear(new Rect2(left, top, side, side), drawn.Rect);
        Assert.Same(rig.CrosshairImage, drawn.Texture);
        Assert.Equal(new ColorRgba(1, 1, 1, 1), drawn.Color);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_picture_or_when_disabled_no_crosshair_is_drawn(bool hasPicture, bool enabled)
    {
        var rig = OrbitRig.Started();
        if (!hasPicture)
            rig.Camera.Crosshair = null;
        rig.Camera.IsCrosshairEnabled = enabled;

        rig.Run(5);

        Assert.Null(rig.Drawn);
    }

    [Fact]
    public void The_crosshair_drifts_with_the_recoil_toward_where_the_gun_points()
    {
        var rig = OrbitRig.Started();
        rig.Camera.States.Default.Offset = new Vector3(0, 0, -2.5f);
        rig.Run(2, OrbitRig.SnapDelta);
        rig.Character.GunOrigin = rig.View.Position;
        rig.Character.GunTargetDirection = Vector3.UnitZ;
        rig.Character.GunDirection = new Vector3(0.1f, 0.05f, 1f);
        rig.Character.RecoilIntensity = 0.5f;

        rig.Run(1, OrbitRig.SnapDelta);

        // With a level view along +z, a tenth to the side at 60 degrees is that share of the half-height.
        float pixelsPerSlope = 360f / MathF.Tan(30f * MathF.PI / 180f);
        var rect = rig.Drawn!.Value.Rect;
        Assert.Equal(622f + 0.1f * pixelsPerSlope * 0.5f, rect.X, 2);
        Assert.Equal(342f - 0.05f * pixelsPerSlope * 0.5f, rect.Y, 2);
    }

    private static void AssertNear(Rect2 expected, Rect2 actual) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
}
