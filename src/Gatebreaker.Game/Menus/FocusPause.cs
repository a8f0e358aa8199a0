using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// Pauses the level through its pause menu when the window loses the focus (the player switched
/// to another program), unless the player turned that off. Coming back leaves it paused.
/// </summary>
public sealed class FocusPause : Component
{
    public GameMenu menu = null!;

    private bool _hadFocus = true;

    protected override void OnFrame()
    {
        bool focus = Scene.Host.Display.HasFocus;
        // Searched only on the rare frame the focus goes.
        if (_hadFocus && !focus && Scene.Time.TimeScale >= GameMenu.PausedBelow && (PlayerSettings.Of(Scene)?.Current.PauseOnFocusLoss ?? true))
            menu.OnBtnPause();
        _hadFocus = focus;
    }
}
