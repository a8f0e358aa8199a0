using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// A shooter character: an upright rigid-body capsule, its object's origin at the feet, driven by
/// commands that an AI or the player's input controller give every frame (movement, look and fire
/// targets, aim, fire, reload, crouch, cover). It walks, turns, crouches, takes and uses cover,
/// climbs low walls and fires its current gun; a <see cref="CharacterFigure"/> shows it.
/// Pitfalls: commands hold for one update, so a caller repeats them every frame; commands given
/// after the motor's own frame update of a frame take effect in the next one. Look and fire
/// targets stay until changed. After "OnDead" every command is ignored.
/// </summary>
public sealed partial class CharacterMotor : Behaviour
{
    /// <summary>Speed in metres per second at movement magnitude 1.</summary>
    public float Speed = 4f;

    public float CrouchSpeedFactor = 0.5f;

    /// <summary>Speed factor while zoomed.</summary>
    public float ZoomSpeedFactor = 0.6f;

    /// <summary>Speed along a cover at magnitude 1.</summary>
    public float CoverSpeed = 2f;

    /// <summary>Degrees per second the body turns.</summary>
    public float TurnSpeed = 720f;

    /// <summary>The capsule's standing height, its default height.</summary>
    public float StandingHeight = 2f;

    public float CrouchHeight = 1.2f;

    public float Radius = 0.3f;

    /// <summary>Seconds to put a gun away or take one up.</summary>
    public float WeaponChangeTime = 0.35f;

    /// <summary>The weapon number in hand when the character starts (0: none).</summary>
    public int StartingWeapon = 1;

    /// <summary>Aim a step beyond the surface the view meets, so shots do not stop short of it.</summary>
    public bool AimsPrecisely;

    /// <summary>The side the character fights for, if it has one.</summary>
    public int? Side;

    public CharacterCoverSettings CoverSettings = CharacterCoverSettings.Default;

    private readonly List<Gun> _weapons = [];
    private MotorInput _input;
    private PhysicsBody? _body;
    private CapsuleCollider? _capsule;
    private ICharacterHealth? _health;
    private bool _alive = true;
    private Vector3 _desiredVelocity;
    private float _speed;

    protected override void OnCreated() => Resolve();

    protected override void OnEnabled() => CharacterRegistry.Of(Scene).Register(this);

    protected override void OnDisabled() => CharacterRegistry.Of(Scene).Unregister(this);

    protected override void OnFirstFrame()
    {
        // Again: components added after the motor at run time were not there when it was created.
        Resolve();
        TakeStartingWeapon();

        // PERF: the capsule is built at the crouching height once now; the physics keeps the shape
        // for the first crouch, which would otherwise allocate it in the middle of a fight.
        if (_alive)
        {
            ApplyHeight(CrouchHeight);
            ApplyHeight(StandingHeight);
        }
    }

    protected override void OnFrame()
    {
        var input = _input;
        _input = default;
        float dt = Time.DeltaTime;
        if (!_alive)
        {
            _desiredVelocity = Vector3.Zero;
            return;
        }

        UpdateWeapons(dt);
        if (input.Reload)
            StartReload();
        UpdateCover(input, dt);
        UpdateStance(input);
        UpdateFacing(input, dt);
        UpdateFiring(input);
        _desiredVelocity = _climb.Active ? Vector3.Zero : DesiredVelocity(input);
        ApplyHeight(IsCrouching ? CrouchHeight : StandingHeight);
    }

    protected override void OnPhysicsStep()
    {
        if (!_alive)
        {
            if (_settling && _body != null)
                StepFall(Time.DeltaTime);
            return;
        }

        if (_climb.Active)
        {
            StepClimb(Time.DeltaTime);
            return;
        }

        if (_body == null || _body.IsKinematic)
            return;
        var velocity = _body.Velocity;
        _body.Velocity = new Vector3(_desiredVelocity.X, velocity.Y, _desiredVelocity.Z);
        _speed = new Vector2(velocity.X, velocity.Z).Length();
    }

    /// <summary>The answer to "OnDead": the character stops acting for good, its gun falls silent and its body drops where it stood.</summary>
    public void OnDead()
    {
        if (!_alive)
            return;
        _alive = false;
        LeaveCover();
        EndClimb();
        _reloadLeft = 0;
        _changeLeft = 0;
        _desiredVelocity = Vector3.Zero;
        Gun?.Silence();
        BecomeBody();
    }

    private void Resolve()
    {
        _body = GetComponent<PhysicsBody>();
        _capsule = GetComponent<CapsuleCollider>();
        _health = GetComponent<ICharacterHealth>();
        if (_body != null)
            _body.FreezeRotation = true;
        if (_alive)
            ApplyHeight(StandingHeight);
    }

    private void ApplyHeight(float height)
    {
        if (_capsule == null || _capsule.Height == height)
            return;
        _capsule.Radius = Radius;
        _capsule.Height = height;
        _capsule.Center = new Vector3(0, height * 0.5f, 0);
    }
}
