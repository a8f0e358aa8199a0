using Gatebreaker.Game.AI;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// What sets the two skills apart on the one layout: how many soldiers and zombies stand in each
/// sector, how soldiers aim and react, and how hard their rifles hit.
/// </summary>
public sealed record LevelSkill(string SceneName, int[] Soldiers, int[] Zombies, AIFightingSettings Fighting, float GunDamage)
{
    public static LevelSkill Easy { get; } = new(
        LevelScene.EasyName,
        Soldiers: [0, 4, 5, 5, 4, 2, 6, 4],
        Zombies: [0, 0, 0, 0, 10, 20, 0, 0],
        AIFightingSettings.Default,
        GunDamage: 1);

    public static LevelSkill Hard { get; } = new(
        LevelScene.HardName,
        Soldiers: [2, 7, 8, 8, 6, 4, 10, 6],
        Zombies: [0, 0, 0, 0, 16, 30, 0, 0],
        AIFightingSettings.Default with
        {
            ReactionTime = 0.2f,
            TargetRadius = AIFightingSettings.Default.TargetRadius with { Max = 0.6f },
        },
        GunDamage: 1.25f);
}
