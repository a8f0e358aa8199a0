using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Camera;
using Gatebreaker.Packages.Controls;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// The health display of a scene with a player: his own bar at the foot of the screen, between the
/// stick and the buttons, with the add-health button beside it; and the enemy display with its bar
/// and arrow templates, kept inactive beneath it.
/// </summary>
public static class HealthBars
{
    private static readonly ColorRgba Backing = new(0.05f, 0.05f, 0.06f, 0.6f);
    private static readonly ColorRgba EnemyFill = new(0.9f, 0.2f, 0.12f, 1);
    private static readonly ColorRgba ArrowTint = new(1, 0.3f, 0.15f, 0.9f);
    private static readonly ColorRgba AddHealthGreen = new(0.15f, 0.6f, 0.25f, 0.9f);

    /// <summary>Where the player's bar stands above the screen's bottom centre unless a scene says otherwise, in pixels.</summary>
    public static readonly Vector2 PlayerBarOffset = new(0, 24);

    /// <summary>The display for <paramref name="player"/>; <paramref name="playerBarOffset"/> lifts his bar clear of what a scene keeps at the bottom centre.</summary>
    public static EnemyDisplayManager Build(Scene scene, SceneObject player, Vector2? playerBarOffset = null)
    {
        var canvas = scene.CreateObject("Health bars");
        canvas.AddComponent<Canvas>().SortOrder = 4;
        PlayerBar(scene, canvas.Transform, player, playerBarOffset ?? PlayerBarOffset);

        var display = scene.CreateObject("Enemy display", canvas.Transform);
        var manager = display.AddComponent<EnemyDisplayManager>();
        manager.Player = player;
        manager.HealthPrototype = EnemyBar(scene, display.Transform);
        manager.ArrowPrototype = Arrow(scene, display.Transform);
        return manager;
    }

    private static void PlayerBar(Scene scene, Transform canvas, SceneObject player, Vector2 offset)
    {
        var root = scene.CreateObject("Player health", canvas);
        root.AddComponent<UiRect>().Place(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(320, 22), offset);
        var bar = Bar(scene, root, HealthBar.White, 16);
        bar.Target = player;

        var button = scene.CreateObject("Add health", root.Transform);
        button.AddComponent<UiRect>().Place(new(1, 0.5f), new(1, 0.5f), new(0, 0.5f), new(40, 40), new(12, 0));
        var image = button.AddComponent<Image>();
        image.Texture = OnScreenTextures.Disc;
        image.Color = AddHealthGreen;
        bar.addHealthBtn = button.AddComponent<Button>();
        Label(scene, button.Transform, "Plus", "+", 30);
        button.SetActive(false);
    }

    private static UiRect EnemyBar(Scene scene, Transform parent)
    {
        var root = scene.CreateObject("Enemy health bar", parent);
        var rect = root.AddComponent<UiRect>();
        rect.Place(new(0.5f), new(0.5f), new(0.5f, 0), new(84, 9), Vector2.Zero);
        Bar(scene, root, EnemyFill, 13);
        root.SetActive(false);
        return rect;
    }

    /// <summary>A backing, a fill that starts at the left edge, and the name over the bar, under <paramref name="root"/>.</summary>
    private static HealthBar Bar(Scene scene, SceneObject root, ColorRgba fill, float nameSize)
    {
        var bar = root.AddComponent<HealthBar>();
        var backing = scene.CreateObject("Background", root.Transform);
        bar.BackgroundRect = backing.AddComponent<UiRect>();
        bar.BackgroundRect.Stretch(-1);
        Decoration(backing).Color = Backing;

        var filled = scene.CreateObject("Fill", root.Transform);
        bar.FillRect = filled.AddComponent<UiRect>();
        bar.FillRect.Place(Vector2.Zero, Vector2.One, new(0, 0.5f), Vector2.Zero, Vector2.Zero);
        Decoration(filled).Color = fill;

        var name = scene.CreateObject("Name", root.Transform);
        name.AddComponent<UiRect>().Place(new(0, 1), new(1, 1), new(0.5f, 0), new(40, nameSize + 6), new(0, 1));
        bar.Name = name.AddComponent<Text>();
        bar.Name.FontSize = nameSize;
        bar.Name.Wrap = false;
        return bar;
    }

    private static UiRect Arrow(Scene scene, Transform parent)
    {
        var arrow = scene.CreateObject("Enemy arrow", parent);
        var rect = arrow.AddComponent<UiRect>();
        rect.Place(new(0.5f), new(0.5f), new(0.5f), new(34, 34), Vector2.Zero);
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

    private static void Label(Scene scene, Transform parent, string name, string value, float size)
    {
        var label = scene.CreateObject(name, parent);
        label.AddComponent<UiRect>().Stretch();
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Wrap = false;
    }
}
