using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// Turns the controls into commands for the character motor on its object: movement relative to a
/// forward direction (one a camera set, else the main camera's), aim, fire, crouch, cover and
/// reload. The movement scheme comes from the stored "Controls" setting: 0 reads the analog axes
/// "Horizontal" and "Vertical", 1 the buttons "Up", "Down", "Left" and "Right"; with
/// <see cref="myControl"/> off even scheme 0 reads the axes as four buttons. Disabling the
/// component stops all input and lets go of the motor's look target, so a character put aside
/// (parked in a vehicle) does not keep turning toward where it last looked.
/// </summary>
public sealed class PlayerInputController : Behaviour
{
    public const string ControlsKey = "Controls";

    /// <summary>An axis beyond this counts as its button held, when axes are read as buttons.</summary>
    public const float AxisButtonThreshold = 0.1f;

    /// <summary>The movement scheme: 0 joystick, 1 keypad; read from the store when the controller starts.</summary>
    public int controls = 1;

    /// <summary>When false, the joystick too is read as four buttons.</summary>
    public bool myControl = true;

    private CharacterMotor? _motor;
    private Camera? _camera;
    private MovementButtons _buttons;
    private Vector3 _forward;
    private bool _hasForward;
    private bool _crouchToggled;

    /// <summary>The horizontal direction "forward" on the controls moves along.</summary>
    public Vector3 Forward
    {
        get
        {
            if (_hasForward)
                return _forward;
            if (!Exists(_camera) || !_camera!.IsActiveAndEnabled)
                _camera = Camera.Main(Scene);
            var forward = _camera != null ? _camera.Transform.Forward with { Y = 0 } : Vector3.UnitZ;
            return forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        }

        set
        {
            var flat = value with { Y = 0 };
            _hasForward = flat.LengthSquared() > 1e-10f;
            _forward = _hasForward ? Vector3.Normalize(flat) : Vector3.Zero;
        }
    }

    /// <summary>Whether crouching was switched on with the crouch button.</summary>
    public bool IsCrouchToggled => _crouchToggled;

    /// <summary>The movement reading of this frame: x sideways, z forward, before it is turned to the forward direction.</summary>
    public Vector3 ReadMovement()
    {
        var input = Scene.Controls;
        if (controls == 0 && myControl)
            return new Vector3(input.GetAxis("Horizontal"), 0, input.GetAxis("Vertical"));
        bool up, down, right, left;
        if (controls == 0)
        {
            float vertical = input.GetAxis("Vertical");
            float horizontal = input.GetAxis("Horizontal");
            up = vertical > AxisButtonThreshold;
            down = vertical < -AxisButtonThreshold;
            right = horizontal > AxisButtonThreshold;
            left = horizontal < -AxisButtonThreshold;
        }
        else
        {
            up = input.GetButton("Up");
            down = input.GetButton("Down");
            right = input.GetButton("Right");
            left = input.GetButton("Left");
        }

        var (x, z) = _buttons.Read(up, down, right, left);
        return new Vector3(x, 0, z);
    }

    protected override void OnCreated() => _motor = GetComponent<CharacterMotor>();

    protected override void OnFirstFrame() => controls = Scene.Preferences.GetInt(ControlsKey, 0);

    protected override void OnDisabled() => _motor?.ClearLookTarget();

    protected override void OnFrame()
    {
        var motor = _motor;
        if (motor == null || !motor.IsAlive)
            return;
        var input = Scene.Controls;
        var reading = ReadMovement();
        var forward = Forward;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var move = forward * reading.Z + right * reading.X;
        float magnitude = MathF.Min(move.Length(), 1f);
        if (magnitude > 1e-3f)
            motor.InputMovement(move, magnitude);

        if (input.GetButton("Aim") || input.GetButton("Zoom"))
            motor.InputAim();
        if (input.GetButton("Fire"))
            motor.InputFire();
        if (input.GetButtonDown("Reload"))
            motor.InputReload();
        if (input.GetButtonDown("Crouch"))
            _crouchToggled = !_crouchToggled;
        if (_crouchToggled)
            motor.InputCrouch();
        if (input.GetButtonDown("Cover"))
        {
            if (motor.IsInCover)
                motor.InputLeaveCover();
            else
                motor.InputTakeCover();
        }
    }
}
