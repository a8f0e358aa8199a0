using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Menus;

/// <summary>
/// Asks before a new game wipes the progress: yes starts it through the pause menu, no (or
/// Escape) goes back to the pause panel.
/// </summary>
public sealed class NewGameConfirmation : Component
{
    public const string EscapeControl = "Escape";

    public GameMenu menu = null!;
    public SceneObject returnTo = null!;

    public void Ask()
    {
        returnTo.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void OnBtnYes() => menu.OnBtnNewGame();

    public void OnBtnNo()
    {
        SceneObject.SetActive(false);
        returnTo.SetActive(true);
    }

    protected override void OnFrame()
    {
        if (Scene.Controls.Menu.GetButtonDown(EscapeControl))
            OnBtnNo();
    }
}
