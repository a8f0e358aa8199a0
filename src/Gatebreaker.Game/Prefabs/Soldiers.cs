using System.Numerics;
using Gatebreaker.Engine.Audio;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Navigation;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.AI;
using Gatebreaker.Game.Audio;
using Gatebreaker.Game.Menus;
using Gatebreaker.Game.Player;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Prefabs;

/// <summary>Enemy soldiers: the shooter character with health, voice lines, a navigation agent and the soldier AI.</summary>
public static class Soldiers
{
    /// <summary>
    /// The soldiers' rifle: slower, looser and far weaker than the player's, since a group fires
    /// at him all at once and walking soldiers fire without pause.
    /// </summary>
    public static GunSettings Rifle => GunSettings.Rifle with { Damage = 1.5f, FireRate = 4, Spread = 2.5f };

    /// <summary>
    /// A soldier standing at <paramref name="feet"/> facing <paramref name="yaw"/> degrees, carrying
    /// a pistol and a rifle (the AI takes weapon 2 once aware), its gun away until then. Its health
    /// follows the banked experience unless <paramref name="health"/> gives it fixed points; its rifle
    /// is <see cref="Rifle"/> unless <paramref name="rifle"/> gives another.
    /// </summary>
    public static AIController Soldier(Scene scene, Vector3 feet, float yaw, string name = "Soldier", float? health = null, GunSettings? rifle = null)
    {
        var motor = ShooterCharacter.Create(scene, name, feet, CharacterLook.Soldier, GunSettings.Pistol, rifle ?? Rifle);
        motor.StartingWeapon = 0;
        motor.Weapons[0].ShotClip = GameSounds.Pistol;
        motor.Weapons[1].ShotClip = GameSounds.Rifle;
        var root = motor.SceneObject;
        root.Tag = CharacterHealth.EnemyTag;
        root.Transform.Rotation = EulerAngles.ToRotation(0, yaw, 0);
        root.AddComponent<CharacterName>().DisplayName = name;
        var points = root.AddComponent<CharacterHealth>();
        if (health is { } fixedPoints)
        {
            points.DontChangeInitHealth = true;
            points.Health = points.MaxHealth = fixedPoints;
        }

        root.AddComponent<AudioSource>().Group = AudioGroup.Voices;
        VoiceLines.Equip(root);
        var agent = root.AddComponent<NavigationAgent>();
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        return root.AddComponent<AIController>();
    }
}
