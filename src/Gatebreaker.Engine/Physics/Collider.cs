using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Physics;

/// <summary>A collision shape on a scene object; static level geometry when no body owns it.</summary>
public abstract class Collider : Component
{
}
