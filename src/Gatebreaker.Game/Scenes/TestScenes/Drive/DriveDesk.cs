using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Scenes.TestScenes.Drive;

/// <summary>
/// The test scene's desk: the key that opens the carrier before its mission exists, and a status
/// line with the player's health and the carrier's state, written only when they change.
/// </summary>
internal sealed class DriveDesk : Component
{
    public MissionVehicle carrier = null!;

    public CharacterHealth health = null!;

    public Text status = null!;

    private int _shownHealth = -1;
    private bool _shownAvailable;

    protected override void OnFirstFrame() => Show();

    protected override void OnFrame()
    {
        if (Scene.Controls.GetButtonDown(ControlNames.UnlockCarrier))
            carrier.available = true;
        if ((int)MathF.Ceiling(health.Health) != _shownHealth || carrier.available != _shownAvailable)
            Show();
    }

    private void Show()
    {
        _shownHealth = (int)MathF.Ceiling(health.Health);
        _shownAvailable = carrier.available;
        string carrierState = _shownAvailable ? "carrier open" : $"carrier closed ([{GameBindings.LabelOf(ControlNames.UnlockCarrier)}] opens it)";
        status.Value = health.isDead ? $"You are dead   {carrierState}" : $"Health {_shownHealth}   {carrierState}";
    }
}
