using System.Collections;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.Timing;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// Two seconds after the player dies, or after the countdown has run out and shown the game-over
/// title, freezes play under a panel that offers the last save point, a new game or the main menu.
/// The pause menu's Escape is held off meanwhile: resuming would bring a dead player's game back.
/// </summary>
public sealed class DeathPanel : Behaviour
{
    public const float Delay = 2f;

    public CharacterHealth player = null!;
    public GameMenu menu = null!;
    public SceneObject panel = null!;

    private bool _ending;

    public bool IsOpen => panel.ActiveSelf;

    protected override void OnFrame()
    {
        if (_ending || !(player.isDead || (menu.gameOverLabel?.ActiveSelf ?? false)))
            return;
        _ending = true;
        StartSequence(Open());
    }

    private IEnumerator Open()
    {
        yield return Wait.Seconds(Delay);
        Scene.Time.TimeScale = GameMenu.PausedTimeScale;
        menu.Enabled = false;
        menu.pauseGui.SetActive(false);
        menu.gameOverLabel?.SetActive(true);
        panel.SetActive(true);
        Scene.Controls.CursorLock = false;
    }
}
