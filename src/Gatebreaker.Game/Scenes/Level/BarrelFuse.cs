using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// Sets a barrel's blast off when shots have worn the barrel down and it goes; switching its
/// sector off hides the barrel too, and that leaves the blast alone.
/// </summary>
public sealed class BarrelFuse : Component
{
    public BreakableGate gate = null!;
    public SceneObject blast = null!;

    private bool _blown;

    protected override void OnDisabled()
    {
        if (_blown || gate.Health > 0)
            return;
        _blown = true;
        blast.SetActive(true);
    }
}
