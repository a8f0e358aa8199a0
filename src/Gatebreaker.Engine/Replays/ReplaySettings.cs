using Gatebreaker.Engine.Advertising;

namespace Gatebreaker.Engine.Replays;

/// <summary>What a run starts from, copied whole into its recording: the same start makes the same run.</summary>
public sealed record ReplaySettings
{
    public required string Scene { get; init; }

    public required int Seed { get; init; }

    /// <summary>Real seconds per frame, the same for every frame.</summary>
    public required float FrameDelta { get; init; }

    public required int ScreenWidth { get; init; }

    public required int ScreenHeight { get; init; }

    public required AdSimulationSettings Ads { get; init; }

    /// <summary>The preference store as the run found it: saved progress and the player's settings.</summary>
    public required IReadOnlyList<ReplayPreference> Preferences { get; init; }

    /// <summary>
    /// What drove the run besides its controls, by name (a soak and its seed), which a playback
    /// starts again in place of loading <see cref="Scene"/>; null for a run of controls alone.
    /// </summary>
    public string? Scenario { get; init; }
}
