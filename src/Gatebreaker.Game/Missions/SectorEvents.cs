using Gatebreaker.Game.Ads;

namespace Gatebreaker.Game.Missions;

/// <summary>The sector table: the events of save points 1 to 7; other numbers send none.</summary>
public static class SectorEvents
{
    private static readonly string[] ReachedEvents =
    [
        AnalyticsEvent.SECTOR_1_REACHED, AnalyticsEvent.SECTOR_2_REACHED, AnalyticsEvent.SECTOR_3_REACHED, AnalyticsEvent.SECTOR_4_REACHED,
        AnalyticsEvent.SECTOR_5_REACHED, AnalyticsEvent.SECTOR_6_REACHED, AnalyticsEvent.SECTOR_7_REACHED,
    ];

    private static readonly string[] ReachedOnCarEvents =
    [
        "sector_1_reached_on_car", "sector_2_reached_on_car", "sector_3_reached_on_car", "sector_4_reached_on_car",
        "sector_5_reached_on_car", "sector_6_reached_on_car", "sector_7_reached_on_car",
    ];

    /// <summary>Sent when the save point is reached for the first time.</summary>
    public static string? Reached(int id) => Lookup(ReachedEvents, id);

    /// <summary>Sent on every entry of the player's vehicle.</summary>
    public static string? ReachedOnCar(int id) => Lookup(ReachedOnCarEvents, id);

    private static string? Lookup(string[] events, int id) => id is >= 1 and <= 7 ? events[id - 1] : null;
}
