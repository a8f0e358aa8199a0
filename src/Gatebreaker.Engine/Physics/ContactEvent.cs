using System.Numerics;

namespace Gatebreaker.Engine.Physics;

/// <summary>A collision begin or end caught during a step, sent after it; the normal points from A toward B.</summary>
internal readonly record struct ContactEvent(ColliderState A, ColliderState B, bool Began, float Speed, Vector3 Point, Vector3 Normal);
