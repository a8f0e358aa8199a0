using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>Shows the countdown's panel, and so starts its count, once the final gate has been broken.</summary>
public sealed class FinalCountdown : Component
{
    public GateTrigger gate = null!;
    public SceneObject timerPanel = null!;

    private bool _started;

    protected override void OnFrame()
    {
        if (_started || !gate.triggered)
            return;
        _started = true;
        timerPanel.SetActive(true);
    }
}
