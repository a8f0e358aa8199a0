using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Player;

/// <summary>A headless host with one scene built by the test, on solid ground, and the pieces such scenes share.</summary>
internal static class TestWorld
{
    public static GameHost Start(Action<Scene> build)
    {
        var host = new GameHost(seed: 5);
        host.RegisterScene("world", scene =>
        {
            TestActors.Ground(scene);
            build(scene);
        });
        host.LoadSceneNow("world");
        return host;
    }

    /// <summary>A game controller that says whether the player drives; nothing else of it is used.</summary>
    public static GameController Controller(Scene scene, bool playerIn)
    {
        var controller = scene.CreateObject("Game controller").AddComponent<GameController>();
        controller.buttonGetInOutCar = scene.CreateObject("Button");
        controller.isPlayerIn = playerIn;
        return controller;
    }

    /// <summary>Frames of <paramref name="delta"/> until <paramref name="done"/>, failing after <paramref name="seconds"/>.</summary>
    public static void RunUntil(this GameHost host, string step, Func<bool> done, float seconds, float delta = 0.02f)
    {
        for (float t = 0; !done(); t += delta)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}.");
            host.Frame(delta);
        }
    }
}
