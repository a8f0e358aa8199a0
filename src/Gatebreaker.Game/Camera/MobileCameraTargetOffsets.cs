using System.Numerics;

namespace Gatebreaker.Game.Camera;

/// <summary>
/// Where the follow camera's look point shifts for each way the character faces: along the
/// camera's horizontal view (<see cref="Up"/>), against it, and along or against its right.
/// </summary>
public record struct MobileCameraTargetOffsets(Vector3 Up, Vector3 Down, Vector3 Left, Vector3 Right);
