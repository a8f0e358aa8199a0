using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes.Level;
using static Gatebreaker.Game.Ads.AnalyticsEvent;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>
/// The analytics events of the bot's way through the level on seed 1, in the order it sends them:
/// the sedan to the canal (the key, the gate, the canister), on foot over the depot (type 1 fuel)
/// and the farm to the base, the carrier through the final gate to the helipad.
/// </summary>
internal static class LevelStory
{
    public static readonly string[] ToSavePoint4 =
    [
        GET_IN_SEDAN, SECTOR_1_REACHED, SectorEvents.ReachedOnCar(1)!,
        GOLD_KEY_FINDED, GOLD_KEY_TAKED,
        GET_IN_SEDAN, SECTOR_2_REACHED, SectorEvents.ReachedOnCar(2)!,
        GATE_FINDED_HAVE_GOLD_KEY, GATE_OPENED,
        GET_IN_SEDAN, SECTOR_3_REACHED, SectorEvents.ReachedOnCar(3)!,
        CANISTER_FINDED, CANISTER_TAKED,
        GET_IN_SEDAN, SECTOR_4_REACHED,
    ];

    public static readonly string[] ToSavePoint7 =
    [
        FUEL_TYPE1_FINDED_HAVE_CANISTER, FUEL_TYPE1_TAKED,
        SECTOR_5_REACHED, SECTOR_6_REACHED,
        APC_FINDED_HAVE_TYPE1, APC_FUELED,
        GET_IN_APC, SECTOR_7_REACHED, SectorEvents.ReachedOnCar(7)!,
    ];

    public static string Completion(string skill) => skill == LevelScene.HardName ? GAME_COMPLETED_HARD : GAME_COMPLETED_EASY;

    public static string[] FreshGame(string skill) => [.. ToSavePoint4, .. ToSavePoint7, Completion(skill)];
}
