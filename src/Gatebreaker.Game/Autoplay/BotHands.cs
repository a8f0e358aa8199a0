using System.Numerics;
using Gatebreaker.Engine.Input;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Autoplay;

/// <summary>
/// The controls the autoplay bot holds this frame: the stick, the look, the pedals, the held
/// buttons and at most a few taps, each a press for one frame and a release the next. All of it
/// goes to the registry as one source, so a person's keys and fingers still work beside it.
/// </summary>
internal sealed class BotHands
{
    private const ControlSource Source = ControlSource.Script;
    private const int MaxTaps = 4;

    /// <summary>A tap of the pointer is held this many frames, so that the button sees it go down and come up.</summary>
    private const int PointerFrames = 2;

    private readonly string?[] _taps = new string?[MaxTaps];
    private readonly string?[] _tapped = new string?[MaxTaps];
    private Vector2 _pointerAt;
    private int _pointerFrames;

    public Vector2 Move;
    public Vector2 Look;
    public float Throttle;
    public float Steer;
    public bool Brake;
    public bool Aim;
    public bool Fire;

    /// <summary>Starts a frame with nothing held; last frame's taps are let go.</summary>
    public void Begin()
    {
        Move = Look = Vector2.Zero;
        Throttle = Steer = 0;
        Brake = Aim = Fire = false;
    }

    public void Tap(string control)
    {
        for (int i = 0; i < MaxTaps; i++)
        {
            if (_taps[i] == null)
            {
                _taps[i] = control;
                return;
            }
        }
    }

    /// <summary>Touches the screen at a point in pixels, from the bottom left, as a mouse click does.</summary>
    public void TapScreen(Vector2 at)
    {
        _pointerAt = at;
        _pointerFrames = PointerFrames;
    }

    public void Apply(Controls controls)
    {
        // The stick serves both schemes: its axes, and the four buttons the keypad scheme reads.
        controls.SetAxis(ControlNames.Horizontal, Source, Move.X != 0 ? Move.X : Steer);
        controls.SetAxis(ControlNames.Vertical, Source, Move.Y != 0 ? Move.Y : Throttle);
        controls.SetButton(ControlNames.Up, Source, Move.Y > 0.3f);
        controls.SetButton(ControlNames.Down, Source, Move.Y < -0.3f);
        controls.SetButton(ControlNames.Right, Source, Move.X > 0.3f);
        controls.SetButton(ControlNames.Left, Source, Move.X < -0.3f);
        controls.SetAxis(ControlNames.LookX, Source, Look.X);
        controls.SetAxis(ControlNames.LookY, Source, Look.Y);
        controls.SetButton(ControlNames.Brake, Source, Brake);
        controls.SetButton(ControlNames.Aim, Source, Aim);
        controls.SetButton(ControlNames.Fire, Source, Fire);
        for (int i = 0; i < MaxTaps; i++)
        {
            if (_tapped[i] is { } released)
                controls.SetButton(released, Source, false);
            _tapped[i] = _taps[i];
            _taps[i] = null;
            if (_tapped[i] is { } pressed)
                controls.SetButton(pressed, Source, true);
        }

        if (_pointerFrames > 0)
        {
            _pointerFrames--;
            controls.Pointer.Press(Pointer.MouseId, _pointerAt);
        }
    }
}
