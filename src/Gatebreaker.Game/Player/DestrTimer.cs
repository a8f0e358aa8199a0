using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Player;

/// <summary>A fire that burns out some time after the player has walked through it, its smoke two seconds later.</summary>
public sealed class DestrTimer : Component
{
    public SceneObject? fire;

    public SceneObject? smoke;

    /// <summary>Seconds from the player's passing to the fire going out.</summary>
    public float time;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(CharacterHealth.PlayerTag))
            return;
        // Each passing schedules it again; whichever falls due first puts the fire out.
        Scene.Destroy(fire, time);
        Scene.Destroy(smoke, time + 2f);
    }
}
