using System.Numerics;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Prefabs;

namespace Gatebreaker.Game.Scenes.TestScenes.Horde;

/// <summary>
/// Where the hundred stand: sixty scattered over the field, thirty milling in the yard, ten on the
/// loft's edge who drop into the barn when the player comes near it. Spread by the golden angle,
/// so the crowd is the same every time and evenly loose.
/// </summary>
public static class HordeCrowd
{
    public const int FieldCount = 60;
    public const int YardCount = 30;
    public const int LoftCount = 10;
    public const int Count = FieldCount + YardCount + LoftCount;

    /// <summary>The drop volume, from the yard's origin: the barn's open front and the yard before it.</summary>
    public static readonly Vector3 DropCentre = new(-4, 2, 14);

    public static readonly Vector3 DropSize = new(16, 4, 18);

    private const float GoldenAngle = 2.39996323f;

    public static void Build(Scene scene)
    {
        var field = new Vector3(-14, 0, 22);
        for (int i = 0; i < FieldCount; i++)
            Zombies.Zombie(scene, field + Scatter(i, 26), Yaw(i), i % 5 == 0 ? ZombieSettings.Runner : ZombieSettings.Shambler);
        var yard = HordeFarmyard.Origin + new Vector3(-4, 0, -2);
        for (int i = 0; i < YardCount; i++)
            Zombies.Zombie(scene, yard + Scatter(i, 9), Yaw(i + 7), i % 4 == 0 ? ZombieSettings.Runner : ZombieSettings.Shambler);
        Loft(scene);
    }

    /// <summary>The loft's zombies at its edge, held there by a drop volume that covers the barn's front.</summary>
    private static void Loft(Scene scene)
    {
        var volume = scene.CreateObject("Loft drop");
        volume.Layer = Layers.IgnoreQueries;
        volume.Transform.Position = HordeFarmyard.Origin + DropCentre;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = DropSize;
        box.IsTrigger = true;
        var drop = volume.AddComponent<LoftDrop>();

        var edge = HordeFarmyard.Origin + HordeFarmyard.LoftEdge;
        for (int i = 0; i < LoftCount; i++)
        {
            var zombie = Zombies.Zombie(scene, edge + new Vector3(-0.3f * (i % 2), 0.05f, -4 + i * 0.9f), 270, ZombieSettings.Shambler, falling: true);
            zombie.GetComponent<PhysicsBody>()!.IsKinematic = true;
            var falling = zombie.GetComponent<FallingZombie>()!;
            falling.Enabled = false;
            drop.zombies.Add(falling);
        }
    }

    /// <summary>The i-th point of a sunflower spiral filling a disc of <paramref name="radius"/>.</summary>
    private static Vector3 Scatter(int i, float radius)
    {
        float r = radius * MathF.Sqrt((i + 0.5f) / 64f);
        float angle = i * GoldenAngle;
        return new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
    }

    private static float Yaw(int i) => (i * 137.5f) % 360f;
}
