using Gatebreaker.Game.Scenes.Level;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>
/// The analytics events of the bot's way through the level on seed 1, in the order it sends them,
/// written out as the reports read them: the sedan to the canal (the key, the gate, the canister),
/// on foot over the depot (type 1 fuel) and the farm to the base, the carrier through the final
/// gate to the helipad.
/// </summary>
internal static class LevelStory
{
    public static readonly string[] ToSavePoint4 =
    [
        "get_in_sedan", "sector_1_reached", "sector_1_reached_on_car",
        "gold_key_finded", "GOLD_KEY_TAKED",
        "get_in_sedan", "sector_2_reached", "sector_2_reached_on_car",
        "GATE_FINDED_HAVE_GOLD_KEY", "GATE_OPENED",
        "get_in_sedan", "sector_3_reached", "sector_3_reached_on_car",
        "canister_finded", "CANISTER_TAKED",
        "get_in_sedan", "sector_4_reached",
    ];

    public static readonly string[] ToSavePoint7 =
    [
        "FUEL_TYPE1_FINDED_HAVE_CANISTER", "FUEL_TYPE1_TAKED",
        "sector_5_reached", "sector_6_reached",
        "APC_FINDED_HAVE_TYPE1", "APC_FUELED",
        "get_in_apc", "sector_7_reached", "sector_7_reached_on_car",
    ];

    public static string Completion(string skill) => skill == LevelScene.HardName ? "game_completed_hard" : "game_completed_easy";

    public static string[] FreshGame(string skill) => [.. ToSavePoint4, .. ToSavePoint7, Completion(skill)];
}
