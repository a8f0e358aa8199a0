using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The gates across a road: one shot down, one opened by its mission step, one rammed by a vehicle.</summary>
public static class Gates
{
    /// <summary>A steel panel between two posts standing on <paramref name="foot"/>; shooting it down opens the way.</summary>
    public static BreakableGate Breakable(Scene scene, Vector3 foot)
    {
        Blocks.Box(scene, "Gate post", foot + new Vector3(-3.6f, 2, 0), new(0.8f, 4, 0.8f), Materials.Concrete);
        Blocks.Box(scene, "Gate post", foot + new Vector3(3.6f, 2, 0), new(0.8f, 4, 0.8f), Materials.Concrete);
        var panel = Blocks.Box(scene, "Gate", foot + new Vector3(0, 1.6f, 0), new(6.4f, 3.2f, 0.3f), Materials.GateSteel);
        Blocks.Decal(scene, "Stripe", panel.Transform, new(0, 0.9f, 0), new(6.42f, 0.3f, 0.32f), Materials.Stripe);
        var gate = panel.AddComponent<BreakableGate>();
        gate.objectToDestroy = panel;
        return gate;
    }

    /// <summary>
    /// A six-metre opening's gate on <paramref name="foot"/> in two forms: closed, one leaf fills the
    /// opening; open (inactive until its step), two leaves stand swung back along +z. Each sounds its own clip.
    /// </summary>
    public static (SceneObject Closed, SceneObject Open) Swinging(Scene scene, string name, Vector3 foot)
    {
        var closed = Blocks.Box(scene, name + " (closed)", foot + new Vector3(0, 1.75f, 0), new(6, 3.5f, 0.4f), Materials.Steel);
        closed.AddComponent<AudioSource>().Clip = GameSounds.GateLocked;
        var open = scene.CreateObject(name + " (open)");
        Blocks.Box(scene, "Leaf west", foot + new Vector3(-2.8f, 1.75f, 1.5f), new(0.4f, 3.5f, 3), Materials.Steel).Transform.SetParent(open.Transform);
        Blocks.Box(scene, "Leaf east", foot + new Vector3(2.8f, 1.75f, 1.5f), new(0.4f, 3.5f, 3), Materials.Steel).Transform.SetParent(open.Transform);
        open.AddComponent<AudioSource>().Clip = GameSounds.GateOpen;
        open.SetActive(false);
        return (closed, open);
    }

    /// <summary>
    /// Four heavy leaves across eight metres on <paramref name="foot"/>, held still until a vehicle
    /// drives into the volume before them; the volume reaches out in front (toward −z) so that they
    /// come loose before the bumper meets them.
    /// </summary>
    public static GateTrigger Rammed(Scene scene, string name, Vector3 foot)
    {
        var breaker = TriggerVolumes.Standing(scene, name + " breaker", foot - new Vector3(0, 0, 2), new(8, 3, 5)).AddComponent<GateTrigger>();
        breaker.explosionFX = GameSounds.Explosion;
        for (int i = 0; i < 4; i++)
        {
            var leaf = Blocks.Box(scene, $"{name} leaf {i + 1}", foot + new Vector3(-3 + (i * 2), 1.75f, 0), new(1.9f, 3.5f, 0.4f), Materials.Steel);
            var body = leaf.AddComponent<PhysicsBody>();
            body.Mass = 120;
            body.IsKinematic = true;
            breaker.gate.Add(body);
        }

        return breaker;
    }
}
