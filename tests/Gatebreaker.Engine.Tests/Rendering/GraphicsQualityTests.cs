/*
 * Checks that the quality level is a view over the shadow and post-processing switches: writing it
 * sets both, and a mix of the two reads as Low.
 */
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.Tests.Rendering;

public sealed class GraphicsQualityTests
{
    [Theory]
    [InlineData(GraphicsQuality.Low, false)]
    [InlineData(GraphicsQuality.High, true)]
    public void The_level_sets_shadows_and_post_processing_together(int level, bool on)
    {
        // Both switches start opposite to the expected value, so a setter that missed one would
        // fail.
        var quality = new GraphicsQuality { Shadows = !on, PostProcessing = !on };

        quality.Level = level;

        Assert.Equal((on, on, level), (quality.Shadows, quality.PostProcessing, quality.Level));
    }

    [Fact]
    public void A_mixed_setting_reads_low_and_an_unknown_level_is_refused()
    {
        var quality = new GraphicsQuality { Level = GraphicsQuality.High };
        quality.PostProcessing = false;
        Assert.Equal(GraphicsQuality.Low, quality.Level);
        Assert.True(quality.Shadows);

        // A refused level must leave the switches untouched.
        Assert.Throws<ArgumentOutOfRangeException>(() => quality.Level = 2);
        Assert.True(quality.Shadows);
    }
}
