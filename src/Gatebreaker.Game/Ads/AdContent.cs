/*
 * Keeps the ad cards' wording and the settings file's location in one place, as fixed data without
 * any loading or showing.
 */
using Gatebreaker.Engine.Advertising;

namespace Gatebreaker.Game.Ads;

/// <summary>What the game's own ad cards say, and where the ad network's settings ship.</summary>
public static class AdContent
{
    /// <summary>The settings file beside the game's executable.</summary>
    public const string SettingsFileName = "ad-network.json";

    /// <summary>
    /// Built once and shared by every reader. The texts describe game rules, such as hurt soldiers
    /// retreating, so they must change along with those rules.
    /// </summary>
    public static IReadOnlyList<AdCreative> Tips { get; } =
    [
        new("Field tip", "Soldiers fight in bursts. Wait behind cover for a pause in their fire, then lean out and answer it."),
        new("Field tip", "A vehicle driven fast enough knocks down any soldier or zombie in its way."),
        new("Field tip", "Only the first kind of fuel fits the armoured carrier. Check the canister before you fill its tank."),
        new("Field tip", "Each save point keeps your mission items and the sedan where you left it."),
        new("Field tip", "Every enemy you take down makes the next ones tougher once you reach a save point."),
        new("Field tip", "The final gate will not open. Break through it with a heavy vehicle."),
        new("Field tip", "Hurt soldiers fall back to heal. Press the attack before they return."),
    ];

    /// <summary>
    /// Starts from the program's base directory, not the working directory, so launching from
    /// elsewhere gives the same path.
    /// </summary>
    public static string SettingsPath => Path.Combine(AppContext.BaseDirectory, SettingsFileName);
}
