using System.Numerics;

namespace Gatebreaker.Game.Camera;

/// <summary>How the orbit camera frames the character in one stance; copied whole.</summary>
/// <param name="Pivot">Centre of the orbit from the character's smoothed pivot, turned with the pivot's rotation.</param>
/// <param name="Offset">Camera position from the orbit centre, turned with the orbit.</param>
/// <param name="Orientation">Extra turn of the view, Euler degrees.</param>
/// <param name="FOV">Vertical field of view, degrees.</param>
public record struct CameraState(Vector3 Pivot, Vector3 Offset, Vector3 Orientation, float FOV);
