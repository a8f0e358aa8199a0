using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Shooter;

/// <summary>
/// The visible character: a body, a head with a visor, one arm and two jointed legs made of
/// primitive shapes on child objects, posed every frame from what the motor does: legs swing and
/// the hips bob with speed, the body sinks when crouching, the gun comes up when aiming, the body
/// leans on its cover or out around a corner, and falls over when the character dies.
/// </summary>
public sealed class CharacterFigure : Behaviour
{
    public const float HipHeight = 0.95f;
    public const float CrouchHipHeight = 0.55f;
    public const float LegSegment = 0.46f;
    public const float FallTime = 0.6f;

    private CharacterMotor? _motor;
    private float _stride;
    private float _crouch;
    private float _aim;
    private float _fall;
    private Vector3 _lean;

    public FigureParts? Parts { get; set; }

    /// <summary>0 standing up to 1 lying flat.</summary>
    public float Fallen => _fall;

    /// <summary>How fast the figure's motion plays: 1 normal, 5 a body flung by a vehicle.</summary>
    public float PlaybackSpeed { get; set; } = 1f;

    /// <summary>Builds the figure's pieces under <paramref name="owner"/> and the figure component that poses them.</summary>
    public static CharacterFigure Build(SceneObject owner, CharacterLook look)
    {
        var scene = owner.Scene;
        var body = new Material(look.Body);
        var skin = new Material(look.Skin);
        var legs = new Material(look.Legs);
        var visor = new Material(look.Visor);
        var root = scene.CreateObject("Figure", owner.Transform).Transform;
        var hips = Pivot("Hips", root, new Vector3(0, HipHeight, 0));
        Piece("Torso", hips, PrimitiveShape.Box, body, new Vector3(0, 0.36f, 0), new Vector3(0.44f, 0.64f, 0.26f));
        var head = Pivot("Head", hips, new Vector3(0, 0.84f, 0));
        Piece("Face", head, PrimitiveShape.Sphere, skin, Vector3.Zero, new Vector3(0.27f));
        Piece("Visor", head, PrimitiveShape.Box, visor, new Vector3(0, 0.03f, 0.11f), new Vector3(0.2f, 0.07f, 0.08f));
        var arm = Piece("Arm", hips, PrimitiveShape.Box, body, new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0.11f, 0.11f, 0.5f));
        var parts = new FigureParts
        {
            Root = root,
            Hips = hips,
            Head = head,
            Arm = arm,
            LeftThigh = Leg("Left", root, -0.11f, legs, out var leftShin),
            LeftShin = leftShin,
            RightThigh = Leg("Right", root, 0.11f, legs, out var rightShin),
            RightShin = rightShin,
        };
        var figure = owner.AddComponent<CharacterFigure>();
        figure.Parts = parts;
        return figure;
    }

    protected override void OnCreated() => _motor = GetComponent<CharacterMotor>();

    protected override void OnAfterFrame()
    {
        if (_motor == null || Parts == null)
            return;
        float dt = Time.DeltaTime * PlaybackSpeed;
        var motor = _motor;
        _crouch = Smoothing.Blend(_crouch, motor.IsCrouching ? 1f : 0f, dt * 10f);
        _aim = Smoothing.Blend(_aim, motor.IsAiming ? 1f : 0f, dt * 12f);
        _lean = Smoothing.Blend(_lean, motor.LeanOffset, dt * 10f);
        if (!motor.IsAlive)
            _fall = MathF.Min(1f, _fall + dt / FallTime);
        float speed = motor.CurrentSpeed;
        _stride += speed * dt * 2.4f;
        float swing = MathF.Min(speed / 2.5f, 1f);
        PoseBody(motor, swing);
        PoseLegs(swing);
        if (motor.IsAlive)
        {
            PoseHead(motor);
            PoseGun(motor);
        }
    }

    private void PoseBody(CharacterMotor motor, float swing)
    {
        var parts = Parts!;
        float bob = MathF.Abs(MathF.Sin(_stride)) * 0.04f * swing;
        float hip = Smoothing.Blend(HipHeight, CrouchHipHeight, _crouch) + bob;
        if (motor.IsClimbing)
            hip = CrouchHipHeight + 0.15f;
        parts.Hips.LocalPosition = new Vector3(0, hip, 0);

        float roll = 0;
        if (motor.IsInCover && !motor.IsAiming)
            roll = motor.IsStandingLeft ? 7f : -7f;
        float lean = motor.IsAimingAroundCorner ? -motor.PeekSide * 12f : roll;
        parts.Hips.LocalRotation = EulerAngles.ToRotation(_crouch * 18f, 0, lean);

        var local = Vector3.Transform(_lean, Quaternion.Inverse(Transform.Rotation));
        parts.Root.LocalPosition = local;
        parts.Root.LocalRotation = EulerAngles.ToRotation(-90f * _fall * _fall, 0, 0);
    }

    private void PoseLegs(float swing)
    {
        var parts = Parts!;
        float step = MathF.Sin(_stride) * 32f * swing;
        float crouchThigh = -80f * _crouch;
        float crouchShin = 100f * _crouch;
        parts.LeftThigh.LocalRotation = EulerAngles.ToRotation(crouchThigh - step, 0, 0);
        parts.RightThigh.LocalRotation = EulerAngles.ToRotation(crouchThigh + step, 0, 0);
        parts.LeftShin.LocalRotation = EulerAngles.ToRotation(crouchShin + MathF.Max(0, -step) * 1.2f, 0, 0);
        parts.RightShin.LocalRotation = EulerAngles.ToRotation(crouchShin + MathF.Max(0, step) * 1.2f, 0, 0);
        float hipLocal = parts.Hips.LocalPosition.Y;
        parts.LeftThigh.LocalPosition = new Vector3(-0.11f, hipLocal, 0);
        parts.RightThigh.LocalPosition = new Vector3(0.11f, hipLocal, 0);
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

    private void PoseGun(CharacterMotor motor)
    {
        var gun = motor.Gun;
        var parts = Parts!;
        var rotation = Transform.Rotation;
        var shoulder = parts.Hips.TransformPoint(new Vector3(0.2f, 0.55f, 0));
        var low = parts.Hips.TransformPoint(new Vector3(0.22f, 0.15f, 0.4f));
        var lowDirection = Vector3.Normalize(Vector3.Transform(new Vector3(0, -0.45f, 1f), rotation));
        var muzzle = Vector3.Lerp(low, motor.GunOrigin, _aim);
        var direction = Vector3.Normalize(Vector3.Lerp(lowDirection, motor.GunDirection, _aim));
        if (gun != null)
            gun.Transform.SetPositionAndRotation(muzzle, Pose.LookRotation(direction));

        var grip = muzzle - direction * 0.42f;
        var span = grip - shoulder;
        float length = MathF.Max(span.Length(), 0.05f);
        parts.Arm.Position = shoulder + span * 0.5f;
        parts.Arm.Rotation = Pose.LookRotation(span);
        parts.Arm.LocalScale = new Vector3(0.11f, 0.11f, length);
    }

    private static Transform Pivot(string name, Transform parent, Vector3 position)
    {
        var pivot = parent.SceneObject.Scene.CreateObject(name, parent).Transform;
        pivot.LocalPosition = position;
        return pivot;
    }

    private static Transform Piece(string name, Transform parent, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var piece = parent.SceneObject.Scene.CreateObject(name, parent);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return piece.Transform;
    }

    private static Transform Leg(string side, Transform root, float x, Material material, out Transform shin)
    {
        var thigh = Pivot(side + " thigh", root, new Vector3(x, HipHeight, 0));
        Piece(side + " thigh piece", thigh, PrimitiveShape.Box, material, new Vector3(0, -LegSegment * 0.5f, 0), new Vector3(0.16f, LegSegment, 0.18f));
        shin = Pivot(side + " shin", thigh, new Vector3(0, -LegSegment, 0));
        Piece(side + " shin piece", shin, PrimitiveShape.Box, material, new Vector3(0, -LegSegment * 0.5f, 0.02f), new Vector3(0.14f, LegSegment, 0.16f));
        return thigh;
    }
}
