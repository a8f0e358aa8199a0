/*
 * Checks the pulsing glow on the vehicle parts that HudRig builds, and both ways of ending it:
 * Highlighting.Stop, and HighlightingOff.Stop, which also hides the arrow. Glow is read from each
 * part's own material through AssertGlow after a number of quarter-second frames.
 */
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Game.Tests.Hud;

public sealed class HighlightingTests
{
    /// <summary>
    /// Grey changes by 0.05 a frame, up for six frames and down for six: frame 9 is three steps
    /// past the 0.3 peak, so 0.15.
    /// </summary>
    [Theory]
    [InlineData(3, 0.15f)]
    [InlineData(4, 0.2f)]
    [InlineData(6, 0.3f)]
    [InlineData(9, 0.15f)]
    [InlineData(12, 0f)]
    [InlineData(15, 0.15f)]
    [InlineData(18, 0.3f)]
    public void Each_part_glows_grey_from_nothing_to_the_peak_and_back_every_three_seconds(int frames, float grey)
    {
        using var rig = new HudRig();

        rig.Run(frames);

        AssertGlow(rig, grey);
        // The glow is the vehicle's own: anything else drawn with the shared material stays dark.
        Assert.False(rig.SharedMaterial.HasProperty(Material.EmissionColorProperty));
        // The glowing material must be the one drawn, or the glow would never be seen.
        Assert.All(rig.Parts, part => Assert.Same(part.Material, part.DrawnMaterial));
    }

    [Fact]
    public void Stopping_leaves_the_parts_black_until_the_glow_is_begun_again()
    {
        using var rig = new HudRig();
        rig.Run(6);

        rig.Highlighting.Stop();
        rig.Run(3);

        Assert.False(rig.Highlighting.Enabled);
        AssertGlow(rig, 0f);

        rig.Highlighting.Begin();
        rig.Run(1);

        Assert.True(rig.Highlighting.Enabled);
        // The pulse follows running time, not the restart: this is frame 10, two steps before
        // black, so 0.1. Starting afresh would give 0.05.
        AssertGlow(rig, 0.1f);
    }

    [Fact]
    public void Switching_the_highlight_off_blackens_the_vehicle_and_takes_its_arrow_away()
    {
        using var rig = new HudRig();
        rig.Run(5);
        var arrowPosition = rig.Arrow.Transform.Position;

        rig.HighlightingOff.Stop();
        rig.Run(3);

        Assert.False(rig.HighlightingOff.arrow.ActiveSelf);
        // An arrow still running would have moved on in those three frames.
        Assert.Equal(arrowPosition, rig.Arrow.Transform.Position);
        Assert.False(rig.Highlighting.Enabled);
        AssertGlow(rig, 0f);
    }

    internal static void AssertGlow(HudRig rig, float grey)
    {
        foreach (var part in rig.Parts)
        {
            var glow = part.Material.GetColor(Material.EmissionColorProperty);
            Assert.Equal(grey, glow.R, 4);
            Assert.Equal(grey, glow.G, 4);
            Assert.Equal(grey, glow.B, 4);
            Assert.Equal(1f, glow.A);
        }
    }
}
