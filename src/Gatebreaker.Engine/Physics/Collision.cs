using System.Numerics;

namespace Gatebreaker.Engine.Physics;

/// <summary>
/// What a component learns when a collision between solid colliders begins or ends: the other
/// collider, the speed of the two against each other at the contact (m/s, at the start of the
/// step), the middle of the contact points, and the normal pointing from the other collider toward
/// the receiver.
/// </summary>
public readonly record struct Collision(Collider Other, float RelativeSpeed, Vector3 Point, Vector3 Normal);
