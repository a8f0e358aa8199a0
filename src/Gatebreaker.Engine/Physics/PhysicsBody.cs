using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Jitter2.Dynamics;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// A rigid body. Its colliders are those on its own object and on children without a body of
/// their own, simulated as one compound body. Dynamic bodies write their object's pose after each
/// step; kinematic ones follow their transform and push what they meet when moved with
/// <see cref="MovePosition"/>. Setting the transform of a dynamic body teleports it.
/// Pitfalls: the pose is written after each physics step, not interpolated between steps;
/// switching to kinematic stops the body (its velocities are cleared), and so does leaving the
/// world (deactivated or disabled); a body below another moving body is carried along as a
/// transform move, like any moved object.
/// </summary>
public sealed partial class PhysicsBody : Component
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _freezeRotation;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private Vector3 _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private BodyState? _link;

    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            if (Link is { } link)
                link.World.ApplyMass(link);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Link is { } link)
                link.Rigid.AffectedByGravity = value;
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            if (Link is { } link)
                ApplyMotionType(link);
        }
    }

    /// <summary>Keeps the body from turning (characters that must stay upright).</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Link is { } link)
                link.Rigid.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    /// <summary>Exponential loss of speed per second: the velocity falls as e^(−damping·t).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = MathF.Max(value, 0);
            if (Link is { } link)
                link.World.ApplyDamping(link);
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = MathF.Max(value, 0);
            if (Link is { } link)
                link.World.ApplyDamping(link);
        }
    }

    /// <summary>Local offset of the centre of mass from the object's origin (a car's low centre of mass).</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            if (Link is { } link)
                link.World.RebuildBody(link);
        }
    }

    public Vector3 Velocity
    {
        get => Link is { } link ? link.Rigid.Velocity : _velocity;
        set
        {
            if (Link is not { } link)
            {
                _velocity = value;
                return;
            }

            link.Rigid.Velocity = value;
            Wake(link);
        }
    }

    /// <summary>In radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Link is { } link ? link.Rigid.AngularVelocity : _angularVelocity;
        set
        {
            if (Link is not { } link)
            {
                _angularVelocity = value;
                return;
            }

            link.Rigid.AngularVelocity = value;
            Wake(link);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Link is { } link ? link.Rigid.Position : Transform.TransformPoint(_centerOfMass);

    public bool IsSleeping => Link is { } link && !link.Rigid.IsActive && !link.WakePending;

    internal BodyState? Link
    {
        get => _link is { Registered: true } link && link.Owner == this ? link : null;
        set => _link = value;
    }

    public void WakeUp()
    {
        if (Link is { } link)
            Wake(link);
    }

    /// <summary>Gives a body entering the world the settings and velocities held so far.</summary>
    internal void Configure(BodyState link)
    {
        var rigid = link.Rigid;
        ApplyMotionType(link);
        rigid.AffectedByGravity = _useGravity;
        rigid.AllowedMotion = _freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        rigid.Velocity = _velocity;
        rigid.AngularVelocity = _angularVelocity;
        _velocity = _angularVelocity = Vector3.Zero;
    }

    protected internal override void OnEnabled() => Scene.Physics.AddBody(this);

    protected internal override void OnDisabled() => Scene.Physics.RemoveBody(this);

    private void ApplyMotionType(BodyState link)
    {
        var rigid = link.Rigid;
        if (_isKinematic)
        {
            rigid.MotionType = MotionType.Kinematic;
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        else
        {
            rigid.MotionType = MotionType.Dynamic;
            Wake(link);
        }
    }

    private static void Wake(BodyState link)
    {
        link.Rigid.SetActivationState(true);
        link.WakePending = true;
    }
}
