using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Timer = Gatebreaker.Game.Hud.Timer;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// A level's fifteen-second countdown in its box under the prompt, and the game-over text it ends
/// in. Both start hidden: switching the box on starts the count.
/// </summary>
public static class HudTimer
{
    public static SceneObject Build(Scene scene)
    {
        var canvas = HudStyle.Canvas(scene, "Countdown HUD", 6).Transform;
        var panel = HudStyle.Box(scene, canvas, "Countdown box", HudLayout.Countdown).SceneObject;
        var count = HudStyle.Label(scene, panel.Transform, "Countdown", "", HudStyle.NumberSize - 8);
        count.Color = HudStyle.Amber;

        var gameOver = scene.CreateObject("Game over", canvas);
        HudLayout.GameOver.Apply(gameOver.AddComponent<UiRect>());
        var text = gameOver.AddComponent<Text>();
        text.Value = "GAME OVER";
        text.FontSize = 56;
        text.Color = HudStyle.Amber;
        text.Effect = TextEffect.Outline;
        gameOver.SetActive(false);

        // Hidden before the timer joins it, so that a level already running does not start the count.
        panel.SetActive(false);
        var timer = count.SceneObject.AddComponent<Timer>();
        timer.timerPanel = panel;
        timer.gameOverText = gameOver;
        return panel;
    }
}
