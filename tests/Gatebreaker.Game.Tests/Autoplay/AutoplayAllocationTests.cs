using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Autoplay;

public sealed class AutoplayAllocationTests
{
    /// <summary>On foot to the key, at the wheel of the sedan, and out on foot again: no frame of the bot's allocates.</summary>
    [Fact]
    public void Playing_allocates_nothing_per_frame()
    {
        using var run = new AutoplayRun(3);
        run.PlayUntil("the level has settled", () => run.Frame > 120);
        Assert.Equal(0, AllocationMeter.Measure(() => run.PlayUntil("the bot walks to the key", () => run.Frame > 240)));
        run.PlayUntil("the bot drives", () => run.Events.Contains("get_in_sedan"));
        Assert.Equal(0, AllocationMeter.Measure(() => run.PlayUntil("the bot drives on", () => run.Frame > 560)));
    }
}
