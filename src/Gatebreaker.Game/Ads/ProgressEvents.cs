namespace Gatebreaker.Game.Ads;

/// <summary>The events a progress report reads, with the names it gives them.</summary>
public static class ProgressEvents
{
    /// <summary>The sectors of the level, numbered from 1, each with a save point at its entry.</summary>
    public const int Sectors = 7;

    /// <summary>The mission chain in the order the level asks for it; the second fuel is a detour, not a step.</summary>
    public static readonly IReadOnlyList<(string Event, string Label)> Steps =
    [
        (AnalyticsEvent.GOLD_KEY_TAKED, "gold key"),
        (AnalyticsEvent.GATE_OPENED, "gate opened"),
        (AnalyticsEvent.CANISTER_TAKED, "canister"),
        (AnalyticsEvent.FUEL_TYPE1_TAKED, "fuel type 1"),
        (AnalyticsEvent.APC_FUELED, "carrier fuelled"),
    ];

    public const string WrongFuel = AnalyticsEvent.FUEL_TYPE2_TAKED;

    // The healing offers send these by name; the catalogue has no constants for them.
    public const string AddHealthPressed = "BTN_ADD_HEALTH_PRESSED";
    public const string RecoverHealthYes = "DLG_RECOVER_HEALTH_YES";

    /// <summary>The events that start the level from the menu, which a finishing time counts from.</summary>
    public static bool StartsTheLevel(string name) =>
        name is AnalyticsEvent.PLAY_BUTTON_PRESSED or AnalyticsEvent.SELECTED_EASY_SKILL or AnalyticsEvent.SELECTED_HARD_SKILL;

    /// <summary>The skill an event names, or null.</summary>
    public static string? Skill(string name) => name switch
    {
        AnalyticsEvent.SELECTED_EASY_SKILL or AnalyticsEvent.GAME_COMPLETED_EASY => "easy",
        AnalyticsEvent.SELECTED_HARD_SKILL or AnalyticsEvent.GAME_COMPLETED_HARD => "hard",
        _ => null,
    };

    public static bool Completes(string name) => name is AnalyticsEvent.GAME_COMPLETED_EASY or AnalyticsEvent.GAME_COMPLETED_HARD;
}
