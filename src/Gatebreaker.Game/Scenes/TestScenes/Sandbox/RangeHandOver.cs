using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>
/// Lets a scene's own walker try the range: walking onto the range pad swaps it (and the main
/// camera of the moment) for the range's shooter and its camera, standing where the walker stood;
/// walking the shooter off the pad swaps back. A scene without a walker of its own keeps the
/// shooter from the start. The pad to leave is a metre wider than the pad to enter, so a walker on
/// its edge does not flicker between the two.
/// </summary>
public sealed class RangeHandOver : Component
{
    public const float LeaveMargin = 1f;

    public CharacterMotor? Shooter;
    public SceneObject? ShooterCamera;

    /// <summary>The middle of the pad on the ground and its half extents along x and z.</summary>
    public Vector3 Center;
    public Vector2 HalfSize;

    private SceneObject? _walker;
    private SceneObject? _walkerCamera;
    private float _walkerHeight;

    public bool IsShooterActive => Shooter != null && Shooter.SceneObject.ActiveSelf;

    protected override void OnFirstFrame()
    {
        if (Shooter == null)
            return;
        var others = new List<SceneObject>();
        Scene.FindAllWithTag(Shooter.SceneObject.Tag, others);
        _walker = others.Find(o => o != Shooter.SceneObject);
        if (_walker == null)
            return;
        ShooterCamera?.SetActive(false);
        _walkerCamera = Engine.Rendering.Camera.Main(Scene)?.SceneObject;
        Show(shooter: false);
    }

    protected override void OnFrame()
    {
        if (Shooter == null || !SceneObject.Exists(_walker))
            return;
        var walker = _walker!;
        if (!IsShooterActive && walker.ActiveInHierarchy && IsInside(walker.Transform.Position, 0))
        {
            var feet = walker.Transform.Position;
            _walkerHeight = feet.Y - Center.Y;
            float yaw = _walkerCamera?.Transform.EulerAngles.Y ?? walker.Transform.EulerAngles.Y;
            Shooter.Transform.SetPositionAndRotation(feet with { Y = Center.Y + 0.05f }, EulerAngles.ToRotation(0, yaw, 0));
            Show(shooter: true);
        }
        else if (IsShooterActive && !IsInside(Shooter.Transform.Position, LeaveMargin) && Shooter.IsAlive)
        {
            var feet = Shooter.Transform.Position;
            walker.Transform.SetPositionAndRotation(feet with { Y = feet.Y + _walkerHeight }, Quaternion.Identity);
            Show(shooter: false);
        }
    }

    private bool IsInside(Vector3 point, float margin) =>
        MathF.Abs(point.X - Center.X) <= HalfSize.X + margin && MathF.Abs(point.Z - Center.Z) <= HalfSize.Y + margin;

    private void Show(bool shooter)
    {
        Shooter!.SceneObject.SetActive(shooter);
        ShooterCamera?.SetActive(shooter);
        _walker?.SetActive(!shooter);
        _walkerCamera?.SetActive(!shooter);
    }
}
