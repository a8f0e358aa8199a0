/*
 * Holds the event names shared by the code that records progress and the code that reads it back.
 * ProgressEvents sorts some of them into level starts, mission steps, the wrong fuel and
 * completions, and RunProgress looks for those in recorded runs by exact, case-sensitive match. A
 * changed value therefore no longer matches events already recorded under the old one.
 */
namespace Gatebreaker.Game.Ads;

/// <summary>
/// Names of the progress events sent to the analytics service, exactly as the reports expect them
/// (letter case and the FINDED / TAKED spellings included).
/// </summary>
public static class AnalyticsEvent
{
    /// <summary>
    /// ProgressEvents.StartsTheLevel accepts these three, and each one resets the start time in
    /// RunProgress. With play pressed at 10:00:00 and a skill chosen at 10:00:05, the finishing
    /// time counts from 10:00:05.
    /// </summary>
    public const string PLAY_BUTTON_PRESSED = "PLAY_BUTTON_PRESSED";
    public const string SELECTED_EASY_SKILL = "SELECTED_EASY_SKILL";
    public const string SELECTED_HARD_SKILL = "SELECTED_HARD_SKILL";

    public const string GET_IN_APC = "get_in_apc";
    public const string GET_IN_SEDAN = "get_in_sedan";

    /// <summary>No code sends it; it stays so the catalogue is whole.</summary>
    public const string GET_IN_VEHICLE = "get_in_vehicle";

    public const string SECTOR_1_REACHED = "sector_1_reached";
    public const string SECTOR_2_REACHED = "sector_2_reached";
    public const string SECTOR_3_REACHED = "sector_3_reached";
    public const string SECTOR_4_REACHED = "sector_4_reached";
    public const string SECTOR_5_REACHED = "sector_5_reached";
    public const string SECTOR_6_REACHED = "sector_6_reached";
    public const string SECTOR_7_REACHED = "sector_7_reached";

    public const string GOLD_KEY_FINDED = "gold_key_finded";
    public const string CANISTER_FINDED = "canister_finded";

    /// <summary>
    /// One name for each pairing of the fuel found (two types) with what the player holds (four
    /// states), eight in all. ProgressEvents lists none of them: a mission step counts by its
    /// TAKED, OPENED or FUELED event.
    /// </summary>
    public const string FUEL_TYPE1_FINDED_NO_CANISTER = "FUEL_TYPE1_FINDED_NO_CANISTER";
    public const string FUEL_TYPE1_FINDED_HAVE_CANISTER = "FUEL_TYPE1_FINDED_HAVE_CANISTER";
    public const string FUEL_TYPE1_FINDED_HAVE_TYPE1 = "FUEL_TYPE1_FINDED_HAVE_TYPE1";
    public const string FUEL_TYPE1_FINDED_HAVE_TYPE2 = "FUEL_TYPE1_FINDED_HAVE_TYPE2";
    public const string FUEL_TYPE2_FINDED_NO_CANISTER = "FUEL_TYPE2_FINDED_NO_CANISTER";
    public const string FUEL_TYPE2_FINDED_HAVE_CANISTER = "FUEL_TYPE2_FINDED_HAVE_CANISTER";
    public const string FUEL_TYPE2_FINDED_HAVE_TYPE1 = "FUEL_TYPE2_FINDED_HAVE_TYPE1";
    public const string FUEL_TYPE2_FINDED_HAVE_TYPE2 = "FUEL_TYPE2_FINDED_HAVE_TYPE2";

    public const string GATE_FINDED_HAVE_GOLD_KEY = "GATE_FINDED_HAVE_GOLD_KEY";
    public const string GATE_FINDED_NO_GOLD_KEY = "GATE_FINDED_NO_GOLD_KEY";

    public const string APC_FINDED_NO_CANISTER = "APC_FINDED_NO_CANISTER";
    public const string APC_FINDED_HAVE_CANISTER = "APC_FINDED_HAVE_CANISTER";
    public const string APC_FINDED_HAVE_TYPE1 = "APC_FINDED_HAVE_TYPE1";
    public const string APC_FINDED_HAVE_TYPE2 = "APC_FINDED_HAVE_TYPE2";

    public const string FINAL_GATE_FINDED = "FINAL_GATE_FINDED";

    /// <summary>
    /// The chain's order comes from ProgressEvents.Steps, not from here. FUEL_TYPE2_TAKED is left
    /// out of the steps and reported as the wrong fuel.
    /// </summary>
    public const string GOLD_KEY_TAKED = "GOLD_KEY_TAKED";
    public const string CANISTER_TAKED = "CANISTER_TAKED";
    public const string FUEL_TYPE1_TAKED = "FUEL_TYPE1_TAKED";
    public const string FUEL_TYPE2_TAKED = "FUEL_TYPE2_TAKED";
    public const string GATE_OPENED = "GATE_OPENED";
    public const string APC_FUELED = "APC_FUELED";

    /// <summary>
    /// Either name marks the run finished and also names its skill, so a run without a skill choice
    /// still shows one.
    /// </summary>
    public const string GAME_COMPLETED_EASY = "game_completed_easy";
    public const string GAME_COMPLETED_HARD = "game_completed_hard";
}
