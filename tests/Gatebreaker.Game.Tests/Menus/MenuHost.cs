using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Tests.Menus;

/// <summary>
/// The game's splash and main menu on a headless host, with a light stand-in for the level both
/// skills load (its pause menu and mouse capture only), or the real level when asked; the
/// keyboard pressed through the devices, as the window does.
/// </summary>
internal sealed class MenuHost : IDisposable
{
    public const float Delta = 1f / 60f;

    private readonly List<Canvas> _canvases = [];

    public MenuHost(StoreLinks? store = null, bool realLevel = false)
    {
        Store = store ?? StoreLinks.None;
        Host = new GameHost(1, Preferences, Analytics) { AddressOpener = Opener };
        GameBindings.Install(Host);
        Host.RegisterScene(SplashScene.Name, SplashScene.Build);
        Host.RegisterScene(MenuScene.Name, s => MenuScene.Build(s, Store));
        if (realLevel)
            Host.RegisterScene(MissionsScene.Name, MissionsScene.Build);
        else
            Host.RegisterScene(MissionsScene.Name, StandInLevel);
    }

    public StoreLinks Store { get; }

    public GameHost Host { get; }

    public MemoryPreferenceStore Preferences { get; } = new();

    public MemoryAnalyticsService Analytics { get; } = new();

    public RecordingOpener Opener { get; } = new();

    public Scene Scene => Host.Scene;

    public MainMenu Menu => Scene.FindFirst<MainMenu>()!;

    public GameMenu Pause => Scene.FindFirst<GameMenu>()!;

    /// <summary>The caption of the button the keys would press now, among the shown panels.</summary>
    public string? Focused
    {
        get
        {
            foreach (var navigation in Scene.FindAll<MenuNavigation>())
            {
                if (navigation.IsActiveAndEnabled && navigation.Focused is { } button)
                    return button.SceneObject.Name;
            }

            return null;
        }
    }

    public MenuHost Load(string scene)
    {
        Host.LoadSceneNow(scene);
        Frames(1);
        return this;
    }

    /// <summary>Presses a key for a frame and lets it go, as a player taps it.</summary>
    public void Tap(Key key)
    {
        Host.Controls.Devices.SetKey(key, true);
        Frames(1);
        Host.Controls.Devices.SetKey(key, false);
        Frames(1);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Scene.FindAll(_canvases);
            foreach (var canvas in _canvases)
                canvas.Layout(1280, 720);
            Host.Frame(Delta);
        }
    }

    /// <summary>Frames until the scene of that name is loaded, failing after a few seconds.</summary>
    public void UntilScene(string name, float seconds = 10)
    {
        for (float t = 0; Scene.Name != name; t += Delta)
        {
            Assert.True(t < seconds, $"'{name}' was not loaded within {seconds} s; still in '{Scene.Name}'.");
            Frames(1);
        }
    }

    /// <summary>Clicks a shown button by its caption, as the mouse does.</summary>
    public void Click(string caption)
    {
        var button = Scene.FindAll<Button>().Single(b => b.SceneObject.Name == caption && b.IsActiveAndEnabled);
        button.Click();
        Frames(1);
    }

    public bool IsShown(string caption) => Scene.FindAll<Button>().Any(b => b.SceneObject.Name == caption && b.IsActiveAndEnabled);

    public void Dispose() => Host.Dispose();

    private void StandInLevel(Scene scene)
    {
        scene.CreateObject("Player").AddComponent<MouseCapture>();
        PauseMenu.Build(scene, Store);
    }
}
