using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Engine.Tests;

/// <summary>A headless host with one scene built by the test.</summary>
internal static class TestHost
{
    public const float Delta = 0.02f;

    public static GameHost Build(Action<Scene> build, int seed = 1)
    {
        var host = new GameHost(seed);
        host.RegisterScene("test", build);
        host.LoadSceneNow("test");
        return host;
    }
}
