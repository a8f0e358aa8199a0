using System.Numerics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Game.Tests.Scenes;
using Gatebreaker.Packages.Controls;
using Timer = Gatebreaker.Game.Hud.Timer;

namespace Gatebreaker.Game.Tests.Hud;

/// <summary>
/// The mission level's HUD with every piece up at once, laid out as the window would: no piece
/// covers another or runs off the screen, on foot or driving, with the touch controls shown.
/// </summary>
public sealed class HudLayoutTests : IDisposable
{
    private readonly MissionsLevel _level = new();

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void No_piece_of_the_hud_covers_another(int width, int height, bool driving)
    {
        _level.Frames(2);
        var pieces = Pieces(driving);
        foreach (var canvas in _level.Scene.FindAll<Canvas>())
            canvas.Layout(width, height);

        var screen = new Rect2(0, 0, width, height);
        var rects = pieces.Select(p => (p.Name, Rect: p.Rect.ScreenRect, p.Rect.Transform, Round: p.Rect.GetComponent<OnScreenControl>() != null)).ToList();
        foreach (var (name, rect, _, _) in rects)
        {
            Assert.True(rect.Width > 0 && rect.Height > 0, $"{name} is laid out");
            Assert.True(Inside(rect, screen), $"{name} {rect} stays on the {width}x{height} screen");
        }

        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                // A piece inside a box, such as the add-health button in the health box, is meant to be.
                if (rects[i].Transform.IsChildOf(rects[j].Transform) || rects[j].Transform.IsChildOf(rects[i].Transform))
                    continue;
                Assert.False(Overlap(rects[i].Rect, rects[i].Round, rects[j].Rect, rects[j].Round), $"{rects[i].Name} {rects[i].Rect} and {rects[j].Name} {rects[j].Rect} overlap");
            }
        }
    }

    /// <summary>Every piece that can show in one state of play, switched on.</summary>
    private List<(string Name, UiRect Rect)> Pieces(bool driving)
    {
        var scene = _level.Scene;
        var mission = _level.Mission;
        var controller = GameController.Instance!;
        // Where a level puts the countdown.
        var countdown = HudTimer.Build(scene);
        var playerBar = scene.FindAll<HealthBar>().Single(b => b.addHealthBtn != null);
        var pieces = new List<(string, UiRect)>
        {
            Shown("minimap", scene.FindByName("Minimap frame")!),
            Shown("controls size", scene.FindByName("Size button")!),
            Shown("message box", scene.FindFirst<Message>()!.messageObj),
            Shown("prompt", mission.message.SceneObject),
            Shown("gold key icon", mission.goldKeyIcon),
            Shown("canister icon", mission.emptyCanIcon),
            Shown("health", playerBar.Transform.Parent!.SceneObject),
            Shown("health bar", playerBar.SceneObject),
            Shown("add health", playerBar.addHealthBtn!.SceneObject),
            Shown("get in or out", controller.buttonGetInOutCar),
        };

        var controls = new List<OnScreenControl>();
        var set = driving ? controller.carControls : controller.tpsControls;
        set.SetActive(true);
        set.GetComponentsInChildren(controls, includeInactive: true);
        pieces.AddRange(controls.Select(c => Shown(c.SceneObject.Name, c.SceneObject)));

        // The game-over text takes the countdown's place when it runs out.
        var gameOver = countdown.GetComponentInChildren<Timer>(includeInactive: true)!.gameOverText;
        pieces.Add(driving ? Shown("game over", gameOver) : Shown("countdown", countdown));
        if (driving)
        {
            var dashboard = scene.FindByName("Dashboard")!;
            dashboard.SetActive(true);
            pieces.Add(("dashboard", dashboard.Transform.GetChild(0).SceneObject.GetComponent<UiRect>()!));
        }
        else
        {
            pieces.Add(Shown("ammunition", scene.FindFirst<PlayerStatus>()!.ammo));
            pieces.Add(Shown("use", mission.useButton));
        }

        return pieces;
    }

    private static (string, UiRect) Shown(string name, SceneObject piece)
    {
        for (var t = piece.Transform; t != null; t = t.Parent)
            t.SceneObject.SetActive(true);
        return (name, piece.GetComponent<UiRect>()!);
    }

    private static bool Inside(Rect2 inner, Rect2 outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    /// <summary>
    /// Pieces that only touch do not overlap; a pixel's rounding does not count. The on-screen
    /// sticks and buttons are discs in their square.
    /// </summary>
    private static bool Overlap(Rect2 a, bool aRound, Rect2 b, bool bRound)
    {
        if (aRound && bRound)
            return Vector2.Distance(a.Center, b.Center) < (a.Width + b.Width) / 2 - 0.5f;
        if (aRound || bRound)
        {
            var (disc, box) = aRound ? (a, b) : (b, a);
            var nearest = Vector2.Clamp(disc.Center, box.Min, box.Max);
            return Vector2.Distance(nearest, disc.Center) < disc.Width / 2 - 0.5f;
        }

        return a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;
    }

    public void Dispose() => _level.Dispose();
}
