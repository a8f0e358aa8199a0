using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Camera;

/// <summary>
/// The on-foot orbit camera: turns the look controls into an orbit around the character, follows
/// its pivot with smoothing, keeps clear of walls, aims the character's gun, frames each stance
/// and draws the crosshair.
/// Pitfalls: it does nothing until <see cref="SetInitAngle"/> has run; the framing chosen in one
/// update shapes the view from the next one on.
/// </summary>
public sealed partial class ThirdPersonCamera : Behaviour
{
    private const float FollowRate = 5f;
    private const float FollowTurnRate = 3f;
    private const float StateRate = 6f;
    private const float LookDistance = 100f;

    /// <summary>The character followed and aimed.</summary>
    public CharacterMotor? Target;

    /// <summary>Degrees of yaw per unit of the horizontal look axis, per frame.</summary>
    public float HorizontalRotateSpeed = 0.9f;

    /// <summary>Degrees of pitch per unit of the vertical look axis, per frame.</summary>
    public float VerticalRotateSpeed = 1.0f;

    /// <summary>Scales both turn rates while "Zoom" is held.</summary>
    public float zoomAimPrecision = 0.5f;

    public float angleLimitDown = -35f;
    public float angleLimitUp = 70f;
    public CameraStates States = CameraStates.CreateDefault();

    private Vector3 _pivot;
    private Vector3 _offset;
    private Vector3 _orientation;
    private Vector3 _motorPosition;
    private Quaternion _motorRotation;
    private float _motorPivotSpeed = 1f;
    private bool _wasInCover;
    private Transform m_Transform = null!;
    private RenderCamera? m_Camera;
    private RenderCamera? _mainCamera;

    /// <summary>Yaw of the orbit in degrees; it accumulates and is never wrapped.</summary>
    public float Horizontal { get; private set; }

    /// <summary>Pitch of the orbit in degrees; positive looks down.</summary>
    public float Vertical { get; private set; }

    public bool isInitAngle { get; private set; }

    private bool HasTarget => Component.Exists(Target);

    /// <summary>The scene's main camera, this one as a rule; looked for again only once the last one is off or has passed the tag on.</summary>
    private RenderCamera? MainCamera =>
        _mainCamera is { IsActiveAndEnabled: true } && _mainCamera.CompareTag(RenderCamera.MainCameraTag) ? _mainCamera : _mainCamera = RenderCamera.Main(Scene);

    /// <summary>Gives the camera its start angle; only the first call counts.</summary>
    public void SetInitAngle(Quaternion initAngle)
    {
        if (isInitAngle)
            return;
        isInitAngle = true;
        var euler = EulerAngles.FromRotation(initAngle);
        // The decomposition reads a slight upward pitch as 350; taken as is, the limits would
        // clamp it to looking steeply down, so it is kept as the small signed angle it is.
        Vertical = Angles.Normalize180(euler.X);
        Horizontal = euler.Y;
    }

    protected override void OnCreated()
    {
        m_Transform = Transform;
        m_Camera = GetComponent<RenderCamera>();
        _offset = States.Default.Offset;
    }

    protected override void OnAfterFrame()
    {
        if (!HasTarget || !isInitAngle)
            return;
        var target = Target!;
        float dt = Time.DeltaTime;
        Turn();

        var stance = StanceOf(target);
        bool covered = CameraStates.IsCovered(stance);
        Follow(target, covered, dt);

        var orbit = EulerAngles.ToRotation(Vertical, Horizontal, 0);
        var desired = _motorPosition + Vector3.Transform(_pivot, _motorRotation) + Vector3.Transform(_offset, orbit);
        var position = ProtectFromWallClip(desired);
        var look = _motorPosition + _pivot + Vector3.Transform(Vector3.UnitZ, orbit) * LookDistance;
        var view = Vector3.Transform(look - position, EulerAngles.ToRotation(_orientation));
        m_Transform.Position = position;
        m_Transform.LookAt(position + view, Vector3.UnitY);

        if (autoCross)
            findTarget(position);
        else
            LookAndFireForward(position);

        var state = States.Choose(stance, out float crosshairAlpha);
        float blend = dt * StateRate;
        if (m_Camera != null)
            m_Camera.FieldOfView = Smoothing.Blend(m_Camera.FieldOfView, state.FOV, blend);
        _crosshairAlpha = Smoothing.Blend(_crosshairAlpha, crosshairAlpha, blend);
        _pivot = Smoothing.Blend(_pivot, state.Pivot, blend);
        _offset = Smoothing.Blend(_offset, state.Offset, blend);
        _orientation = Smoothing.Blend(_orientation, state.Orientation, blend);
        _wasInCover = covered;
    }

    /// <summary>The look axes turn the orbit by a share of a turn per frame, stopped by the time scale alone.</summary>
    private void Turn()
    {
        float h = HorizontalRotateSpeed;
        float v = VerticalRotateSpeed;
        if (Scene.Controls.GetButton(ControlNames.Zoom))
        {
            h = HorizontalRotateSpeed * zoomAimPrecision;
            v = zoomAimPrecision * VerticalRotateSpeed;
        }

        float timeScale = Time.TimeScale;
        Horizontal += SignedTurn(h * Scene.Controls.GetAxis(ControlNames.LookX) * timeScale);
        Vertical += SignedTurn(-(v * Scene.Controls.GetAxis(ControlNames.LookY) * timeScale));
        if (Vertical < angleLimitDown)
            Vertical = angleLimitDown;
        else if (Vertical > angleLimitUp)
            Vertical = angleLimitUp;
    }

    /// <summary>The turn as a signed angle in [−180, 180]; a broken axis reading turns nothing.</summary>
    private static float SignedTurn(float degrees)
    {
        if (!float.IsFinite(degrees))
            return 0;
        float r = Math.Clamp(degrees - MathF.Floor(degrees / 360f) * 360f, 0f, 360f);
        return r > 180f ? r - 360f : r;
    }

    private void Follow(CharacterMotor target, bool covered, float dt)
    {
        _motorPivotSpeed = Smoothing.Blend(_motorPivotSpeed, 1f, dt * FollowRate);
        if (covered != _wasInCover)
            _motorPivotSpeed = 0;
        float s = Math.Clamp(_motorPivotSpeed, 0f, 1f);
        _motorPosition = Smoothing.Blend(_motorPosition, target.PivotPosition, dt * FollowRate + (1 - dt * FollowRate) * s);
        // The all-zero start is no rotation; gliding from it would scale the pivot, so glide from none.
        var from = _motorRotation.LengthSquared() < 1e-12f ? Quaternion.Identity : _motorRotation;
        _motorRotation = Smoothing.Blend(from, target.PivotRotation, dt * FollowTurnRate + (1 - dt * FollowTurnRate) * s);
    }
}
