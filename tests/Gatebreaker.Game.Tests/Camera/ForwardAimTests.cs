/*
 * Checks where the character is told to fire when the camera aims straight ahead. Each test puts
 * the view in place, runs one frame, then calls LookAndFireForward directly and reads the motor's
 * FireTarget and LookTarget. The obstacles come from Slab, through Place, and are built with the
 * scene.
 */
using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Game.Tests.Camera;

/// <summary>
/// The camera stands 3 behind and 1 above the character at the origin and looks along +z, so the
/// character's top (0, 2, 0) lies 3.16 from it; a wall across the view has its face on z = 10.
/// </summary>
public sealed class ForwardAimTests
{
    /// <summary>
    /// At the character's mid height, so the view along +z passes straight through its body before
    /// it reaches a wall.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 1, -3);

    public enum Setup
    {
        Nothing,
        Wall,
        WallAimedPrecisely,
        SlabBeforeTheCharacter,
        TriggerBeforeTheWall,
    }

    /// <summary>
    /// With nothing ahead the target lies 1000 along the view, at z = -3 + 1000 = 997. Precise
    /// aiming puts it 1 past the wall's face, at 11. The railing's face is only 2 from the camera,
    /// nearer than the character's top at 3.16, so it is passed over. The trigger at z = 5 is far
    /// enough but not solid.
    /// </summary>
    [Theory]
    [InlineData(Setup.Nothing, 0f, 1f, 997f)]
    [InlineData(Setup.Wall, 0f, 1f, 10f)]
    [InlineData(Setup.WallAimedPrecisely, 0f, 1f, 11f)]
    [InlineData(Setup.SlabBeforeTheCharacter, 0f, 1f, 10f)]
    [InlineData(Setup.TriggerBeforeTheWall, 0f, 1f, 10f)]
    public void The_fire_target_is_the_nearest_solid_surface_along_the_view_beyond_the_character(Setup setup, float x, float y, float z)
    {
        using var rig = OrbitRig.Build(scene => Place(scene, setup));
        rig.Motor.AimsPrecisely = setup == Setup.WallAimedPrecisely;
        rig.View.SetPositionAndRotation(Eye, Quaternion.Identity);
        rig.Run(1);

        rig.Camera.LookAndFireForward(Eye);

        AssertNear(new Vector3(x, y, z), rig.Motor.FireTarget);
        // Unlike the fire target, the look target ignores obstacles and stays 1000 ahead in every
        // setup.
        AssertNear(Eye + Vector3.UnitZ * 1000, rig.Motor.LookTarget);
    }

    [Fact]
    public void The_character_s_own_body_is_never_the_fire_target()
    {
        using var rig = OrbitRig.Build();
        // From above and behind, down through the capsule's lower half, which lies farther off than its top.
        var eye = new Vector3(0, 4, -1);
        // The ray meets the body's axis at (0, 0.5, 0), 3.64 from the eye, while the top is only
        // 2.24 away.
        var forward = Vector3.Normalize(new Vector3(0, -3.5f, 1));
        rig.View.SetPositionAndRotation(eye, Engine.Mathematics.Pose.LookRotation(forward));
        rig.Run(1);
        // These two checks secure the premise: the ray does hit the character, and beyond the
        // distance of its top. Skipping near hits would therefore not be enough; the body has to
        // be left out as such.
        Assert.True(rig.Host.Scene.Physics.RayCast(eye, forward, out var hit) && hit.SceneObject == rig.Motor.SceneObject);
        Assert.True(hit.Distance > Vector3.Distance(eye, rig.Motor.Top));

        rig.Camera.LookAndFireForward(eye);

        AssertNear(eye + forward * 1000, rig.Motor.FireTarget);
    }

    private static void Place(Scene scene, Setup setup)
    {
        if (setup == Setup.Nothing)
            return;
        Slab(scene, "Wall", 10);
        if (setup == Setup.SlabBeforeTheCharacter)
            Slab(scene, "Railing", -1);
        if (setup == Setup.TriggerBeforeTheWall)
            Slab(scene, "Volume", 5).GetComponent<BoxCollider>()!.IsTrigger = true;
    }

    private static SceneObject Slab(Scene scene, string name, float nearFaceZ)
    {
        var slab = scene.CreateObject(name);
        // The box is 0.2 thick and centred on its position, so moving it on by 0.1 puts the near
        // face exactly on nearFaceZ.
        slab.Transform.Position = new Vector3(0, 1, nearFaceZ + 0.1f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(6, 6, 0.2f);
        return slab;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
