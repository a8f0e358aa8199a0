namespace Gatebreaker.Game.Tests.Hud;

[Collection(AllocationMeasurements.Name)]
public sealed class HudAllocationTests
{
    [Fact]
    public void Counting_spinning_bobbing_and_glowing_allocate_nothing()
    {
        var rig = new HudRig();
        rig.Run(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("2 ...", rig.CountdownText.Value);
    }
}
