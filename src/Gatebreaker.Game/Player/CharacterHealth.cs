using System.Numerics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Player;

/// <summary>
/// The health points of one character, the player or an enemy: takes damage from every source,
/// regenerates after the frame's updates and tells the character's components "OnDead" once, when
/// the points run out. The banked experience makes enemies tougher and the player's healing slower,
/// and every walking enemy killed earns a point.
/// Pitfall: "OnDead" handlers run inside the damage call, before <see cref="isDead"/> is set;
/// damage or a kill from inside a handler is ignored.
/// </summary>
public sealed class CharacterHealth : Component, ICharacterHealth
{
    public const string EnemyTag = "Enemy";
    public const string PlayerTag = "Player";

    private const string DamageNotification = "OnHit";
    private const string DeathNotification = "OnDead";

    public float Health = 100f;

    public float MaxHealth = 100f;

    /// <summary>Points regained per second of game time while alive.</summary>
    public float Regeneration;

    /// <summary>Keeps the scene's values: the experience rules are not applied.</summary>
    public bool DontChangeInitHealth;

    public bool isDead;

    private bool _dying;

    float ICharacterHealth.Health => Health;

    public void Deal(float amount)
    {
        if (isDead || !(Health > 0))
            return;
        Health -= amount;
        if (Health > 0)
            return;
        Die();
        if (GetComponent<NavigationAgent>() != null && CompareTag(EnemyTag))
            PlayerExperience.AddExperience(1);
    }

    public void TakeDamage(int amount, Vector3 hitPoint)
    {
        if (!isDead)
            Deal(amount);
    }

    /// <summary>The answer to "OnHit" from the character package's guns and blows.</summary>
    public void OnHit(HitRecord hit)
    {
        if (!isDead)
            Deal(hit.Damage);
    }

    /// <summary>Dies at once; no experience is earned this way.</summary>
    public void Kill()
    {
        if (isDead || _dying)
            return;
        Health = 0;
        Die();
    }

    protected override void OnEnabled()
    {
        if (DontChangeInitHealth)
            return;
        if (CompareTag(EnemyTag))
            MaxHealth = Math.Clamp(Scene.Preferences.ExperiencePoints + 30f, 30f, 100f);
        else if (CompareTag(PlayerTag))
            Regeneration = Scene.Preferences.ExperiencePoints > 10 ? 0.5f : 1f;
    }

    protected override void OnFirstFrame()
    {
        SceneObject.PrepareNotification(DamageNotification);
        SceneObject.PrepareNotification(DeathNotification);
    }

    protected override void OnAfterFrame()
    {
        if (isDead || !(Health > 0))
            return;
        float h = Health + Regeneration * Scene.Time.DeltaTime;
        if (h > MaxHealth)
            h = MaxHealth;
        if (h < 0)
            h = 0;
        Health = h;
    }

    private void Die()
    {
        // A kill from inside a handler would otherwise announce the death a second time.
        _dying = true;
        SceneObject.Notify(DeathNotification);
        _dying = false;
        isDead = true;
    }
}
