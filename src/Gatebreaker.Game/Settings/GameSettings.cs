using Gatebreaker.Engine.Hosting;

namespace Gatebreaker.Game.Settings;

/// <summary>
/// The player's settings beyond the graphics level and the control scheme, as one value copied
/// whole: the settings screen edits a copy and hands it back.
/// </summary>
public sealed record GameSettings
{
    public float MasterVolume { get; init; } = 1;

    public float MusicVolume { get; init; } = 0.7f;

    public float EffectsVolume { get; init; } = 1;

    public float VoicesVolume { get; init; } = 1;

    public bool Subtitles { get; init; } = true;

    public float DrivingMouseSensitivity { get; init; } = 0.15f;

    public DisplaySettings Display { get; init; } = DisplaySettings.Default;

    public float RenderScale { get; init; } = 1;

    public float UiScale { get; init; } = 1;

    public bool PauseOnFocusLoss { get; init; } = true;

    public static GameSettings Default { get; } = new();
}
