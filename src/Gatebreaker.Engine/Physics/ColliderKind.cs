/*
 * Selects ColliderGeometry's formulas; its CreateShape and Bounds treat anything but Box or Sphere
 * as a capsule.
 */
namespace Gatebreaker.Engine.Physics;

internal enum ColliderKind
{
    Box,
    Sphere,
    Capsule,
}
