using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Camera;

/// <summary>
/// The touch follow camera: follows the character's pivot from a fixed offset in world axes, high
/// above and behind, pulls out while another character is near, and shifts its look point the way
/// the character faces. It also tells the character's input controller which way is forward.
/// Pitfall: the offsets are never turned, so the camera always looks from the same world direction.
/// </summary>
public sealed class MobileCamera : Behaviour
{
    private const float FollowRate = 5f;
    private const float FovRate = 6f;

    /// <summary>The character followed.</summary>
    public CharacterMotor? Target;

    /// <summary>Camera position from the smoothed pivot while no other character is near.</summary>
    public Vector3 CalmOffset = new(-3, 9, -3);

    /// <summary>Camera position from the smoothed pivot while another character is near.</summary>
    public Vector3 DangerOffset = new(-4, 14, -4);

    /// <summary>Rate per second of the offset blends and of the calm-to-danger scale.</summary>
    public float OffsetSpeed = 2f;

    /// <summary>Seconds the danger view is held after the last near character.</summary>
    public float ZoomDelay = 0.5f;

    public float FOV = 45f;

    public EnemyDistanceRange EnemyDistances = new(5, 10);

    public MobileCameraTargetOffsets TargetOffsets = new(
        Up: new Vector3(1, 0, 1),
        Down: new Vector3(-1, 0, -1),
        Left: new Vector3(-1, 0, 1),
        Right: new Vector3(1, 0, -1));

    private Vector3 _motorPosition;
    private float _motorPivotSpeed = 1f;
    private bool _wasInCover;
    private Vector3 _lookVector = Vector3.UnitZ;
    private Vector3 _offset;
    private Vector3 _targetOffset;
    private float _offsetScale;
    private float _zoom;
    private RenderCamera? m_Camera;
    private CharacterRegistry? _registry;

    /// <summary>The camera's horizontal viewing direction; zero before the camera has an offset.</summary>
    public Vector3 Forward
    {
        get
        {
            var flat = new Vector3(-_offset.X, 0, -_offset.Z);
            float length = flat.Length();
            return length > 0.00001f ? flat / length : Vector3.Zero;
        }
    }

    public Vector3 Right => Vector3.Cross(Vector3.UnitY, Forward);

    public Vector3 perfectOffset => Vector3.Lerp(CalmOffset, DangerOffset, Math.Clamp(_offsetScale, 0f, 1f));

    /// <summary>Each facing's shift weighted by how nearly the character faces that way.</summary>
    public Vector3 perfectTargetOffset
    {
        get
        {
            var forward = Forward;
            var right = Right;
            return (TargetOffsets.Up * Share(Vector3.Dot(forward, _lookVector)))
                + (TargetOffsets.Down * Share(-Vector3.Dot(forward, _lookVector)))
                + (TargetOffsets.Right * Share(Vector3.Dot(right, _lookVector)))
                + (TargetOffsets.Left * Share(-Vector3.Dot(right, _lookVector)));
        }
    }

    protected override void OnCreated() => m_Camera = GetComponent<RenderCamera>();

    protected override void OnAfterFrame()
    {
        if (!Exists(Target))
            return;
        var motor = Target!;
        float dt = Time.DeltaTime;
        var controller = motor.GetComponent<PlayerInputController>();
        bool covered = motor.IsInCover && !motor.IsAimingBackInTallCover;
        _lookVector = covered && !motor.IsAiming && motor.CurrentCover is { } cover ? cover.Forward : motor.Transform.Forward;
        _offset = Smoothing.Blend(_offset, perfectOffset, dt * OffsetSpeed);
        _targetOffset = Smoothing.Blend(_targetOffset, perfectTargetOffset, dt * OffsetSpeed);
        if (controller != null)
            controller.Forward = Forward;

        var registry = _registry ??= CharacterRegistry.Of(Scene);
        if (!registry.HasList)
            return;
        _zoom = AnotherNear(registry, motor.SceneObject) ? 1 : Math.Clamp(_zoom - (dt / ZoomDelay), 0f, 1f);
        _offsetScale = Math.Clamp(_offsetScale + (_zoom > 0 ? dt : -dt) * OffsetSpeed, 0f, 1f);

        _motorPivotSpeed = Smoothing.Blend(_motorPivotSpeed, 1f, dt * FollowRate);
        if (covered != _wasInCover)
            _motorPivotSpeed = 0;
        float s = Math.Clamp(_motorPivotSpeed, 0f, 1f);
        _motorPosition = Smoothing.Blend(_motorPosition, motor.PivotPosition, (dt * FollowRate) + ((1 - (dt * FollowRate)) * s));

        var position = _motorPosition + _offset;
        Transform.Position = position;
        Transform.LookAt(_motorPosition + _targetOffset, Vector3.UnitY);
        if (m_Camera != null)
            m_Camera.FieldOfView = Smoothing.Blend(m_Camera.FieldOfView, FOV, dt * FovRate);
        _wasInCover = covered;
    }

    private static float Share(float cosine) => Math.Clamp(cosine, 0f, 1f);

    /// <summary>Any other character within the distance band, whatever its side or state.</summary>
    private bool AnotherNear(CharacterRegistry registry, SceneObject own)
    {
        var position = own.Transform.Position;
        foreach (ref readonly var entry in registry.Entries)
        {
            if (entry.Object == own)
                continue;
            float d = Vector3.Distance(entry.Object.Transform.Position, position);
            if (EnemyDistances.Min < d && d < EnemyDistances.Max)
                return true;
        }

        return false;
    }
}
