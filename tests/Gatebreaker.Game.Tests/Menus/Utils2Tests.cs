/*
 * Calls Utils2 methods by name through Notify, the way a control bound in a scene does, and checks
 * what they do to the host. Each test registers a "menu" scene with the component on a named
 * object, loads it and then notifies that object. Analytics and opened addresses go to recording
 * objects, so nothing leaves the process.
 */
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
        // Sent twice to show that repeated presses are not merged.
        control.Notify(nameof(Utils2.Analytics), "BTN_MORE_GAMES_PRESSED");

        Assert.Equal(["BTN_MORE_GAMES_PRESSED", "BTN_MORE_GAMES_PRESSED"], analytics.Names);
    }

    [Fact]
    public void Controls_bound_by_name_set_the_time_scale_open_only_web_addresses_load_a_scene_and_quit()
    {
        var opener = new RecordingOpener();
        using var host = new GameHost(1) { AddressOpener = opener };
        host.RegisterScene("menu", s => s.CreateObject("Links").AddComponent<Utils2>());
        // An empty scene is enough as the target of LoadScene.
        host.RegisterScene("level", _ => { });
        host.LoadSceneNow("menu");
        var links = host.Scene.FindByName("Links")!;

        // Set before the scene change and read after it, so the scale must also outlive the load.
        links.Notify(nameof(Utils2.TimeScale), 0.001f);
        links.Notify(nameof(Utils2.OpenUrl), "javascript:alert(1)");
        links.Notify(nameof(Utils2.OpenUrl), "https://store.example/store/apps/details?id=game.gatebreaker.desktop");
        links.Notify(nameof(Utils2.LoadScene), "level");
        links.Notify(nameof(Utils2.Quit));
        // The load and the quit are both requested before this frame, and the new scene must still
        // be in place after it.
        host.Frame(0.02f);

        Assert.Equal(0.001f, host.Time.TimeScale);
        Assert.Equal(["https://store.example/store/apps/details?id=game.gatebreaker.desktop"], opener.Opened);
        Assert.Equal("level", host.Scene.Name);
        Assert.True(host.QuitRequested);
    }
}
