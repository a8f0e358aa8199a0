using Gatebreaker.Engine.Diagnostics;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.Tests.Rendering;

public sealed class ParticleAllocationTests
{
    [Fact]
    public void Simulation_and_emission_allocate_nothing()
    {
        using var host = RenderingScene.Host();
        var fire = host.AddParticles(ParticlePresets.Fire);
        var burst = host.AddParticles(ParticlePresets.Explosion);
        host.RunFrames(60, ParticleSystemTests.Delta);

        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                if (i % 40 == 0)
                    burst.Emit(60);
                fire.Simulate(ParticleSystemTests.Delta);
                burst.Simulate(ParticleSystemTests.Delta);
            }
        }));
        Assert.True(fire.Count > 10);
    }
}
