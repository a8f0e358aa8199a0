using System.Numerics;

namespace Gatebreaker.Engine.Input;

/// <summary>
/// The raw state of keyboard, mouse and gamepad, written by the window layer before each frame and
/// turned into named controls by the binding table when the controls latch. Taps (a press and a
/// release between two frames) and motion are cleared after each latch.
/// </summary>
public sealed class InputDevices
{
    private const int KeyCount = 512;
    private const int MouseButtonCount = 3;
    private const int PadButtonCount = 18;
    private const int PadAxisCount = 6;

    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysTapped = new bool[KeyCount];
    private readonly bool[] _mouseHeld = new bool[MouseButtonCount];
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly float[] _padAxes = new float[PadAxisCount];
    private Key _keyPressedSinceLatch;
    private PadButton _padPressedSinceLatch;

    /// <summary>The mouse's motion since the last frame, in window pixels, y down.</summary>
    public Vector2 MouseDelta { get; set; }

    public bool PadConnected { get; private set; }

    /// <summary>A key that went down before this frame's latch, whether bound or not; None when none did. For rebinding.</summary>
    public Key KeyPressed { get; private set; }

    /// <summary>A pad button that went down before this frame's latch; None when none did. For rebinding.</summary>
    public PadButton PadPressed { get; private set; }

    public void SetKey(Key key, bool held)
    {
        if ((uint)key >= KeyCount)
            return;
        if (held && !_keysHeld[(int)key] && _keyPressedSinceLatch == Key.None)
            _keyPressedSinceLatch = key;
        _keysHeld[(int)key] = held;
    }

    /// <summary>A key that went down since the last frame, even if it is up again by now.</summary>
    public void TapKey(Key key)
    {
        if ((uint)key >= KeyCount)
            return;
        _keysTapped[(int)key] = true;
        if (_keyPressedSinceLatch == Key.None)
            _keyPressedSinceLatch = key;
    }

    public bool IsHeld(Key key) => (uint)key < KeyCount && _keysHeld[(int)key];

    public bool WasTapped(Key key) => (uint)key < KeyCount && _keysTapped[(int)key];

    public void SetMouseButton(MouseButton button, bool held) => _mouseHeld[(int)button] = held;

    public bool IsHeld(MouseButton button) => _mouseHeld[(int)button];

    /// <summary>Plugs the pad in or out; unplugging lets go of everything it held.</summary>
    public void SetPadConnected(bool connected)
    {
        PadConnected = connected;
        if (connected)
            return;
        Array.Clear(_padHeld);
        Array.Clear(_padAxes);
    }

    public void SetPadButton(PadButton button, bool held)
    {
        if ((uint)button >= PadButtonCount)
            return;
        if (held && !_padHeld[(int)button] && button != PadButton.None && _padPressedSinceLatch == PadButton.None)
            _padPressedSinceLatch = button;
        _padHeld[(int)button] = held;
    }

    public void SetPadAxis(PadAxis axis, float value) => _padAxes[(int)axis] = value;

    public bool IsHeld(PadButton button) => PadConnected && button != PadButton.None && _padHeld[(int)button];

    public float Read(PadAxis axis) => PadConnected ? _padAxes[(int)axis] : 0f;

    internal void EndFrame()
    {
        KeyPressed = _keyPressedSinceLatch;
        PadPressed = PadConnected ? _padPressedSinceLatch : PadButton.None;
        _keyPressedSinceLatch = Key.None;
        _padPressedSinceLatch = PadButton.None;
        Array.Clear(_keysTapped);
        MouseDelta = Vector2.Zero;
    }
}
