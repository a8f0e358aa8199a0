/*
 * Checks how a character's health is set up, healed, lost and turned into experience. Each test
 * builds a HealthScene, which stores the banked points before the character exists, and then deals
 * damage or runs quarter-second frames. A small listener component on the character counts deaths
 * and hurts it again from inside the death notice, to probe re-entry.
 */
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Tests.Player;

public sealed class CharacterHealthTests
{
    /// <summary>
    /// An enemy's maximum is 30 plus the banked points, capped at 100: 11 gives 41, and both 70 and
    /// 500 give 100. The player's healing drops from 1 to 0.5 between 10 and 11 points.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 1.0f)]
    [InlineData(10, 40, 1.0f)]
    [InlineData(11, 41, 0.5f)]
    [InlineData(69, 99, 0.5f)]
    [InlineData(70, 100, 0.5f)]
    [InlineData(500, 100, 0.5f)]
    public void Banked_experience_sets_the_enemies_maximum_and_the_players_healing(int points, float enemyMaximum, float playerRegeneration)
    {
        Assert.Equal(enemyMaximum, new HealthScene(CharacterHealth.EnemyTag, points).Health.MaxHealth);
        Assert.Equal(playerRegeneration, new HealthScene(CharacterHealth.PlayerTag, points).Health.Regeneration);
    }

    [Fact]
    public void With_twelve_banked_points_an_enemy_starts_the_fight_at_42()
    {
        using var scene = new HealthScene(CharacterHealth.EnemyTag, 12);
        Assert.Equal(100, scene.Health.Health);

        // The maximum is already set on creation, but health itself stays at 100 until the first
        // frame brings it down to 30 + 12.
        scene.Run();

        Assert.Equal(42, scene.Health.Health);
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData(CharacterHealth.EnemyTag, true)]
    [InlineData(CharacterHealth.PlayerTag, true)]
    public void Other_characters_and_kept_values_are_left_as_the_scene_set_them(string tag, bool keep)
    {
        // Seventy points would otherwise give an enemy a maximum of 100 and the player healing of
        // 0.5, so 77 and 3 survive only if nothing overwrites them.
        using var scene = new HealthScene(tag, 70, configure: h =>
        {
            h.MaxHealth = 77;
            h.Regeneration = 3;
            h.DontChangeInitHealth = keep;
        });

        Assert.Equal(77, scene.Health.MaxHealth);
        Assert.Equal(3, scene.Health.Regeneration);
    }

    [Fact]
    public void Healing_stops_at_the_maximum_and_for_good_at_death()
    {
        using var scene = new HealthScene("Untagged", configure: h =>
        {
            h.Health = 90;
            h.Regeneration = 8;
        });

        // Four frames of 0.25 s at 8 a second add 8, giving 98; the next four would reach 106 and
        // are cut to 100.
        scene.Run(4);
        Assert.Equal(98, scene.Health.Health);
        scene.Run(4);
        Assert.Equal(100, scene.Health.Health);

        // Health is not held at zero: 100 − 120 stays at −20, though 8 more frames would heal 16.
        scene.Health.Deal(120);
        scene.Run(8);
        Assert.True(scene.Health.isDead);
        Assert.Equal(-20, scene.Health.Health);
    }

    [Theory]
    [InlineData("Deal")]
    [InlineData("TakeDamage")]
    [InlineData("OnHit")]
    [InlineData("Kill")]
    public void OnDead_comes_once_even_when_a_handler_hurts_the_character_again(string again)
    {
        using var scene = new HealthScene("Untagged");
        var listener = scene.Character.AddComponent<DeathListener>();
        listener.Again = again;

        // The first blow leaves 100 − 150 = −50, and that value must survive the listener's nested
        // hit and the two calls below.
        scene.Health.Deal(150);
        scene.Health.Deal(10);
        scene.Health.Kill();

        Assert.Equal(1, listener.Deaths);
        Assert.False(listener.WasDeadInside);
        Assert.True(scene.Health.isDead);
        Assert.Equal(-50, scene.Health.Health);
    }

    [Theory]
    [InlineData(CharacterHealth.EnemyTag, true, false, 1)]
    [InlineData(CharacterHealth.EnemyTag, false, false, 0)]
    [InlineData("Untagged", true, false, 0)]
    [InlineData(CharacterHealth.EnemyTag, true, true, 0)]
    public void Only_a_walking_enemy_killed_by_damage_earns_a_point(string tag, bool walks, bool killed, int earned)
    {
        using var scene = new HealthScene(tag, walks: walks);

        if (killed)
            scene.Health.Kill();
        else
            scene.Health.Deal(100);

        Assert.True(scene.Health.isDead);
        // The point lands in the static sector count, which HealthScene resets to 0 on
        // construction; the stored total stays untouched.
        Assert.Equal(earned, PlayerExperience.sectorExperiencePoints);
        Assert.Equal(0, scene.Host.Preferences.ExperiencePoints);
    }

    /// <summary>Answers "OnDead" by hurting the character once more, the way the tested operation does.</summary>
    private sealed class DeathListener : Component
    {
        public string Again { get; set; } = "";

        public int Deaths { get; private set; }

        public bool WasDeadInside { get; private set; }

        public void OnDead()
        {
            Deaths++;
            var health = GetComponent<CharacterHealth>()!;
            // Read before the second hit, so it records the state a handler finds: isDead is still
            // false while OnDead runs.
            WasDeadInside = health.isDead;
            switch (Again)
            {
                case "Deal":
                    health.Deal(10);
                    break;
                case "TakeDamage":
                    health.TakeDamage(10, default);
                    break;
                case "OnHit":
                    health.OnHit(new HitRecord { Damage = 10 });
                    break;
                default:
                    health.Kill();
                    break;
            }
        }
    }
}
