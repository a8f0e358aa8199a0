using System.Numerics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Camera;

/// <summary>
/// What the orbit camera asks of the character it follows and aims: the character motor answers
/// it, through an adapter where its own names differ. Every query is read once per camera update,
/// after the character has moved in that frame.
/// </summary>
public interface IOrbitTarget
{
    /// <summary>The character's own object; its position is the base of the wall-clip sight ray.</summary>
    SceneObject SceneObject { get; }

    /// <summary>The point the camera orbits: the character, or a point set back from its cover.</summary>
    Vector3 PivotPosition { get; }

    Quaternion PivotRotation { get; }

    bool IsAlive { get; }

    bool IsZoomed { get; }

    bool IsAimingAroundCorner { get; }

    bool IsClimbing { get; }

    bool IsCrouching { get; }

    /// <summary>The character means to aim (the aim is raised or being raised).</summary>
    bool WantsToAim { get; }

    bool CanPeekLeftCorner { get; }

    bool CanPeekRightCorner { get; }

    bool IsAimingBackFromCover { get; }

    /// <summary>Aiming back while in tall cover: the camera then frames it as out of cover.</summary>
    bool IsAimingBackFromTallCover { get; }

    bool IsInCover { get; }

    bool IsInTallCover { get; }

    /// <summary>Stands at the left along its cover.</summary>
    bool IsStandingLeftInCover { get; }

    /// <summary>Its horizontal look angle faces its cover's front, within the motor's tall-wall aiming angles.</summary>
    bool IsLookingAtCoverFront { get; }

    Vector3 GunOrigin { get; }

    /// <summary>Unit direction from the gun to its aim target.</summary>
    Vector3 GunTargetDirection { get; }

    /// <summary>Unit direction the gun actually points, recoil included.</summary>
    Vector3 GunDirection { get; }

    /// <summary>0 without recoil.</summary>
    float RecoilIntensity { get; }

    /// <summary>The point the character turns its aim and head toward.</summary>
    void SetLookTarget(Vector3 point);

    /// <summary>The point its shots go to.</summary>
    void SetFireTarget(Vector3 point);
}
