using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;
using RenderCamera = Gatebreaker.Engine.Rendering.Camera;

namespace Gatebreaker.Game.Camera;

/// <summary>
/// Where the character looks and shoots: with auto-aim, at the upper body of the enemy nearest the
/// view among those on screen, in reach and in the line of fire; else along the view, at the first
/// solid surface beyond the character.
/// Pitfall: before any soldier has listed the characters there is no registry list, and auto-aim
/// then aims at nothing, not even forward.
/// </summary>
public sealed partial class ThirdPersonCamera
{
    /// <summary>How far ahead along the view the forward aim points when nothing is hit.</summary>
    private const float ForwardAimDistance = 1000f;

    private const int MaxAimHits = 64;

    /// <summary>The line-of-fire ray aims this far above an enemy's base point.</summary>
    private const float LineOfFireHeight = 1.5f;

    /// <summary>Share of its current height an auto-aimed enemy is aimed at.</summary>
    private const float AimHeightShare = 0.8f;

    /// <summary>Auto-aim on.</summary>
    public bool autoCross = true;

    /// <summary>Shots start here while <see cref="useGunPosition"/> is on; without it, at the gun's own muzzle.</summary>
    public Transform? GunPosition;

    /// <summary>Fire from <see cref="GunPosition"/> instead of from the camera.</summary>
    public bool useGunPosition = true;

    /// <summary>Half-angle of the auto-aim cone, degrees.</summary>
    public float AutoAimPrecision = 30f;

    /// <summary>Auto-aim reach: largest horizontal distance from the camera, exclusive.</summary>
    public float AutoAimDistance = 100f;

    private readonly RayHit[] _hits = new RayHit[MaxAimHits];

    /// <summary>Distance from the camera to the last forward fire target; the crosshair's recoil drift scales with it.</summary>
    private float _lastTargetDistance;

    private CharacterRegistry? _registry;

    private CharacterRegistry Registry => _registry ??= CharacterRegistry.Of(Scene);

    /// <summary>Inverts <see cref="autoCross"/>; for a button of the scene's UI.</summary>
    public void EnableAutoCross() => autoCross = !autoCross;

    /// <summary>
    /// Aims at the nearest solid surface along the view that lies farther from the camera, just
    /// placed at <paramref name="cameraPosition"/>, than the character's top: nothing between the
    /// camera and the character counts.
    /// </summary>
    public void LookAndFireForward(Vector3 cameraPosition)
    {
        if (!HasTarget)
            return;
        var motor = Target!;
        var position = m_Transform.Position;
        var forward = m_Transform.Forward;
        var far = position + forward * ForwardAimDistance;
        motor.SetLookTarget(far);

        float beyond = Vector3.Distance(cameraPosition, motor.Top);
        float best = Vector3.Distance(cameraPosition, far);
        var target = far;
        // Triggers are left out of the query itself, so they take no room in the buffer.
        int count = Scene.Physics.RayCastAll(position, forward, _hits, float.PositiveInfinity, Layers.DefaultMask, TriggerQuery.Ignore);
        var own = motor.SceneObject;
        for (int i = 0; i < count; i++)
        {
            ref readonly var hit = ref _hits[i];
            if (hit.Collider is not { IsTrigger: false } collider || collider.SceneObject == own)
                continue;
            float d = Vector3.Distance(cameraPosition, hit.Point);
            if (beyond < d && d < best)
            {
                target = motor.AimsPrecisely ? hit.Point + forward : hit.Point;
                best = d;
            }
        }

        _lastTargetDistance = Vector3.Distance(position, target);
        motor.FireTarget = target;
        FireFromOrigin(motor);
    }

    /// <summary>
    /// Aims at the upper body of the enemy closest to the view direction within the auto-aim cone
    /// and reach, on screen and in the line of fire; the earlier one in the registry wins a tie.
    /// With none, aims forward.
    /// </summary>
    public void findTarget(Vector3 cameraPosition)
    {
        if (!HasTarget)
            return;
        var registry = Registry;
        if (!registry.HasList)
            return;
        var motor = Target!;
        var position = m_Transform.Position;
        var lens = MainCamera;
        var view = lens != null ? lens.Transform.Forward : m_Transform.Forward;
        float cone = MathF.Cos(AutoAimPrecision * (MathF.PI / 180f));

        float best = -1;
        bool found = false;
        var aim = Vector3.Zero;
        var own = motor.SceneObject;
        var entries = lens != null ? registry.Entries : [];
        foreach (ref readonly var entry in entries)
        {
            if (entry.Object == own || !IsOnScreen(lens!, entry.Object.Transform.Position))
                continue;
            var enemy = entry.Object.Transform.Position;
            float dx = enemy.X - position.X, dz = enemy.Z - position.Z;
            float h = MathF.Sqrt(dx * dx + dz * dz);
            if (!(h > 0 && h < AutoAimDistance))
                continue;
            float c = Vector3.Dot(view, new Vector3(dx / h, 0, dz / h));
            // PERF: the line-of-fire ray last, for the few that pass the cheap tests; the choice is the same.
            if (c > cone && c > best && CheckWall(enemy))
            {
                best = c;
                float height = entry.Motor?.CurrentHeight ?? 0;
                aim = enemy + Vector3.UnitY * (height * AimHeightShare);
                found = true;
            }
        }

        if (!found)
        {
            LookAndFireForward(cameraPosition);
            return;
        }

        FireFromOrigin(motor);
        motor.SetLookTarget(aim);
        motor.FireTarget = aim;
    }

    /// <summary>
    /// Whether a shot from the fire origin toward a point 1.5 above <paramref name="obj"/> first
    /// meets an enemy: anything else in the way blocks it, another enemy does not.
    /// </summary>
    public bool CheckWall(Vector3 obj)
    {
        if (!HasTarget)
            return false;
        var origin = FireOrigin(Target!);
        var direction = obj + new Vector3(0, LineOfFireHeight, 0) - origin;
        if (!Scene.Physics.RayCast(origin, direction, out var hit))
            return false;
        var reported = hit.Body?.SceneObject ?? hit.SceneObject;
        return reported != null && reported.CompareTag(CharacterHealth.EnemyTag);
    }

    /// <summary>On screen with a margin of 1 % of the screen's height on each side.</summary>
    private static bool IsOnScreen(RenderCamera lens, Vector3 point)
    {
        var v = lens.WorldToViewportPoint(point);
        var screen = lens.Scene.Host.Screen;
        float m = 0.01f * screen.Height / screen.Width;
        return v.Z > 0 && v.X >= -m && v.X <= 1 + m && v.Y >= -0.01f && v.Y <= 1.01f;
    }

    /// <summary>
    /// Where shots start: the gun position, or the camera when told not to use it; with no gun
    /// position set, the gun's own muzzle.
    /// </summary>
    private Vector3 FireOrigin(CharacterMotor motor)
    {
        if (!useGunPosition)
            return m_Transform.Position;
        return GunPosition != null ? GunPosition.Position : motor.GunOrigin;
    }

    /// <summary>Without a gun position the motor fires from its muzzle by itself, placed when it shoots.</summary>
    private void FireFromOrigin(CharacterMotor motor)
    {
        if (!useGunPosition)
            motor.FireFrom(m_Transform.Position);
        else if (GunPosition != null)
            motor.FireFrom(GunPosition.Position);
    }
}
