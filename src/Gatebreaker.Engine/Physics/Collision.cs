using System.Numerics;

namespace Gatebreaker.Engine.Physics;

/// <summary>What a component learns when a collision between solid colliders begins or ends.</summary>
public readonly record struct Collision(Collider Other, float RelativeSpeed, Vector3 Point, Vector3 Normal);
