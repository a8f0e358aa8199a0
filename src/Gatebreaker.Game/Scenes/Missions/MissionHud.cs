/*
 * Builds the mission's on-screen parts and stores them in the fields of the MissionEvents and
 * Finish that MissionChain.Build returned, so it has to run after that. The prompt, Use button and
 * icons share one canvas, while the end screen has its own with a much higher sort order. Presses
 * travel the other way: buttons are bound by method name to MissionEvents.OnBtnUse and to the
 * EndScreen handlers. The icons and the end screen are built inactive and wait for their owner to
 * switch them on.
 */
using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Hud;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.Missions;

/// <summary>
/// The level's mission HUD: the prompt line with its sound, the Use button showing its key, the
/// item icons in the top left corner and the end screen, wired to the scene's mission.
/// </summary>
public static class MissionHud
{
    public static void Build(Scene scene, MissionEvents mission, Finish finish)
    {
        var canvas = scene.CreateObject("Mission HUD");
        canvas.AddComponent<Canvas>().SortOrder = 5;
        var root = canvas.Transform;

        // The prompt's own box shows and hides with it.
        var messageObject = HudStyle.Box(scene, root, "Message", HudLayout.Prompt).SceneObject;
        var message = messageObject.AddComponent<Text>();
        message.FontSize = HudStyle.MessageSize;
        messageObject.AddComponent<AudioSource>().Clip = GameSounds.Prompt;
        mission.message = message;

        mission.useButton = UseButton(scene, root, mission);
        // The click source sits on the canvas and not on the Use button, so it does not depend on
        // the button's object being active.
        var click = canvas.AddComponent<AudioSource>();
        click.Clip = GameSounds.Click;
        mission.click = click;

        mission.goldKeyIcon = Icon(scene, root, "Gold key icon", ItemIcons.GoldKey, 0);
        // The three canister icons share slot 1 and lie exactly on top of one another, so no more
        // than one of them should be active at a time.
        mission.emptyCanIcon = Icon(scene, root, "Empty canister icon", ItemIcons.EmptyCanister, 1);
        mission.fuelType1Icon = Icon(scene, root, "Fuel type 1 icon", ItemIcons.FuelType1, 1);
        mission.fuelType2Icon = Icon(scene, root, "Fuel type 2 icon", ItemIcons.FuelType2, 1);

        finish.gameComplete = EndScreenPanel(scene);
    }

    private static SceneObject UseButton(Scene scene, Transform root, MissionEvents mission)
    {
        var buttonObject = scene.CreateObject("Use button", root);
        HudLayout.UseButton.Apply(buttonObject.AddComponent<UiRect>());
        buttonObject.AddComponent<Image>().Color = HudStyle.Go;
        var button = buttonObject.AddComponent<Button>();
        // The handler is bound by name. Using nameof keeps the binding in step when OnBtnUse is
        // renamed.
        button.OnClick.Add(mission, nameof(MissionEvents.OnBtnUse));
        // The caption over the key that presses it too, as on the other on-screen buttons.
        Label(scene, buttonObject.Transform, "Label", $"USE\n[{GameBindings.LabelOf(ControlNames.Use)}]", HudStyle.MessageSize, new(0, 0), new(1, 1), Vector2.Zero);
        // The key listener is added to the canvas object and refers to the button through its
        // field, so it stays apart from the button's own object.
        var key = root.SceneObject.AddComponent<ButtonKey>();
        key.button = button;
        key.control = ControlNames.Use;
        return buttonObject;
    }

    private static SceneObject Icon(Scene scene, Transform root, string name, UiTexture texture, int slot)
    {
        var icon = scene.CreateObject(name, root);
        HudLayout.ItemIcon.Moved(new(slot * HudLayout.ItemIconStep, 0)).Apply(icon.AddComponent<UiRect>());
        var image = icon.AddComponent<Image>();
        image.Texture = texture;
        // The icon is only a picture, so it must not catch presses meant for what lies beneath it.
        image.StopsPointer = false;
        icon.SetActive(false);
        return icon;
    }

    /// <summary>
    /// Returns the canvas itself, so activating that one object brings up the panel, texts and
    /// buttons together.
    /// </summary>
    private static SceneObject EndScreenPanel(Scene scene)
    {
        var canvas = scene.CreateObject("Mission complete");
        canvas.AddComponent<Canvas>().SortOrder = 50;
        canvas.AddComponent<EndScreen>();
        var panel = scene.CreateObject("Panel", canvas.Transform);
        panel.AddComponent<UiRect>().Stretch();
        panel.AddComponent<Panel>().Color = new ColorRgba(0.03f, 0.05f, 0.04f, 0.82f);
        Label(scene, panel.Transform, "Title", "MISSION COMPLETE", 64, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 90), new(1000, 90));
        Label(scene, panel.Transform, "Subtitle", "The final gate is down and you are through.", 26, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 20), new(1000, 40));

        var end = canvas.GetComponent<EndScreen>()!;
        end.mainMenuSceneName = MenuScene.Name;
        var column = scene.CreateObject("Buttons", panel.Transform);
        // Row(0, 0) and Row(0, 1) place the two buttons, and Row(0, 2) gives the column its
        // height. A third button would need Row(0, 3) here.
        column.AddComponent<UiRect>().Place(new(0.5f), new(0.5f), new(0.5f), new(MenuLook.ButtonWidth, MenuLook.Row(0, 2)), new(0, -110));
        MenuLook.Navigation(
            column,
            MenuLook.Button(scene, column.Transform, "PLAY AGAIN", MenuLook.Row(0, 0), end, nameof(EndScreen.OnBtnPlayAgain)),
            MenuLook.Button(scene, column.Transform, "MAIN MENU", MenuLook.Row(0, 1), end, nameof(EndScreen.OnBtnMainMenu)));
        // Above the HUD's bottom boxes, which show through the panel.
        MenuLook.KeyHint(scene, panel.Transform, $"\u2191 \u2193  choose      {GameBindings.LabelOf(ControlNames.Submit)}  select", bottom: 130);
        // Switched off only after everything is built. Activating it later runs
        // EndScreen.OnEnabled, which frees the pointer for the buttons.
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Without an extent the size is zero, which suits anchors that span the parent: the Use
    /// caption, anchored from (0, 0) to (1, 1), then fills its button. With both anchors at one
    /// point an extent is needed to give the text an area.
    /// </summary>
    private static void Label(Scene scene, Transform parent, string name, string value, float size, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2? extent = null)
    {
        var labelObject = scene.CreateObject(name, parent);
        labelObject.AddComponent<UiRect>().Place(anchorMin, anchorMax, new(0.5f), extent ?? Vector2.Zero, offset);
        var text = labelObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Wrap = false;
    }
}
