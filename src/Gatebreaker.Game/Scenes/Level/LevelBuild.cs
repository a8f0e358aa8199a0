using System.Numerics;
using Gatebreaker.Game.Autoplay;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;
using Gatebreaker.Game.Prefabs;
using Gatebreaker.Packages.Shooter;

namespace Gatebreaker.Game.Scenes.Level;

/// <summary>
/// What the sector builders share while the level goes up: the scene, the skill, one group per
/// sector for what only matters there, the enemies' minimap icons and the route.
/// </summary>
internal sealed class LevelBuild
{
    public LevelBuild(Scene scene, LevelSkill skill)
    {
        Scene = scene;
        Skill = skill;
        Groups = new SceneObject[LevelLayout.SectorCount];
        for (int i = 0; i < Groups.Length; i++)
            Groups[i] = scene.CreateObject($"Sector {i} group");
        Icons = HudEnemyIcons.Templates(scene);
    }

    public Scene Scene { get; }

    public LevelSkill Skill { get; }

    public SceneObject[] Groups { get; }

    public EnemyIconTemplates Icons { get; }

    /// <summary>The autoplay bot's way through, filled sector by sector.</summary>
    public List<RouteWaypoint> Route { get; } = [];

    public GunSettings SoldierRifle => Soldiers.Rifle with { Damage = Soldiers.Rifle.Damage * Skill.GunDamage };

    /// <summary>A solid block standing on the ground, in sector <paramref name="sector"/>'s group when given.</summary>
    public SceneObject Block(string name, Vector3 foot, Vector3 size, Material material, float yaw = 0, int? sector = null)
    {
        var block = Blocks.Box(Scene, name, foot + new Vector3(0, size.Y / 2, 0), size, material, new Vector3(0, yaw, 0));
        if (sector is { } s)
            block.Transform.SetParent(Groups[s].Transform);
        return block;
    }

    /// <summary>A cover wall facing the player's way in (−z) unless turned; its standing side is toward +z.</summary>
    public Cover Cover(int sector, Vector3 face, float width, bool tall, Material material, float yaw = 180)
    {
        var cover = Covers.Wall(Scene, tall ? "Tall cover" : "Low cover", face, yaw, width, tall ? Covers.TallHeight : Covers.LowHeight, material);
        cover.Transform.SetParent(Groups[sector].Transform);
        return cover;
    }

    /// <summary>
    /// The sector's soldiers at the first of <paramref name="spots"/> the skill asks for, each facing
    /// the player's way in, with a cover before him unless the spot stands behind one already.
    /// </summary>
    public void PlaceSoldiers(int sector, ReadOnlySpan<SoldierSpot> spots, Material coverMaterial)
    {
        int count = Math.Min(Skill.Soldiers[sector], spots.Length);
        for (int i = 0; i < count; i++)
        {
            var spot = spots[i];
            if (spot.Cover != CoverKind.Natural)
                Cover(sector, spot.Feet + new Vector3(0, 0, -0.9f), 2.4f, spot.Cover == CoverKind.Tall, coverMaterial);
            var soldier = Prefabs.Soldiers.Soldier(Scene, spot.Feet, spot.Yaw, $"Soldier {sector}.{i + 1}", rifle: SoldierRifle);
            soldier.Fighting = Skill.Fighting;
            HudEnemyIcons.Mark(soldier.SceneObject, Icons);
            soldier.Transform.SetParent(Groups[sector].Transform);
        }
    }

    /// <summary>The sector's zombies scattered by the golden angle over a disc, the same every time.</summary>
    public void PlaceZombies(int sector, Vector3 centre, float radius, int skip = 0)
    {
        const float GoldenAngle = 2.39996323f;
        int count = Skill.Zombies[sector] - skip;
        for (int i = 0; i < count; i++)
        {
            float r = radius * MathF.Sqrt((i + 0.5f) / count);
            float angle = i * GoldenAngle;
            var feet = centre + new Vector3(MathF.Cos(angle) * r, 0, MathF.Sin(angle) * r);
            PlaceZombie(sector, feet, (i * 137.5f) % 360f, i % 4 == 0 ? ZombieSettings.Runner : ZombieSettings.Shambler);
        }
    }

    public void PlaceZombie(int sector, Vector3 feet, float yaw, ZombieSettings settings, bool falling = false)
    {
        var zombie = Prefabs.Zombies.Zombie(Scene, feet, yaw, settings, falling);
        HudEnemyIcons.Mark(zombie.SceneObject, Icons);
        zombie.Transform.SetParent(Groups[sector].Transform);
    }

    /// <summary>A street lamp with a warm light, in the sector's group.</summary>
    public void StreetLamp(int sector, Vector3 foot)
    {
        var post = Block("Lamp post", foot, new(0.2f, 4.5f, 0.2f), Materials.Roof, sector: sector);
        Blocks.Decal(Scene, "Lamp", post.Transform, new(0, 2.3f, 0), new(0.5f, 0.25f, 0.5f), LevelPalette.Lamp);
        Shapes.PointLight(Scene, "Lamp light", new(0, 2.0f, 0), new ColorRgba(1, 0.85f, 0.6f), 2.2f, 14, post.Transform);
    }
}

/// <summary>Where a soldier stands, which way he faces and what cover he gets.</summary>
internal readonly record struct SoldierSpot(Vector3 Feet, CoverKind Cover = CoverKind.Low, float Yaw = 180);

internal enum CoverKind
{
    Low,
    Tall,
    /// <summary>The spot is behind the sector's own cover already.</summary>
    Natural,
}
