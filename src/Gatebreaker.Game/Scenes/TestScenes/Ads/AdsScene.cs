/*
 * Builds a test scene for the ads: a hurt player on lit ground, the healing offers, and a canvas
 * of store panels and buttons. Build creates the ads manager first, then the player and the
 * healing parts, and last the canvas, because its buttons need those objects as targets. A button
 * calls a method by name on the manager, on AddHealth or on the AdsDemo component. AdsDemo also
 * plays the given step by itself once the scene runs, and with None it leaves everything to the
 * buttons.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.TestScenes.Ads;

/// <summary>
/// The ads on a patch of ground: a hurt player whose bar offers health, buttons for every offer and
/// for an interstitial, and the two store variants of a menu panel, of which one shows. The
/// scripted variants play one step by themselves; "ads-amazon" is the other store's build.
/// </summary>
public static class AdsScene
{
    public const string Name = "ads";

    /// <summary>
    /// Pairs each scene name with the step handed to Build. "ads-rewarded" and "ads-no-video" make
    /// the same call in AdsDemo, but the first waits 2.5 seconds for ads to load and the second
    /// asks on the first frame.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, AdsDemoStep Step)> Variants =
    [
        (Name, AdsDemoStep.None),
        ("ads-interstitial", AdsDemoStep.Interstitial),
        ("ads-rewarded", AdsDemoStep.Rewarded),
        ("ads-recover", AdsDemoStep.RecoverDialog),
        ("ads-free-healing", AdsDemoStep.FreeHealing),
        ("ads-no-video", AdsDemoStep.NoVideo),
    ];

    /// <summary>
    /// Stands apart from the variants because it differs in its market, which those pairs do not
    /// carry.
    /// </summary>
    public const string AmazonName = "ads-amazon";

    /// <summary>
    /// The market goes only to the manager; both store panels are built whichever it is.
    /// </summary>
    public static void Build(Scene scene, AdsDemoStep step, Market market = Market.GooglePlay)
    {
        // First, so that the store-variant panels find it when they are enabled.
        var manager = AdsManagerPrefab.Build(scene, market);
        manager.delayBetweenAds = 0;

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = EulerAngles.ToRotation(50, 35, 0);
        sun.AddComponent<Light>().Intensity = 1.1f;
        scene.CreateObject("Atmosphere").AddComponent<Atmosphere>();
        Blocks.Ground(scene, Vector3.Zero, new(80, 80));
        Blocks.Box(scene, "Wall", new(0, 1.5f, 8), new(12, 3, 1), Materials.Brick);

        var player = Players.Build(scene, Vector3.Zero, 0);
        // The player's vehicle probe reports to a controller; there is nothing here to drive.
        scene.CreateObject("Game controller").AddComponent<GameController>().Enabled = false;
        var health = player.Motor.GetComponent<CharacterHealth>()!;
        health.Health = 25;
        health.DontChangeInitHealth = true;
        HealthBars.Build(scene, player.Motor.SceneObject);
        var addHealth = AdsHealing.Build(scene);
        // Looked up after the health bars and healing parts are built. A missing HealingOffers
        // throws here, but a missing panel would only show when AdsDemo tries to open it.
        var freeHealing = scene.FindFirst<HealingOffers>()!.freeHealingPanel!;

        var canvas = scene.CreateObject("Ads test panel");
        canvas.AddComponent<Canvas>().SortOrder = 10;
        StoreVariant(scene, canvas.Transform, "Menu panel", "Store variant: Google Play", isAmazon: false);
        StoreVariant(scene, canvas.Transform, "Amazon menu panel", "Store variant: Amazon", isAmazon: true);
        Button(scene, canvas.Transform, 0, "INTERSTITIAL", manager, nameof(AdsManager.ShowAds));
        Button(scene, canvas.Transform, 1, "+50 HEALTH", addHealth, nameof(AddHealth.OnBtnAddHealth));
        Button(scene, canvas.Transform, 2, "RECOVER DIALOG", addHealth, nameof(AddHealth.OpenRecoverDialog));
        // Its fields are filled in straight away because its first frame already reads the step
        // and may use the other two. It comes before the last button, which needs it as a target.
        var opener = canvas.AddComponent<AdsDemo>();
        opener.step = step;
        opener.addHealth = addHealth;
        opener.freeHealingPanel = freeHealing;
        Button(scene, canvas.Transform, 3, "FREE HEALING", opener, nameof(AdsDemo.OpenFreeHealing));
    }

    private static void StoreVariant(Scene scene, Transform parent, string name, string label, bool isAmazon)
    {
        var panel = scene.CreateObject(name, parent);
        // Both variants take this same spot, so they would cover each other if both were visible;
        // the flag given to AmazonSwitcher tells them apart.
        panel.AddComponent<UiRect>().Place(new(0, 1), new(0, 1), new(0, 1), new(340, 44), new(20, -20));
        panel.AddComponent<Panel>();
        panel.AddComponent<AmazonSwitcher>().isAmazon = isAmazon;
        var text = scene.CreateObject("Label", panel.Transform);
        text.AddComponent<UiRect>().Stretch();
        text.AddComponent<Text>().Value = label;
        text.GetComponent<Text>()!.FontSize = 20;
    }

    private static void Button(Scene scene, Transform parent, int row, string label, Component target, string operation)
    {
        var button = scene.CreateObject(label, parent);
        // Rows are 58 apart for buttons 48 high, which leaves a gap of 10. Row 0 starts at -84, 20
        // below the store panel's lower edge at -64.
        button.AddComponent<UiRect>().Place(new(0, 1), new(0, 1), new(0, 1), new(240, 48), new(20, -84 - row * 58));
        button.AddComponent<Image>().Color = new ColorRgba(0.15f, 0.3f, 0.45f, 0.9f);
        // The method is bound by its name, so callers pass nameof to keep it in step with a
        // rename.
        button.AddComponent<Button>().OnClick.Add(target, operation);
        var text = scene.CreateObject("Label", button.Transform);
        text.AddComponent<UiRect>().Stretch();
        var caption = text.AddComponent<Text>();
        caption.Value = label;
        caption.FontSize = 20;
    }
}
