/*
 * Runs the HUD rig's moving pieces together and requires that a frame allocates nothing.
 */
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Hud;

public sealed class HudAllocationTests
{
    [Fact]
    public void Counting_spinning_bobbing_and_glowing_allocate_nothing()
    {
        using var rig = new HudRig();
        long allocated = AllocationMeter.Measure(() => rig.Run(1));

        Assert.Equal(0, allocated);
        // Shows that the countdown really wrote its text.
        Assert.EndsWith(" ...", rig.CountdownText.Value);
    }
}
