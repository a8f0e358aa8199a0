using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Player;

/// <summary>
/// Goes off once, on its object's first frame: throws every body around its centre and, unless
/// told otherwise, hurts the player caught in it. Activating or copying its object sets it off.
/// </summary>
public sealed class Explosion : Component
{
    public const float UpwardsModifier = 3f;

    public const float PlayerDamage = 110f;

    /// <summary>Colliders beyond this many in reach are left alone.</summary>
    private const int MaxColliders = 64;

    public float explosionForce;

    public float explosionRadius;

    public Transform explosionPoint = null!;

    public bool impactToPlayer = true;

    private readonly Collider[] _colliders = new Collider[MaxColliders];

    protected override void OnFirstFrame()
    {
        var centre = explosionPoint.Position;
        int count = Scene.Physics.OverlapSphere(centre, explosionRadius, _colliders, Layers.All, TriggerQuery.Collide);
        for (int i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            _colliders[i] = null!;
            if (collider.IsTrigger)
                continue;
            var owner = collider.SceneObject;
            if (owner.GetComponent<PhysicsBody>() is { } body)
            {
                body.IsKinematic = false;
                body.AddExplosionForce(explosionForce, centre, explosionRadius, UpwardsModifier);
            }

            if (impactToPlayer && owner.GetComponent<PlayerInputController>() != null)
                owner.GetComponent<CharacterHealth>()!.Deal(PlayerDamage);
        }
    }
}
