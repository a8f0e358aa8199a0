/*
 * Creates one MissionEvents and wires the mission's objects to it both ways: its fields receive
 * the items, gate forms and trigger volumes, while Trigger gives each volume it makes a reference
 * back and the name of its step. Positions come from MissionLayout, which the walls and the
 * autoplay route also use, so the pieces stay lined up. Wiring is not complete when Build returns:
 * MissionHud.Build takes the returned pair and fills in the prompt, button, icons and end screen.
 */
using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The mission's pieces in the level: the gold key, the first gate in its two forms, the canister,
/// the two fuel points, the carrier's gas tank, the final gate that a vehicle breaks and the
/// finish, each item with its trigger volume reporting to the one <see cref="MissionEvents"/>.
/// </summary>
internal static class MissionChain
{
    /// <summary>
    /// The carrier must be built first, because its object is stored in the mission. The finish is
    /// returned separately so that the HUD can attach the end screen to it.
    /// </summary>
    public static (MissionEvents Mission, Finish Finish) Build(Scene scene, SceneObject carrier)
    {
        var mission = scene.CreateObject("Mission").AddComponent<MissionEvents>();
        mission.fuelAudio = GameSounds.Fuel;

        mission.goldKey = Item(scene, "Gold key", MissionLayout.GoldKey + new Vector3(0, 0.6f, 0), new(0.5f, 0.12f, 0.2f), Materials.Gold);
        mission.goldKeyTrigger = Trigger(scene, mission, TriggerNames.getGoldKey, MissionLayout.GoldKey, new(3, 3, 3));

        (mission.closeGateGO, mission.openGateGO) = Gates.Swinging(scene, "First gate", new(0, 0, MissionLayout.FirstGateZ));
        mission.gateTrigger = Trigger(scene, mission, TriggerNames.openGate_1, MissionLayout.GateTrigger, MissionLayout.GateTriggerSize);

        mission.canister = Item(scene, "Canister", MissionLayout.Canister + new Vector3(0, 0.35f, 0), new(0.5f, 0.7f, 0.25f), Materials.FuelRed);
        mission.canisterTrigger = Trigger(scene, mission, TriggerNames.getCanister, MissionLayout.Canister, new(3, 3, 3));

        FuelPump(scene, "Fuel pump 1", MissionLayout.FuelType1, Materials.FuelRed);
        // Shifted 2.5 towards the road, the volume covers x -9 to -6, beside the pump, which ends
        // at -9.5. MissionRoute adds the same 2.5 to its fuel waypoints, so change both together.
        mission.fuelType1Trigger = Trigger(scene, mission, TriggerNames.getFuelType1, MissionLayout.FuelType1 + new Vector3(2.5f, 0, 0), new(3, 3, 4));
        FuelPump(scene, "Fuel pump 2", MissionLayout.FuelType2, Materials.FuelBlue);
        mission.fuelType2Trigger = Trigger(scene, mission, TriggerNames.getFuelType2, MissionLayout.FuelType2 - new Vector3(2.5f, 0, 0), new(3, 3, 4));

        mission.apcVehicle = carrier;
        // Placed from the layout and not from the carrier's transform: moving
        // MissionLayout.Carrier means moving GasTank too. The volume spans z 77.5 to 78.9.
        mission.gasTankTrigger = Trigger(scene, mission, TriggerNames.fillGasTank, MissionLayout.GasTank, MissionLayout.GasTankSize);

        mission.finalGateTrigger = Trigger(scene, mission, TriggerNames.finalGate, MissionLayout.FinalGateTrigger, new(8, 3, 3));
        mission.finalGateTrigger.AddComponent<AudioSource>().Clip = GameSounds.GateLocked;
        Gates.Rammed(scene, "Final gate", new(0, 0, MissionLayout.FinalGateZ));

        var finish = TriggerVolumes.Standing(scene, "Finish", MissionLayout.Finish, new(MissionLayout.HalfWidth * 2, 4, 3)).AddComponent<Finish>();
        // The offset is relative to the volume, whose height is 4: 1.98 down is just short of half
        // of that, so a new height needs a new offset.
        Blocks.Decal(scene, "Finish line", finish.Transform, new(0, -1.98f, 0), new(MissionLayout.HalfWidth * 2, 0.03f, 0.6f), Materials.Stripe);
        return (mission, finish);
    }

    private static SceneObject Trigger(Scene scene, MissionEvents mission, TriggerNames kind, Vector3 foot, Vector3 size)
    {
        var volume = TriggerVolumes.Standing(scene, kind + " trigger", foot, size);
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
        Blocks.Decal(scene, "Model", item.Transform, Vector3.Zero, size, material);
        return item;
    }

    private static void FuelPump(Scene scene, string name, Vector3 foot, Material material)
    {
        var pump = Blocks.Box(scene, name, foot + new Vector3(0, 0.9f, 0), new(1, 1.8f, 0.8f), material);
        Blocks.Decal(scene, "Display", pump.Transform, new(0, 0.45f, 0.41f), new(0.6f, 0.35f, 0.02f), Materials.Window);
    }
}
