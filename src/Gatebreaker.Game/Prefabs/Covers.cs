using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Prefabs;

/// <summary>Walls characters take cover behind: low ones (about a metre) they crouch behind and climb, tall ones they stand against.</summary>
public static class Covers
{
    public const float LowHeight = 1.1f;
    public const float TallHeight = 2.6f;

    /// <summary>
    /// A wall whose standing face's middle, on the ground, is at <paramref name="face"/>, its threat
    /// side along <paramref name="yaw"/>.
    /// </summary>
    public static Cover Wall(Scene scene, string name, Vector3 face, float yaw, float width, float height, Material material, float depth = 0.4f)
    {
        var rotation = EulerAngles.ToRotation(0, yaw, 0);
        var wall = scene.CreateObject(name);
        wall.Transform.SetPositionAndRotation(face + Vector3.Transform(new Vector3(0, height / 2, depth / 2), rotation), rotation);
        var size = new Vector3(width, height, depth);
        wall.AddComponent<BoxCollider>().Size = size;
        var look = scene.CreateObject(name + " look", wall.Transform);
        look.Transform.LocalScale = size;
        look.AddComponent<MeshRenderer>().SharedMaterial = material;
        return wall.AddComponent<Cover>();
    }
}
