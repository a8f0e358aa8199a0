using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Player;

/// <summary>A crate held in place until a vehicle touches it; its body starts kinematic.</summary>
public sealed class InteractiveCrate : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag(VehicleFactory.CarTag) && GetComponent<PhysicsBody>() is { } body)
            body.IsKinematic = false;
    }
}
