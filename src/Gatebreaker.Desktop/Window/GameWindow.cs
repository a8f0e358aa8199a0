using Gatebreaker.Desktop.CommandLine;
using Gatebreaker.Engine.Hosting;

namespace Gatebreaker.Desktop.Window;

internal static class GameWindow
{
    public static int Run(GameHost host, string scene, LaunchOptions options) => GameLauncher.Failure;
}
