using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Packages.Tests.Shooter;

/// <summary>The game's side of a character's health, as small as the package needs: takes hits, dies once.</summary>
internal sealed class TestHealth : Component, ICharacterHealth
{
    public float Health { get; set; } = 100;

    public List<(System.Numerics.Vector3 Position, System.Numerics.Vector3 Normal, float Damage, SceneObject? Attacker)> Hits { get; } = [];

    public void OnHit(HitRecord hit)
    {
        Hits.Add((hit.Position, hit.Normal, hit.Damage, hit.Attacker));
        if (Health <= 0)
            return;
        Health -= hit.Damage;
        if (Health <= 0)
            SceneObject.Notify("OnDead");
    }
}
