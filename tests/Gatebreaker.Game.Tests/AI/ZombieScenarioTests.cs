/*
 * Plays whole encounters through: an arena fight with three zombies, and two runs of the full
 * horde scene with its sedan and its loft. The horde tests register the game's scenes on a host,
 * load the one they need and then act as the player would, by moving him or setting script
 * controls. Until waits for each stage under a time limit, and Press taps a button. Lists gathered
 * early are compared by index with the state later on.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Input;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Input;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Scenes;
using Gatebreaker.Game.Scenes.TestScenes.Horde;
using Gatebreaker.Packages.Vehicles;

namespace Gatebreaker.Game.Tests.AI;

public sealed class ZombieScenarioTests
{
    [Fact]
    public void Zombies_close_in_on_a_standing_player_and_hurt_him()
    {
        var zombies = new List<AICharacterControl>();
        using var arena = ZombieArena.Build(a =>
        {
            zombies.Add(a.Zombie(new Vector3(0, 0, 7), 180));
            zombies.Add(a.Zombie(new Vector3(5, 0, 5), 225));
            zombies.Add(a.Zombie(new Vector3(-6, 0, -4), 60));
        });
        var health = arena.PlayerHealth;

        // Each limit starts anew when the stage before it is done, so the three together allow up
        // to 20 s.
        arena.RunUntil("the first zombie swings", () => zombies.Any(z => ZombieChaseTests.AttackSet(z.animator!)), 8);
        arena.RunUntil("the player is hurt", () => health.Health < 100, 4);
        arena.RunUntil("all three are at him", () => zombies.All(z => Vector3.Distance(z.Transform.Position, arena.Player.Transform.Position) < 2), 8);
        float before = health.Health;
        // 150 frames are 3 s with all three in reach, in which more than 10 points must be lost.
        arena.Step(150);

        Assert.True(health.Health < before - 10, $"health {before} → {health.Health}");
        Assert.All(zombies, z => Assert.True(z.isAlive));
    }

    [Fact]
    public void The_sedan_driven_through_the_horde_runs_zombies_down_and_they_stay_down()
    {
        // The counter is static and outlives a host, so it is reset lest points from another test
        // count here.
        PlayerExperience.sectorExperiencePoints = 0;
        using var host = new GameHost(seed: 4);
        GameScenes.RegisterAll(host);
        host.LoadSceneNow(HordeScene.Name);
        var scene = host.Scene;
        var sedan = scene.FindAll<VehicleEnterExit>().Single();
        var player = scene.FindWithTag(CharacterHealth.PlayerTag)!;
        // Fetched once, before anyone dies, so the later counts of the dead go over the same
        // hundred zombies.
        var zombies = scene.FindAll<AICharacterControl>();
        Assert.Equal(100, zombies.Count);
        host.RunFrames(5, 0.02f);

        // Close behind the car, facing the way the camera looks, where the entry probe sees it.
        var behind = sedan.Transform.Position - sedan.Transform.Forward * 3.2f;
        // Only x and z come from the car; y is set to 0 to keep the player's feet on the ground.
        player.Transform.Position = new Vector3(behind.X, 0, behind.Z);
        host.RunFrames(5, 0.02f);
        Press(host, ControlNames.GetInOutCar);
        Until(host, "the player gets in", () => GameController.Instance!.isPlayerIn, 2);

        // The axis keeps its value until it is set again, so the throttle stays down through the
        // whole wait.
        host.Controls.SetAxis(VehicleController.ThrottleAxis, ControlSource.Script, 1);
        Until(host, "three zombies are run down", () => zombies.Count(z => !z.isAlive) >= 3, 20);
        host.Controls.SetAxis(VehicleController.ThrottleAxis, ControlSource.Script, 0);
        // ToList fixes both lists at this moment: zombies hit later by the rolling car are not
        // added, and index i means the same zombie in each.
        var dead = zombies.Where(z => !z.isAlive).ToList();
        var where = dead.Select(z => z.Transform.Position).ToList();
        // 2 s in which a corpse could still be pushed or get up.
        host.RunFrames(100, 0.02f);

        for (int i = 0; i < dead.Count; i++)
        {
            Assert.True(dead[i].GetComponent<PhysicsBody>()!.IsKinematic);
            Assert.True(dead[i].GetComponent<CharacterHealth>()!.isDead);
            Assert.True(Vector3.Distance(where[i], dead[i].Transform.Position) < 0.01f);
        }
    }

    [Fact]
    public void The_loft_zombies_wait_on_its_edge_until_the_player_comes_near_then_drop_and_chase_him()
    {
        using var host = new GameHost(seed: 4);
        GameScenes.RegisterAll(host);
        host.LoadSceneNow(HordeScene.Name);
        var scene = host.Scene;
        var player = scene.FindWithTag(CharacterHealth.PlayerTag)!;
        // Only the loft's zombies carry FallingZombie, which picks them out of the crowd.
        // ConvertAll keeps the order, so the positions and distances below match by index.
        var loft = scene.FindAll<FallingZombie>().ConvertAll(z => z.GetComponent<AICharacterControl>()!);
        Assert.Equal(HordeCrowd.LoftCount, loft.Count);
        var perched = loft.ConvertAll(z => z.Transform.Position);
        // 2.4 s with the player away: long enough for a zombie that ignores him to leave its
        // perch.
        host.RunFrames(120, 0.02f);

        for (int i = 0; i < loft.Count; i++)
            Assert.True(Vector3.Distance(perched[i], loft[i].Transform.Position) < 0.01f, $"{loft[i].Name} left the loft before the player came");
        // With its agent off a zombie can't walk; the agent coming on is what marks the landing
        // below.
        Assert.All(loft, z => Assert.False(z.agent!.Enabled));

        // Into the yard before the barn's open front, out of the other zombies' way.
        player.Transform.Position = scene.FindFirst<LoftDrop>()!.Transform.Position with { Y = 0 };
        Until(host, "the loft's zombies land", () => loft.TrueForAll(z => z.agent!.Enabled), 4);

        Assert.All(loft, z => Assert.True(z.Transform.Position.Y < 0.5f, $"{z.Name} landed at {z.Transform.Position}"));
        Assert.All(loft, z => Assert.False(z.GetComponent<FallingZombie>()!.Enabled));
        // Measured after the landing, so the drop itself does not count as an approach. Within the
        // next 1.2 s each zombie must come more than 0.5 closer.
        var distances = loft.ConvertAll(z => Vector3.Distance(z.Transform.Position, player.Transform.Position));
        host.RunFrames(60, 0.02f);
        for (int i = 0; i < loft.Count; i++)
            Assert.True(Vector3.Distance(loft[i].Transform.Position, player.Transform.Position) < distances[i] - 0.5f, $"{loft[i].Name} does not come for the player");
    }

    /// <summary>
    /// Holds the button for two frames and leaves it up for two, so that code comparing one frame
    /// with the next sees both the press and the release, and a second tap would register as new.
    /// </summary>
    private static void Press(GameHost host, string button)
    {
        host.Controls.SetButton(button, ControlSource.Script, true);
        host.RunFrames(2, 0.02f);
        host.Controls.SetButton(button, ControlSource.Script, false);
        host.RunFrames(2, 0.02f);
    }

    /// <summary>
    /// Tests the condition before each frame, so one that already holds runs none. The time is
    /// simulated: a limit of 2 s is about 100 frames.
    /// </summary>
    private static void Until(GameHost host, string step, Func<bool> done, float seconds)
    {
        for (float t = 0; !done(); t += 0.02f)
        {
            if (t > seconds)
                Assert.Fail($"Timed out: {step}.");
            host.Frame(0.02f);
        }
    }
}
