using System.Collections;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;

namespace Gatebreaker.Game.Player;

/// <summary>
/// A vehicle that runs an enemy down: while the player drives any vehicle, an enemy entering this
/// vehicle's trigger volume faster than <see cref="KillSpeed"/> dies at once, its body flung for a
/// second, and a crash sounds.
/// </summary>
public sealed class CarHit : Behaviour
{
    /// <summary>World units per second the vehicle must exceed.</summary>
    public const float KillSpeed = 2f;

    public const float Damage = 100f;

    public PhysicsBody rb = null!;

    /// <summary>One is picked at random per hit; must not be empty.</summary>
    public List<AudioClip> crash = [];

    public IEnumerator WaitTime(AnimationController animator)
    {
        animator.Speed = 5f;
        yield return Wait.Seconds(1f);
        animator.Speed = 1f;
    }

    protected override void OnFirstFrame() => rb = GetComponent<PhysicsBody>()!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(CharacterHealth.EnemyTag) || GameController.Instance is not { isPlayerIn: true })
            return;
        if (rb.Velocity.Length() <= KillSpeed)
            return;
        var enemy = other.SceneObject;
        if (enemy.GetComponent<AnimationController>() is not { } animator || enemy.GetComponent<CharacterHealth>() is not { } health)
            return;
        StartSequence(WaitTime(animator));
        health.Deal(Damage);
        AudioSource.PlayClipAtPoint(Scene, crash[Random.IntRange(0, crash.Count)], Transform.Position);
    }
}
