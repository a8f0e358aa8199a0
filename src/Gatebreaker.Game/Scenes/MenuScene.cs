/*
 * Builds the whole menu scene in code: the dusk backdrop with its circling camera, the ads
 * manager, then a canvas holding the panels. A single MainMenu component ties the panels together;
 * it holds the level names, the store details and a reference to each panel, and most buttons call
 * its methods by name. The order inside Build matters, because buttons need their target to exist
 * when they are made, and the store-variant panels depend on the ads manager. The settings screen
 * is a separate object, returned to the caller as well as wired to the SETTINGS buttons.
 */
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Game.Scenes.Level;
using Gatebreaker.Game.Settings;

namespace Gatebreaker.Game.Scenes;

/// <summary>
/// The main menu over the checkpoint compound at dusk, circled slowly by the camera: play, the
/// skill choice, the store's pages (when the store file names them) and quit; a loading panel
/// while the level is built.
/// </summary>
public static class MenuScene
{
    public const string Name = "menu";

    /// <summary>The level each skill plays.</summary>
    public const string EasyLevel = LevelScene.EasyName;
    public const string HardLevel = LevelScene.HardName;

    /// <summary>Builds the menu; the settings screen it returns is hidden until its button opens it.</summary>
    public static SettingsScreen Build(Scene scene, StoreLinks store)
    {
        Outdoors.DuskSky(scene);
        var camera = scene.CreateObject("Main camera");
        camera.Tag = Engine.Rendering.Camera.MainCameraTag;
        camera.AddComponent<Engine.Rendering.Camera>().FieldOfView = 50;
        var orbit = camera.AddComponent<SlowOrbit>();
        // At this speed a full circle takes 180 seconds.
        orbit.degreesPerSecond = 2;
        CheckpointCompound.Build(scene, new DuskPalette());

        // The manager comes first: the store-variant switches ask it which panel to show.
        AdsManagerPrefab.Build(scene);
        var canvas = MenuLook.Canvas(scene, "Main menu", 10);
        // Created before any panel because the buttons take it as their target; its panel
        // references are filled in below as each panel is built.
        var menu = canvas.SceneObject.AddComponent<MainMenu>();
        menu.gameSceneNameEasy = EasyLevel;
        menu.gameSceneNameHard = HardLevel;
        // Handed over even when the store details are incomplete; IsComplete only decides whether
        // the main panels get the two store buttons.
        menu.storeAddress = store.Address;
        menu.accName = store.DeveloperId;
        menu.gameBundle = store.ApplicationId;
        // Must precede the main panels, whose SETTINGS buttons target the returned screen.
        var settings = SettingsMenu.Build(scene, canvas.Transform);
        // Both variants are built with the same size and position, so they would cover each other
        // if shown together.
        menu.menuGui = MainPanel(scene, canvas.Transform, menu, settings, store.IsComplete, amazon: false);
        menu.menuAmazonGui = MainPanel(scene, canvas.Transform, menu, settings, store.IsComplete, amazon: true);
        menu.selectSkills = SkillPanel(scene, canvas.Transform, menu);
        menu.loadingGui = LoadingPanel(scene, canvas.Transform);
        // The key names are looked up once, while this text is composed, so the hint shows the
        // bindings in force when the menu is built.
        MenuLook.KeyHint(scene, canvas.Transform, $"\u2191 \u2193  choose      {Key(ControlNames.Submit)}  select      {Key(MainMenu.EscapeControl)}  back      {Key(ControlNames.Help)}  controls");
        return settings;
    }

    private static string Key(string control) => GameBindings.LabelOf(control);

    private static SceneObject MainPanel(Scene scene, Transform root, MainMenu menu, SettingsScreen settings, bool withStore, bool amazon)
    {
        // PLAY, CHOOSE SKILL, SETTINGS and QUIT make four rows, and the two store buttons make
        // six. The count sets the panel's height and also QUIT's row, so it must change with the
        // buttons.
        int rows = withStore ? 6 : 4;
        var panel = MenuLook.Panel(scene, root, amazon ? "Menu (alternative store)" : "Menu", new(380, 150 + rows * (MenuLook.ButtonHeight + MenuLook.ButtonGap)), new(-360, 0));
        // Unlike the skill and loading panels, this one is not deactivated here; which variant
        // shows is left to the switcher.
        panel.AddComponent<AmazonSwitcher>().isAmazon = amazon;
        var t = panel.Transform;
        MenuLook.Label(scene, t, "GATEBREAKER", 22, 50, 44, ColorRgba.White);
        MenuLook.Label(scene, t, "Seven sectors. Two gates. One way through.", 76, 26, 17, MenuLook.Amber);
        MenuLook.Rule(scene, t, 112, 320);
        // Filled in row order, top to bottom, and handed whole to the navigation, so a new button
        // needs a place in the list as well as a row. SETTINGS passes its own panel along, telling
        // the settings screen where it was opened from.
        var buttons = new List<Button>
        {
            MenuLook.Button(scene, t, "PLAY", MenuLook.Row(134, 0), menu, nameof(MainMenu.OnBtnPlay)),
            MenuLook.Button(scene, t, "CHOOSE SKILL", MenuLook.Row(134, 1), menu, nameof(MainMenu.OnBtnSkills)),
            MenuLook.Button(scene, t, "SETTINGS", MenuLook.Row(134, 2), settings, nameof(SettingsScreen.OpenFrom), panel),
        };
        if (withStore)
        {
            buttons.Add(MenuLook.Button(scene, t, "RATE THIS GAME", MenuLook.Row(134, 3), menu, nameof(MainMenu.OnBtnRate)));
            buttons.Add(MenuLook.Button(scene, t, "MORE GAMES", MenuLook.Row(134, 4), menu, nameof(MainMenu.OnBtnMore)));
        }

        // Takes the last row in either case: row 5 with the store buttons, row 3 without.
        buttons.Add(MenuLook.Button(scene, t, "QUIT", MenuLook.Row(134, rows - 1), menu, nameof(MainMenu.OnBtnQuit)));
        MenuLook.Navigation(panel, [.. buttons]);
        return panel;
    }

    private static SceneObject SkillPanel(Scene scene, Transform root, MainMenu menu)
    {
        // Shares the main panel's width and offset, so it appears in the same place; the height
        // allows for exactly three rows.
        var panel = MenuLook.Panel(scene, root, "Skills", new(380, 150 + 3 * (MenuLook.ButtonHeight + MenuLook.ButtonGap)), new(-360, 0));
        var t = panel.Transform;
        MenuLook.Label(scene, t, "CHOOSE SKILL", 22, 50, 36, ColorRgba.White);
        MenuLook.Label(scene, t, "How hard do you want the fight?", 76, 26, 17, MenuLook.Amber);
        MenuLook.Rule(scene, t, 112, 320);
        // The number after the method name is the argument OnBtnSkill receives, 0 for EASY and 1
        // for HARD, so it must agree with how MainMenu chooses between its two level names.
        MenuLook.Navigation(panel,
            MenuLook.Button(scene, t, "EASY", MenuLook.Row(134, 0), menu, nameof(MainMenu.OnBtnSkill), 0),
            MenuLook.Button(scene, t, "HARD", MenuLook.Row(134, 1), menu, nameof(MainMenu.OnBtnSkill), 1),
            MenuLook.Button(scene, t, "BACK", MenuLook.Row(134, 2), menu, nameof(MainMenu.OnBtnBack)));
        // Starts hidden; MainMenu reaches it through selectSkills.
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject LoadingPanel(Scene scene, Transform root)
    {
        var panel = MenuLook.Panel(scene, root, "Loading", new(320, 80));
        MenuLook.Label(scene, panel.Transform, "LOADING…", 15, 50, 30, MenuLook.Amber);
        panel.SetActive(false);
        return panel;
    }
}
