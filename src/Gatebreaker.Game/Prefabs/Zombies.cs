using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// Zombies: a box figure on an upright capsule, its walking body, its agent, its health, claws that
/// hurt what stands in front of them, and a volume that feels a vehicle running it down. The agent
/// carries the zombie along its path at <see cref="ZombieSettings.Speed"/> and the body's stride adds
/// half again, so a zombie closes in at about one and a half times its agent's speed.
/// </summary>
public static class Zombies
{
    public const float Mass = 70f;
    public const float Height = 1.8f;
    public const float Radius = 0.3f;

    public static readonly CharacterLook Look = new(new(0.34f, 0.3f, 0.24f), new(0.48f, 0.58f, 0.4f), new(0.2f, 0.22f, 0.26f), new(0.3f, 0.04f, 0.03f));

    /// <summary>A zombie with its feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees; a falling one waits for the ground before it walks.</summary>
    public static AICharacterControl Zombie(Scene scene, Vector3 feet, float yaw, ZombieSettings settings, bool falling = false)
    {
        var root = scene.CreateObject(falling ? "Falling zombie" : "Zombie");
        root.Tag = CharacterHealth.EnemyTag;
        root.Transform.SetPositionAndRotation(feet, EulerAngles.ToRotation(0, yaw, 0));

        var body = root.AddComponent<PhysicsBody>();
        body.Mass = Mass;
        body.FreezeRotation = true;
        body.UseGravity = falling;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0, Height * 0.5f, 0);
        capsule.Friction = 0;
        // Wider than the body and clear of the ground, so that a bumper meets it before the body does.
        var feel = root.AddComponent<CapsuleCollider>();
        feel.IsTrigger = true;
        feel.Radius = 0.5f;
        feel.Height = 1.8f;
        feel.Center = new Vector3(0, 1.05f, 0);

        var parts = FigureParts.Build(root, Look);
        var animator = root.AddComponent<AnimationController>();
        animator.Graph = ZombieAnimation.Graph;
        animator.Bind(parts.Joints);

        var voice = root.AddComponent<AudioSource>();
        voice.Spatial = true;
        voice.Group = AudioGroup.Effects;
        voice.MaxDistance = 30;
        var locomotion = root.AddComponent<CharacterLocomotion>();
        locomotion.m_MoveSpeedMultiplier = 1f;
        locomotion.m_StepInterval = settings.StepInterval;
        locomotion.footsSoundActive = true;
        locomotion.m_FootstepSounds = GameSounds.Footsteps;

        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = settings.Speed;
        agent.Acceleration = 6f;
        agent.StoppingDistance = 1f;
        agent.Enabled = !falling;

        root.AddComponent<CharacterHealth>();
        var claws = Claws(scene, root.Transform, settings.Damage);
        var control = root.AddComponent<AICharacterControl>();
        control.awareDistance = settings.AwareDistance;
        control.deadlyTriggers = [claws];
        control.deathSoundClips = [GameSounds.ZombieDeath];
        if (falling)
            root.AddComponent<FallingZombie>();
        return control;
    }

    private static SceneObject Claws(Scene scene, Transform root, float damage)
    {
        var claws = scene.CreateObject("Claws", root);
        claws.Layer = Layers.IgnoreQueries;
        claws.Transform.LocalPosition = new Vector3(0, 1.2f, 0.55f);
        var volume = claws.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.45f;
        var hurt = claws.AddComponent<DamageVolume>();
        hurt.Damage = damage;
        hurt.Interval = 1f;
        hurt.OnlyTag = CharacterHealth.PlayerTag;
        return claws;
    }
}
