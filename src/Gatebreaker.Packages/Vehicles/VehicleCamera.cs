using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>
/// The camera that follows the driven vehicle, one per scene, on an object with a
/// <see cref="Camera"/>. While its object is active it is the main camera: it takes the tag from
/// whichever camera held it and gives it back when switched off. "CameraView" cycles the views.
/// </summary>
public sealed class VehicleCamera : Component
{
    public const string ViewButton = "CameraView";

    /// <summary>The look axis that turns the trailing camera around the vehicle for a while.</summary>
    public const string LookAxis = "PadMouse X";

    private const float MaxLookDegrees = 150;

    /// <summary>Keeps the camera this far in front of a wall between it and the vehicle.</summary>
    private const float WallMargin = 0.3f;

    private readonly RayHit[] _hits = new RayHit[8];
    private Camera? _camera;
    private Camera? _displaced;
    private float _heading;
    private float _lookYaw;
    private bool _snap = true;

    public VehicleCameraView[] Views { get; set; } = [VehicleCameraView.NearChase, VehicleCameraView.FarChase, VehicleCameraView.Bonnet];

    public int ViewIndex { get; private set; }

    public VehicleCameraView View => Views[ViewIndex];

    public Transform? Target { get; private set; }

    /// <summary>How fast the trailing position closes on its goal, per second.</summary>
    public float PositionSharpness { get; set; } = 5;

    /// <summary>How fast the trailing heading turns after the vehicle's, per second.</summary>
    public float HeadingSharpness { get; set; } = 3;

    /// <summary>Degrees the trailing camera turns per unit of the look axis.</summary>
    public float LookDegreesPerUnit { get; set; } = 2;

    /// <summary>How fast a camera turned aside swings back behind the vehicle once the look axis rests, per second.</summary>
    public float LookReturnSharpness { get; set; } = 1.5f;

    /// <summary>The scene's vehicle camera, switched on or not, in scene order; none when the scene has none.</summary>
    public static VehicleCamera? Find(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<VehicleCamera>(includeInactive: true) is { } camera)
                return camera;
        }

        return null;
    }

    public void Follow(Transform target)
    {
        Target = target;
        _snap = true;
    }

    /// <summary>Back to the first view, placed at once rather than swooping in.</summary>
    public void ResetView()
    {
        ViewIndex = 0;
        _lookYaw = 0;
        _snap = true;
    }

    public void NextView() => ViewIndex = (ViewIndex + 1) % Views.Length;

    protected override void OnEnabled()
    {
        _camera ??= GetComponent<Camera>();
        var main = Camera.Main(Scene);
        if (main != null && main != _camera)
        {
            _displaced = main;
            main.SceneObject.Tag = "Untagged";
        }

        SceneObject.Tag = Camera.MainCameraTag;
        _snap = true;
    }

    protected override void OnDisabled()
    {
        SceneObject.Tag = "Untagged";
        if (_displaced is { IsDestroyed: false } displaced)
            displaced.SceneObject.Tag = Camera.MainCameraTag;
        _displaced = null;
    }

    protected override void OnAfterFrame()
    {
        if (Scene.Controls.GetButtonDown(ViewButton))
            NextView();
        if (Target is not { SceneObject.IsDestroyed: false } target)
            return;
        var view = View;
        if (_camera != null)
            _camera.FieldOfView = view.FieldOfView;
        if (view.Mounted)
        {
            Transform.SetPositionAndRotation(target.TransformPoint(view.Offset), target.Rotation);
            return;
        }

        float dt = Scene.Time.DeltaTime;
        float look = Scene.Controls.GetAxis(LookAxis);
        _lookYaw = look != 0
            ? Math.Clamp(_lookYaw + look * LookDegreesPerUnit, -MaxLookDegrees, MaxLookDegrees)
            : _lookYaw - _lookYaw * Math.Clamp(LookReturnSharpness * dt, 0, 1);
        Trail(target, view, dt);
    }

    private void Trail(Transform target, VehicleCameraView view, float dt)
    {
        var forward = target.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z) * Angles.RadToDeg;
        _heading = _snap ? heading : _heading + Angles.Delta(_heading, heading) * Math.Clamp(HeadingSharpness * dt, 0, 1);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (_heading + _lookYaw) * Angles.DegToRad);
        var look = target.Position + new Vector3(0, view.LookHeight, 0);
        var goal = KeepInFront(target, look, target.Position + Vector3.Transform(view.Offset, turn));
        var position = _snap ? goal : Smoothing.Blend(Transform.Position, goal, PositionSharpness * dt);
        _snap = false;
        Transform.SetPositionAndRotation(position, Pose.LookRotation(look - position));
    }

    /// <summary>Pulls the goal in front of the nearest wall between the vehicle and the goal.</summary>
    private Vector3 KeepInFront(Transform target, Vector3 look, Vector3 goal)
    {
        var ray = goal - look;
        float length = ray.Length();
        if (length < 1e-4f)
            return goal;
        var direction = ray / length;
        int count = Scene.Physics.RayCastAll(look, direction, _hits, length, Layers.DefaultMask, TriggerQuery.Ignore);
        for (int i = 0; i < count; i++)
        {
            if (_hits[i].Transform is { } hit && !hit.IsChildOf(target))
                return look + direction * MathF.Max(_hits[i].Distance - WallMargin, 0.5f);
        }

        return goal;
    }
}
