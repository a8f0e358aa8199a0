using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.AI;

/// <summary>What can block a soldier's sight line: any solid collider but those of the soldier's and the enemy's own objects.</summary>
internal sealed class AISightFilter(SceneObject self) : IColliderFilter
{
    public SceneObject? Enemy;

    public bool Accepts(Collider collider) => !collider.IsTrigger && collider.SceneObject != self && collider.SceneObject != Enemy;
}
