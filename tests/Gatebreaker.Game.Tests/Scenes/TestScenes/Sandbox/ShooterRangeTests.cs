/*
 * Tests the sandbox's shooting range: the swap between walker and shooter on the pad, cover and
 * aiming, and targets that fall and rise. Each test loads its own host through Sandbox and places
 * the walker by writing its position, then lets a few frames pass so the scene can react. Input
 * goes in as script axes and buttons, which keep their value until set again, so each push is
 * followed by a reset. RunUntil and LookAt step the host while they wait or turn the view.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Sandbox;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.Scenes.TestScenes.Sandbox;

public sealed class ShooterRangeTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Range positions are offsets from this world point, so a walker at +3, -12 stands at X 73, Z
    /// -22.
    /// </summary>
    private static readonly Vector3 Origin = new(70, 0, -10);

    [Fact]
    public void The_sandbox_player_becomes_the_shooter_on_the_pad_and_comes_back_off_it()
    {
        using var host = Sandbox();
        var walker = host.Scene.FindByName("Player")!;
        var shooter = host.Scene.FindByName("Range shooter")!;
        host.RunFrames(1, Frame);
        Assert.False(shooter.ActiveSelf);

        walker.Transform.Position = Origin + new Vector3(3, 0.05f, -12);
        host.RunFrames(2, Frame);
        Assert.True(shooter.ActiveSelf);
        Assert.False(walker.ActiveSelf);
        Assert.Equal(Origin.X + 3, shooter.Transform.Position.X, 2);
        Assert.Same(host.Scene.FindByName("Range camera")!.GetComponent<Engine.Rendering.Camera>(), Engine.Rendering.Camera.Main(host.Scene));

        // Pulling back walks the shooter towards -Z and off the pad, within 400 frames, or under 7
        // seconds.
        host.Controls.SetAxis("Vertical", ControlSource.Script, -1);
        Assert.True(RunUntil(host, () => walker.ActiveSelf, 400), "never handed back");
        host.Controls.SetAxis("Vertical", ControlSource.Script, 0);
        Assert.False(shooter.ActiveSelf);
        // The swap went in at Z -22 and this asks for less than -26, so a walker brought back
        // where he stepped on would fail.
        Assert.True(walker.Transform.Position.Z < Origin.Z - 16, $"the player stands where the shooter left: {walker.Transform.Position}");
    }

    [Fact]
    public void The_shooter_walks_into_the_tall_wall_slides_onto_the_low_one_and_knocks_a_target_down_over_it()
    {
        using var host = Sandbox();
        host.Scene.FindByName("Player")!.Transform.Position = Origin + new Vector3(0, 0.05f, -6);
        host.RunFrames(2, Frame);
        var player = host.Scene.FindByName("Range shooter")!.GetComponent<CharacterMotor>()!;
        var controls = host.Controls;

        // Starting 6 m short of the origin, walking straight ahead must end in cover at the tall
        // wall within 4 seconds.
        controls.SetAxis("Vertical", ControlSource.Script, 1);
        Assert.True(RunUntil(host, () => player.IsInTallCover, 240), $"never took cover at the tall wall: {player.Transform.Position} {player.Transform.EulerAngles}");
        controls.SetAxis("Vertical", ControlSource.Script, 0);

        controls.SetAxis("Horizontal", ControlSource.Script, -1);
        Assert.True(RunUntil(host, () => player.IsInLowCover, 240), "never reached the low wall");
        // Keeps pushing for half a second after low cover begins, to bring the shooter further
        // along the wall before he stops.
        host.RunFrames(30, Frame);
        controls.SetAxis("Horizontal", ControlSource.Script, 0);
        Assert.True(player.IsCrouching);

        var target = host.Scene.FindByName("Target 2")!.GetComponent<RangeTarget>()!;
        // Aim stays held from here on, since both the turn of the view and the shots depend on
        // standing up over the cover.
        controls.SetButton("Aim", ControlSource.Script, true);
        host.RunFrames(20, Frame);
        Assert.True(player.IsAimingOverCover);
        LookAt(host, target.Transform.Position + Vector3.UnitY * 1.55f);
        controls.SetButton("Fire", ControlSource.Script, true);
        // The result is kept so that the trigger is released before the assertion can end the
        // test.
        bool down = RunUntil(host, () => target.IsDown, 240);
        controls.SetButton("Fire", ControlSource.Script, false);

        Assert.True(down, $"the target never went down; player at {player.Transform.Position}, aim {player.FireTarget}");
    }

    [Fact]
    public void A_target_falls_after_enough_hits_and_stands_up_again()
    {
        using var host = Sandbox();
        host.RunFrames(2, Frame);
        var target = host.Scene.FindByName("Target 3")!.GetComponent<RangeTarget>()!;
        // The walker stays off the pad, so the shooter is switched off and his gun is fired
        // directly, without input or cover.
        var gun = host.Scene.FindByName("Range shooter")!.GetComponent<CharacterMotor>()!.Gun!;
        var board = target.Transform.Position + Vector3.UnitY * 1.55f;

        // Each shot starts 5 m in front of the board and flies along +Z. No frame runs before
        // IsDown is read, so the hits must count within Shoot itself.
        for (int i = 0; i < target.HitsToKnockDown; i++)
            gun.Shoot(board - Vector3.UnitZ * 5, Vector3.UnitZ);

        Assert.True(target.IsDown);
        host.RunFrames(60, Frame);
        Assert.True(target.Transform.Rotation != System.Numerics.Quaternion.Identity);
        // The second already run comes on top of the full StandUpAfter, which leaves time to spare
        // and covers the fraction lost in the cast.
        host.RunFrames((int)(target.StandUpAfter * 60), Frame);
        Assert.False(target.IsDown);
    }

    /// <summary>
    /// The caller owns the host and must dispose it; the fixed seed keeps runs alike.
    /// </summary>
    private static GameHost Sandbox()
    {
        var host = new GameHost(seed: 5);
        GameScenes.RegisterAll(host);
        host.LoadSceneNow(SandboxScene.Name);
        return host;
    }

    /// <summary>Moves the look axes as a mouse would, a frame at a time, until the view points at the point.</summary>
    private static void LookAt(GameHost host, Vector3 point)
    {
        var camera = host.Scene.FindByName("Range camera")!.GetComponent<ThirdPersonCamera>()!;
        for (int i = 0; i < 30; i++)
        {
            var view = camera.Transform.Forward;
            var wanted = Vector3.Normalize(point - camera.Transform.Position);
            // Heading and pitch errors are in radians; 57.29578 turns them into degrees, and
            // dividing by the rotate speed gives the axis value. Half the error is asked for each
            // frame, so 8 degrees would go to 4, then 2, closing in without overshooting.
            float yaw = MathF.Atan2(wanted.X, wanted.Z) - MathF.Atan2(view.X, view.Z);
            float pitch = MathF.Asin(wanted.Y) - MathF.Asin(view.Y);
            host.Controls.SetAxis("PadMouse X", ControlSource.Script, yaw * 57.29578f / camera.HorizontalRotateSpeed * 0.5f);
            host.Controls.SetAxis("PadMouse Y", ControlSource.Script, pitch * 57.29578f / camera.VerticalRotateSpeed * 0.5f);
            host.Frame(Frame);
        }

        // Without this reset the last axis values would keep turning the view while the gun fires.
        host.Controls.SetAxis("PadMouse X", ControlSource.Script, 0);
        host.Controls.SetAxis("PadMouse Y", ControlSource.Script, 0);
        host.Frame(Frame);
    }

    /// <summary>
    /// The limit is in frames. The condition is tested once more at the end, so one met on the very
    /// last frame still counts; it may run twice and should change nothing.
    /// </summary>
    private static bool RunUntil(GameHost host, Func<bool> done, int limit)
    {
        for (int i = 0; i < limit && !done(); i++)
            host.Frame(Frame);
        return done();
    }
}
