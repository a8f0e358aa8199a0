using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// The death panel, its buttons the pause menu's own, on a canvas just beneath the pause menu's:
/// the menu's game-over title stands over it.
/// </summary>
internal static class LevelDeath
{
    public static DeathPanel Build(Scene scene, GameMenu menu, CharacterHealth player)
    {
        var canvas = MenuLook.Canvas(scene, "Death panel", PauseMenu.SortOrder - 1);
        var shade = MenuLook.Shade(scene, canvas.Transform, 0.6f);
        var box = MenuLook.Panel(scene, shade.Transform, "Panel", new(460, 60 + 3 * (MenuLook.ButtonHeight + MenuLook.ButtonGap)), new(0, -40));
        var t = box.Transform;
        const float First = 30;
        // Wide enough for the longest caption.
        const float Width = 420;
        MenuLook.Navigation(
            box,
            MenuLook.Button(scene, t, "Continue from the last save point", MenuLook.Row(First, 0), menu, nameof(GameMenu.OnBtnContinueWithAds), width: Width),
            MenuLook.Button(scene, t, "New game", MenuLook.Row(First, 1), menu, nameof(GameMenu.OnBtnNewGame), width: Width),
            MenuLook.Button(scene, t, "Main menu", MenuLook.Row(First, 2), menu, nameof(GameMenu.OnBtnMainMenu), width: Width));
        canvas.SceneObject.SetActive(false);

        var death = menu.SceneObject.AddComponent<DeathPanel>();
        death.player = player;
        death.menu = menu;
        death.panel = canvas.SceneObject;
        return death;
    }
}
