using Gatebreaker.Game.Autoplay;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Game.Scenes.Missions;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The game's level on one skill: seven sectors north from the start compound to the helipad,
/// each entered at its save point, with the whole mission chain, the sedan and the carrier, the
/// enemies the skill asks for, and the HUD, menus, music and healing offers of a level.
/// </summary>
public static class LevelScene
{
    public const string EasyName = "level_easy";
    public const string HardName = "level_hard";

    public static void Build(Scene scene, LevelSkill skill)
    {
        Outdoors.DuskSky(scene);
        var level = new LevelBuild(scene, skill);
        scene.CreateObject("Settings loader").AddComponent<SettingsLoader>();
        LevelGround.Build(level);
        Sector0Compound.Build(level);
        Sector1Town.Build(level);
        Sector2Market.Build(level);
        Sector3Yard.Build(level);
        Sector4Depot.Build(level);
        Sector5Farm.Build(level);
        Sector6Base.Build(level);
        Sector7Gate.Build(level);

        var (sedan, carrier) = Vehicles.SedanAndCarrier(scene, LevelLayout.Sedan, LevelLayout.Carrier);
        var (mission, finish, finalGate) = LevelMission.Build(scene, carrier.SceneObject);
        LevelSavePoints.Build(level, sedan.SceneObject);

        var player = LevelPlayer.Build(scene);
        MissionHud.Build(scene, mission, finish);
        LevelGuidance.Build(scene);
        var menu = PauseMenu.Build(scene, StoreLinks.OfThisGame);
        LevelCountdown.Build(scene, finalGate, menu.gameOverLabel!);
        LevelDeath.Build(scene, menu, player.Motor.GetComponent<CharacterHealth>()!);
        AdsManagerPrefab.Build(scene);
        AdsHealing.Build(scene);
        AdsManagerPrefab.RunAtStart(scene);
        AutoplayRoute.Build(scene, [.. level.Route]);
        SceneNavigation.Build(scene);
    }
}
