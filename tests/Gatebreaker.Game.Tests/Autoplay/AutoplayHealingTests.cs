using Gatebreaker.Engine.Advertising;
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Autoplay;

public sealed class AutoplayHealingTests
{
    /// <summary>
    /// Hurt to a quarter, the bot taps the add-health button on his bar. With an ad to show, it
    /// watches the card to its reward and closes it, and is healed; with none, it answers the
    /// no-video dialog. Either way it plays on to the finish.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Low_on_health_it_taps_the_add_health_button_and_plays_on(bool adReady)
    {
        using var run = new AutoplayRun(1, new AdSimulationSettings { FillRate = adReady ? 1 : 0, FailureRate = 0 });
        var health = run.Level.Player.SceneObject.GetComponent<CharacterHealth>()!;
        run.PlayUntil("the bot sets out", () => run.Frame > 120);
        if (adReady)
            run.PlayUntil("a rewarded ad is loaded", () => AdsManager.Instance!.HasAdsReward());

        health.Deal(75);
        run.PlayUntil("the button is tapped", () => run.Events.Contains("BTN_ADD_HEALTH_PRESSED"));
        if (adReady)
            run.PlayUntil("the reward heals him", () => health.Health >= 70);
        run.PlayToTheEnd();

        Assert.Equal(1, run.Events.Count(name => name == "BTN_ADD_HEALTH_PRESSED"));
    }
}
