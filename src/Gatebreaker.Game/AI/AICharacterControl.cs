using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.AI;

/// <summary>
/// A zombie's behaviour: it chases the player while he is within <see cref="awareDistance"/>,
/// swings at him within <see cref="attackDistance"/> (its damaging volumes do the hurting), dies
/// under a fast vehicle, and on "OnDead" falls in one of four ways and lies there, heavy,
/// kinematic and no longer solid.
/// Pitfall: a scene without an object tagged "Player" cannot hold a zombie.
/// </summary>
public partial class AICharacterControl : Behaviour
{
    public const float RunOverSpeed = 5f;
    public const float RunOverDamage = 110f;
    public const float DeadMass = 9000f;

    /// <summary>How far the player must be from the agent's destination before it plans again.</summary>
    public const float RepathDistance = 0.25f;

    public Transform? playerRoot;

    public AudioClip[] deathSoundClips = [];

    public float awareDistance = 10f;

    public float attackDistance = 2f;

    /// <summary>Applied to the agent's desired velocity before it reaches the body.</summary>
    public float movementSpeed = 0.5f;

    /// <summary>The damaging trigger volumes, switched off on death.</summary>
    public SceneObject[] deadlyTriggers = [];

    public Vector3 minBoundsPoint;

    public Vector3 maxBoundsPoint;

    /// <summary>The diagonal of the box around the navigation mesh; negative until first computed.</summary>
    public float boundsSize = float.NegativeInfinity;

    public bool findTarget;

    public bool isAlive = true;

    public AnimationController? animator;

    public PhysicsBody? rb;

    public Transform player = null!;

    public Transform myTransform = null!;

    private readonly List<Collider> _colliders = [];
    private int _IsDead1;
    private int _IsDead2;
    private int _IsDead3;
    private int _IsDead4;
    private int _IsAttack1;
    private int _IsAttack2;
    private int _IsAttack3;
    private int _IsAttack4;

    public NavigationAgent? agent { get; set; }

    public CharacterLocomotion? character { get; set; }

    protected override void OnCreated()
    {
        HashAnimator();
        animator = GetComponent<AnimationController>();
        rb = GetComponent<PhysicsBody>();
        player = Scene.FindWithTag(CharacterHealth.PlayerTag)!.Transform;
        myTransform = Transform;
    }

    protected override void OnFirstFrame()
    {
        agent = SceneObject.GetComponentInChildren<NavigationAgent>(includeInactive: true);
        character = GetComponent<CharacterLocomotion>();
        if (agent == null)
            return;
        agent.UpdateRotation = false;
        agent.UpdatePosition = true;
    }

    protected override void OnFrame()
    {
        if (!isAlive || agent is not { IsActiveAndEnabled: true } || agent.PathPending)
            return;
        float d2 = Vector3.DistanceSquared(player.Position, myTransform.Position);
        if (d2 < attackDistance * attackDistance)
        {
            Attack();
        }
        else
        {
            ClearAttacks();
            if (d2 < awareDistance * awareDistance)
                Chase(player.Position);
        }

        character?.Move(agent.DesiredVelocity * movementSpeed, false, false);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(VehicleFactory.CarTag))
            return;
        if (other.SceneObject.GetComponentInParent<PhysicsBody>() is { } body && body.Velocity.Length() > RunOverSpeed)
            GetComponent<CharacterHealth>()?.Deal(RunOverDamage);
    }

    /// <summary>The answer to "OnDead": a death fall, then a still, harmless body.</summary>
    public void OnDead()
    {
        isAlive = false;
        if (rb != null)
        {
            rb.Mass = DeadMass;
            rb.UseGravity = true;
        }

        ClearAttacks();
        animator?.SetBool(Random.IntRange(1, 5) switch { 1 => _IsDead1, 2 => _IsDead2, 3 => _IsDead3, _ => _IsDead4 }, true);
        if (agent != null)
        {
            agent.IsStopped = true;
            agent.Enabled = false;
        }

        if (rb != null)
            rb.IsKinematic = true;
        SceneObject.GetComponents(_colliders);
        foreach (var collider in _colliders)
            collider.IsTrigger = true;
        foreach (var trigger in deadlyTriggers)
            trigger.SetActive(false);
    }

    /// <summary>Sets one of the four attacks, drawn at random; the others stay as they were.</summary>
    public void Attack()
    {
        int id = Random.IntRange(1, 5) switch { 1 => _IsAttack1, 2 => _IsAttack2, 3 => _IsAttack3, _ => _IsAttack4 };
        animator?.SetBool(id, true);
    }

    /// <summary>The animator ids of the four deaths and the four attacks.</summary>
    public void HashAnimator()
    {
        _IsDead1 = AnimationController.StringToHash("IsDead1");
        _IsDead2 = AnimationController.StringToHash("IsDead2");
        _IsDead3 = AnimationController.StringToHash("IsDead3");
        _IsDead4 = AnimationController.StringToHash("IsDead4");
        _IsAttack1 = AnimationController.StringToHash("IsAttack1");
        _IsAttack2 = AnimationController.StringToHash("IsAttack2");
        _IsAttack3 = AnimationController.StringToHash("IsAttack3");
        _IsAttack4 = AnimationController.StringToHash("IsAttack4");
    }

    private void ClearAttacks()
    {
        if (animator == null)
            return;
        animator.SetBool(_IsAttack1, false);
        animator.SetBool(_IsAttack2, false);
        animator.SetBool(_IsAttack3, false);
        animator.SetBool(_IsAttack4, false);
    }

    private void Chase(Vector3 target)
    {
        // PERF: planning is the costly part of a chase; a player standing still needs no new path.
        var navigator = agent!;
        if (navigator.HasPath && Vector3.DistanceSquared(target, navigator.Destination) < RepathDistance * RepathDistance)
            return;
        navigator.SetDestination(target);
    }
}
