namespace Gatebreaker.Engine.Input;

/// <summary>
/// The controls registry: named buttons and axes, fed by several sources (keys, mouse, gamepad,
/// on-screen widgets) and read by name. State is latched once at the start of each frame, so every
/// reader in a frame sees the same values: a button went down this frame, is held, or was released.
/// A press and release between two latches still reads as held (and down) for one frame.
/// Lookups by name cost a dictionary probe and allocate nothing once the name is known.
/// At each latch the pointer is routed to the UI first, then the devices are read through the
/// binding table, then the other feeders run.
/// Pitfall: the keyboard, mouse and gamepad sources are rewritten from <see cref="Devices"/> at every
/// latch, so code that presses a control itself uses the widget or script source (or the devices).
/// While a menu is modal (<see cref="OpenModal"/>) the game's reads see every control released and
/// every axis at rest; menus read through <see cref="Menu"/>, which sees the devices as they are. A
/// control held while a menu is modal stays released for the game until it is let go, so the press
/// that closes a menu (a pad button that is also a game control) never reaches the game.
/// </summary>
public sealed class Controls
{
    private const int SourceCount = 6;
    private const uint ReplayBit = 1u << (int)ControlSource.Replay;

    private readonly Dictionary<string, int> _buttonIndex = [];
    private readonly Dictionary<string, int> _axisIndex = [];
    private readonly List<string> _buttonNames = [];
    private readonly List<string> _axisNames = [];
    private readonly List<IControlFeeder> _feeders = [];
    private readonly List<object> _modalOwners = [];
    private ButtonState[] _buttons = new ButtonState[16];
    private AxisState[] _axes = new AxisState[16];

    public Controls() => Menu = new MenuControls(this);

    /// <summary>Keyboard, mouse and gamepad as the window last saw them.</summary>
    public InputDevices Devices { get; } = new();

    public Pointer Pointer { get; } = new();

    public LookSettings Look { get; } = new();

    /// <summary>What the devices hold, by control name; the game sets it before the first frame.</summary>
    public ControlBindingTable Bindings { get; set; } = ControlBindingTable.Empty;

    /// <summary>Hide and hold the mouse for looking (play); menus clear it to point and click.</summary>
    public bool CursorLock { get; set; }

    /// <summary>The controls as a menu reads them: unaffected by a modal menu.</summary>
    public MenuControls Menu { get; }

    /// <summary>A menu or dialog holds the input; the game reads everything as released.</summary>
    public bool IsModal => _modalOwners.Count > 0;

    /// <summary>Makes <paramref name="owner"/> hold the input until it closes; opening twice counts once.</summary>
    public void OpenModal(object owner)
    {
        if (!_modalOwners.Contains(owner))
            _modalOwners.Add(owner);
    }

    public void CloseModal(object owner) => _modalOwners.Remove(owner);

    public void AddFeeder(IControlFeeder feeder)
    {
        if (!_feeders.Contains(feeder))
            _feeders.Add(feeder);
    }

    public void RemoveFeeder(IControlFeeder feeder) => _feeders.Remove(feeder);

    public bool GetButton(string name) => !IsModal && _buttonIndex.TryGetValue(name, out int i) && _buttons[i].Held && !_buttons[i].Blocked;

    public bool GetButtonDown(string name) => !IsModal && _buttonIndex.TryGetValue(name, out int i) && _buttons[i].Held && !_buttons[i].WasHeld && !_buttons[i].Blocked;

    /// <summary>A release the game saw the press of; letting go of a press a menu took is not one.</summary>
    public bool GetButtonUp(string name) => !IsModal && _buttonIndex.TryGetValue(name, out int i) && !_buttons[i].Held && _buttons[i].WasHeld && !_buttons[i].WasBlocked;

    /// <summary>The value of the source pushing hardest this frame, in [−1, 1] for sticks; deltas for look axes.</summary>
    public float GetAxis(string name) => IsModal ? 0f : ReadAxis(name);

    internal bool ReadButton(string name) => _buttonIndex.TryGetValue(name, out int i) && _buttons[i].Held;

    internal bool ReadButtonDown(string name) => _buttonIndex.TryGetValue(name, out int i) && _buttons[i].Held && !_buttons[i].WasHeld;

    internal bool ReadButtonUp(string name) => _buttonIndex.TryGetValue(name, out int i) && !_buttons[i].Held && _buttons[i].WasHeld;

    internal float ReadAxis(string name) => _axisIndex.TryGetValue(name, out int i) ? _axes[i].Value : 0f;

    public void SetButton(string name, ControlSource source, bool held)
    {
        // The slot first: finding it may grow the array, which must not be read before that.
        int slot = ButtonSlot(name);
        ref var state = ref _buttons[slot];
        uint bit = 1u << (int)source;
        if (held)
        {
            state.Sources |= bit;
            state.Tapped = true;
        }
        else
        {
            state.Sources &= ~bit;
        }
    }

    public void SetAxis(string name, ControlSource source, float value)
    {
        int slot = AxisSlot(name);
        _axes[slot].Set(source, value);
    }

    /// <summary>Lets go of everything a source holds (a hidden widget set, an unplugged pad).</summary>
    public void ReleaseAll(ControlSource source)
    {
        uint bit = 1u << (int)source;
        for (int i = 0; i < _buttonIndex.Count; i++)
            _buttons[i].Sources &= ~bit;
        for (int i = 0; i < _axisIndex.Count; i++)
            _axes[i].Set(source, 0);
    }

    /// <summary>The buttons named so far, in the order they were first used.</summary>
    internal IReadOnlyList<string> ButtonNames => _buttonNames;

    internal IReadOnlyList<string> AxisNames => _axisNames;

    /// <summary>Called by the host at the start of each frame, before any hook reads a control.</summary>
    internal void Latch() => Latch(null);

    /// <summary>
    /// Latches with a replay attached: a recording sees the pointer before it is routed and the
    /// readings after; a playback feeds both and is then the only source read.
    /// </summary>
    internal void Latch(IControlTape? tape)
    {
        bool playback = tape is { ReplacesDevices: true };
        tape?.BeforeLatch(this);
        Pointer.Latch();
        if (!playback)
            BindingFeeder.Feed(this, Bindings, Devices, Pointer, Look);
        Devices.EndFrame();
        for (int i = 0; !playback && i < _feeders.Count; i++)
            _feeders[i].Feed(this);
        for (int i = 0; i < _buttonIndex.Count; i++)
        {
            ref var state = ref _buttons[i];
            state.WasHeld = state.Held;
            state.WasBlocked = state.Blocked;
            state.Held = playback ? (state.Sources & ReplayBit) != 0 : state.Sources != 0 || state.Tapped;
            state.Tapped = false;
            state.Blocked = state.Held && (state.Blocked || IsModal);
        }

        for (int i = 0; i < _axisIndex.Count; i++)
            _axes[i].Latch(playback);
        tape?.AfterLatch(this);
    }

    /// <summary>Whether the button reads held this frame, by its slot in <see cref="ButtonNames"/>.</summary>
    internal bool IsHeld(int slot) => _buttons[slot].Held;

    internal float AxisValue(int slot) => _axes[slot].Value;

    private int ButtonSlot(string name)
    {
        if (_buttonIndex.TryGetValue(name, out int i))
            return i;
        i = _buttonIndex.Count;
        if (i == _buttons.Length)
            Array.Resize(ref _buttons, i * 2);
        _buttonIndex[name] = i;
        _buttonNames.Add(name);
        return i;
    }

    private int AxisSlot(string name)
    {
        if (_axisIndex.TryGetValue(name, out int i))
            return i;
        i = _axisIndex.Count;
        if (i == _axes.Length)
            Array.Resize(ref _axes, i * 2);
        _axisIndex[name] = i;
        _axisNames.Add(name);
        _axes[i] = new AxisState();
        return i;
    }

    private struct ButtonState
    {
        public uint Sources;
        public bool Tapped;
        public bool Held;
        public bool WasHeld;

        // Held since a menu was modal: released for the game until let go.
        public bool Blocked;
        public bool WasBlocked;
    }

    private struct AxisState
    {
        private SourceValues _values;

        public float Value { get; private set; }

        public void Set(ControlSource source, float value) => _values[(int)source] = value;

        internal void Latch(bool playback)
        {
            if (playback)
            {
                Value = _values[(int)ControlSource.Replay];
                return;
            }

            float best = 0;
            for (int s = 0; s < SourceCount; s++)
            {
                if (MathF.Abs(_values[s]) > MathF.Abs(best))
                    best = _values[s];
            }

            Value = best;
        }
    }

    [System.Runtime.CompilerServices.InlineArray(SourceCount)]
    private struct SourceValues
    {
        private float _value;
    }
}
