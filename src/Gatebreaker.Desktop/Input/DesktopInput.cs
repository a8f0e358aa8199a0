using System.Numerics;
using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Game.Input;
using Raylib_cs;
using EngineMouseButton = Gatebreaker.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Gatebreaker.Desktop.Input;

/// <summary>
/// Reads the window's keyboard, mouse, gamepad and touch screen once a frame, before the host's
/// frame, into the controls' devices and pointer; captures the cursor while the game asks for it.
/// Installs the controls help screen, which explains these bindings.
/// </summary>
public sealed class DesktopInput
{
    private const int Pad = 0;
    private const int FirstFingerId = Pointer.MouseId + 1;

    private readonly GameHost _host;
    private ControlBindingTable _bindings;
    private Key[] _boundKeys;
    private bool _cursorLocked;
    private int _framesToSkipMotion = 1;

    public DesktopInput(GameHost host)
    {
        _host = host;
        _bindings = host.Controls.Bindings;
        _boundKeys = _bindings.BoundKeys();
        ControlsHelp.Install(host.Scene);
    }

    public void Poll()
    {
        var controls = _host.Controls;
        var devices = controls.Devices;
        // A rebinding brings in a new table, and perhaps keys nobody polled before.
        if (controls.Bindings != _bindings)
        {
            _bindings = controls.Bindings;
            _boundKeys = _bindings.BoundKeys();
        }

        ApplyCursorLock(controls.CursorLock);
        ReadKeyboard(devices);
        ReadMouse(devices);
        ReadGamepad(devices);
        ReadPointer(controls.Pointer);
    }

    private void ApplyCursorLock(bool locked)
    {
        if (locked == _cursorLocked)
            return;
        if (locked)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
        _cursorLocked = locked;
        // The first delta after a capture change is the jump to or from the window centre.
        _framesToSkipMotion = 2;
    }

    private void ReadKeyboard(InputDevices devices)
    {
        // The queue keeps presses released again within the frame, which the held state misses.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            devices.TapKey((Key)key);
        foreach (var key in _boundKeys)
            devices.SetKey(key, Raylib.IsKeyDown((KeyboardKey)key));
    }

    private void ReadMouse(InputDevices devices)
    {
        devices.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(RaylibMouseButton.Left));
        devices.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(RaylibMouseButton.Right));
        devices.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(RaylibMouseButton.Middle));
        var delta = Raylib.GetMouseDelta();
        if (_framesToSkipMotion > 0)
        {
            _framesToSkipMotion--;
            delta = Vector2.Zero;
        }

        // Looking follows the mouse only while it is captured; a free cursor is for pointing.
        devices.MouseDelta = _cursorLocked ? delta : Vector2.Zero;
    }

    private static void ReadGamepad(InputDevices devices)
    {
        bool available = Raylib.IsGamepadAvailable(Pad);
        if (available != devices.PadConnected)
        {
            devices.SetPadConnected(available);
            Log.Info(available ? $"Gamepad connected: {Raylib.GetGamepadName_(Pad)}" : "Gamepad disconnected.");
        }

        if (!available)
            return;
        for (var button = PadButton.DpadUp; button <= PadButton.RightStick; button++)
            devices.SetPadButton(button, Raylib.IsGamepadButtonDown(Pad, (GamepadButton)button));
        for (var axis = PadAxis.LeftX; axis <= PadAxis.RightTrigger; axis++)
            devices.SetPadAxis(axis, Raylib.GetGamepadAxisMovement(Pad, (GamepadAxis)axis));
    }

    private void ReadPointer(Pointer pointer)
    {
        int height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, height - mouse.Y);
        bool present = !_cursorLocked && Raylib.IsCursorOnScreen();
        pointer.SetPosition(position, present);
        if (present && Raylib.IsMouseButtonDown(RaylibMouseButton.Left))
            pointer.Press(Pointer.MouseId, position);
        ReadTouches(pointer, height);
    }

    /// <summary>
    /// Fingers on a touch screen, where the window reports them, each under its own id past the
    /// mouse's. A mouse press is not reported here (checked on this build's X11 window).
    /// </summary>
    private static void ReadTouches(Pointer pointer, int height)
    {
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var touch = Raylib.GetTouchPosition(i);
            pointer.Press(FirstFingerId + Math.Abs(Raylib.GetTouchPointId(i)), new Vector2(touch.X, height - touch.Y));
        }
    }
}
