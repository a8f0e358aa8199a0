using Gatebreaker.Engine.Hosting;

namespace Gatebreaker.Desktop;

/// <summary>Until the window lands, the game runs its host headless for a few frames.</summary>
public static class Program
{
    public static int Main()
    {
        using var host = new GameHost();
        host.RegisterScene("empty", _ => { });
        host.LoadSceneNow("empty");
        host.RunFrames(60);
        Console.WriteLine("Gatebreaker ran 60 headless frames (the window is not built yet).");
        return 0;
    }
}
