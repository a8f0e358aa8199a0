/*
 * Checks the particle simulation: pool limit, lifetimes, emission rate, launch cone, gravity, and
 * colour and size over life. Most tests add a system to a headless host, emit by hand or by rate,
 * step the host in frames of Delta and read Count and Particles. The last one evaluates
 * ParticleSettings alone, without a host.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;

namespace Gatebreaker.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    internal const float Delta = 0.02f;

    [Fact]
    public void Bursts_fill_the_pool_no_further_and_particles_die_at_their_lifetime()
    {
        using var host = RenderingScene.Host();
        var system = host.AddParticles(new ParticleSettings { MaxParticles = 8, MinLifetime = 0.3f, MaxLifetime = 0.5f });

        system.Emit(5);
        // Ten are asked for in all; the pool holds eight, so two are dropped.
        system.Emit(5);
        Assert.Equal(8, system.Count);

        // 14 frames are 0.28 s, just short of the shortest lifetime of 0.3 s.
        host.RunFrames(14, Delta);
        Assert.Equal(8, system.Count);
        // 26 frames are 0.52 s, past the longest lifetime of 0.5 s.
        host.RunFrames(12, Delta);
        Assert.Equal(0, system.Count);
    }

    [Theory]
    [InlineData(20f, 1f, 20)]
    [InlineData(55f, 0.5f, 27)]
    [InlineData(3f, 2f, 6)]
    public void Rate_emission_follows_scaled_time(float rate, float seconds, int expected)
    {
        using var host = RenderingScene.Host();
        // A lifetime of 10 s outlasts the run, so no particle dies and Count equals the number
        // emitted.
        var system = host.AddParticles(new ParticleSettings { MaxParticles = 500, Rate = rate, MinLifetime = 10, MaxLifetime = 10 });

        // For 55 a second over 0.5 s this is 25 frames and 27.5 particles, hence the tolerance of
        // one. Rounding keeps an inexact quotient from losing a frame.
        host.RunFrames((int)MathF.Round(seconds / Delta), Delta);
        Assert.InRange(system.Count, expected - 1, expected + 1);

        // At this scale the next 100 frames add up to about 2e-9 s of game time, too little to
        // emit or move anything.
        host.Time.TimeScale = 1e-9f;
        var before = system.Particles[0].Position;
        host.RunFrames(100, Delta);
        Assert.InRange(system.Count, expected - 1, expected + 1);
        Assert.Equal(before, system.Particles[0].Position);
    }

    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(90f, 45f)]
    [InlineData(200f, 5f)]
    public void Particles_leave_within_the_cone_about_the_emitters_forward(float yaw, float spread)
    {
        using var host = RenderingScene.Host();
        var system = host.AddParticles(new ParticleSettings { MaxParticles = 200, SpreadAngle = spread, MinSpeed = 2, MaxSpeed = 4 });
        system.Transform.Rotation = EulerAngles.ToRotation(0, yaw, 0);

        system.Emit(200);

        var forward = system.Transform.Forward;
        // The spread is measured from the axis to the cone's edge, so a direction is inside when
        // its cosine with forward is at least this; the margin absorbs rounding.
        float minCos = MathF.Cos(spread * MathF.PI / 180f) - 1e-4f;
        foreach (var p in system.Particles)
        {
            Assert.InRange(p.Velocity.Length(), 2f - 1e-4f, 4f + 1e-4f);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), forward) >= minCos);
        }
    }

    [Fact]
    public void Gravity_pulls_sparks_down_and_lifts_smoke()
    {
        using var host = RenderingScene.Host();
        // With no rate and a fixed 5 s lifetime, exactly the 20 emitted by hand are alive at the
        // end.
        var sparks = host.AddParticles(ParticlePresets.Sparks with { Rate = 0, MinLifetime = 5, MaxLifetime = 5 });
        var smoke = host.AddParticles(ParticlePresets.Smoke with { Rate = 0, SpreadAngle = 0, EmitRadius = 0 });
        // A pitch of -90 degrees points the emitter's forward straight up.
        sparks.Transform.Rotation = EulerAngles.ToRotation(-90, 0, 0);
        smoke.Transform.Rotation = EulerAngles.ToRotation(-90, 0, 0);
        sparks.Emit(20);
        smoke.Emit(20);

        host.RunFrames(40, Delta);

        Assert.Equal((20, 20), (sparks.Count, smoke.Count));
        foreach (var p in sparks.Particles)
            Assert.True(p.Velocity.Y < 0, "sparks thrown up are falling after 0.8 s");
        foreach (var p in smoke.Particles)
            Assert.True(p.Position.Y > 0.2f && p.Velocity.Y > 0, "smoke keeps rising");
    }

    [Fact]
    public void Colour_and_size_run_from_start_through_middle_to_end()
    {
        var settings = new ParticleSettings
        {
            StartSize = 1,
            EndSize = 3,
            StartColor = new(1, 0, 0),
            MidColor = new(0, 1, 0),
            EndColor = new(0, 0, 1, 0),
        };

        Assert.Equal(new ColorRgba(1, 0, 0), settings.ColorAt(0));
        // A quarter of the way through life is halfway from the start colour to the middle one.
        Assert.Equal(new ColorRgba(0.5f, 0.5f, 0), settings.ColorAt(0.25f));
        Assert.Equal(new ColorRgba(0, 1, 0), settings.ColorAt(0.5f));
        Assert.Equal(new ColorRgba(0, 0, 1, 0), settings.ColorAt(1));
        Assert.Equal(2f, settings.SizeAt(0.5f));
        // Past the end of life the size stays at its end value; without the clamp this would be 4.
        Assert.Equal(3f, settings.SizeAt(1.5f));
    }
}
