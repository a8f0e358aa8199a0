/*
 * Turns physics callbacks into text lines that tests compare in order, and keeps each begun
 * collision whole so its speed, normal and point can be checked.
 */
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests.Physics;

/// <summary>Writes the trigger and collision events its object receives into a shared log, as "receiver+other" lines.</summary>
internal sealed class EventLog : Component
{
    /// <summary>
    /// PhysicsScene.Object replaces this list with the scene's own, which puts events of different
    /// objects in one sequence; Collisions stays per object.
    /// </summary>
    public List<string> Lines = [];
    public List<Collision> Collisions = [];

    protected internal override void OnTriggerEntered(Collider other) => Lines.Add($"{Name}+{other.Name}");

    protected internal override void OnTriggerLeft(Collider other) => Lines.Add($"{Name}-{other.Name}");

    protected internal override void OnCollisionBegan(Collision collision)
    {
        Lines.Add($"{Name} hit {collision.Other.Name}");
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionEnded(Collision collision) => Lines.Add($"{Name} parted {collision.Other.Name}");
}
