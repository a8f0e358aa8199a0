using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Prefabs;

/// <summary>Wooden crates: loose ones that vehicles shove and scatter, and held ones that stand like a wall until touched.</summary>
public static class Crates
{
    /// <summary>A loose cube of <paramref name="size"/> metres with a body of <paramref name="mass"/> kilograms.</summary>
    public static PhysicsBody Loose(Scene scene, Vector3 centre, float size, float mass, float yawDegrees = 0)
    {
        var crate = scene.CreateObject("Crate");
        crate.Transform.SetPositionAndRotation(centre, EulerAngles.ToRotation(new Vector3(0, yawDegrees, 0)));
        var body = crate.AddComponent<PhysicsBody>();
        body.Mass = mass;
        crate.AddComponent<BoxCollider>().Size = new Vector3(size);
        Blocks.Draw(crate.Transform, new Vector3(size), Materials.Wood);
        return body;
    }

    /// <summary>A metre crate held still until a vehicle or an explosion reaches its touch volume.</summary>
    public static PhysicsBody Held(Scene scene, Vector3 centre)
    {
        var body = Loose(scene, centre, 1, 30);
        body.IsKinematic = true;
        TriggerVolumes.Box(scene, "Touch volume", Vector3.Zero, new Vector3(1.3f), body.Transform, ignoreQueries: true);
        body.SceneObject.AddComponent<InteractiveCrate>();
        return body;
    }
}
