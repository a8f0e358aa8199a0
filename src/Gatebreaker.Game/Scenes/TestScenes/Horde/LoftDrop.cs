using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Scenes.TestScenes.Horde;

/// <summary>
/// A trigger volume before the barn: the loft's zombies wait on its edge, held, until the player
/// comes into it on foot or in a vehicle; then every one lets go and falls, each by its own
/// <see cref="FallingZombie"/>, and chases once it lands.
/// </summary>
public sealed class LoftDrop : Component
{
    /// <summary>The waiting zombies: their bodies held kinematic and their falling switched off until the drop.</summary>
    public List<FallingZombie> zombies = [];

    public bool dropped;

    protected override void OnTriggerEntered(Collider other)
    {
        if (dropped || !(TriggerEntrants.IsPlayer(other) || TriggerEntrants.IsCar(other)))
            return;
        dropped = true;
        foreach (var zombie in zombies)
        {
            if (zombie.GetComponent<PhysicsBody>() is { } body)
                body.IsKinematic = false;
            zombie.Enabled = true;
        }
    }
}
