using Gatebreaker.Engine.UI;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes;

/// <summary>The game's first scene: the logo fades in on black, stays a few seconds, fades out and the main menu follows.</summary>
public static class SplashScene
{
    public const string Name = "splash";

    public static void Build(Scene scene)
    {
        var canvas = MenuLook.Canvas(scene, "Splash", 0);
        var logo = scene.CreateObject("Logo", canvas.Transform);
        logo.AddComponent<UiRect>().Stretch();
        logo.AddComponent<Image>().Texture = SplashLogo.Texture;
        var fader = logo.AddComponent<ScreenFader>();
        fader.nextLevelName = MenuScene.Name;
        canvas.SceneObject.AddComponent<SkipSplash>().fader = fader;
    }
}
