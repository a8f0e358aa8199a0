namespace Gatebreaker.Engine.Input;

/// <summary>Where a control's state comes from; each source holds its own state for every name.</summary>
public enum ControlSource
{
    Keyboard,
    Mouse,
    Gamepad,
    Widget,
    Script,

    /// <summary>A replay's recorded readings; while a replay plays, the only source the registry reads.</summary>
    Replay,
}
