using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Scenes.Drive;

/// <summary>
/// The test scene's desk: the key that opens the carrier before its mission exists, the mouse
/// captured for looking (Esc frees it, a shot takes it again), and a status line with the
/// player's health and the carrier's state, written only when they change.
/// </summary>
internal sealed class DriveDesk : Component
{
    public MissionVehicle carrier = null!;

    public CharacterHealth health = null!;

    public Text status = null!;

    private int _shownHealth = -1;
    private bool _shownAvailable;

    protected override void OnFirstFrame()
    {
        Scene.Controls.CursorLock = true;
        Show();
    }

    protected override void OnFrame()
    {
        var controls = Scene.Controls;
        if (controls.GetButtonDown(ControlBindings.UnlockCarrier))
            carrier.available = true;
        if (controls.GetButtonDown("Escape"))
            controls.CursorLock = false;
        else if (controls.GetButtonDown("Fire"))
            controls.CursorLock = true;
        if ((int)MathF.Ceiling(health.Health) != _shownHealth || carrier.available != _shownAvailable)
            Show();
    }

    private void Show()
    {
        _shownHealth = (int)MathF.Ceiling(health.Health);
        _shownAvailable = carrier.available;
        string carrierState = _shownAvailable ? "carrier open" : $"carrier closed ([{ControlBindings.LabelOf(ControlBindings.UnlockCarrier)}] opens it)";
        status.Value = health.isDead ? $"You are dead   {carrierState}" : $"Health {_shownHealth}   {carrierState}";
    }
}
