namespace Gatebreaker.Engine.Input;

/// <summary>
/// The controls registry as menus read it: the same latched state, but never released by a
/// modal menu, so the menu that holds the input can still be worked and closed.
/// </summary>
public sealed class MenuControls
{
    private readonly Controls _controls;

    internal MenuControls(Controls controls) => _controls = controls;

    public bool GetButton(string name) => _controls.ReadButton(name);

    public bool GetButtonDown(string name) => _controls.ReadButtonDown(name);

    public bool GetButtonUp(string name) => _controls.ReadButtonUp(name);

    public float GetAxis(string name) => _controls.ReadAxis(name);
}
