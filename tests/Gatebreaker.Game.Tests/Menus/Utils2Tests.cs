using Gatebreaker.Engine.Analytics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class Utils2Tests
{
    [Fact]
    public void A_control_bound_by_name_sends_the_event_set_in_the_scene()
    {
        var analytics = new MemoryAnalyticsService();
        using var host = new GameHost(1, analytics: analytics);
        host.RegisterScene("menu", s => s.CreateObject("MoreGames").AddComponent<Utils2>());
        host.LoadSceneNow("menu");
        var control = host.Scene.FindByName("MoreGames")!;

        control.Notify(nameof(Utils2.Analytics), "BTN_MORE_GAMES_PRESSED");
        control.Notify(nameof(Utils2.Analytics), "BTN_MORE_GAMES_PRESSED");

        Assert.Equal(["BTN_MORE_GAMES_PRESSED", "BTN_MORE_GAMES_PRESSED"], analytics.Names);
    }
}
