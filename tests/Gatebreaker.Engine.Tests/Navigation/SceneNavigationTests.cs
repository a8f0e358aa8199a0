/*
 * Builds a scene with one collider of each kind that matters, makes a navigation mesh from it,
 * then probes the mesh with a path and with position samples to see which colliders took ground
 * away.
 */
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;

namespace Gatebreaker.Engine.Tests.Navigation;

public sealed class SceneNavigationTests
{
    [Fact]
    public void Static_colliders_shape_the_mesh_and_bodies_and_triggers_do_not()
    {
        using var host = TestHost.Build(s =>
        {
            var ground = s.CreateObject("ground");
            ground.Transform.Position = new(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new(40, 1, 40);

            var wall = s.CreateObject("wall");
            wall.Transform.Position = new(0, 1.5f, 0);
            // The scale of 3 on a collider 1 high makes the wall 3 high, standing from 0 to 3. It
            // covers x from -15 to 15 on ground reaching 20, leaving a way round each end.
            wall.Transform.LocalScale = new(1, 3, 1);
            wall.AddComponent<BoxCollider>().Size = new(30, 1, 1);

            var volume = s.CreateObject("volume");
            volume.Transform.Position = new(0, 1, 10);
            var trigger = volume.AddComponent<BoxCollider>();
            // As wide as the ground, so if triggers counted it would cut off the goal at z = 15.
            trigger.Size = new(40, 2, 2);
            trigger.IsTrigger = true;

            var crate = s.CreateObject("crate");
            crate.Transform.Position = new(0, 0.5f, -10);
            crate.AddComponent<BoxCollider>().Size = new(40, 1, 2);
            crate.AddComponent<PhysicsBody>();
        });

        var mesh = SceneNavigation.Build(host.Scene);
        Assert.Same(mesh, host.Scene.Navigation);

        var path = new NavigationPath();
        Assert.True(mesh.CalculatePath(new(0, 0, -5), new(0, 0, 15), NavigationAreas.All, path));
        Assert.Equal(NavigationPathStatus.Complete, path.Status);
        Assert.True(path.CornerCount > 2, "the path bends around the wall");
        Assert.True(mesh.SamplePosition(new(0, 0, 10), 0.5f, NavigationAreas.All, out _), "the trigger volume is walkable ground");
        // The path starts at z = -5, beyond the crate, so only this sample tests the ground under
        // it.
        Assert.True(mesh.SamplePosition(new(0, 0, -10), 0.5f, NavigationAreas.All, out _), "the crate is not level geometry");
        Assert.False(mesh.SamplePosition(new(0, 0, 0), 0.3f, NavigationAreas.All, out _), "the wall is kept clear");
    }
}
