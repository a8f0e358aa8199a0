/*
 * Checks that a frame of the missions scene allocates nothing, measured only once Visit has
 * brought up the gold key's prompt.
 */
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Scenes;

public sealed class MissionsSceneAllocationTests
{
    [Fact]
    public void Standing_at_a_prompt_allocates_nothing_per_frame()
    {
        using var level = new MissionsLevel();
        level.Frames(2);
        level.Visit(level.Mission.goldKeyTrigger, expected: "Take Gold Key");

        Assert.Equal(0, AllocationMeter.Measure(() => level.Frames(1)));
    }
}
