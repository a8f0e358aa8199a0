using System.Numerics;

namespace Gatebreaker.Game.Camera;

/// <summary>The lens on the orbit camera's object: its field of view and its projection to the screen.</summary>
public interface IOrbitLens
{
    /// <summary>Vertical field of view, degrees.</summary>
    float FieldOfView { get; set; }

    /// <summary>Pixels from the bottom left, z the depth in front of the lens.</summary>
    Vector3 WorldToScreenPoint(Vector3 world);
}
