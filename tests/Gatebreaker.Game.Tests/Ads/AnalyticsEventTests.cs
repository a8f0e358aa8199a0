/*
 * Guards the names of the analytics events against accidental change. The expected names are
 * written out by hand in a dictionary, and reflection reads the real ones from AnalyticsEvent, so
 * a constant that is added, removed, renamed or given another value fails the test until the
 * dictionary is changed too.
 */
using System.Reflection;
using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Tests.Ads;

public sealed class AnalyticsEventTests
{
    // The names the reports are keyed on; a changed letter splits a statistic in two.
    private static readonly Dictionary<string, string> Catalogue = new()
    {
        ["PLAY_BUTTON_PRESSED"] = "PLAY_BUTTON_PRESSED",
        ["SELECTED_EASY_SKILL"] = "SELECTED_EASY_SKILL",
        ["SELECTED_HARD_SKILL"] = "SELECTED_HARD_SKILL",
        ["GET_IN_APC"] = "get_in_apc",
        ["GET_IN_SEDAN"] = "get_in_sedan",
        ["GET_IN_VEHICLE"] = "get_in_vehicle",
        ["SECTOR_1_REACHED"] = "sector_1_reached",
        ["SECTOR_2_REACHED"] = "sector_2_reached",
        ["SECTOR_3_REACHED"] = "sector_3_reached",
        ["SECTOR_4_REACHED"] = "sector_4_reached",
        ["SECTOR_5_REACHED"] = "sector_5_reached",
        ["SECTOR_6_REACHED"] = "sector_6_reached",
        ["SECTOR_7_REACHED"] = "sector_7_reached",
        ["GOLD_KEY_FINDED"] = "gold_key_finded",
        ["CANISTER_FINDED"] = "canister_finded",
        ["FUEL_TYPE1_FINDED_NO_CANISTER"] = "FUEL_TYPE1_FINDED_NO_CANISTER",
        ["FUEL_TYPE1_FINDED_HAVE_CANISTER"] = "FUEL_TYPE1_FINDED_HAVE_CANISTER",
        ["FUEL_TYPE1_FINDED_HAVE_TYPE1"] = "FUEL_TYPE1_FINDED_HAVE_TYPE1",
        ["FUEL_TYPE1_FINDED_HAVE_TYPE2"] = "FUEL_TYPE1_FINDED_HAVE_TYPE2",
        ["FUEL_TYPE2_FINDED_NO_CANISTER"] = "FUEL_TYPE2_FINDED_NO_CANISTER",
        ["FUEL_TYPE2_FINDED_HAVE_CANISTER"] = "FUEL_TYPE2_FINDED_HAVE_CANISTER",
        ["FUEL_TYPE2_FINDED_HAVE_TYPE1"] = "FUEL_TYPE2_FINDED_HAVE_TYPE1",
        ["FUEL_TYPE2_FINDED_HAVE_TYPE2"] = "FUEL_TYPE2_FINDED_HAVE_TYPE2",
        ["GATE_FINDED_HAVE_GOLD_KEY"] = "GATE_FINDED_HAVE_GOLD_KEY",
        ["GATE_FINDED_NO_GOLD_KEY"] = "GATE_FINDED_NO_GOLD_KEY",
        ["APC_FINDED_NO_CANISTER"] = "APC_FINDED_NO_CANISTER",
        ["APC_FINDED_HAVE_CANISTER"] = "APC_FINDED_HAVE_CANISTER",
        ["APC_FINDED_HAVE_TYPE1"] = "APC_FINDED_HAVE_TYPE1",
        ["APC_FINDED_HAVE_TYPE2"] = "APC_FINDED_HAVE_TYPE2",
        ["FINAL_GATE_FINDED"] = "FINAL_GATE_FINDED",
        ["GOLD_KEY_TAKED"] = "GOLD_KEY_TAKED",
        ["CANISTER_TAKED"] = "CANISTER_TAKED",
        ["FUEL_TYPE1_TAKED"] = "FUEL_TYPE1_TAKED",
        ["FUEL_TYPE2_TAKED"] = "FUEL_TYPE2_TAKED",
        ["GATE_OPENED"] = "GATE_OPENED",
        ["APC_FUELED"] = "APC_FUELED",
        ["GAME_COMPLETED_EASY"] = "game_completed_easy",
        ["GAME_COMPLETED_HARD"] = "game_completed_hard",
    };

    [Fact]
    public void The_constants_are_exactly_the_catalogue_of_event_names()
    {
        // Public and private static members alike, but none inherited from object.
        var members = typeof(AnalyticsEvent).GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly);
        // IsLiteral is true for const fields and false for static readonly ones. The cast throws
        // if a constant is not a string.
        var constants = members.OfType<FieldInfo>().Where(f => f.IsLiteral).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

        // Compares keys and values regardless of order. Case counts: GET_IN_APC holds get_in_apc,
        // while PLAY_BUTTON_PRESSED holds its own name in capitals.
        Assert.Equal(Catalogue, constants);
        // And nothing else lives there.
        Assert.Equal(constants.Count, members.Length);
    }
}
