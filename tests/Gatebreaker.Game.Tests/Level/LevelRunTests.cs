/*
 * Builds levels from a fresh game, without a bot, and checks what a skill's settings make of them.
 * One test lets the level run and looks at the groups, the player's place and the memory
 * allocated; the other builds both skills side by side and compares their enemies with the
 * LevelSkill tables.
 */
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Missions;
using Gatebreaker.Game.Scenes.Level;
using Gatebreaker.Packages.Shooter;
using Gatebreaker.TestSupport;

namespace Gatebreaker.Game.Tests.Level;

/// <summary>Each skill's level from a fresh game, left to run by itself.</summary>
public sealed class LevelRunTests
{
    [Theory]
    [MemberData(nameof(BuiltLevels.Skills), MemberType = typeof(BuiltLevels))]
    public void A_fresh_game_starts_in_the_compound_with_only_its_group_on_and_allocates_nothing_per_frame(string skill)
    {
        using var level = new GameLevel(skill);
        // Besides giving the level time to go wrong, these frames get start-up allocations out of
        // the way before the measurement below.
        level.Frames(300);

        var groups = level.Scene.FindFirst<DisableObjects>()!;
        Assert.True(groups.firstObj!.ActiveSelf);
        Assert.All(groups.obj, group => Assert.False(group.ActiveSelf));
        Assert.InRange(level.Player.Position.Z, LevelLayout.SavePoints[0].Z - 1, LevelLayout.SavePoints[0].Z + 1);
        // The 60 frames together must allocate nothing, so a single small allocation in any of
        // them fails.
        Assert.Equal(0, AllocationMeter.Measure(() => level.Frames(60)));
    }

    [Fact]
    public void The_hard_skill_fields_more_enemies_with_quicker_and_surer_aim()
    {
        using var easy = new GameLevel(LevelSkill.Easy.SceneName);
        using var hard = new GameLevel(LevelSkill.Hard.SceneName);
        var easySoldiers = easy.Scene.FindAll<AIController>();
        var hardSoldiers = hard.Scene.FindAll<AIController>();

        // The skill holds its counts as a list, so the level's total is their sum.
        Assert.Equal(LevelSkill.Easy.Soldiers.Sum(), easySoldiers.Count);
        Assert.Equal(LevelSkill.Hard.Soldiers.Sum(), hardSoldiers.Count);
        Assert.Equal(LevelSkill.Easy.Zombies.Sum(), easy.Scene.FindAll<AICharacterControl>().Count);
        Assert.Equal(LevelSkill.Hard.Zombies.Sum(), hard.Scene.FindAll<AICharacterControl>().Count);
        Assert.All(hardSoldiers, s => Assert.Equal(0.2f, s.Fighting.ReactionTime));
        Assert.All(hardSoldiers, s => Assert.Equal(0.6f, s.Fighting.TargetRadius.Max));
        float easyDamage = easySoldiers[0].GetComponent<CharacterMotor>()!.Weapons[1].Settings.Damage;
        float hardDamage = hardSoldiers[0].GetComponent<CharacterMotor>()!.Weapons[1].Settings.Damage;
        // Hard weapons do a quarter more damage: 8 on easy would be 10 on hard, compared to four
        // decimals.
        Assert.Equal(easyDamage * 1.25f, hardDamage, 4);
    }
}
