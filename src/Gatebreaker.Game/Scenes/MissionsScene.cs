using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Game.Scenes.Missions;

namespace Gatebreaker.Game.Scenes;

/// <summary>
/// A compact level with the whole mission chain: the gold key and the first gate, the canister and
/// its two fuels, the carrier's gas tank, the final gate a vehicle breaks, and the finish; three
/// save points with the groups they switch, the sedan whose pose they keep, the mission HUD with
/// the player's health and clip, the minimap and announcements that guide the player, the music and
/// the pause menu.
/// </summary>
public static class MissionsScene
{
    public const string Name = "missions";

    public static void Build(Scene scene)
    {
        MissionLevel.Build(scene);
        scene.CreateObject("Settings loader").AddComponent<SettingsLoader>();
        var (sedan, carrier) = Vehicles.SedanAndCarrier(scene, MissionLayout.Sedan, MissionLayout.Carrier);
        var (mission, finish) = MissionChain.Build(scene, carrier.SceneObject);
        MissionSectors.Build(scene, sedan.SceneObject);
        MissionHud.Build(scene, mission, finish);
        MissionPlayer.Build(scene);
        MissionBriefings.Build(scene);
        MissionMusic.Build(scene);
        PauseMenu.Build(scene, StoreLinks.OfThisGame);
        AdsManagerPrefab.Build(scene);
        AdsHealing.Build(scene);
        AdsManagerPrefab.RunAtStart(scene);
        MissionRoute.Build(scene);
    }
}
