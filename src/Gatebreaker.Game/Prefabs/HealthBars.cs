using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Hud;
using Gatebreaker.Packages.Controls;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The health display of a scene with a player: his own bar at the foot of the screen, between the
/// stick and the buttons, with the add-health button in its box and his clip beside it; and the
/// enemy display with its bar and arrow templates, kept inactive beneath it.
/// </summary>
public static class HealthBars
{
    private static readonly ColorRgba Backing = new(0.05f, 0.05f, 0.06f, 0.6f);
    private static readonly ColorRgba ArrowTint = HudStyle.Enemy with { A = 0.9f };

    public static EnemyDisplayManager Build(Scene scene, SceneObject player)
    {
        var canvas = HudStyle.Canvas(scene, "Health bars", 4).SceneObject;
        PlayerBar(scene, canvas.Transform, player);

        var display = scene.CreateObject("Enemy display", canvas.Transform);
        var manager = display.AddComponent<EnemyDisplayManager>();
        manager.Player = player;
        manager.HealthPrototype = EnemyBar(scene, display.Transform);
        manager.ArrowPrototype = Arrow(scene, display.Transform);
        return manager;
    }

    /// <summary>
    /// The health box, with the add-health button at its right end where the bar leaves room, and
    /// the clip and reserve in a box beside it while he has a gun in hand.
    /// </summary>
    private static void PlayerBar(Scene scene, Transform canvas, SceneObject player)
    {
        var box = HudStyle.Box(scene, canvas, "Player health", HudLayout.Health).Transform;
        HudStyle.Caption(scene, box, "HEALTH", new(14, -8), new(120, 20), HudStyle.CaptionSize, HudStyle.Amber);
        var barObject = scene.CreateObject("Bar", box);
        barObject.AddComponent<UiRect>().Place(HudStyle.TopLeft, HudStyle.TopLeft, HudStyle.TopLeft, new(HudLayout.Health.Size.X - 82, 14), new(14, -34));
        var bar = Bar(scene, barObject, HealthBar.White, HudStyle.Track);
        bar.Target = player;

        var button = scene.CreateObject("Add health", box);
        button.AddComponent<UiRect>().Place(new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(44, 44), new(-8, 0));
        var image = button.AddComponent<Image>();
        image.Texture = OnScreenTextures.Disc;
        image.Color = HudStyle.Go;
        bar.addHealthBtn = button.AddComponent<Button>();
        HudStyle.Label(scene, button.Transform, "Plus", "+", HudStyle.NumberSize - 8);
        button.SetActive(false);

        var motor = player.GetComponent<CharacterMotor>();
        var body = player.GetComponent<CharacterFigure>()?.Parts?.Root.SceneObject;
        if (motor != null && body != null)
            Ammunition(scene, canvas, motor, body);
    }

    private static void Ammunition(Scene scene, Transform canvas, CharacterMotor motor, SceneObject body)
    {
        var status = canvas.SceneObject.AddComponent<PlayerStatus>();
        status.motor = motor;
        status.body = body;
        var box = HudStyle.Box(scene, canvas, "Ammunition", HudLayout.Ammunition).Transform;
        status.clip = HudStyle.Caption(scene, box, "", new(14, -4), new(70, 50), HudStyle.NumberSize, ColorRgba.White);
        HudStyle.Caption(scene, box, "/ \u221e  RIFLE", new(84, -4), new(100, 50), HudStyle.CaptionSize, HudStyle.Amber);
        status.ammo = box.SceneObject;
    }

    private static UiRect EnemyBar(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("Enemy health bar", parent);
        var rect = root.AddComponent<UiRect>();
        rect.Place(new(0.5f), new(0.5f), new(0.5f, 0), HudLayout.EnemyBarSize, Vector2.Zero);
        var bar = Bar(scene, root, HudStyle.Enemy, Backing);
        Name(scene, bar, HudStyle.CaptionSize - 3);
        root.SetActive(false);
        return rect;
    }

    /// <summary>A backing and a fill that starts at the left edge, under <paramref name="root"/>.</summary>
    private static HealthBar Bar(Scene scene, SceneObject root, ColorRgba fill, ColorRgba backingColour)
    {
        var bar = root.AddComponent<HealthBar>();
        var backing = scene.CreateObject("Background", root.Transform);
        bar.BackgroundRect = backing.AddComponent<UiRect>();
        bar.BackgroundRect.Stretch(-1);
        Decoration(backing).Color = backingColour;

        var filled = scene.CreateObject("Fill", root.Transform);
        bar.FillRect = filled.AddComponent<UiRect>();
        bar.FillRect.Place(Vector2.Zero, Vector2.One, new(0, 0.5f), Vector2.Zero, Vector2.Zero);
        Decoration(filled).Color = fill;
        return bar;
    }

    /// <summary>The character's name over the bar.</summary>
    private static void Name(Scene scene, HealthBar bar, float size)
    {
        var name = scene.CreateObject("Name", bar.Transform);
        name.AddComponent<UiRect>().Place(new(0, 1), new(1, 1), new(0.5f, 0), new(40, size + 6), new(0, 1));
        bar.Name = name.AddComponent<Text>();
        bar.Name.FontSize = size;
        bar.Name.Wrap = false;
    }

    private static UiRect Arrow(Scene scene, Transform parent)
    {
        var arrow = scene.CreateObject("Enemy arrow", parent);
        var rect = arrow.AddComponent<UiRect>();
        rect.Place(new(0.5f), new(0.5f), new(0.5f), HudLayout.EnemyArrowSize, Vector2.Zero);
        var image = Decoration(arrow);
        image.Texture = EnemyArrowTexture.Value;
        image.Color = ArrowTint;
        arrow.SetActive(false);
        return rect;
    }

    /// <summary>An image that lets presses through to the game, as the bars and arrows stand over the view.</summary>
    private static Image Decoration(SceneObject sceneObject)
    {
        var image = sceneObject.AddComponent<Image>();
        image.StopsPointer = false;
        return image;
    }
}
