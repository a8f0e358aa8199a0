using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Game.Scenes.Missions;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The mission chain across the level: the gold key in the town hall, the first gate closing the
/// market, the canister in the yard's workshop, the two pumps of the depot, the carrier's gas tank
/// in the base, the final gate and the finish on the helipad. None of it sits in a sector's group:
/// switching a group back on would bring back an item already taken.
/// </summary>
internal static class LevelMission
{
    public static (MissionEvents Mission, Finish Finish, GateTrigger FinalGate) Build(Scene scene, SceneObject carrier)
    {
        var mission = scene.CreateObject("Mission").AddComponent<MissionEvents>();
        mission.fuelAudio = GameSounds.Fuel;

        mission.goldKey = MissionChain.Item(scene, "Gold key", LevelLayout.GoldKey + new Vector3(0, 1.1f, 0), new(0.5f, 0.12f, 0.2f), Materials.Gold);
        Blocks.Box(scene, "Key plinth", LevelLayout.GoldKey + new Vector3(0, 0.5f, 0), new(0.8f, 1, 0.8f), Materials.Plaster);
        mission.goldKeyTrigger = MissionChain.Trigger(scene, mission, TriggerNames.getGoldKey, LevelLayout.GoldKey, new(3.5f, 3, 3.5f));

        (mission.closeGateGO, mission.openGateGO) = Gates.Swinging(scene, "First gate", new(0, 0, LevelLayout.FirstGateZ));
        mission.gateTrigger = MissionChain.Trigger(scene, mission, TriggerNames.openGate_1, LevelLayout.GateTrigger, LevelLayout.GateTriggerSize);

        mission.canister = MissionChain.Item(scene, "Canister", LevelLayout.Canister + new Vector3(0, 0.35f, 0), new(0.5f, 0.7f, 0.25f), Materials.FuelRed);
        mission.canisterTrigger = MissionChain.Trigger(scene, mission, TriggerNames.getCanister, LevelLayout.Canister, new(3, 3, 3));

        MissionChain.FuelPump(scene, "Fuel pump 1", LevelLayout.FuelType1, Materials.FuelRed);
        mission.fuelType1Trigger = MissionChain.Trigger(scene, mission, TriggerNames.getFuelType1, LevelLayout.FuelType1 + new Vector3(2.5f, 0, 0), new(3, 3, 4));
        MissionChain.FuelPump(scene, "Fuel pump 2", LevelLayout.FuelType2, Materials.FuelBlue);
        mission.fuelType2Trigger = MissionChain.Trigger(scene, mission, TriggerNames.getFuelType2, LevelLayout.FuelType2 - new Vector3(2.5f, 0, 0), new(3, 3, 4));

        mission.apcVehicle = carrier;
        mission.gasTankTrigger = MissionChain.Trigger(scene, mission, TriggerNames.fillGasTank, LevelLayout.GasTank, LevelLayout.GasTankSize);

        mission.finalGateTrigger = MissionChain.Trigger(scene, mission, TriggerNames.finalGate, LevelLayout.FinalGateTrigger, new(8, 3, 3));
        mission.finalGateTrigger.AddComponent<AudioSource>().Clip = GameSounds.GateLocked;
        var finalGate = Gates.Rammed(scene, "Final gate", new(0, 0, LevelLayout.FinalGateZ));

        var finish = TriggerVolumes.Standing(scene, "Finish", LevelLayout.Finish, new(24, 4, 3)).AddComponent<Finish>();
        Blocks.Decal(scene, "Finish line", finish.Transform, new(0, -1.93f, 0), new(22, 0.03f, 0.6f), Materials.Stripe, castShadows: false);
        return (mission, finish, finalGate);
    }
}
