/*
 * Reads the game's own ad settings file and requires ads to be on.
 */
using Gatebreaker.Engine.Advertising;
using Gatebreaker.Game.Ads;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Ads;

public sealed class AdContentTests
{
    [Fact]
    public void The_shipped_ad_settings_are_read_without_a_warning()
    {
        Assert.True(File.Exists(AdContent.SettingsPath), AdContent.SettingsPath);
        // Started before Load, so any warning it logs is caught.
        using var log = LogCapture.Start();

        var settings = AdSimulationSettingsFile.Load(AdContent.SettingsPath);

        Assert.Empty(log.Entries);
        Assert.True(settings.AdsEnabled);
        // Rules out the built-in default instance.
        Assert.NotSame(AdSimulationSettings.Default, settings);
    }
}
