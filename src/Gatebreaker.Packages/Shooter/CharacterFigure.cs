using System.Numerics;
using Gatebreaker.Engine.Animation;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// Shows what the motor does on the box figure: it feeds the figure's animation graph (speed,
/// crouch, vault, one of four deaths) and, once the graph has posed the body, lays the aim, the lean
/// on a cover and the peek around a corner over it, turns the head to the look target and holds the
/// gun arm to the gun.
/// </summary>
public sealed class CharacterFigure : Behaviour, IPoseListener
{
    private static readonly int SpeedId = AnimationController.StringToHash(FigureAnimation.Speed);
    private static readonly int CrouchId = AnimationController.StringToHash(FigureAnimation.Crouch);
    private static readonly int ClimbId = AnimationController.StringToHash(FigureAnimation.Climb);
    private static readonly int[] DeathIds = [.. FigureAnimation.Deaths.Select(AnimationController.StringToHash)];

    private CharacterMotor? _motor;
    private AnimationController? _animator;
    private bool _deathChosen;
    private bool _armReleased;
    private float _aim;
    private float _leanLeft;
    private float _leanRight;
    private float _peekLeft;
    private float _peekRight;
    private Vector3 _lean;

    public FigureParts? Parts { get; set; }

    public AnimationController? Animator => _animator;

    /// <summary>0 standing up to 1 lying still after a death fall.</summary>
    public float Fallen => _deathChosen && _animator?.CurrentState?.Motion is AnimationClip clip && Array.IndexOf(FigureClips.Deaths, clip) >= 0
        ? Math.Clamp(_animator.NormalizedTime, 0, 1)
        : 0;

    /// <summary>Builds the figure's pieces under <paramref name="owner"/>, its animation controller and the figure component that drives them.</summary>
    public static CharacterFigure Build(SceneObject owner, CharacterLook look)
    {
        var parts = FigureParts.Build(owner, look);
        var animator = owner.AddComponent<AnimationController>();
        animator.Graph = FigureAnimation.Graph;
        animator.Bind(parts.Joints);
        var figure = owner.AddComponent<CharacterFigure>();
        figure.Parts = parts;
        return figure;
    }

    protected override void OnCreated()
    {
        _motor = GetComponent<CharacterMotor>();
        _animator = GetComponent<AnimationController>();
    }

    protected override void OnFrame()
    {
        if (_motor == null || _animator == null)
            return;
        var motor = _motor;
        _animator.SetFloat(SpeedId, motor.CurrentSpeed);
        _animator.SetBool(CrouchId, motor.IsCrouching);
        _animator.SetBool(ClimbId, motor.IsClimbing);
        if (!motor.IsAlive && !_deathChosen)
        {
            _deathChosen = true;
            _animator.SetBool(DeathIds[Random.IntRange(0, DeathIds.Length)], true);
        }
    }

    public void OnPosed(AnimationController controller, float deltaTime)
    {
        if (_motor == null || Parts == null)
            return;
        var motor = _motor;
        bool leaning = motor.IsInCover && !motor.IsAiming;
        _aim = Smoothing.Blend(_aim, motor.IsAiming ? 1f : 0f, deltaTime * 12f);
        _leanLeft = Smoothing.Blend(_leanLeft, leaning && motor.IsStandingLeft ? 1f : 0f, deltaTime * 10f);
        _leanRight = Smoothing.Blend(_leanRight, leaning && !motor.IsStandingLeft ? 1f : 0f, deltaTime * 10f);
        _peekLeft = Smoothing.Blend(_peekLeft, motor.PeekSide < 0 ? 1f : 0f, deltaTime * 10f);
        _peekRight = Smoothing.Blend(_peekRight, motor.PeekSide > 0 ? 1f : 0f, deltaTime * 10f);
        _lean = Smoothing.Blend(_lean, motor.LeanOffset, deltaTime * 10f);
        if (!motor.IsAlive)
        {
            ReleaseArm();
            return;
        }

        controller.AddOver(FigureClips.LeanLeft, 0, _leanLeft);
        controller.AddOver(FigureClips.LeanRight, 0, _leanRight);
        controller.AddOver(FigureClips.PeekLeft, 0, _peekLeft);
        controller.AddOver(FigureClips.PeekRight, 0, _peekRight);
        controller.AddOver(FigureClips.Aim, 0, _aim);
        Parts.Root.LocalPosition += Vector3.Transform(_lean, Quaternion.Inverse(Transform.Rotation));
        PoseHead(motor);
        PoseGun(motor);
    }

    private void PoseHead(CharacterMotor motor)
    {
        var head = Parts!.Head;
        var toTarget = motor.LookTarget - head.Position;
        if (toTarget.LengthSquared() < 1e-4f)
            return;
        var local = Vector3.Transform(toTarget, Quaternion.Inverse(Parts.Hips.Rotation));
        float yaw = Math.Clamp(Angles.ToDegrees(MathF.Atan2(local.X, local.Z)), -70f, 70f);
        float pitch = Math.Clamp(-Angles.ToDegrees(MathF.Atan2(local.Y, new Vector2(local.X, local.Z).Length())), -40f, 40f);
        head.LocalRotation = EulerAngles.ToRotation(pitch, yaw, 0);
    }

    /// <summary>The gun rides low in front while walking and comes up to the aim line; the arm reaches from the shoulder to its grip.</summary>
    private void PoseGun(CharacterMotor motor)
    {
        var parts = Parts!;
        var rotation = Transform.Rotation;
        var low = parts.Hips.TransformPoint(new Vector3(0.22f, 0.15f, 0.4f));
        var lowDirection = Vector3.Normalize(Vector3.Transform(new Vector3(0, -0.45f, 1f), rotation));
        var muzzle = Vector3.Lerp(low, motor.GunOrigin, _aim);
        var direction = Vector3.Normalize(Vector3.Lerp(lowDirection, motor.GunDirection, _aim));
        motor.Gun?.Transform.SetPositionAndRotation(muzzle, Pose.LookRotation(direction));

        var shoulder = parts.RightArm.Position;
        var span = muzzle - direction * 0.42f - shoulder;
        float length = MathF.Max(span.Length(), 0.05f);
        // The arm hangs down its pivot: turn the pivot's down onto the span.
        parts.RightArm.Rotation = Pose.LookRotation(span) * EulerAngles.ToRotation(-90f, 0, 0);
        parts.RightArmPiece.LocalPosition = new Vector3(0, -length * 0.5f, 0);
        parts.RightArmPiece.LocalScale = new Vector3(0.11f, length, 0.11f);
    }

    private void ReleaseArm()
    {
        if (_armReleased)
            return;
        _armReleased = true;
        Parts!.RightArmPiece.LocalPosition = new Vector3(0, -FigureParts.ArmLength * 0.5f, 0);
        Parts.RightArmPiece.LocalScale = new Vector3(0.11f, FigureParts.ArmLength, 0.11f);
    }
}
