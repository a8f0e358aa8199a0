using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.AI;

/// <summary>
/// The zombies' walking body: an upright rigid body with a capsule, turned and walked by
/// <see cref="Move"/>, which also feeds the animation graph and plays footsteps. It strides along
/// its facing, so it walks where it has turned; off the ground it leaves the body to gravity.
/// Pitfall: the footstep cycle advances by the physics step per call, whatever the frame's length,
/// so its pace follows the frame rate.
/// </summary>
public sealed class CharacterLocomotion : Behaviour
{
    private const float GroundRayStart = 0.1f;

    /// <summary>Degrees per second of turn when standing and when striding at full amount.</summary>
    public float m_StationaryTurnSpeed = 180f;

    public float m_MovingTurnSpeed = 360f;

    /// <summary>Metres per second of stride at a forward amount of 1.</summary>
    public float m_MoveSpeedMultiplier = 1f;

    /// <summary>How far below the feet ground still counts as under them.</summary>
    public float m_GroundCheckDistance = 0.2f;

    /// <summary>The step-cycle amount between two footsteps.</summary>
    public float m_StepInterval = 0.6f;

    public bool footsSoundActive;

    /// <summary>At least two: the clip just played waits in slot 0 and is never drawn twice running.</summary>
    public AudioClip[] m_FootstepSounds = [];

    public float m_StepCycle;

    public float m_NextStep;

    private AudioSource? m_AudioSource;
    private Transform myTrans = null!;
    private PhysicsBody? m_Rigidbody;
    private AnimationController? m_Animator;
    private bool m_IsGrounded;
    private float m_ForwardAmount;
    private float m_TurnAmount;

    public bool IsGrounded => m_IsGrounded;

    public PhysicsBody? Body => m_Rigidbody;

    /// <summary>How far it means to stride, 0 to 1, as its animation shows it.</summary>
    public float ForwardAmount => m_ForwardAmount;

    protected override void OnCreated()
    {
        myTrans = Transform;
        m_Rigidbody = GetComponent<PhysicsBody>();
        m_Animator = GetComponent<AnimationController>();
        if (m_Rigidbody != null)
            m_Rigidbody.FreezeRotation = true;
    }

    protected override void OnFirstFrame() => m_AudioSource = GetComponent<AudioSource>();

    /// <summary>Turns toward and strides along the world-space <paramref name="move"/> (length up to 1), falls when not grounded, and updates the animation.</summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        if (move.LengthSquared() > 1f)
            move = Vector3.Normalize(move);
        var local = Vector3.Transform(move, Quaternion.Inverse(myTrans.Rotation));
        local.Y = 0;
        CheckGroundStatus();
        m_TurnAmount = MathF.Atan2(local.X, local.Z);
        m_ForwardAmount = local.Z;
        Turn();
        Stride();
        UpdateAnimator();
        if (!crouch)
            ProgressStepCycle(new Vector2(local.X, local.Z).Length());
    }

    private void CheckGroundStatus()
    {
        // From inside the capsule's foot: a ray passes out of the shape it starts in without hitting it.
        var origin = myTrans.Position + new Vector3(0, GroundRayStart, 0);
        m_IsGrounded = Scene.Physics.RayCast(origin, -Vector3.UnitY, out _, GroundRayStart + m_GroundCheckDistance, triggers: TriggerQuery.Ignore);
    }

    private void Turn()
    {
        if (MathF.Abs(m_TurnAmount) < 1e-4f)
            return;
        float rate = Smoothing.Blend(m_StationaryTurnSpeed, m_MovingTurnSpeed, m_ForwardAmount);
        float step = Math.Clamp(Angles.ToDegrees(m_TurnAmount), -rate * Time.DeltaTime, rate * Time.DeltaTime);
        myTrans.Rotation = EulerAngles.ToRotation(0, myTrans.EulerAngles.Y + step, 0);
    }

    private void Stride()
    {
        if (m_Rigidbody == null || m_Rigidbody.IsKinematic || !m_IsGrounded)
            return;
        // On the ground it walks level: what holds it up is the ground, or the agent that sets it on the mesh.
        var velocity = myTrans.Forward * (MathF.Max(m_ForwardAmount, 0) * m_MoveSpeedMultiplier);
        m_Rigidbody.Velocity = new Vector3(velocity.X, 0, velocity.Z);
    }

    private void UpdateAnimator()
    {
        if (m_Animator == null)
            return;
        m_Animator.SetFloat(ZombieAnimation.ForwardId, Smoothing.Blend(m_Animator.GetFloat(ZombieAnimation.ForwardId), MathF.Max(m_ForwardAmount, 0), Time.DeltaTime * 10f));
        m_Animator.SetBool(ZombieAnimation.OnGroundId, m_IsGrounded);
    }

    private void ProgressStepCycle(float speed)
    {
        if (m_Rigidbody != null && m_Rigidbody.Velocity != Vector3.Zero)
            m_StepCycle += Time.FixedDeltaTime * speed;
        if (!(m_StepCycle > m_NextStep))
            return;
        m_NextStep = m_StepCycle + m_StepInterval;
        if (footsSoundActive)
            PlayFootStepAudio();
    }

    private void PlayFootStepAudio()
    {
        if (!m_IsGrounded || m_AudioSource == null || m_FootstepSounds.Length < 2)
            return;
        int n = Random.IntRange(1, m_FootstepSounds.Length);
        m_AudioSource.PlayOnce(m_FootstepSounds[n]);
        (m_FootstepSounds[n], m_FootstepSounds[0]) = (m_FootstepSounds[0], m_FootstepSounds[n]);
    }
}
