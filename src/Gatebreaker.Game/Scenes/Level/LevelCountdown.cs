/*
 * Builds the countdown panel hidden, with its Timer on a child object, and ties its appearance to
 * the final gate. A FinalCountdown on the gate's object checks the gate's triggered flag each
 * frame and activates the panel once.
 */
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;
using Timer = Gatebreaker.Game.Hud.Timer;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>The helicopter's countdown under the message box, hidden until the final gate breaks.</summary>
internal static class LevelCountdown
{
    public static Timer Build(Scene scene, GateTrigger finalGate, SceneObject gameOverText)
    {
        var canvas = HudStyle.Canvas(scene, "Countdown", 6);
        var panel = HudStyle.Box(scene, canvas.Transform, "Countdown panel", HudLayout.Countdown).Transform;
        HudStyle.Caption(scene, panel, "HELICOPTER LEAVES IN", new(14, -6), new(200, 36), 15, HudStyle.Amber);
        var count = scene.CreateObject("Count", panel);
        count.AddComponent<UiRect>().Place(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(90, 40), new(-12, 0));
        var text = count.AddComponent<Text>();
        text.FontSize = 30;
        text.Wrap = false;
        var timer = count.AddComponent<Timer>();
        timer.timerPanel = panel.SceneObject;
        timer.gameOverText = gameOverText;
        panel.SceneObject.SetActive(false);

        // The watcher sits on the gate's object, not under the panel: the panel is inactive until
        // the watcher itself switches it on.
        var start = finalGate.SceneObject.AddComponent<FinalCountdown>();
        start.gate = finalGate;
        start.timerPanel = panel.SceneObject;
        return timer;
    }
}
