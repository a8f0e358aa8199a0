/*
 * Checks that of two menu panels, one per store variant, exactly one is active. The first test
 * loads the game's two ad scenes, where the build's variant decides; the second makes bare panels
 * with no ad manager, where the unmarked one wins.
 */
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Ads;

namespace Gatebreaker.Game.Tests.Ads;

public sealed class AmazonSwitcherTests
{
    [Theory]
    [InlineData(AdsScene.Name, true)]
    [InlineData(AdsScene.AmazonName, false)]
    public void The_store_variant_panel_of_the_build_shows_and_the_other_hides(string scene, bool google)
    {
        using var host = new GameHost(2);
        GameScenes.RegisterAll(host);
        host.LoadSceneNow(scene);
        host.RunFrames(1);

        Assert.Equal(google, host.Scene.FindByName("Menu panel")!.ActiveSelf);
        Assert.Equal(!google, host.Scene.FindByName("Amazon menu panel")!.ActiveSelf);
    }

    [Fact]
    public void Without_a_manager_only_the_panel_not_marked_for_that_store_shows()
    {
        using var host = new GameHost(2);
        host.RegisterScene("menu", scene =>
        {
            scene.CreateObject("Menu panel").AddComponent<AmazonSwitcher>();
            scene.CreateObject("Amazon menu panel").AddComponent<AmazonSwitcher>().isAmazon = true;
        });
        // No frame follows, so the panels must have settled during the load itself.
        host.LoadSceneNow("menu");

        // Instance is static, so the premise is checked before the result.
        Assert.Null(AdsManager.Instance);
        Assert.True(host.Scene.FindByName("Menu panel")!.ActiveSelf);
        Assert.False(host.Scene.FindByName("Amazon menu panel")!.ActiveSelf);
    }
}
