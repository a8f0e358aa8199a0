/*
 * Builds the whole interface for healing offers on one canvas and wires it to the components that
 * answer it. Build is the entry: it adds the AddHealth component, makes its three dialogs, adds
 * HealingOffers with a FreeHealing panel, then ties the existing health bar's button and a key to
 * AddHealth. Each dialog comes from the one Dialog helper, which binds buttons to a component and
 * a method name, so a click goes straight to AddHealth or FreeHealing. Nothing is shown at first:
 * dialogs and panel are handed back inactive, and other components must activate them.
 */
using System.Numerics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Input;

namespace Gatebreaker.Game.Prefabs;

/// <summary>
/// Rewarded healing in a level with a player: the add-health button of his bar bound to
/// <see cref="AddHealth"/> (and its key), the recover-health dialog, the two no-video dialogs and
/// the free-healing panel, offered by <see cref="HealingOffers"/> when he is close to death or
/// reaches a save point hurt.
/// Build after the player's health bar.
/// </summary>
public static class AdsHealing
{
    public const string AddHealthControl = ControlNames.AddHealth;

    private static readonly ColorRgba Dim = new(0, 0, 0, 0.55f);
    private static readonly ColorRgba Go = HudStyle.Go;
    private static readonly ColorRgba Neutral = HudStyle.Neutral;

    /// <summary>The chosen button shines brighter than its own colour.</summary>
    private static readonly ColorRgba FocusTint = new(1.9f, 1.9f, 1.6f);

    /// <summary>
    /// Returns the AddHealth component with its dialogs already assigned. The component is created
    /// before the dialogs because their buttons need it as the click target.
    /// </summary>
    public static AddHealth Build(Scene scene)
    {
        var canvas = scene.CreateObject("Healing offers");
        canvas.AddComponent<Canvas>().SortOrder = 40;
        var root = canvas.Transform;
        var addHealth = canvas.AddComponent<AddHealth>();

        addHealth.addHealthDlg = Dialog(scene, root, "Recover health dialog", "BADLY HURT",
            "Watch a short video to recover 50 health.",
            ("WATCH VIDEO", Go, addHealth, nameof(AddHealth.OnBtnRecoverHealthYes)),
            ("NO THANKS", Neutral, addHealth, nameof(AddHealth.OnBtnRecoverHealthNo)));
        addHealth.noVideoAdsDlg = Dialog(scene, root, "No video dialog", "NO VIDEO RIGHT NOW",
            "There is no video to watch at the moment. Try again in a little while.",
            ("OK", Neutral, addHealth, nameof(AddHealth.OnBtnNoVideoOk)));
        // Differs from the previous dialog only in its object name and advice. Both OK buttons
        // call the same handler, so a change to OnBtnNoVideoOk affects the two of them.
        addHealth.noVideoAdsDlgRecover = Dialog(scene, root, "No video recover dialog", "NO VIDEO RIGHT NOW",
            "There is no video to watch at the moment. Find cover and catch your breath.",
            ("OK", Neutral, addHealth, nameof(AddHealth.OnBtnNoVideoOk)));

        var offers = canvas.AddComponent<HealingOffers>();
        offers.addHealth = addHealth;
        offers.freeHealingPanel = FreeHealingPanel(scene, root);
        BindPlayerBar(scene, canvas, addHealth);
        return addHealth;
    }

    private static void BindPlayerBar(Scene scene, SceneObject canvas, AddHealth addHealth)
    {
        // Takes the first health bar that has an add-health button, passing over bars without one.
        // The search runs once, during the build, so a bar added later is not bound.
        var button = scene.FindAll<HealthBar>().Find(bar => bar.addHealthBtn != null)?.addHealthBtn;
        // Without such a button neither the click nor the key is set up, yet the dialogs and
        // offers are still built.
        if (button == null)
            return;
        button.OnClick.Add(addHealth, nameof(AddHealth.OnBtnAddHealth));
        // The key component sits on the offers canvas, not on the bar, and refers to the button it
        // stands for.
        var key = canvas.AddComponent<ButtonKey>();
        key.button = button;
        key.control = AddHealthControl;
    }

    /// <summary>
    /// Both dialogs are children of the panel and start inactive themselves, so activating the
    /// panel alone shows neither; one of them has to be activated too.
    /// </summary>
    private static SceneObject FreeHealingPanel(Scene scene, Transform root)
    {
        var panel = scene.CreateObject("Free healing", root);
        panel.AddComponent<UiRect>().Stretch();
        var healing = panel.AddComponent<FreeHealing>();
        healing.panelWatchVideo = Dialog(scene, panel.Transform, "Watch video", "FREE HEALING",
            "Time is slowed. Watch a video to restore 100 health.",
            ("WATCH VIDEO", Go, healing, nameof(FreeHealing.ShowAdsReward)),
            ("CLOSE", Neutral, healing, nameof(FreeHealing.OnBtnClose)));
        healing.panelNoVideo = Dialog(scene, panel.Transform, "No video", "NO VIDEO RIGHT NOW",
            "There is no video to watch at the moment. Time runs again when you close this.",
            ("CLOSE", Neutral, healing, nameof(FreeHealing.OnBtnClose)));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A dimmed screen with a box holding a title, a message and a row of buttons; inactive.</summary>
    private static SceneObject Dialog(Scene scene, Transform parent, string name, string title, string message,
        params (string Label, ColorRgba Colour, Component Target, string Operation)[] buttons)
    {
        var dialog = scene.CreateObject(name, parent);
        dialog.AddComponent<UiRect>().Stretch();
        var dim = dialog.AddComponent<Panel>();
        dim.Color = Dim;
        dim.BorderWidth = 0;
        dialog.AddComponent<PointerRelease>();

        var box = scene.CreateObject("Box", dialog.Transform);
        box.AddComponent<UiRect>().Place(new(0.5f), new(0.5f), new(0.5f), new(600, 270), new(0, 30));
        var panel = box.AddComponent<Panel>();
        panel.Color = HudStyle.DialogBacking;
        panel.BorderColor = HudStyle.Frame;
        panel.BorderWidth = 2;
        // Title and message stretch across the box, less a margin: 600 - 40 = 560 wide and 600 -
        // 80 = 520 wide. Measured from the top, the title takes 22 to 72, the message 80 to 160
        // and the buttons 190 to 246 of the 270 available, so a taller message soon runs into the
        // buttons.
        Label(scene, box.Transform, "Title", title, HudStyle.TitleSize, HudStyle.Amber, new(0, 1), new(1, 1), new(0.5f, 1), new(-40, 50), new(0, -22));
        Label(scene, box.Transform, "Message", message, HudStyle.MessageSize - 2, ColorRgba.White, new(0, 1), new(1, 1), new(0.5f, 1), new(-80, 80), new(0, -80));

        float width = 200, gap = 24;
        // Centres the row on the box. Two buttons give a start of -(1 * 224) / 2 = -112, so they
        // stand at -112 and 112; a single button stands at 0. Three would span 648 and overrun the
        // 600 wide box.
        float start = -(buttons.Length - 1) * (width + gap) / 2;
        var row = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, colour, target, operation) = buttons[i];
            var button = scene.CreateObject(label, box.Transform);
            button.AddComponent<UiRect>().Place(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(width, 56), new(start + i * (width + gap), 24));
            button.AddComponent<Image>().Color = colour;
            row[i] = button.AddComponent<Button>();
            // The method is bound by its name, which callers pass with nameof so that a rename
            // carries through.
            row[i].OnClick.Add(target, operation);
            row[i].HighlightedColor = FocusTint;
            Label(scene, button.Transform, "Label", label, 22, ColorRgba.White, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        }

        // The keys and the pad answer the dialog too, not only the pointer.
        MenuLook.Navigation(box, row).AsRow();

        // Switched off only once its children, bindings and navigation are complete.
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// The size is added to the span between the anchors: with both anchors on one point it is the
    /// size itself, while a zero size between opposite corners fills the parent, as the button
    /// captions do.
    /// </summary>
    private static void Label(Scene scene, Transform parent, string name, string value, float size, ColorRgba colour,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position)
    {
        var label = scene.CreateObject(name, parent);
        label.AddComponent<UiRect>().Place(anchorMin, anchorMax, pivot, sizeDelta, position);
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
    }
}
