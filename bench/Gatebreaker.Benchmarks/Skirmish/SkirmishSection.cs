/*
 * Builds the seeded yard scene that the skirmish benchmarks run. Start prepares a host with
 * bindings and the bot, registers the scene and loads it at once, which calls Build; the caller
 * owns the returned host and disposes it. Build lays the ground, walls and covers, then the
 * navigation, then the player with his route, the enemies, the loose bodies and the HUD. One
 * Random passes through these steps, so reordering them or adding a draw changes the layout that
 * follows.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Benchmarks.Skirmish;

/// <summary>
/// A walled yard under load: soldiers in a ring fighting the player from covers, zombies chasing
/// him from the other side, loose crates, barrels and debris about the ground, the player driven by the autoplay bot, the HUD's bars,
/// minimap and enemy icons, and the orbit camera. A scale multiplies every count
/// and the yard's area, so density stays the same as it grows. Seeded.
/// </summary>
internal static class SkirmishSection
{
    /// <summary>
    /// These counts are for scale 1; at scale 4 they become 160 soldiers, 400 zombies and 800
    /// bodies.
    /// </summary>
    public const int Soldiers = 40;
    public const int Zombies = 100;
    public const int Bodies = 200;

    /// <summary>
    /// The square root makes the area, not the side, grow with the scale: scale 1 gives 40 and
    /// scale 4 gives 80, four times the ground for four times the load.
    /// </summary>
    public static float HalfSize(int scale) => 40 * MathF.Sqrt(scale);

    public static GameHost Start(int scale)
    {
        var host = new GameHost(seed: 19);
        GameBindings.Install(host);
        host.Controls.AddFeeder(new AutoplayBot(host, seed: 19));
        host.RegisterScene("skirmish section", scene => Build(scene, scale));
        host.LoadSceneNow("skirmish section");
        return host;
    }

    private static void Build(Scene scene, int scale)
    {
        var random = new Random(19);
        float half = HalfSize(scale);
        Blocks.Ground(scene, Vector3.Zero, new(half * 2, half * 2));
        Walls(scene, half);
        Covers(scene, random, 30 * scale, half);
        // Comes after the fixed blocks, which the mesh has to take into account, and before the
        // characters and loose bodies, which do not exist yet.
        SceneNavigation.Build(scene);

        var player = Players.Build(scene, Vector3.Zero, 0);
        var health = player.Motor.SceneObject.GetComponent<CharacterHealth>()!;
        health.DontChangeInitHealth = true;
        // Keeps the player alive for the whole run, so the load does not drop. The assignment
        // works from right to left, raising MaxHealth before Health.
        health.Health = health.MaxHealth = float.MaxValue;
        Players.Controller(scene, player, ControlsLayout.Build(scene), new Vector3(0, -40, 0));
        Route(scene);

        var templates = HudEnemyIcons.Templates(scene);
        for (int i = 0; i < Soldiers * scale; i++)
        {
            // Spreads the soldiers evenly over the half circle on the positive Z side: with 40 of
            // them the first stands at 2.25 degrees and the last at 177.75. The radius cycles
            // through three rows, 24, 26 and 28 m at scale 1.
            float angle = MathF.PI * (i + 0.5f) / (Soldiers * scale);
            float radius = half * 0.6f + (i % 3) * 2;
            var feet = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            // The yaw turns each soldier to the middle: one at (0, 0, 24) gets 180. The full name
            // is needed because the constant Soldiers hides the type of that name in this class.
            var soldier = Gatebreaker.Game.Prefabs.Soldiers.Soldier(scene, feet, 180 + Angles.ToDegrees(MathF.Atan2(feet.X, feet.Z)), $"Soldier {i + 1}", health: 100);
            HudEnemyIcons.Mark(soldier.SceneObject, templates);
        }

        // The copy leaves Shambler itself unchanged. A distance of 400 exceeds the yard's
        // diagonal, about 113 m at scale 1 and 226 m at scale 4.
        var chasing = ZombieSettings.Shambler with { AwareDistance = 400 };
        for (int i = 0; i < Zombies * scale; i++)
        {
            // Takes the other half circle, on the negative Z side, at 0.3 to 0.85 of the half
            // size, which is 12 to 34 m at scale 1.
            float angle = MathF.PI + MathF.PI * (float)random.NextDouble();
            float radius = half * (0.3f + 0.55f * (float)random.NextDouble());
            var feet = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            var zombie = Gatebreaker.Game.Prefabs.Zombies.Zombie(scene, feet, i * 37f, chasing);
            HudEnemyIcons.Mark(zombie.SceneObject, templates);
        }

        LooseBodies(scene, random, Bodies * scale, half);
        HealthBars.Build(scene, player.Motor.SceneObject);
        HudMiniMap.Build(scene, player.Motor.Transform, new Vector3(0, 0, half * 0.8f));
    }

    /// <summary>Laps of a small square about the middle, longer than any run, so the bot keeps moving and fighting.</summary>
    private static void Route(Scene scene)
    {
        // One lap is 40 m, so 200 laps make about 8 km of walking.
        var corners = new Vector3[] { new(-5, 0, -5), new(5, 0, -5), new(5, 0, 5), new(-5, 0, 5) };
        var waypoints = new List<RouteWaypoint> { RouteWaypoint.SavePoint(Vector3.Zero) };
        for (int lap = 0; lap < 200; lap++)
        {
            foreach (var corner in corners)
                waypoints.Add(RouteWaypoint.Walk(corner));
        }

        AutoplayRoute.Build(scene, [.. waypoints]);
    }

    private static void Walls(Scene scene, float half)
    {
        const float height = 3.5f;
        // Walls are 1 m thick and centred half a metre outside the yard, so their inner faces lie
        // on its edge. The extra 2 m on this pair closes the corners, as the side walls span only
        // the yard itself.
        Blocks.Box(scene, "Yard wall", new(0, height / 2, half + 0.5f), new(half * 2 + 2, height, 1), Materials.Brick);
        Blocks.Box(scene, "Yard wall", new(0, height / 2, -half - 0.5f), new(half * 2 + 2, height, 1), Materials.Brick);
        Blocks.Box(scene, "Yard wall", new(half + 0.5f, height / 2, 0), new(1, height, half * 2), Materials.Brick);
        Blocks.Box(scene, "Yard wall", new(-half - 0.5f, height / 2, 0), new(1, height, half * 2), Materials.Brick);
    }

    /// <summary>Low and tall walls scattered over the yard, clear of the player's lane, each facing the middle.</summary>
    private static void Covers(Scene scene, Random random, int count, float half)
    {
        for (int i = 0; i < count; i++)
        {
            var foot = RandomSpot(random, half - 3, clear: 6);
            // Every third cover is tall, 10 of the 30 at scale 1.
            bool tall = i % 3 == 0;
            var size = new Vector3(2 + (float)random.NextDouble() * 2, tall ? 2.6f : 1.1f, 0.4f);
            float yaw = Angles.ToDegrees(MathF.Atan2(-foot.X, -foot.Z));
            Blocks.Box(scene, tall ? "Tall wall" : "Low wall", foot + new Vector3(0, size.Y / 2, 0), size, Materials.Concrete, new Vector3(0, yaw, 0))
                .AddComponent<Cover>();
        }
    }

    /// <summary>Crates, barrels and small debris, each with its own body, resting on the ground.</summary>
    private static void LooseBodies(Scene scene, Random random, int count, float half)
    {
        for (int i = 0; i < count; i++)
        {
            var foot = RandomSpot(random, half - 2, clear: 4);
            // Drawn for barrels too, though only crates use it; moving it into the cases would
            // shift all later draws.
            float yaw = (float)random.NextDouble() * 360;
            // Of every five bodies two are large crates, one is a barrel and two are debris. The
            // lifts of 0.5 and 0.15 are half the sizes 1 and 0.3, which rests the crates on the
            // ground.
            switch (i % 5)
            {
                case 0:
                case 1:
                    Crates.Loose(scene, foot + new Vector3(0, 0.5f, 0), 1, 30, yaw);
                    break;
                case 2:
                    Barrels.Barrel(scene, foot).AddComponent<PhysicsBody>().Mass = 40;
                    break;
                default:
                    Crates.Loose(scene, foot + new Vector3(0, 0.15f, 0), 0.3f, 3, yaw);
                    break;
            }
        }
    }

    private static Vector3 RandomSpot(Random random, float half, float clear)
    {
        while (true)
        {
            var spot = new Vector3(((float)random.NextDouble() * 2 - 1) * half, 0, ((float)random.NextDouble() * 2 - 1) * half);
            // Keeps a square about the middle free, not a circle: with a clearance of 6, (5, 7) is
            // accepted and (5, -5) drawn again. Only the centre is tested, and half must exceed
            // clear or the loop cannot end.
            if (MathF.Abs(spot.Z) > clear || MathF.Abs(spot.X) > clear)
                return spot;
        }
    }
}
