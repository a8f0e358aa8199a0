using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Physics;

/// <summary>Drives a kinematic body by a fixed step each physics step, the way a scripted platform would.</summary>
internal sealed class Mover : Component
{
    public Vector3 Step;

    protected internal override void OnPhysicsStep()
    {
        var body = GetComponent<PhysicsBody>()!;
        body.MovePosition(Transform.Position + Step);
    }
}
