/*
 * Drives PlayerInputController with scripted controls in a small arena scene, first by calling its
 * ReadMovement directly and then through the character's motor. The reading tests step the arena
 * once, find the controller, then set and latch the controls by hand. The motor tests set a
 * control, step the arena and judge by the result: where the character walks, and whether it
 * crouches, takes cover or fires. Each test builds and disposes its own arena.
 */
using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Packages.Tests.Shooter;

public sealed class PlayerInputControllerTests
{
    /// <summary>Frames of held keypad buttons, U D R L, separated by '|'.</summary>
    [Theory]
    [InlineData("U", 0, 1)]
    [InlineData("L|LR", -1, 0)]
    [InlineData("R|LR|LR", 1, 0)]
    [InlineData("LR", 0, 0)]
    [InlineData("D|UD", 0, -1)]
    [InlineData("D|UD|U", 0, 1)]
    [InlineData("UL|UDLR", -1, 1)]
    [InlineData("UR|UDLR|DLR", 1, -1)]
    public void Opposite_buttons_held_together_keep_the_last_readings_value(string frames, float x, float z)
    {
        using var arena = Arena.Build(scene =>
        {
            // Set before the first step; the check on controls below confirms that it was picked
            // up, so the rows exercise the buttons and not the joystick.
            scene.Preferences.SetInt(PlayerInputController.ControlsKey, 1);
            scene.CreateObject("Input").AddComponent<PlayerInputController>();
        });
        arena.Step();
        var controller = arena.Scene.FindFirst<PlayerInputController>()!;
        Assert.Equal(1, controller.controls);

        var reading = Vector3.Zero;
        // The same controller is read once per frame because the result depends on earlier
        // readings. "UR|UDLR|DLR" reads (1, 0, 1), keeps both values while all four buttons are
        // held, then Down alone turns z to -1 while x stays 1. "LR" with no earlier reading gives
        // 0.
        foreach (var held in frames.Split('|'))
        {
            var controls = arena.Scene.Controls;
            controls.SetButton("Up", ControlSource.Script, held.Contains('U'));
            controls.SetButton("Down", ControlSource.Script, held.Contains('D'));
            controls.SetButton("Right", ControlSource.Script, held.Contains('R'));
            controls.SetButton("Left", ControlSource.Script, held.Contains('L'));
            // No step runs inside this loop, so the buttons are latched here before they are read.
            controls.Latch();
            reading = controller.ReadMovement();
        }

        Assert.Equal(new Vector3(x, 0, z), reading);
    }

    /// <summary>
    /// With myControl the axes come back unchanged. Without it each becomes -1, 0 or 1 by its sign,
    /// past a dead zone: 0.1 still gives 0, while -0.11 gives -1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f, -0.7f, 0.3f, -0.7f)]
    [InlineData(false, 0.3f, -0.7f, 1f, -1f)]
    [InlineData(false, -0.05f, 0.1f, 0f, 0f)]
    [InlineData(false, -0.11f, 0.5f, -1f, 1f)]
    public void The_joystick_is_read_as_it_is_or_as_four_buttons_without_my_control(bool myControl, float horizontal, float vertical, float x, float z)
    {
        using var arena = Arena.Build(scene => scene.CreateObject("Input").AddComponent<PlayerInputController>().myControl = myControl);
        arena.Step();
        var controller = arena.Scene.FindFirst<PlayerInputController>()!;
        Assert.Equal(0, controller.controls);

        arena.Scene.Controls.SetAxis("Horizontal", ControlSource.Script, horizontal);
        arena.Scene.Controls.SetAxis("Vertical", ControlSource.Script, vertical);
        arena.Scene.Controls.Latch();

        Assert.Equal(new Vector3(x, 0, z), controller.ReadMovement());
    }

    [Fact]
    public void Forward_on_the_controls_follows_the_direction_a_camera_set_else_the_main_camera()
    {
        CharacterMotor motor = null!;
        PlayerInputController controller = null!;
        using var arena = Arena.Build(scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            // A yaw of 180 degrees faces the camera along -z, so forward input must lower the
            // character's Z despite the downward or upward pitch.
            camera.Transform.Rotation = Engine.Mathematics.EulerAngles.ToRotation(20, 180, 0);
            motor = Arena.Character(scene, Vector3.Zero);
            controller = motor.SceneObject.AddComponent<PlayerInputController>();
        });
        // Set once and held for the whole test, so only the source of the direction changes
        // between the phases.
        arena.Scene.Controls.SetAxis("Vertical", ControlSource.Script, 1);

        arena.Step(30);
        Assert.True(motor.Transform.Position.Z < -1, $"walks the camera's way: {motor.Transform.Position}");

        controller.Forward = new Vector3(2, 5, 0);
        var before = motor.Transform.Position;
        arena.Step(30);
        Assert.True(motor.Transform.Position.X - before.X > 1, $"walks the set way: {motor.Transform.Position}");

        controller.Enabled = false;
        // Lets the character come to rest before the reference position is taken; leftover motion
        // would otherwise count against the 0.05 limit.
        arena.Step(10);
        before = motor.Transform.Position;
        arena.Step(30);
        Assert.True(Vector3.Distance(before, motor.Transform.Position) < 0.05f, "a disabled controller gives no input");
    }

    [Fact]
    public void Buttons_crouch_take_and_leave_cover_and_fire()
    {
        CharacterMotor motor = null!;
        using var arena = Arena.Build(scene =>
        {
            Arena.Wall(scene, Vector3.Zero, 0, 4, 2.5f);
            motor = Arena.Character(scene, new Vector3(0, 0, -1.2f));
            motor.SceneObject.AddComponent<PlayerInputController>();
        });
        arena.Step();

        Press(arena, "Crouch");
        Assert.True(motor.IsCrouching);
        Press(arena, "Crouch");
        Assert.False(motor.IsCrouching);

        Press(arena, "Cover");
        Assert.True(motor.IsInCover);
        Press(arena, "Cover");
        Assert.False(motor.IsInCover);

        // Fire is held down rather than pressed and let go, and ten steps must yield at least one
        // shot.
        arena.Scene.Controls.SetButton("Fire", ControlSource.Script, true);
        arena.Step(10);
        Assert.True(motor.Gun!.ShotsFired > 0);
    }

    /// <summary>
    /// Steps after the release as well, so that a second call counts as a new press; the crouch and
    /// cover checks rely on this to toggle back.
    /// </summary>
    private static void Press(Arena arena, string button)
    {
        arena.Scene.Controls.SetButton(button, ControlSource.Script, true);
        arena.Step(2);
        arena.Scene.Controls.SetButton(button, ControlSource.Script, false);
        arena.Step(2);
    }
}
