/*
 * Runs NavigationAgent inside a GameHost, frame by frame, and checks where it walks, how fast, and
 * what Warp and walking cost. Most tests share WalledScene, whose wall stands between Start and
 * Goal and forces a detour; the ramp test builds its own level. An agent has a simulated
 * NextPosition beside its object's transform, and several tests switch off UpdatePosition to watch
 * the first without the second. Frames last 0.02 seconds, so frame counts below translate directly
 * into walking time.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Engine.Tests.Navigation;

public sealed class NavigationAgentTests
{
    private static readonly Vector3 Start = new(0, 0, -5);
    private static readonly Vector3 Goal = new(0, 0, 5);

    /// <summary>
    /// The wall is 20 wide and 1 thick, centred on the line from Start to Goal. Each agent passes
    /// through configure right after it is added, and the first one created is handed back.
    /// </summary>
    private static GameHost WalledScene(Action<NavigationAgent> configure, out NavigationAgent agent, int agents = 1)
    {
        var mesh = TestLevel.Ground().Block(-10, -0.5f, 10, 0.5f).Build();
        // A lambda cannot assign an out parameter, so the first agent leaves the scene callback
        // through this local.
        NavigationAgent? first = null;
        var host = TestHost.Build(scene =>
        {
            scene.Navigation = mesh;
            for (var i = 0; i < agents; i++)
            {
                var soldier = scene.CreateObject("walker");
                // Walkers stand 0.7 apart in a row: a single one starts at x = −0.35, twenty run
                // from −7 to 6.3.
                soldier.Transform.Position = Start + new Vector3(i * 0.7f - agents * 0.35f, 0, 0);
                var agent = soldier.AddComponent<NavigationAgent>();
                configure(agent);
                first ??= agent;
            }
        });
        agent = first!;
        return host;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Moving_its_object_it_walks_around_the_wall_and_stops_within_the_stopping_distance(float stoppingDistance)
    {
        using var host = WalledScene(a => a.StoppingDistance = stoppingDistance, out var agent);
        Assert.True(agent.SetDestination(Goal));

        var closest = float.MaxValue;
        // 600 frames are 12 seconds; the detour of roughly 24 metres takes about 7 at 3.5 m/s,
        // which leaves time to brake and settle.
        for (var frame = 0; frame < 600; frame++)
        {
            host.Frame(TestHost.Delta);
            var p = agent.Transform.Position;
            Assert.Equal(p, agent.NextPosition);
            Assert.Equal(0, p.Y, 3);
            // Only positions alongside the wall count. The gap is measured from its face at |z| =
            // 0.5, so a walk through the wall would give a negative value and fail below.
            if (MathF.Abs(p.X) < 10)
                closest = MathF.Min(closest, MathF.Abs(p.Z) - 0.5f);
        }

        var end = agent.Transform.Position;
        // For a stopping distance of 1.5 this accepts 1.2 to 1.8, catching a stop too early as
        // well as an overshoot.
        Assert.InRange(Vector3.Distance(end, Goal), stoppingDistance - 0.3f, stoppingDistance + 0.3f);
        Assert.True(closest > 0.3f, $"came within {closest} of the wall");
        Assert.True(agent.Velocity.Length() < 0.01f);
        Assert.True(agent.DesiredVelocity.Length() < 0.1f);
        // Turned to face the way it went: the last leg runs toward -x and +z.
        var forward = agent.Transform.Forward;
        Assert.True(forward.Z > 0.2f && MathF.Abs(forward.Y) < 1e-3f, $"faces {forward}");
    }

    [Fact]
    public void Without_moving_its_object_it_advances_its_own_position_and_holds_at_speed_zero()
    {
        using var host = WalledScene(a =>
        {
            a.UpdatePosition = false;
            a.UpdateRotation = false;
            a.UpdateUpAxis = false;
            a.AutoBraking = false;
        }, out var agent);
        var pose = (agent.Transform.Position, agent.Transform.Rotation);
        Assert.True(agent.SetDestination(Goal));
        // Read before any frame has run, so the path must already be planned when SetDestination
        // returns.
        var total = agent.RemainingDistance;

        host.RunFrames(50, TestHost.Delta);

        Assert.Equal(pose, (agent.Transform.Position, agent.Transform.Rotation));
        // Reaching 3.5 m/s at 8 m/s² takes 0.44 seconds and costs about 0.77 metres, so roughly
        // 2.73 are walked.
        var walked = total - agent.RemainingDistance;
        // One second at 3.5 m/s, less the time spent gathering speed at 8 m/s².
        Assert.InRange(walked, 2.6f, 2.9f);
        Assert.Equal(3.5f, agent.Velocity.Length(), 1);
        Assert.Equal(3.5f, agent.DesiredVelocity.Length(), 1);

        agent.Speed = 0;
        // These 0.6 seconds let it lose its speed first; the ten frames after them must then not
        // move it at all.
        host.RunFrames(30, TestHost.Delta);
        var held = agent.NextPosition;
        host.RunFrames(10, TestHost.Delta);

        Assert.Equal(held, agent.NextPosition);
        Assert.True(agent.Velocity.LengthSquared() < 0.01f);
    }

    [Fact]
    public void Warp_places_it_on_the_mesh_and_drops_its_path_but_not_onto_empty_space()
    {
        using var host = WalledScene(a => a.UpdatePosition = false, out var agent);
        agent.SetDestination(Goal);
        host.RunFrames(5, TestHost.Delta);

        // The point hangs 0.8 above open ground: it lands at height 0 with x and z kept.
        Assert.True(agent.Warp(new Vector3(6, 0.8f, -3)));
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(6, 0, -3), agent.NextPosition);

        // Far outside the ground there is no mesh to land on, and the refused warp must leave the
        // earlier position in place.
        Assert.False(agent.Warp(new Vector3(60, 0, 0)));
        Assert.Equal(new Vector3(6, 0, -3), agent.NextPosition);
    }

    [Fact]
    public void Its_simulated_position_keeps_to_the_mesh_surface_up_a_ramp()
    {
        var mesh = TestLevel.Ground().Block(5, -5, 15, 5, 2).Ramp(0, 5, 2, 0, 4).Build();
        NavigationAgent agent = null!;
        using var host = TestHost.Build(scene =>
        {
            scene.Navigation = mesh;
            var walker = scene.CreateObject("walker");
            walker.Transform.Position = new Vector3(-5, 0, 0);
            agent = walker.AddComponent<NavigationAgent>();
            agent.UpdatePosition = false;
        });
        Assert.True(agent.SetDestination(new Vector3(10, 2, 0)));

        for (var frame = 0; frame < 400; frame++)
        {
            host.Frame(TestHost.Delta);
            var p = agent.NextPosition;
            // The ramp rises 2 over 5 metres from x = 0: height 0 before it, 1 at x = 2.5, and 2
            // from x = 5 on the platform.
            var surface = Math.Clamp(p.X * 2 / 5, 0, 2);
            Assert.Equal(surface, p.Y, 1);
        }

        Assert.Equal(new Vector3(10, 2, 0), agent.NextPosition);
    }

    [Fact]
    public void Agents_walking_their_paths_allocate_nothing_per_frame()
    {
        using var host = WalledScene(_ => { }, out var agent, agents: 20);
        NavigationAgent[] walkers = [.. agent.Scene.FindAll<NavigationAgent>()];
        int frame = 0, arrivals = 0;
        var end = Start;
        // Back and forth around the wall, so planning is measured along with walking.
        Assert.Equal(0, AllocationMeter.Measure(() =>
        {
            // Every 500 frames (10 seconds) the walkers turn round; the first call sends them to
            // Goal, since end begins as Start.
            if (frame++ % 500 == 0)
            {
                // Checked before the new destinations replace the old path. The first call is left
                // out because nobody has walked yet, and only the first agent is counted.
                if (frame > 1 && agent.RemainingDistance < 1)
                    arrivals++;
                end = end == Goal ? Start : Goal;
                // Adding its own x to the destination keeps the walkers spread out in a row.
                foreach (var walker in walkers)
                    walker.SetDestination(end + new Vector3(walker.NextPosition.X, 0, 0));
            }

            host.RunFrames(1, TestHost.Delta);
        }));
        // Two arrivals take at least 1001 calls, which proves that the measured frames held whole
        // walks and replanning.
        Assert.True(arrivals >= 2, $"{arrivals} arrivals");
    }
}
