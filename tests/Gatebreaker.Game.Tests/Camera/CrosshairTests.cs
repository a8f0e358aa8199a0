/*
 * Checks the crosshair as it is actually drawn: its size and place on several screens, when it is
 * left out, and how the gun's kick moves it. Each test starts a working rig and reads rig.Drawn,
 * which is null when no crosshair was drawn. The aim is raised wherever the crosshair must be
 * visible, since it is transparent while the player merely stands.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.UI;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class CrosshairTests
{
    /// <summary>
    /// The side is the share times the screen height, and half the remaining space goes on each
    /// edge: 0.05 × 720 = 36, left (1280 − 36) / 2 = 622, top (720 − 36) / 2 = 342.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.05f, 622f, 342f, 36f)]
    [InlineData(1920, 1080, 0.05f, 933f, 513f, 54f)]
    [InlineData(800, 600, 0.1f, 370f, 270f, 60f)]
    public void The_crosshair_is_a_square_of_its_share_of_the_screen_height_in_the_middle(
        int width, int height, float share, float left, float top, float side)
    {
        using var rig = OrbitRig.Started();
        rig.Host.Screen.Resize(width, height);
        rig.Camera.CrosshairSize = share;

        rig.Run(2, OrbitRig.SnapDelta, motor => motor.InputAim());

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
        using var rig = OrbitRig.Started();
        if (!hasPicture)
            rig.Camera.Crosshair = null;
        rig.Camera.IsCrosshairEnabled = enabled;

        rig.Run(5);

        Assert.Null(rig.Drawn);
    }

    [Fact]
    public void No_crosshair_is_drawn_over_a_menu_or_dialog_that_holds_the_input()
    {
        using var rig = OrbitRig.Started();
        rig.Run(2, OrbitRig.SnapDelta, motor => motor.InputAim());
        // Shows that the crosshair was there before the modal opened, so its absence below is the
        // modal's doing.
        Assert.NotNull(rig.Drawn);

        rig.Host.Controls.OpenModal(this);
        rig.Run(2, OrbitRig.SnapDelta, motor => motor.InputAim());

        Assert.Null(rig.Drawn);
    }

    [Fact]
    public void The_crosshair_rises_with_the_gun_s_kick_and_settles_back_in_the_middle()
    {
        using var rig = OrbitRig.Started();
        rig.Run(10, OrbitRig.Delta, motor => motor.InputAim());

        // Screen y grows downwards, so the highest point is the smallest y; the search starts from
        // the middle.
        var highest = new Vector2(640, 360);
        for (int i = 0; i < 20; i++)
        {
            rig.Run(1, OrbitRig.Delta, motor =>
            {
                motor.InputAim();
                motor.InputFire();
            });
            var centre = rig.Drawn!.Value.Rect.Center;
            if (centre.Y < highest.Y)
                highest = centre;
        }

        // Aiming goes on without firing, so the crosshair stays visible while the recoil wears
        // off.
        rig.Run(60, OrbitRig.Delta, motor => motor.InputAim());
        var settled = rig.Drawn!.Value.Rect.Center;

        Assert.True(rig.Motor.RecoilIntensity == 0, "the recoil should have worn off");
        Assert.InRange(highest.X, 639f, 641f);
        // The kick must lift it by 1 to 20 pixels, while x stays within a pixel of the middle.
        Assert.InRange(highest.Y, 340f, 359f);
        Assert.Equal(new Vector2(640, 360), settled);
    }

    /// <summary>
    /// Allows for rounding in the size and centring sums.
    /// </summary>
    private static void AssertNear(Rect2 expected, Rect2 actual) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f,
            $"expected {expected}, got {actual}");
}
