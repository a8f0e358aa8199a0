using System.Collections;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;

namespace Gatebreaker.Game.Settings;

/// <summary>
/// The player's settings in force, kept across scene loads: loaded from the preference store when
/// installed, and every change stored and applied at once (mixer, look, render and UI scale, the
/// window). A new window mode or size only stays once confirmed: unconfirmed, it reverts after
/// <see cref="ConfirmSeconds"/> of real time, which runs on while the game is paused.
/// Pitfall: until confirmed, the store keeps the old mode and size, so a game that dies in a mode
/// the monitor cannot show starts again in the one that worked.
/// </summary>
public sealed class PlayerSettings : Behaviour
{
    public const float ConfirmSeconds = 10;

    private DisplaySettings? _confirmed;
    private float _revertAt;
    private Sequence? _revert;

    public GameSettings Current { get; private set; } = GameSettings.Default;

    /// <summary>A window mode or size waits for the player's word.</summary>
    public bool AwaitingConfirmation => _confirmed != null;

    public float ConfirmSecondsLeft => AwaitingConfirmation ? MathF.Max(_revertAt - Time.RealTime, 0) : 0;

    /// <summary>Raised when an unconfirmed window mode went back to the one before.</summary>
    public event Action? DisplayReverted;

    /// <summary>Loads the stored settings and applies them, all but the window, which the window applies once open.</summary>
    public static PlayerSettings Install(Scene scene)
    {
        var root = scene.CreateObject("Player settings");
        var settings = root.AddComponent<PlayerSettings>();
        root.KeepAcrossLoads();
        return settings;
    }

    public static PlayerSettings? Of(Scene scene) => scene.FindFirst<PlayerSettings>();

    public void Change(GameSettings next)
    {
        var before = Current;
        Current = next;
        if (!before.Display.SameModeAs(next.Display))
        {
            _confirmed ??= before.Display;
            _revertAt = Time.RealTime + ConfirmSeconds;
            StopSequence(_revert);
            _revert = StartSequence(RevertUnconfirmed());
        }

        if (_confirmed is { } confirmed && next.Display.SameModeAs(confirmed))
            EndConfirmation();
        Save();
        Apply(next, display: true);
    }

    public void ConfirmDisplay()
    {
        EndConfirmation();
        Save();
    }

    public void RevertDisplay()
    {
        if (_confirmed is not { } confirmed)
            return;
        Change(Current with { Display = Current.Display with { Mode = confirmed.Mode, Width = confirmed.Width, Height = confirmed.Height } });
        DisplayReverted?.Invoke();
    }

    /// <summary>Applies the window's part, once the platform's window can take it.</summary>
    public void ApplyDisplay() => Scene.Host.Display.Apply(Current.Display);

    protected override void OnCreated()
    {
        Current = SettingsStore.Load(Scene.Preferences);
        Apply(Current, display: false);
    }

    private IEnumerator RevertUnconfirmed()
    {
        yield return Wait.RealSeconds(ConfirmSeconds);
        _revert = null;
        RevertDisplay();
    }

    private void EndConfirmation()
    {
        _confirmed = null;
        StopSequence(_revert);
        _revert = null;
    }

    private void Save()
    {
        var stored = _confirmed is { } confirmed
            ? Current with { Display = Current.Display with { Mode = confirmed.Mode, Width = confirmed.Width, Height = confirmed.Height } }
            : Current;
        SettingsStore.Save(Scene.Preferences, stored);
    }

    private void Apply(GameSettings settings, bool display)
    {
        var host = Scene.Host;
        host.Audio.MasterVolume = settings.MasterVolume;
        host.Audio.MusicVolume = settings.MusicVolume;
        host.Audio.EffectsVolume = settings.EffectsVolume;
        host.Audio.VoicesVolume = settings.VoicesVolume;
        host.Controls.Look.DrivingMouseSensitivity = settings.DrivingMouseSensitivity;
        host.Graphics.RenderScale = settings.RenderScale;
        host.Screen.UiScale = settings.UiScale;
        if (display)
            host.Display.Apply(settings.Display);
    }
}
