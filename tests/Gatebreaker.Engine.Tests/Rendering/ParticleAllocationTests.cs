/*
 * Checks that a running particle system takes no managed memory, for both a steady emitter and
 * repeated bursts.
 */
using Gatebreaker.Engine.Rendering;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Rendering;

public sealed class ParticleAllocationTests
{
    [Fact]
    public void Simulation_and_emission_allocate_nothing()
    {
        using var host = RenderingScene.Host();
        var fire = host.AddParticles(ParticlePresets.Fire);
        var burst = host.AddParticles(ParticlePresets.Explosion);
        // These frames run before measuring, so one-time allocations stay out of the count.
        host.RunFrames(60, ParticleSystemTests.Delta);

        int frame = 0;
        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            if (frame++ % 40 == 0)
                burst.Emit(60);
            fire.Simulate(ParticleSystemTests.Delta);
            burst.Simulate(ParticleSystemTests.Delta);
        }));
        // Shows that there really were particles to simulate.
        Assert.True(fire.Count > 10);
    }
}
