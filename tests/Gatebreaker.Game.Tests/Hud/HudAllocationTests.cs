using Gatebreaker.Engine.Diagnostics;

namespace Gatebreaker.Game.Tests.Hud;

public sealed class HudAllocationTests
{
    [Fact]
    public void Counting_spinning_bobbing_and_glowing_allocate_nothing()
    {
        var rig = new HudRig();
        rig.Run(3);

        long allocated = AllocationMeter.Measure(() =>
        {
            rig.Run(10);
        });

        Assert.Equal(0, allocated);
        Assert.EndsWith(" ...", rig.CountdownText.Value);
    }
}
