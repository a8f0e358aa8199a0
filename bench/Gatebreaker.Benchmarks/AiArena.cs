/*
 * Registers and loads one scene whose objects are made in a fixed order: the clock's start,
 * ground, player, covers, soldiers, the caller's extras, the navigation build and the clock's
 * stop. Soldiers and covers are placed by angles between 0 and pi, so they lie on the positive Z
 * side, while the player paces along X through the origin. Fixed seeds give the same layout for
 * the same arguments.
 */
using System.Numerics;
using Gatebreaker.Engine.Hosting;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Physics;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Player;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Benchmarks;

/// <summary>
/// A fight for the soldier figures: a player who cannot die pacing a lane in the middle of open
/// ground, soldiers in a half ring on one side and covers between them, all facing him. Seeded.
/// </summary>
internal static class AiArena
{
    /// <summary>
    /// The caller owns the returned host and disposes it; the scene is already loaded, but no frame
    /// has been run here.
    /// </summary>
    public static GameHost Start(int soldiers, int covers, float ringRadius, Action<Scene>? extra = null)
    {
        var host = new GameHost(seed: 11);
        host.RegisterScene("ai arena", scene =>
        {
            scene.CreateObject("Clock start").AddComponent<UpdateClock.Start>();
            var ground = scene.CreateObject("Ground");
            // A box 1 m high centred at -0.5 has its top at y = 0, the height at which all feet
            // are placed.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(160, 1, 160);
            Player(scene);
            Covers(scene, covers, ringRadius);
            for (int i = 0; i < soldiers; i++)
            {
                // The half step keeps soldiers off the ends of the half ring: one soldier stands
                // at 90 degrees, forty run from 2.25 to 177.75.
                float angle = MathF.PI * (i + 0.5f) / soldiers;
                float radius = ringRadius + (i % 3) * 2;
                var feet = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
                // Atan2 gives the yaw pointing outwards from the middle; adding 180 turns the
                // soldier inwards.
                Soldiers.Soldier(scene, feet, 180 + Engine.Mathematics.Angles.ToDegrees(MathF.Atan2(feet.X, feet.Z)), $"Soldier {i + 1}", health: 100);
            }

            extra?.Invoke(scene);
            // Comes after the ground, covers and extras, so that they exist when navigation is
            // built.
            SceneNavigation.Build(scene);
            scene.CreateObject("Clock stop").AddComponent<UpdateClock.Stop>();
        });
        host.LoadSceneNow("ai arena");
        return host;
    }

    private static void Player(Scene scene)
    {
        var motor = ShooterCharacter.Create(scene, "Player", Vector3.Zero, CharacterLook.Player, GunSettings.Rifle);
        motor.SceneObject.Tag = CharacterHealth.PlayerTag;
        var health = motor.SceneObject.AddComponent<CharacterHealth>();
        health.DontChangeInitHealth = true;
        health.Health = health.MaxHealth = float.MaxValue;
        motor.SceneObject.AddComponent<Pacer>().Motor = motor;
    }

    /// <summary>Low and tall walls scattered over the soldiers' half, each facing the middle.</summary>
    private static void Covers(Scene scene, int count, float ringRadius)
    {
        // Each cover takes three draws in the order angle, radius, width; changing that order or
        // adding a draw moves the covers that follow.
        var random = new Random(42);
        for (int i = 0; i < count; i++)
        {
            float angle = (float)random.NextDouble() * MathF.PI;
            float radius = 5 + (float)random.NextDouble() * (ringRadius + 20);
            var foot = new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
            bool tall = i % 3 == 0;
            var size = new Vector3(2 + (float)random.NextDouble() * 2, tall ? 2.6f : 1.1f, 0.4f);
            var wall = scene.CreateObject(tall ? "Tall wall" : "Low wall");
            // Raised by half its height, so the wall stands on the ground: a tall one is centred
            // at 1.3 m.
            wall.Transform.Position = foot + new Vector3(0, size.Y / 2, 0);
            wall.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-foot.X, -foot.Z));
            wall.AddComponent<BoxCollider>().Size = size;
            wall.AddComponent<Cover>();
        }
    }

    /// <summary>Walks the player 5 m left and right, so the soldiers re-think now and then.</summary>
    private sealed class Pacer : Component
    {
        public CharacterMotor Motor = null!;

        protected override void OnFrame()
        {
            float x = Motor.Transform.Position.X;
            // Between the two limits the last direction holds, so he turns only after passing 2.5
            // m on either side.
            if (x > 2.5f)
                _left = true;
            else if (x < -2.5f)
                _left = false;
            Motor.InputMovement(_left ? -Vector3.UnitX : Vector3.UnitX, 0.5f);
        }

        private bool _left;
    }
}
