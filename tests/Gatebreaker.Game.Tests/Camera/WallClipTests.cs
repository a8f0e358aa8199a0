/*
 * Tests how ThirdPersonCamera keeps walls from coming between the character's head and the view.
 * One test calls ProtectFromWallClip directly with a fixed wish position and one blocker layout;
 * others let the whole camera orbit among slabs, checking its position and its allocations. The
 * slabs come from Box, and Place combines them into the layouts named by Blocker. A last test
 * covers the hit comparer by itself.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Camera;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>
/// The character stands at the origin, so the sight ray starts at its head (0, 1.7, 0); the
/// camera wants to be 5 m behind it, looking forward along +z.
/// </summary>
public sealed class WallClipTests
{
    private static readonly Vector3 Desired = new(0, 1.7f, -5);

    public enum Blocker
    {
        None,
        Wall,
        NearAndFarWall,
        Trigger,
        PlayerBody,
        OtherBody,
        PlayerTaggedStatic,
        JustBehindCamera,
        BeyondReach,
    }

    /// <summary>
    /// A blocking face stops the camera 0.21 m short of it on the head's side: a face at z = -2
    /// gives -1.79. The face at -5.03 lies behind the wish position and still pulls the camera in
    /// to -4.82, while the one at -5.1 has no effect.
    /// </summary>
    [Theory]
    [InlineData(Blocker.None, -5f)]
    [InlineData(Blocker.Wall, -2f + 0.21f)]
    [InlineData(Blocker.NearAndFarWall, -2f + 0.21f)]
    [InlineData(Blocker.Trigger, -5f)]
    [InlineData(Blocker.PlayerBody, -5f)]
    [InlineData(Blocker.OtherBody, -2f + 0.21f)]
    [InlineData(Blocker.PlayerTaggedStatic, -2f + 0.21f)]
    [InlineData(Blocker.JustBehindCamera, -5.03f + 0.21f)]
    [InlineData(Blocker.BeyondReach, -5f)]
    public void The_camera_sits_just_in_front_of_the_nearest_surface_that_blocks_the_head(Blocker blocker, float expectedZ)
    {
        using var rig = OrbitRig.Build(scene => Place(scene, blocker));
        rig.Run(2);

        var position = rig.Camera.ProtectFromWallClip(Desired);

        // X and Y must not change, because the camera may only slide along the sight ray.
        Assert.Equal(0f, position.X, 3);
        Assert.Equal(1.7f, position.Y, 3);
        Assert.Equal(expectedZ, position.Z, 3);
    }

    [Fact]
    public void The_orbiting_camera_is_pulled_in_by_a_wall_and_moves_back_out_once_it_is_gone()
    {
        SceneObject? wall = null;
        using var rig = OrbitRig.Started(extra: scene => wall = Box(scene, "Wall", -1.5f));
        rig.Run(10, OrbitRig.SnapDelta);
        float pulledIn = rig.View.Position.Z;

        wall!.SetActive(false);
        rig.Run(2, OrbitRig.SnapDelta);

        // The wall's face is at -1.5, so the camera has to be on the character's side of it, yet
        // not pulled in much further than the gap needs.
        Assert.InRange(pulledIn, -1.5f, -1.2f);
        Assert.Equal(-2.5f, rig.View.Position.Z, 3);
    }

    [Fact]
    public void Following_among_walls_allocates_nothing()
    {
        using var rig = OrbitRig.Started(extra: scene =>
        {
            // Faces run from -1.5 to -2.5 in steps of 0.2, with triggers at even i, so the camera
            // meets both ignored and solid slabs, the nearest being a trigger.
            for (int i = 0; i < 6; i++)
                Box(scene, "Wall", -1.5f - i * 0.2f).GetComponent<BoxCollider>()!.IsTrigger = i % 2 == 0;
        });
        rig.Look(3, 1);
        long allocated = AllocationMeter.Measure(() => rig.Run(1));

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Hits_sort_nearest_first()
    {
        // Includes a tie, a zero and an infinite distance, which must go last.
        var hits = new[] { Hit(3), Hit(1), Hit(float.PositiveInfinity), Hit(0), Hit(2), Hit(1) };

        Array.Sort(hits, new ThirdPersonCamera.RayHitComparer());

        Assert.Equal([0f, 1f, 1f, 2f, 3f, float.PositiveInfinity], hits.Select(h => h.Distance));
    }

    private static RayHit Hit(float distance) => new() { Distance = distance };

    private static void Place(Scene scene, Blocker blocker)
    {
        switch (blocker)
        {
            case Blocker.Wall:
                Box(scene, "Wall", -2f);
                break;
            case Blocker.NearAndFarWall:
                // The far wall is created first, so creation order alone would give the wrong
                // surface.
                Box(scene, "Far", -3.5f);
                Box(scene, "Near", -2f);
                break;
            case Blocker.Trigger:
                Box(scene, "Volume", -2f).GetComponent<BoxCollider>()!.IsTrigger = true;
                break;
            case Blocker.PlayerBody:
                // Only the Player tag together with a physics body is let through; OtherBody has a
                // body but another tag, PlayerTaggedStatic the tag but no body, and both block.
                WithBody(Box(scene, "Body", -2f, "Player"));
                break;
            case Blocker.OtherBody:
                WithBody(Box(scene, "Crate", -2f, "Car"));
                break;
            case Blocker.PlayerTaggedStatic:
                Box(scene, "Statue", -2f, "Player");
                break;
            case Blocker.JustBehindCamera:
                Box(scene, "Wall", -5.03f);
                break;
            case Blocker.BeyondReach:
                Box(scene, "Wall", -5.1f);
                break;
        }
    }

    /// <summary>A slab across the sight ray whose face toward the character lies at <paramref name="nearFaceZ"/>.</summary>
    private static SceneObject Box(Scene scene, string name, float nearFaceZ, string tag = "Untagged")
    {
        var slab = scene.CreateObject(name);
        slab.Tag = tag;
        // The centre sits half the 0.1 m thickness behind the face: for -2 it is -2.05, and the
        // slab spans -2.1 to -2.
        slab.Transform.Position = new Vector3(0, 1.7f, nearFaceZ - 0.05f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.1f);
        return slab;
    }

    private static void WithBody(SceneObject slab)
    {
        var body = slab.AddComponent<PhysicsBody>();
        // Kinematic and without gravity, so the slab stays across the ray while the rig runs.
        body.IsKinematic = true;
        body.UseGravity = false;
    }
}
