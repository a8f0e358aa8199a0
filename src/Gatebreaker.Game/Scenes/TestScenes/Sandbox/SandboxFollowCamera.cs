/*
 * Keeps the view behind Target by adding look input to Yaw each frame and easing toward the turned
 * offset, while enabling it places it with a blend of 1, so Yaw and Target need setting before
 * activation.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Scenes.TestScenes.Sandbox;

/// <summary>The on-foot camera: behind and above the walker, turned by the horizontal look axis.</summary>
internal sealed class SandboxFollowCamera : Component
{
    public Transform? Target { get; set; }

    public float Yaw { get; set; }

    protected override void OnEnabled() => Place(1);

    protected override void OnAfterFrame()
    {
        Yaw += Scene.Controls.GetAxis(ControlNames.LookX) * 2f;
        Place(Scene.Time.DeltaTime * 8);
    }

    private void Place(float blend)
    {
        if (Target == null)
            return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * Angles.DegToRad);
        var focus = Target.Position + new Vector3(0, 1.0f, 0);
        var position = Smoothing.Blend(Transform.Position, focus + Vector3.Transform(new Vector3(0, 1.6f, -5.5f), turn), blend);
        // Looks from the blended position, not the wanted one, so the walker stays centred while
        // the camera catches up.
        Transform.SetPositionAndRotation(position, Pose.LookRotation(focus - position));
    }
}
