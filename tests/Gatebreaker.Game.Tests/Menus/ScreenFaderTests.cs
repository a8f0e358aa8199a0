/*
 * Follows the splash image's opacity frame by frame through fade in, hold, fade back and scene
 * change. Splash builds a host with one faded image and an empty scene to move on to. Times come
 * from counting frames of 0.02 s, so a change to Delta shifts every checkpoint.
 */
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.UI;
using Gatebreaker.Game.Menus;

namespace Gatebreaker.Game.Tests.Menus;

public sealed class ScreenFaderTests
{
    private const float Delta = 0.02f;

    [Fact]
    public void The_image_fades_to_opaque_white_holds_and_five_seconds_after_creation_fades_back_and_loads_the_next_scene_at_once()
    {
        var host = Splash("next");
        var image = host.Scene.FindFirst<Image>()!;
        Assert.Equal(new(1, 1, 1, 0), image.Color);

        // Five frames are 0.1 s, when the image is partly faded in; 45 more make 1 s, when it must
        // be fully opaque.
        host.RunFrames(5, Delta);
        float early = image.Color.A;
        host.RunFrames(45, Delta);
        Assert.InRange(early, 0.05f, 0.5f);
        Assert.Equal(new(1, 1, 1, 1), image.Color);

        while (host.Scene.Name == "splash")
        {
            Assert.Equal(1, image.Color.A);
            host.Frame(Delta);
        }

        // The fade back starts after the frame's updates at 5 s; the next frame is transparent and loads.
        Assert.Equal("next", host.Scene.Name);
        Assert.InRange(host.Time.Time, 5f, 5f + 2 * Delta + 1e-4f);
    }

    [Fact]
    public void A_fader_made_late_in_the_run_snaps_and_one_without_a_next_scene_stays_transparent()
    {
        var host = Splash("");
        // Two seconds pass before the scene is loaded again, so the new fader starts late in the
        // run and reaches full opacity in a single frame.
        host.RunFrames(100, Delta);
        host.LoadSceneNow("splash");
        var image = host.Scene.FindFirst<Image>()!;

        host.Frame(Delta);
        Assert.Equal(1, image.Color.A);
        // 300 frames are 6 s, beyond the five-second mark counted from this fader's creation.
        host.RunFrames(300, Delta);

        Assert.Equal(0, image.Color.A);
        Assert.Equal("splash", host.Scene.Name);
    }

    private static GameHost Splash(string next)
    {
        var host = new GameHost(1);
        host.RegisterScene("splash", s =>
        {
            var logo = s.CreateObject("Logo");
            logo.AddComponent<Image>();
            logo.AddComponent<ScreenFader>().nextLevelName = next;
        });
        host.RegisterScene("next", _ => { });
        host.LoadSceneNow("splash");
        return host;
    }
}
