using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Missions;

/// <summary>A mission trigger volume: tells the mission when the player comes and goes.</summary>
public sealed class MissionEventsTrigger : Component
{
    public MissionEvents missionEvents = null!;
    public TriggerNames triggerName;

    protected override void OnTriggerEntered(Collider other)
    {
        if (TriggerEntrants.IsPlayer(other))
            missionEvents.TriggerEnter(triggerName);
    }

    /// <summary>Leaving hides the prompt even while the player still stands in another volume.</summary>
    protected override void OnTriggerLeft(Collider other)
    {
        if (TriggerEntrants.IsPlayer(other))
            missionEvents.DisactivateGui();
    }
}
