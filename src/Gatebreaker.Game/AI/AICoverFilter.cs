using Gatebreaker.Engine.Physics;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.AI;

/// <summary>The colliders a cover search looks at: those on objects carrying a cover.</summary>
internal sealed class AICoverFilter(CoverIndex covers) : IColliderFilter
{
    public bool Accepts(Collider collider) => covers.MayHoldCover(collider.SceneObject) && collider.SceneObject.GetComponent<Cover>() != null;
}
