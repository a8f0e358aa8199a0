/*
 * Polls PlayerSettings each frame and switches the dialog on, and the settings screen and its
 * navigation off, while an answer is awaited. The buttons pass the answer to PlayerSettings, which
 * owns the timer; a later frame here sees the wait is over and switches everything back. The
 * countdown text merely reads the time left.
 */
using System.Globalization;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Settings;

/// <summary>
/// Asks whether to keep a new window mode or size while <see cref="PlayerSettings"/> waits for
/// the answer, counting down to the revert; the settings rows hold still meanwhile.
/// </summary>
public sealed class DisplayConfirmation : Component
{
    public SceneObject dialog = null!;
    public Text countdown = null!;
    public SettingsScreen screen = null!;
    public MenuNavigation screenNavigation = null!;

    /// <summary>
    /// Built once, so counting down creates no strings: indices 0 to 11 for 10 seconds, the last a
    /// spare should rounding lift the time left just above 10.
    /// </summary>
    private readonly string[] _lines = new string[(int)PlayerSettings.ConfirmSeconds + 2];
    private PlayerSettings? _settings;
    private int _shownSeconds = -1;

    public void OnBtnKeep() => _settings?.ConfirmDisplay();

    public void OnBtnRevert() => _settings?.RevertDisplay();

    protected override void OnCreated()
    {
        for (int i = 0; i < _lines.Length; i++)
            _lines[i] = string.Create(CultureInfo.InvariantCulture, $"Going back to the previous mode in {i} s.");
    }

    protected override void OnFrame()
    {
        _settings ??= PlayerSettings.Of(Scene);
        bool waiting = _settings is { AwaitingConfirmation: true };
        if (dialog.ActiveSelf != waiting)
        {
            dialog.SetActive(waiting);
            screen.Enabled = !waiting;
            screenNavigation.Enabled = !waiting;
            // Matches no second, so the next countdown writes its text afresh.
            _shownSeconds = -1;
        }

        if (!waiting)
            return;
        int seconds = Math.Clamp((int)MathF.Ceiling(_settings!.ConfirmSecondsLeft), 0, _lines.Length - 1);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            countdown.Value = _lines[seconds];
        }
    }
}
