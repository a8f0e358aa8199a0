using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Persistence;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.Autoplay.Soak;
using Gatebreaker.Game.Missions;

namespace Gatebreaker.Game.Tests.Autoplay;

/// <summary>
/// The seeded soak, short: the whole game under the bot and the monkey, saving to a real file;
/// and its checks shown to bite on a body gone wrong and on an object that outlives its scene.
/// </summary>
public sealed class SoakTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gatebreaker-soak-").FullName;
    private readonly GameHost _host;

    public SoakTests()
    {
        PlayerExperience.sectorExperiencePoints = 0;
        _host = new GameHost(3, new JsonFilePreferenceStore(Path.Combine(_folder, "preferences.json")));
    }

    [Fact]
    public void A_short_soak_finds_nothing_wrong()
    {
        using var soak = new SoakRun(3, _host, warmUpSeconds: 20);
        soak.Run(120);
        soak.Finish();

        Assert.True(soak.FirstFailure == null, soak.FirstFailure);
        Assert.Equal((0, 0, 0, 0), (soak.Exceptions, soak.NanPositions, soak.FallenBodies, soak.LeakedObjects));
        Assert.Contains("missions@", soak.SceneSequence, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(_folder, "preferences.json")));
    }

    [Fact]
    public void A_body_gone_wrong_fails_the_run_with_the_seed_the_frame_and_the_scenes()
    {
        using var soak = new SoakRun(4, _host, warmUpSeconds: 0);
        // The soak's first shake comes at three seconds at the soonest, after the check.
        soak.Run(2);
        var physics = _host.Scene.Physics;
        var body = Enumerable.Range(0, physics.BodyCount).Select(physics.BodyAt).First(b => !b.IsKinematic);
        body.Velocity = new Vector3(float.NaN, 0, 0);
        soak.Run(1);

        // The physics world puts the body back before its next step could throw on it, and says so.
        Assert.Equal((1, 0), (soak.NanPositions, soak.Exceptions));
        Assert.Contains($"'{body.SceneObject.Name}' had a position or velocity that is not a number", soak.FirstFailure, StringComparison.Ordinal);
        Assert.True(float.IsFinite(body.Velocity.X));
        Assert.Matches(@"at frame \d+ \(2\.\d s of game time\) in scene 'missions'; seed 4; scenes: missions@0 ", soak.FirstFailure);
    }

    [Fact]
    public void A_falling_body_below_the_floor_counts_and_a_parked_kinematic_one_does_not()
    {
        using var soak = new SoakRun(6, _host, warmUpSeconds: 0);
        soak.Run(2);
        float below = _host.Scene.Physics.LowestStaticY() - 50;
        Stone("parked", below).IsKinematic = true;
        soak.Run(1);
        Assert.Equal(0, soak.FallenBodies);

        Stone("stone", below);
        soak.Run(1);

        Assert.Equal(1, soak.FallenBodies);
        Assert.Contains("body 'stone'", soak.FirstFailure, StringComparison.Ordinal);
    }

    [Fact]
    public void An_object_that_outlives_its_scene_counts_as_leaked()
    {
        using var soak = new SoakRun(5, _host, warmUpSeconds: 0);
        soak.Run(1);
        _host.Scene.CreateObject("forgotten").KeepAcrossLoads();
        soak.Finish();

        Assert.Equal(1, soak.LeakedObjects);
        Assert.Contains("kept across loads", soak.FirstFailure, StringComparison.Ordinal);
    }

    private PhysicsBody Stone(string name, float y)
    {
        var stone = _host.Scene.CreateObject(name);
        stone.Transform.Position = new Vector3(0, y, 0);
        stone.AddComponent<SphereCollider>();
        return stone.AddComponent<PhysicsBody>();
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
