/*
 * Builds the confirmation panel, hidden, and wires its two buttons to a NewGameConfirmation on the
 * same object. That component holds the menu it acts for and the panel to return to, so both must
 * exist before this is called.
 */
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Prefabs;

/// <summary>The pause menu's question before a new game: what is lost, and yes or no, no first.</summary>
internal static class NewGameQuestion
{
    public static NewGameConfirmation Build(Scene scene, Transform parent, GameMenu menu, SceneObject returnTo)
    {
        var panel = MenuLook.Panel(scene, parent, "New game?", new(520, 300));
        var t = panel.Transform;
        MenuLook.Label(scene, t, "START A NEW GAME?", 22, 50, 32, ColorRgba.White);
        MenuLook.Label(scene, t, "The save point reached and the mission items are lost.", 78, 26, 17, MenuLook.Amber);
        var question = panel.AddComponent<NewGameConfirmation>();
        question.menu = menu;
        question.returnTo = returnTo;
        // Arguments are evaluated in order, so NO is both the upper button, at 124, and the first
        // in the navigation; YES follows at 184.
        MenuLook.Navigation(panel,
            MenuLook.Button(scene, t, "NO, GO BACK", MenuLook.Row(124, 0), question, nameof(NewGameConfirmation.OnBtnNo)),
            MenuLook.Button(scene, t, "YES, START OVER", MenuLook.Row(124, 1), question, nameof(NewGameConfirmation.OnBtnYes)));
        panel.SetActive(false);
        return question;
    }
}
