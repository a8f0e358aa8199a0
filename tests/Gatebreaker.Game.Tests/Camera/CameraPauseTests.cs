/*
 * Checks that a time scale of zero, or one too small to matter, freezes the camera's follow, turn,
 * zoom and crosshair fade, and that the zoom resumes afterwards.
 */
using System.Numerics;

namespace Gatebreaker.Game.Tests.Camera;

public sealed class CameraPauseTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-9f)]
    public void A_paused_game_holds_every_blend_where_it_stood(float timeScale)
    {
        using var rig = OrbitRig.Started(yaw: 20);
        rig.Place(new Vector3(1, 0, 1));
        rig.Run(5);
        // Moving the player just before the pause leaves the camera with ground to catch up, so a
        // blend that ignored the time scale would show as movement.
        rig.Place(new Vector3(4, 0, 4));
        rig.Host.Time.TimeScale = timeScale;
        rig.Look(30, 30);
        rig.Run(1, OrbitRig.Delta, motor => motor.InputAim());
        var position = rig.View.Position;
        var forward = rig.View.Forward;
        float fov = rig.Lens.FieldOfView;
        float alpha = rig.CrosshairAlpha;

        rig.Run(30, OrbitRig.Delta, motor => motor.InputAim());

        Assert.Equal(20f, rig.Camera.Horizontal, 4);
        Assert.Equal(0f, rig.Camera.Vertical, 4);
        Assert.Equal(60f, fov, 4);
        Assert.Equal(fov, rig.Lens.FieldOfView, 4);
        Assert.Equal(alpha, rig.CrosshairAlpha, 4);
        Assert.True(Vector3.Distance(position, rig.View.Position) < 1e-4f);
        Assert.True(Vector3.Distance(forward, rig.View.Forward) < 1e-4f);

        // The zoom starts in the first running frame, so the aim was held back and not lost.
        rig.Host.Time.TimeScale = 1;
        rig.Run(1, OrbitRig.Delta, motor => motor.InputAim());
        Assert.True(rig.Lens.FieldOfView < 60f);
    }
}
