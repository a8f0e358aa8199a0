namespace Gatebreaker.Engine.Advertising;

/// <summary>
/// How the local ad network behaves: how long a load takes, how often it fills or fails, how long
/// the cards run. Read from the game's configuration file (<see cref="AdSimulationSettingsFile"/>).
/// </summary>
public sealed record AdSimulationSettings
{
    /// <summary>No card runs longer; the card keeps a label for every second of it.</summary>
    public const float MaxCardSeconds = 600;

    public static AdSimulationSettings Default { get; } = new();

    /// <summary>Off: interstitials never fill, and rewarded ads grant their reward without a card.</summary>
    public bool AdsEnabled { get; init; } = true;

    /// <summary>Real seconds from a load to its answer.</summary>
    public float LoadDelay { get; init; } = 1.5f;

    /// <summary>The share of requests that fail outright, as a lost connection would, 0..1.</summary>
    public float FailureRate { get; init; } = 0.05f;

    /// <summary>The share of the remaining requests that get an ad, 0..1; the rest get no fill.</summary>
    public float FillRate { get; init; } = 0.9f;

    /// <summary>The share of shows that fail, 0..1.</summary>
    public float ShowFailureRate { get; init; }

    /// <summary>Real seconds before an interstitial card can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 5;

    /// <summary>Real seconds a rewarded card must stay open for its reward.</summary>
    public float RewardedSeconds { get; init; } = 12;

    public int RewardAmount { get; init; } = 1;

    public string RewardType { get; init; } = "reward";

    /// <summary>What makes these settings unusable, or null when they are sound.</summary>
    public string? Problem()
    {
        if (!IsRate(FailureRate) || !IsRate(FillRate) || !IsRate(ShowFailureRate))
            return "the rates must lie between 0 and 1";
        if (!float.IsFinite(LoadDelay) || LoadDelay < 0)
            return "the load delay must be 0 seconds or more";
        if (!IsCardTime(InterstitialSeconds) || !IsCardTime(RewardedSeconds))
            return $"the card times must lie between 0 and {MaxCardSeconds} seconds";
        if (string.IsNullOrWhiteSpace(RewardType))
            return "the reward needs a type";
        return null;
    }

    private static bool IsRate(float rate) => rate is >= 0 and <= 1;

    private static bool IsCardTime(float seconds) => seconds is >= 0 and <= MaxCardSeconds;
}
