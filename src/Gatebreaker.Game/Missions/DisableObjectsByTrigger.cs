using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Missions;

/// <summary>Switches a group off, once, when the player crosses the volume.</summary>
public sealed class DisableObjectsByTrigger : Component
{
    public List<SceneObject> obj = [];
    public bool triggered;

    protected override void OnTriggerEntered(Collider other)
    {
        if (triggered || !TriggerEntrants.IsPlayer(other))
            return;
        foreach (var item in obj)
            item.SetActive(false);
        triggered = true;
    }
}
