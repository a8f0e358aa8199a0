using System.Numerics;

namespace Gatebreaker.Game.Camera;

public sealed partial class ThirdPersonCamera
{
    /// <summary>How far ahead along the view the forward aim points.</summary>
    private const float ForwardAimDistance = 1000f;

    /// <summary>Distance from the camera to the last forward fire target; the crosshair's recoil drift scales with it.</summary>
    private float _lastTargetDistance;

    /// <summary>
    /// Aims the character's look and fire along the view, at a point far ahead of the camera,
    /// which has just been placed at <paramref name="cameraPosition"/> and turned.
    /// </summary>
    public void LookAndFireForward(Vector3 cameraPosition)
    {
        if (!HasTarget)
            return;
        var far = cameraPosition + m_Transform.Forward * ForwardAimDistance;
        Target!.SetLookTarget(far);
        Target.FireTarget = far;
        _lastTargetDistance = ForwardAimDistance;
    }
}
