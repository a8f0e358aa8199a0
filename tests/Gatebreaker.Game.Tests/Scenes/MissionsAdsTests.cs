/*
 * Plays the low-health offer through in the full mission level, from damage to the button click to
 * the dialog that appears when no rewarded ad is ready.
 */
using Gatebreaker.Game.Ads;
using Gatebreaker.Game.Camera;
using Gatebreaker.Game.Player;

namespace Gatebreaker.Game.Tests.Scenes;

public sealed class MissionsAdsTests : IDisposable
{
    private readonly MissionsLevel _level = new();

    [Fact]
    public void The_players_bar_offers_health_at_a_third_and_its_button_asks_the_levels_ad_manager()
    {
        var health = _level.Player.SceneObject.GetComponent<CharacterHealth>()!;
        var button = _level.Scene.FindAll<HealthBar>().Single(bar => bar.addHealthBtn != null).addHealthBtn!;
        // Full health is 100, so 25 is left, below the third at which the button appears. The
        // frames after it let the bar notice.
        health.Deal(75);
        _level.Frames(2);
        Assert.True(button.SceneObject.ActiveSelf);

        button.Click();
        _level.Frames(1);

        Assert.NotNull(AdsManager.Instance);
        Assert.Contains("BTN_ADD_HEALTH_PRESSED", _level.Analytics.Names);
        // In the first half minute no rewarded ad is ready yet.
        Assert.True(_level.Scene.FindFirst<AddHealth>()!.noVideoAdsDlg!.ActiveSelf);
        Assert.Equal(AddHealth.FrozenTimeScale, _level.Scene.Time.TimeScale);
    }

    public void Dispose() => _level.Dispose();
}
