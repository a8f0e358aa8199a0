/*
 * Orbits a view around a CharacterMotor and feeds the result back into it. The first frame takes
 * yaw and pivot from the target; after each frame, look input turns the view, the zoom blend and
 * nearby walls decide its position, and a ray from that position finds the point the motor looks
 * and fires at. The input controller gets the view's forward direction. Both ray casts fill the
 * same hit buffer, so one must be done with its hits before the other starts.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>
/// A plain over-the-shoulder camera for trying the character out: the look axes turn it around
/// the character, it pulls in while aiming, keeps out of walls, aims the character where its view
/// meets the world and tells the input controller which way is forward. Draws a crosshair and the
/// clip count.
/// </summary>
public sealed class RangeCamera : Behaviour
{
    public CharacterMotor? Target;
    public float DegreesPerUnit = 0.9f;
    public Vector3 Offset = new(0.65f, 0.25f, -2.8f);
    public Vector3 ZoomOffset = new(0.8f, 0.15f, -1.7f);
    public float FieldOfView = 60f;
    public float ZoomFieldOfView = 42f;

    private const int HitBufferSize = 32;

    private readonly RayHit[] _hits = new RayHit[HitBufferSize];
    private readonly Dictionary<int, string> _clipTexts = [];
    private Engine.Rendering.Camera? _camera;
    private PlayerInputController? _input;
    private string _hint = "";
    private Vector3 _pivot;
    private float _zoom;
    private float _yaw;
    private float _pitch = 8f;

    protected override void OnFirstFrame()
    {
        _camera = GetComponent<Engine.Rendering.Camera>();
        _hint = $"Range: {Label(ControlNames.Aim)} aim   {Label(ControlNames.Fire)} fire   {Label(ControlNames.Reload)} reload   {Label(ControlNames.Crouch)} crouch   "
            + $"{Label(ControlNames.Cover)} cover   walk into a wall for cover, keep pushing a low one to climb it";
        if (Target == null)
            return;
        // Looked up only here, so Target must be set before the first frame for the input
        // controller to receive a forward direction.
        _input = Target.GetComponent<PlayerInputController>();
        _yaw = Target.Transform.EulerAngles.Y;
        _pivot = PivotOf(Target);
    }

    protected override void OnAfterFrame()
    {
        if (Target == null)
            return;
        var controls = Scene.Controls;
        // A switch, not a multiplier: below a tenth of normal time the look axes are ignored,
        // while any slow motion above that still turns at full speed.
        float scale = Time.TimeScale < 0.1f ? 0f : 1f;
        _yaw += controls.GetAxis(ControlNames.LookX) * DegreesPerUnit * scale;
        _pitch = Math.Clamp(_pitch - controls.GetAxis(ControlNames.LookY) * DegreesPerUnit * scale, -35f, 60f);
        float dt = Time.DeltaTime;
        _zoom = Smoothing.Blend(_zoom, Target.IsZoomed ? 1f : 0f, dt * 10f);
        _pivot = Smoothing.Blend(_pivot, PivotOf(Target), dt * 12f);

        var rotation = EulerAngles.ToRotation(_pitch, _yaw, 0);
        // The shoulder offset slides between its two settings and then turns with the view; at
        // half zoom it is (0.725, 0.2, -2.25).
        var wanted = _pivot + Vector3.Transform(Vector3.Lerp(Offset, ZoomOffset, _zoom), rotation);
        Transform.SetPositionAndRotation(KeepOutOfWalls(_pivot, wanted), rotation);
        if (_camera != null)
            _camera.FieldOfView = Smoothing.Blend(FieldOfView, ZoomFieldOfView, _zoom);

        // Cast only after the camera has been placed, so the aim point matches what the crosshair
        // covers even when a wall has pulled the view in.
        var aim = AimPoint(Transform.Position, Transform.Forward);
        Target.SetLookTarget(aim);
        Target.FireTarget = aim;
        if (_input != null)
            _input.Forward = Transform.Forward;
    }

    protected override void OnImmediateUi(ImmediateUi ui)
    {
        if (Target == null || !Target.IsAlive)
            return;
        var screen = Scene.Host.Screen;
        float x = screen.Width * 0.5f, y = screen.Height * 0.5f;
        float alpha = Target.IsAiming ? 0.95f : 0.45f;
        // Recoil spreads the four bars: an intensity of 0.5 widens the gap from 5 to 10.
        float gap = 5f + Target.RecoilIntensity * 10f;
        // A dark cross under the light one, so it reads on pale walls and sky alike.
        Cross(ui, x + 1, y + 1, gap, new ColorRgba(0f, 0f, 0f, alpha * 0.6f));
        Cross(ui, x, y, gap, new ColorRgba(1f, 1f, 1f, alpha));
        ui.DrawText(_hint, new Vector2(15f, 45f), 16f, ColorRgba.White);
        if (Target.Gun is { } gun)
        {
            var text = ClipText(gun);
            var at = new Vector2(screen.Width - 150f, screen.Height - 60f);
            ui.DrawText(text, at + Vector2.One * 2, 28f, new ColorRgba(0f, 0f, 0f, 0.6f));
            ui.DrawText(text, at, 28f, ColorRgba.White);
        }
    }

    private static void Cross(ImmediateUi ui, float x, float y, float gap, ColorRgba color)
    {
        ui.DrawRect(new Rect2(x - gap - 9f, y - 1f, 9f, 2f), color);
        ui.DrawRect(new Rect2(x + gap, y - 1f, 9f, 2f), color);
        ui.DrawRect(new Rect2(x - 1f, y - gap - 9f, 2f, 9f), color);
        ui.DrawRect(new Rect2(x - 1f, y + gap, 2f, 9f), color);
    }

    private static string Label(string button) => GameBindings.LabelOf(button);

    /// <summary>
    /// Cover and crouching lower the pivot by 0.4; the blend after each frame turns that step into
    /// a glide.
    /// </summary>
    private static Vector3 PivotOf(CharacterMotor motor) =>
        motor.PivotPosition + Vector3.UnitY * (motor.IsInCover || motor.IsCrouching ? 1.25f : 1.65f);

    /// <summary>Pulls the camera in front of anything between the pivot and where it wants to be.</summary>
    private Vector3 KeepOutOfWalls(Vector3 pivot, Vector3 wanted)
    {
        var toward = wanted - pivot;
        float distance = toward.Length();
        // Too short a distance to divide by, so there is no direction to cast along.
        if (distance < 1e-3f)
            return wanted;
        var direction = toward / distance;
        // Reaches 0.2 past the wanted spot, so a wall just behind the camera also pushes it
        // forward.
        int count = Scene.Physics.RayCastAll(pivot, direction, _hits, distance + 0.2f, triggers: TriggerQuery.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (IsOwn(_hits[i].Collider))
                continue;
            // Stops 0.2 short of the surface but at least 0.2 from the pivot: a hit at 1.5 gives
            // 1.3, one at 0.3 gives 0.2. Taking the first foreign hit relies on the hits being
            // ordered nearest first.
            return pivot + direction * MathF.Max(0.2f, _hits[i].Distance - 0.2f);
        }

        return wanted;
    }

    /// <summary>The first surface along the view beyond the character, or a far point.</summary>
    private Vector3 AimPoint(Vector3 origin, Vector3 direction)
    {
        // Surfaces nearer than the character's top are passed over, so something between camera
        // and character does not draw the aim backward.
        float beyond = Vector3.Distance(origin, Target!.Top);
        int count = Scene.Physics.RayCastAll(origin, direction, _hits, 300f, triggers: TriggerQuery.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (!IsOwn(_hits[i].Collider) && _hits[i].Distance > beyond)
                return _hits[i].Point;
        }

        return origin + direction * 300f;
    }

    /// <summary>
    /// A hit without a collider counts as the character's own, so both loops skip it.
    /// </summary>
    private bool IsOwn(Collider? collider) => collider == null || collider.Transform.IsChildOf(Target!.Transform);

    /// <summary>Each count's text is made once, so the display allocates nothing after the first round of a clip.</summary>
    private string ClipText(Gun gun)
    {
        // Packs both counts into one number: 7 of 30 becomes 7198. Keys stay distinct while the
        // clip size is below 1024.
        int key = gun.BulletsInClip * 1024 + gun.ClipSize;
        if (!_clipTexts.TryGetValue(key, out var text))
            _clipTexts[key] = text = $"{gun.BulletsInClip} / {gun.ClipSize}";
        return text;
    }
}
