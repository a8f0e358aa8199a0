using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes.Sandbox;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The mission's pieces in the level: the gold key, the first gate in its two forms, the canister,
/// the two fuel points, the carrier's gas tank, the final gate that a vehicle breaks and the
/// finish, each item with its trigger volume reporting to the one <see cref="MissionEvents"/>.
/// </summary>
internal static class MissionChain
{
    private static readonly Material Gold = new(new ColorRgba(0.95f, 0.75f, 0.15f)) { Name = "gold" };
    private static readonly Material Steel = new(new ColorRgba(0.35f, 0.38f, 0.42f)) { Name = "steel" };
    private static readonly Material FuelRed = new(new ColorRgba(0.75f, 0.18f, 0.12f)) { Name = "fuel 1" };
    private static readonly Material FuelBlue = new(new ColorRgba(0.16f, 0.35f, 0.8f)) { Name = "fuel 2" };

    public static (MissionEvents Mission, Finish Finish) Build(Scene scene, SceneObject carrier)
    {
        var mission = scene.CreateObject("Mission").AddComponent<MissionEvents>();
        mission.fuelAudio = GameSounds.Fuel;

        mission.goldKey = Item(scene, "Gold key", MissionLayout.GoldKey + new Vector3(0, 0.6f, 0), new(0.5f, 0.12f, 0.2f), Gold);
        mission.goldKeyTrigger = Trigger(scene, mission, TriggerNames.getGoldKey, MissionLayout.GoldKey, new(3, 3, 3));

        (mission.closeGateGO, mission.openGateGO) = FirstGate(scene);
        mission.gateTrigger = Trigger(scene, mission, TriggerNames.openGate_1, MissionLayout.GateTrigger, MissionLayout.GateTriggerSize);

        mission.canister = Item(scene, "Canister", MissionLayout.Canister + new Vector3(0, 0.35f, 0), new(0.5f, 0.7f, 0.25f), FuelRed);
        mission.canisterTrigger = Trigger(scene, mission, TriggerNames.getCanister, MissionLayout.Canister, new(3, 3, 3));

        FuelPump(scene, "Fuel pump 1", MissionLayout.FuelType1, FuelRed);
        mission.fuelType1Trigger = Trigger(scene, mission, TriggerNames.getFuelType1, MissionLayout.FuelType1 + new Vector3(2.5f, 0, 0), new(3, 3, 4));
        FuelPump(scene, "Fuel pump 2", MissionLayout.FuelType2, FuelBlue);
        mission.fuelType2Trigger = Trigger(scene, mission, TriggerNames.getFuelType2, MissionLayout.FuelType2 - new Vector3(2.5f, 0, 0), new(3, 3, 4));

        mission.apcVehicle = carrier;
        mission.gasTankTrigger = Trigger(scene, mission, TriggerNames.fillGasTank, MissionLayout.GasTank, MissionLayout.GasTankSize);

        mission.finalGateTrigger = Trigger(scene, mission, TriggerNames.finalGate, MissionLayout.FinalGateTrigger, new(8, 3, 3));
        mission.finalGateTrigger.AddComponent<AudioSource>().Clip = GameSounds.GateLocked;
        FinalGate(scene);

        var finish = MissionLevel.Volume(scene, "Finish", MissionLayout.Finish, new(MissionLayout.HalfWidth * 2, 4, 3)).AddComponent<Finish>();
        SandboxProps.Decal(scene, "Finish line", finish.Transform, new(0, -1.98f, 0), new(MissionLayout.HalfWidth * 2, 0.03f, 0.6f), SandboxProps.Stripe);
        return (mission, finish);
    }

    private static SceneObject Trigger(Scene scene, MissionEvents mission, TriggerNames kind, Vector3 foot, Vector3 size)
    {
        var volume = MissionLevel.Volume(scene, kind + " trigger", foot, size);
        var trigger = volume.AddComponent<MissionEventsTrigger>();
        trigger.missionEvents = mission;
        trigger.triggerName = kind;
        return volume;
    }

    /// <summary>Something to pick up: drawn only, the trigger around it does the work.</summary>
    private static SceneObject Item(Scene scene, string name, Vector3 centre, Vector3 size, Material material)
    {
        var item = scene.CreateObject(name);
        item.Transform.Position = centre;
        SandboxProps.Decal(scene, "Model", item.Transform, Vector3.Zero, size, material);
        return item;
    }

    /// <summary>Closed, one leaf fills the opening; open, two leaves stand swung back along the road.</summary>
    private static (SceneObject Closed, SceneObject Open) FirstGate(Scene scene)
    {
        var closed = SandboxProps.Block(scene, "First gate (closed)", new(0, 1.75f, MissionLayout.FirstGateZ), new(6, 3.5f, 0.4f), Steel);
        closed.AddComponent<AudioSource>().Clip = GameSounds.GateLocked;
        var open = scene.CreateObject("First gate (open)");
        SandboxProps.Block(scene, "Leaf west", new(-2.8f, 1.75f, MissionLayout.FirstGateZ + 1.5f), new(0.4f, 3.5f, 3), Steel).Transform.SetParent(open.Transform);
        SandboxProps.Block(scene, "Leaf east", new(2.8f, 1.75f, MissionLayout.FirstGateZ + 1.5f), new(0.4f, 3.5f, 3), Steel).Transform.SetParent(open.Transform);
        open.AddComponent<AudioSource>().Clip = GameSounds.GateOpen;
        open.SetActive(false);
        return (closed, open);
    }

    private static void FuelPump(Scene scene, string name, Vector3 foot, Material material)
    {
        var pump = SandboxProps.Block(scene, name, foot + new Vector3(0, 0.9f, 0), new(1, 1.8f, 0.8f), material);
        SandboxProps.Decal(scene, "Display", pump.Transform, new(0, 0.45f, 0.41f), new(0.6f, 0.35f, 0.02f), SandboxProps.Window);
    }

    /// <summary>
    /// Four heavy leaves held still until a vehicle drives into the volume before them; the volume
    /// reaches out in front so that they come loose before the bumper meets them.
    /// </summary>
    private static void FinalGate(Scene scene)
    {
        var breaker = MissionLevel.Volume(scene, "Final gate breaker", new(0, 0, MissionLayout.FinalGateZ - 2), new(8, 3, 5)).AddComponent<GateTrigger>();
        breaker.explosionFX = GameSounds.Explosion;
        for (int i = 0; i < 4; i++)
        {
            var leaf = SandboxProps.Block(scene, $"Final gate leaf {i + 1}", new(-3 + (i * 2), 1.75f, MissionLayout.FinalGateZ), new(1.9f, 3.5f, 0.4f), Steel);
            var body = leaf.AddComponent<PhysicsBody>();
            body.Mass = 120;
            body.IsKinematic = true;
            breaker.gate.Add(body);
        }
    }
}
